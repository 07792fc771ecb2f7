namespace Backcountry;

/// <summary>The names of the HUD's objects that the level looks up: the HUD's builders name them from here, and
/// the level finds them by the same names.</summary>
public static class LevelHudNames
{
    public const string PausedLabel = "PausedLabel";
}
