namespace Backcountry;

/// <summary>Why a run failed, as the fail panel and the finish menu say it: text-table keys.</summary>
public static class FailReasons
{
    public const string Water = "You drove into the water.";
    public const string Fall = "You fell off the road.";
    public const string Fuel = "You ran out of fuel.";

    /// <summary>The pond's water is a fall into water; a ravine, a drop or the net under the ground a fall from the road.</summary>
    public static string Of(FailZoneKind kind) => kind == FailZoneKind.Water ? Water : Fall;
}
