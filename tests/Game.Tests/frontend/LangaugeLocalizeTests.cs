/*
 * Checks when a label swaps its scene text for the translation of its key. The constructor fills
 * the static text table afresh for each case, and Dispose resets it for later tests. Each case
 * builds a menu scene with one label and compares its text before and after the loop runs.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class LangaugeLocalizeTests : IDisposable
{
    readonly GameLoop loop = new();

    public LangaugeLocalizeTests()
    {
        LocalizationText.Reset();
        LocalizationText.InitText();
    }

    public void Dispose()
    {
        loop.Dispose();
        LocalizationText.Reset();
    }

    [Theory]
    [InlineData("SETTINGS", "SETTINGS", "设置")]
    [InlineData("LVL 12", "LVL 12", "关卡 12")]
    [InlineData("", "Scene text", "Scene text")]
    [InlineData("NOT A KEY", "Scene text", "Scene text")]
    public void ALabel_ShowsTheTextForItsKey_OrKeepsItsSceneText(string key, string sceneText, string shown)
    {
        Text label = null!;
        SceneManager.Register("menu", () =>
        {
            label = new GameObject("label").AddComponent<Text>();
            label.Value = sceneText;
            // The key is set while the scene is built, before the component's start-up reads it.
            label.GameObject.AddComponent<LangaugeLocalize>().WY_key = key;
        });
        SceneManager.LoadNow("menu");
        Assert.Equal(sceneText, label.Value);  // translated when the scene starts, not while it is built

        loop.Run();

        Assert.Equal(shown, label.Value);
    }
}
