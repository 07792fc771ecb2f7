namespace Backcountry.Engine;

/// <summary>A collision shape on an object; a trigger collider reports entries instead of pushing back.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
