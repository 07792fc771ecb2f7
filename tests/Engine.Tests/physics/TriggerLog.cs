namespace Backcountry.Engine.Tests;

/// <summary>Remembers every trigger entry its object hears of, and when (fixed step or not).</summary>
public sealed class TriggerLog : Behaviour
{
    public readonly List<Collider> Entered = new();
    public bool AllDuringFixedStep = true;
    /// <summary>Hides this object on its first entry, as a collected pickup does.</summary>
    public bool HideOnEntry;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entered.Add(other);
        AllDuringFixedStep &= Time.InFixedStep;
        if (HideOnEntry) GameObject.SetActive(false);
    }
}
