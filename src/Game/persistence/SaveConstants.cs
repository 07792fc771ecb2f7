namespace Backcountry;

/// <summary>
/// Logical names of the saved records. A per-item record appends the item's index in decimal, without a separator
/// ("lvlsrr3111" + 12). The names are enciphered before they reach the store; changing one loses that record.
/// </summary>
public static class SaveConstants
{
    public const string sensitivity = "ybnoomqq28";
    public const string controlMode = "dsbbbfd425";
    public const string totalCoins = "bbbfdt5445";
    public const string yourBest = "cccerert43";
    public const string willAuthGoogle = "hbuuu4441j";
    public const string hasRatedApp = "hbugu4441b";
    public const string carAvail = "vbtg43663q";
    public const string selectedCar = "xccvnnnnnn";
    public const string musicMuted = "mutedv2200";
    public const string sfxVolume = "sfxvnnnnn1";
    public const string gdprAccepted = "gdpraccccc";
    public const string levelStar = "lvlsrr3111";
    public const string coinsCollected = "conss9911g";
}
