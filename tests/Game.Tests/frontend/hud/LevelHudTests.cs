/*
 * Builds the level's HUD and checks it the way the level uses it, by looking objects up by name.
 * The constructor fills the texts and then calls LevelHud.Build; tests press buttons through Press
 * and run the loop where a change shows only after a frame. OperationRecorder is added to the
 * object a button should send to and notes what arrives. Texts and the language choice are static,
 * so Dispose resets them after the loop.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The level's HUD and menus as the level controller finds them: every object by its name and kind, active
/// when built, and every button sending its operation by name.</summary>
public class LevelHudTests : IDisposable
{
    readonly GameLoop loop = new();
    readonly LevelHudParts parts;

    public LevelHudTests()
    {
        LocalizationText.Reset();
        // Reset comes first because InitText keeps texts that are already in, and both come before
        // Build so that the HUD starts with Chinese texts.
        LocalizationText.InitText();
        parts = LevelHud.Build();
    }

    public void Dispose()
    {
        loop.Dispose();
        LocalizationText.Reset();
        LanguageChoice.CommandLine = null;
    }

    /// <summary>
    /// Pairs each name with the kind of component it must have; plain objects need only a
    /// RectTransform. The names come from LevelHudNames, so one added to its lists is tested
    /// without a change here. MemberData needs this method to be public and static.
    /// </summary>
    public static TheoryData<string, string> NamedObjects()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in LevelHudNames.Objects) data.Add(name, "object");
        foreach (var name in LevelHudNames.Texts) data.Add(name, "text");
        foreach (var name in LevelHudNames.Images) data.Add(name, "image");
        data.Add(LevelHudNames.FuelSlider, "slider");
        data.Add(LevelHudNames.NextButton, "button");
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedObjects))]
    public void EveryObjectTheLevelLooksUp_IsActiveUnderCanvas_OnceAndOfItsKind(string name, string kind)
    {
        var found = GameObject.Find(name);
        Assert.NotNull(found);
        Assert.True(found.ActiveInHierarchy);
        // Find could also return an object of this name elsewhere, so its topmost parent has to be
        // this HUD's canvas.
        Assert.Equal(parts.Canvas.Transform, Root(found.Transform));
        // All() includes inactive objects, so a hidden second object of the same name fails the
        // test too.
        Assert.Single(All(), go => go.Name == name);
        switch (kind)
        {
            case "text": Assert.NotNull(found.GetComponent<Text>()); break;
            case "image": Assert.NotNull(found.GetComponent<Image>()); break;
            case "slider": Assert.NotNull(found.GetComponent<Slider>()); break;
            case "button": Assert.NotNull(found.GetComponent<Button>()); break;
            default: Assert.NotNull(found.GetComponent<RectTransform>()); break;
        }
    }

    [Fact]
    public void TheCanvas_IsLaidOutFor1280By720_WithAFuelBarFrom0To100_AndHiddenStars()
    {
        Assert.Equal("Canvas", parts.Canvas.Name);
        Assert.Equal(new Vector2(1280f, 720f), parts.Canvas.ReferenceResolution);
        var fuel = GameObject.Find("FuelSlider")!.GetComponent<Slider>()!;
        Assert.Equal((0f, 100f, 100f, true), (fuel.MinValue, fuel.MaxValue, fuel.Value, fuel.WholeNumbers));
        // The bar starts full, at 100 of 100, and only shows the fuel: the player must not be able
        // to move it.
        Assert.False(fuel.Interactable);
        Assert.Equal(3, parts.Stars.Length);
        Assert.Equal(3, parts.NoStars.Length);
        Assert.All(parts.Stars.Concat(parts.NoStars), s => Assert.False(s.ActiveSelf));
        Assert.All(parts.Stars, s => Assert.True(s.Transform.IsChildOf(GameObject.Find("FinishMenu")!.Transform)));
        Assert.False(parts.RightingHint.ActiveSelf);
        Assert.Equal("Controls", parts.Controls.Name);
        // a coin pop-up's icon rides with its label
        Assert.Equal(GameObject.Find("PlusCoinsText3")!.Transform, GameObject.Find("PlusCoin3")!.Transform.Parent);
    }

    [Theory]
    [InlineData("PauseButton", "pausePressed")]
    [InlineData("ResumeButton", "resumePressed")]
    [InlineData("PauseRestartButton", "restartPressed")]
    [InlineData("PauseHomeButton", "homePressed")]
    [InlineData("FinishHomeButton", "homePressed")]
    [InlineData("FinishRestartButton", "restartPressed")]
    [InlineData("NextButton", "nextPressed")]
    [InlineData("ContinueYesButton", "continueYesPressed")]
    [InlineData("ContinueNoButton", "continueNoPressed")]
    [InlineData("ReviveNoButton", "ReviveNo")]
    [InlineData("EndOfProbationOKButton", "EndOfProbationOK")]
    [InlineData("EndOfProbationCloseButton", "HideEndOfProbation")]
    public void AButton_SendsItsOperationToTheCanvas(string button, string operation)
    {
        // The recorder has a method for each operation in the cases. Exactly one entry therefore
        // means that the button sent once, to the canvas, and under the right name.
        var heard = parts.Canvas.AddComponent<OperationRecorder>();
        Press(button);
        Assert.Equal([operation], heard.Heard);
    }

    [Fact]
    public void TheReviveButton_SendsReviveToTheLevelRoot_AndWarnsWhenThereIsNone()
    {
        var warnings = new List<string>();
        // The delegate is kept in a variable so that the same one can be taken off again; left on
        // the static event, it would go on hearing later tests.
        Action<LogLevel, string> listen = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        Log.MessageLogged += listen;
        Press("ReviveButton");
        Log.MessageLogged -= listen;
        Assert.Contains(warnings, w => w.Contains("LevelRoot"));

        // LevelRoot is made only after the first press. The second press reaches it without a new
        // HUD, so the button looks its target up when pressed.
        var root = new GameObject("LevelRoot").AddComponent<OperationRecorder>();
        Press("ReviveButton");
        Assert.Equal(["Revive"], root.Heard);
    }

    [Fact]
    public void MenuTexts_FollowTheLanguage()
    {
        loop.Run();
        var resume = GameObject.Find("ResumeButton")!.GetComponentInChildren<Text>()!;
        Assert.Equal("继续", resume.Value);
        Assert.Equal("最好成绩: ----", GameObject.Find("BestTimeText")!.GetComponent<Text>()!.Value);

        // Without Reset, InitText would keep the Chinese texts. The labels take up the new
        // language at the next run of the loop.
        LocalizationText.Reset();
        LanguageChoice.CommandLine = GameLanguage.Language_EN;
        LocalizationText.InitText();
        loop.Run();
        // This is the Text found before the change, so labels already built must follow the
        // language.
        Assert.Equal("Resume", resume.Value);
        Assert.Equal("LOW FUEL", GameObject.Find("LowFuelLabel")!.GetComponent<Text>()!.Value);
    }

    static readonly string[] Menus = ["PauseMenu", "FinishMenu", "ContinuePanel", "Failpanel", "EndOfProbation"];

    [Theory]
    [InlineData("PauseMenu", true, "ResumeButton")]
    [InlineData("FinishMenu", true, "NextButton")]
    [InlineData("FinishMenu", false, "FinishRestartButton")] // no next level offered
    [InlineData("ContinuePanel", true, "ContinueNoButton")] // the second chances start on the choice without a video
    [InlineData("Failpanel", true, "ReviveNoButton")]
    [InlineData("EndOfProbation", true, "EndOfProbationCloseButton")]
    public void AMenuThatOpens_HasTheKeysFocusOnItsFirstChoiceAtOnce(string menu, bool nextOffered, string first)
    {
        var menus = Menus.Select(m => GameObject.Find(m)!).ToList();
        // With no next level offered, NextButton cannot be used, and the focus has to start on
        // FinishRestartButton instead.
        GameObject.Find("NextButton")!.GetComponent<Button>()!.Interactable = nextOffered;
        // The menus are active when built, so they are hidden and the loop is run once; showing
        // one afterwards is then a real opening, which has to move the focus.
        foreach (var m in menus) m.SetActive(false);
        // The pause button is kept out of key navigation, so it cannot hold the focus in place of
        // a menu's choice.
        Assert.False(GameObject.Find("PauseButton")!.GetComponent<Button>()!.Navigable);
        loop.Run();
        menus[Array.IndexOf(Menus, menu)].SetActive(true);
        loop.Run();
        Assert.Equal(first, UiFocus.Current?.Name);
        Assert.True(UiFocus.RingVisible);
    }

    [Fact]
    public void TheCountdown_LandsAndSettlesEvenWhilePaused_AndTheFuelBarReddensNearEmpty()
    {
        loop.Run();
        var count = GameObject.Find("CountDownText")!.GetComponent<Text>()!;
        // At a millionth of normal speed an animation on scaled time would hardly move in the
        // frames below, so the count has to run on unscaled time.
        Time.TimeScale = 0.000001f;
        try
        {
            // A new value makes the number jump to over 1.3 times its size; 15 frames later it
            // must be back at 1, to three decimals, and gold.
            count.Value = "2";
            loop.Run();
            Assert.True(count.Transform.LocalScale.X > 1.3f);
            loop.Run(15);
            Assert.Equal(1f, count.Transform.LocalScale.X, 3);
            Assert.Equal(UiTheme.Gold, count.Color);
            // The label gets the translated text, not the key, and must still turn to the other
            // colour, so the HUD has to know "GO!" in the current language.
            count.Value = LocalizationText.GetLocalizeTextByKey("GO!");
            loop.Run(16);
            Assert.Equal(UiTheme.Good, count.Color);
        }
        finally
        {
            // The scale is static, so it is put back even when an assertion above fails.
            Time.TimeScale = 1f;
        }

        var fuel = GameObject.Find("FuelSlider")!.GetComponent<Slider>()!;
        var fill = fuel.FillRect!.GetComponent<Image>()!;
        // A value of 9 out of 100 counts as low and 50 does not. Going from one to the other shows
        // that the colour also changes back.
        fuel.Value = 9f;
        loop.Run();
        Assert.Equal(UiTheme.FuelLow, fill.Color);
        fuel.Value = 50f;
        loop.Run();
        Assert.Equal(UiTheme.FuelFill, fill.Color);
    }

    /// <summary>
    /// Raises the click event directly, without pointer input, so a test does not depend on where
    /// the button lies.
    /// </summary>
    static void Press(string name) => GameObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// Climbs to the topmost parent; a transform without a parent is its own root.
    /// </summary>
    static Transform Root(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }

    /// <summary>
    /// Gathers the objects by their transforms, of which each has one, so no object is counted
    /// twice.
    /// </summary>
    IEnumerable<GameObject> All()
    {
        var all = new List<Transform>();
        parts.Canvas.GameObject.GetComponentsInChildren(all, includeInactive: true);
        return all.Select(t => t.GameObject);
    }

    /// <summary>
    /// Notes the operations it is sent, in order. Buttons reach these private methods by name, so
    /// the spelling and case of each must stay exactly what the HUD sends, although nothing here
    /// calls them.
    /// </summary>
    sealed class OperationRecorder : Behaviour
    {
        public List<string> Heard { get; } = [];
        void pausePressed() => Heard.Add(nameof(pausePressed));
        void resumePressed() => Heard.Add(nameof(resumePressed));
        void restartPressed() => Heard.Add(nameof(restartPressed));
        void homePressed() => Heard.Add(nameof(homePressed));
        void nextPressed() => Heard.Add(nameof(nextPressed));
        void continueYesPressed() => Heard.Add(nameof(continueYesPressed));
        void continueNoPressed() => Heard.Add(nameof(continueNoPressed));
        void ReviveNo() => Heard.Add(nameof(ReviveNo));
        void Revive() => Heard.Add(nameof(Revive));
        void EndOfProbationOK() => Heard.Add(nameof(EndOfProbationOK));
        void HideEndOfProbation() => Heard.Add(nameof(HideEndOfProbation));
    }
}
