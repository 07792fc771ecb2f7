namespace Backcountry;

/// <summary>
/// The game's configuration values: the save cipher's keys and alphabet, the game-services identifiers, adverts and analytics. Built-in
/// values here, then content/data/config.json shipped with the game, then config.json in the data directory, each
/// overriding the one before (see <see cref="ConfigLoader"/>).
/// </summary>
public sealed class GameConfig
{
    /// <summary>The effective configuration of this run; the built-in values until the launcher loads the files.</summary>
    public static GameConfig Current { get; set; } = new();

    /// <summary>Nine lower-case letters; the main entry of every saved record. Changing it loses every save.</summary>
    public string MainCipherKey { get; set; } = "kvxamrotd";

    /// <summary>Nine lower-case letters, not the main key; the control entry of every saved record.</summary>
    public string ControlCipherKey { get; set; } = "hulgpsiwe";

    /// <summary>65 distinct printable symbols; the first 64 are what enciphered texts are written in.</summary>
    public string SymbolAlphabet { get; set; } = "De2TAiKxJ9VtL-FpwG3WOdqzbC0sa41NruSUhlRZBc8o5YXMvkQgyPjI7EnHfm6_.";

    public string LeaderboardIdAndroid { get; set; } = "backcountry.leaderboard.coins";

    public string LeaderboardIdIos { get; set; } = "backcountry.leaderboard.coins.ios";

    /// <summary>Adverts and analytics.</summary>
    public AdSettings Ads { get; set; } = new();

    /// <summary>The game-services account's names and achievements.</summary>
    public GameServicesSettings GameServices { get; set; } = new();

    public GameConfig Copy()
    {
        var copy = (GameConfig)MemberwiseClone();
        copy.Ads = Ads.Copy();
        copy.GameServices = GameServices.Copy();
        return copy;
    }
}
