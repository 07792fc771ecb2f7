/*
 * Builds a canvas by hand with the HUD, the finish menu and the other panels, in place of the full
 * layout and artwork. Build creates the tree from the top down through Node, Label and Picture,
 * which differ in the component they add. The names are a contract: level code and tests find
 * these objects by exact text, so a renamed node breaks the lookup. Both star rows and the
 * righting hint start hidden and are handed back through out parameters, so the caller can give
 * them to the handler.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

/// <summary>A bare "Canvas" with every object the level looks up by name, all active, and the finish menu's stars.</summary>
internal static class TestLevelHud
{
    public const string RightingHintName = "RightingHint";

    public static Canvas Build(out GameObject[] stars, out GameObject[] noStars, out GameObject rightingHint)
    {
        // The canvas takes the handler's object name, as the handler is looked up under it.
        var canvas = Canvas.Create(GameHandler.ObjectName);
        var root = canvas.Transform;
        var hud = Node("Mobile_OSD", root).Transform;
        Node("FuelUI", hud);
        Node("CoinsUI", hud);
        Node("TimeUI", hud);
        Label("Level_no_text", hud);
        Node("Label_Tutorial", hud).Transform.LocalPosition = new Vector3(0f, 720f, 0f);
        // The label and the slider both start at 100, a full tank.
        Label("FuelText", hud).Value = "100";
        var slider = Node("FuelSlider", hud).AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.Value = 100f;
        Label("CurrentCollectedCoinsText", hud);
        Node("Controls", hud);
        Label("CountDownText", hud);
        Label("TimerText", hud);
        Node("LowFuelIndicator", hud);
        // These names count from 1 to 4, so a lookup for number 0 finds nothing.
        for (int i = 1; i <= 4; i++)
        {
            Label($"PlusCoinsText{i}", hud);
            Picture($"PlusCoin{i}", hud);
        }
        Label("PlusFuelText", hud);
        rightingHint = Node(RightingHintName, hud);
        rightingHint.SetActive(false);
        Picture("PlusFuelImage", hud);
        Picture("FadeBackground", root).Color = Color.Black;

        var finish = Node("FinishMenu", root).Transform;
        Label("Finish_type_text", finish);
        Node("NextButton", finish).AddComponent<Button>();
        Label("TotalCoinsTextValue", finish);
        Label("CoinsCollectedTextValue", finish);
        Label("FuelBonusTextValue", finish);
        Label("BestTimeText", finish);
        Label("CurrentTimeText", finish);
        stars = new GameObject[3];
        noStars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Names count from 1 but the arrays from 0: stars[0] is "star1". The order matters, as
            // a result of two stars lights indexes 0 and 1.
            stars[i] = Node($"star{i + 1}", finish);
            noStars[i] = Node($"noStar{i + 1}", finish);
            stars[i].SetActive(false);
            noStars[i].SetActive(false);
        }
        Node("PauseMenu", root);
        Node("Failpanel", root);
        Node("EndOfProbation", root);
        Node("ContinuePanel", root);
        return canvas;
    }

    /// <summary>
    /// The object is created directly under its parent, so hiding a menu hides what it holds.
    /// </summary>
    static GameObject Node(string name, Transform parent) => RectTransform.Create(name, parent).GameObject;

    static Text Label(string name, Transform parent) => Node(name, parent).AddComponent<Text>();

    static Image Picture(string name, Transform parent) => Node(name, parent).AddComponent<Image>();
}
