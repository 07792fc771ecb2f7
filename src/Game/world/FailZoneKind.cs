namespace Backcountry;

/// <summary>What a fail zone is: the water of a pond, a ravine's floor, a drop the track adds, or the net under the
/// whole ground.</summary>
public enum FailZoneKind
{
    Water,
    Ravine,
    Drop,
    Below,
}
