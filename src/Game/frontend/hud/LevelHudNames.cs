namespace Backcountry;

/// <summary>The names of the HUD's objects that the level looks up: the HUD's builders name them from here, the level
/// finds them by the same names, and its test checks every one is there and of its kind.</summary>
public static class LevelHudNames
{
    public const string PausedLabel = "PausedLabel";
    public const string FuelUi = "FuelUI";
    public const string CoinsUi = "CoinsUI";
    public const string TimeUi = "TimeUI";
    public const string LabelTutorial = "Label_Tutorial";
    public const string Controls = "Controls";
    public const string LowFuelIndicator = "LowFuelIndicator";
    public const string MobileOsd = "Mobile_OSD";
    public const string FinishMenu = "FinishMenu";
    public const string PauseMenu = "PauseMenu";
    public const string FailPanel = "Failpanel";
    public const string EndOfProbation = "EndOfProbation";
    public const string ContinuePanel = "ContinuePanel";
    public const string LevelNoText = "Level_no_text";
    public const string FinishTypeText = "Finish_type_text";
    public const string FuelText = "FuelText";
    public const string CurrentCollectedCoinsText = "CurrentCollectedCoinsText";
    public const string TotalCoinsTextValue = "TotalCoinsTextValue";
    public const string CoinsCollectedTextValue = "CoinsCollectedTextValue";
    public const string FuelBonusTextValue = "FuelBonusTextValue";
    public const string CountDownText = "CountDownText";
    public const string TimerText = "TimerText";
    public const string BestTimeText = "BestTimeText";
    public const string CurrentTimeText = "CurrentTimeText";
    public const string PlusCoinsText1 = "PlusCoinsText1";
    public const string PlusCoinsText2 = "PlusCoinsText2";
    public const string PlusCoinsText3 = "PlusCoinsText3";
    public const string PlusCoinsText4 = "PlusCoinsText4";
    public const string PlusFuelText = "PlusFuelText";
    public const string FadeBackground = "FadeBackground";
    public const string PlusFuelImage = "PlusFuelImage";
    public const string PlusCoin1 = "PlusCoin1";
    public const string PlusCoin2 = "PlusCoin2";
    public const string PlusCoin3 = "PlusCoin3";
    public const string PlusCoin4 = "PlusCoin4";
    public const string FuelSlider = "FuelSlider";
    public const string NextButton = "NextButton";

    /// <summary>The four coin pop-up labels and their icons, slot by slot.</summary>
    public static readonly string[] PlusCoinsTexts = [PlusCoinsText1, PlusCoinsText2, PlusCoinsText3, PlusCoinsText4];
    public static readonly string[] PlusCoins = [PlusCoin1, PlusCoin2, PlusCoin3, PlusCoin4];

    /// <summary>Every looked-up object by what the level takes from it: a plain object, a label, an image.</summary>
    public static readonly string[] Objects = [FuelUi, CoinsUi, TimeUi, LabelTutorial, Controls, LowFuelIndicator, MobileOsd, FinishMenu, PauseMenu, FailPanel, EndOfProbation, ContinuePanel, PausedLabel];
    public static readonly string[] Texts = [LevelNoText, FinishTypeText, FuelText, CurrentCollectedCoinsText, TotalCoinsTextValue, CoinsCollectedTextValue, FuelBonusTextValue, CountDownText, TimerText, BestTimeText, CurrentTimeText, PlusCoinsText1, PlusCoinsText2, PlusCoinsText3, PlusCoinsText4, PlusFuelText];
    public static readonly string[] Images = [FadeBackground, PlusFuelImage, PlusCoin1, PlusCoin2, PlusCoin3, PlusCoin4];
}
