using Backcountry.Engine;

namespace Backcountry;

/// <summary>Shows its 3D garage object exactly while the object it sits on is active.</summary>
public sealed class GarageEnableDisable : Behaviour
{
    public GameObject? garage3D;

    protected override void OnEnable() => garage3D?.SetActive(true);

    protected override void OnDisable() => garage3D?.SetActive(false);
}
