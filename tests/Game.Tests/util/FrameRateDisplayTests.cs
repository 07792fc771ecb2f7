/*
 * Checks two frame rate components whose names differ in case alone: FpsDisplay writes to the Text
 * on its own object with a prefix, and FPSDisplay writes the bare number to the Text set as
 * fpsText. The constructor loads an empty scene and creates one label, and Run steps the loop
 * while collecting the writes to that label in shown. Refreshes are timed by the game clock, but
 * the rate itself is measured in real time.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class FrameRateDisplayTests : IDisposable
{
    readonly GameLoop loop = new();
    readonly Text label;
    readonly List<string> shown = [];

    public FrameRateDisplayTests()
    {
        SceneManager.Register("a", () => { });
        SceneManager.LoadNow("a");
        label = new GameObject("fps").AddComponent<Text>();
        label.Value = "scene text";
    }

    public void Dispose() => loop.Dispose();

    /// <summary>Runs frames, noting every write to the label (it is reset to a marker after each).</summary>
    void Run(int frames, float dt)
    {
        // The marker makes a repeated value visible: four writes of the same "30.00" would
        // otherwise look like one. When a frame writes nothing, the old text is put back.
        const string marker = "-";
        for (int i = 0; i < frames; i++)
        {
            string before = label.Value;
            label.Value = marker;
            loop.Run(1, dt);
            if (label.Value != marker) shown.Add(label.Value);
            else label.Value = before;
        }
    }

    [Fact]
    public void FpsDisplay_AtASteady30_Shows30TwiceASecond()
    {
        label.GameObject.AddComponent<FpsDisplay>();

        Run(64, 1f / 30f);  // a refresh every 15 or 16 frames, as the half seconds add up in floats

        Assert.Equal(["FrameRate = 30.00", "FrameRate = 30.00", "FrameRate = 30.00", "FrameRate = 30.00"], shown);
    }

    [Fact]
    public void FPSDisplay_WritesTheBareNumber_FiveTimesASecond()
    {
        label.GameObject.AddComponent<FPSDisplay>().fpsText = label;

        Run(60, 1f / 60f);

        // Sixty frames make 1 s, or five intervals of 0.2 s; the fifth may fall just past the end
        // as the floats add up.
        Assert.InRange(shown.Count, 4, 5);
        Assert.All(shown, s => Assert.Equal("60.00", s));
    }

    [Fact]
    public void TheShownRate_IsTheMeanOfThePerFrameRates_InRealTime()
    {
        label.GameObject.AddComponent<FpsDisplay>().updateInterval = 1f;
        // At half speed a real frame of 1/30 s adds 1/60 s of game time. The expected 30 proves
        // that the rate comes from real time, as game time would give 60.
        Time.TimeScale = 0.5f;

        Run(61, 1f / 30f);  // one refresh after 1 s of game time: 60 frames of 1/60 s

        Assert.Equal(["FrameRate = 30.00"], shown);
    }

    [Fact]
    public void WhileTheClockStandsStill_BothKeepTheirLastValue()
    {
        label.GameObject.AddComponent<FpsDisplay>();
        var bare = new GameObject("bare").AddComponent<Text>();
        bare.GameObject.AddComponent<FPSDisplay>().fpsText = bare;
        // Forty frames are 0.67 s, enough for both displays to have refreshed at least once.
        Run(40, 1f / 60f);
        string last = label.Value;
        string lastBare = bare.Value;

        Time.TimeScale = 0f;
        // Two real seconds pass with a game delta of zero, which must neither refresh the text nor
        // raise an error in the loop.
        Run(120, 1f / 60f);

        Assert.Equal(last, label.Value);
        Assert.Equal(lastBare, bare.Value);
        Assert.Equal("FrameRate = 60.00", last);
        Assert.Empty(loop.Errors);
    }

    [Fact]
    public void WithoutATextWidget_NeitherDoesAnything()
    {
        // One component sits on an object without a Text and the other has no fpsText; the label
        // in the scene must not be picked up in their place.
        new GameObject("no widget").AddComponent<FpsDisplay>();
        new GameObject("no target").AddComponent<FPSDisplay>();
        Run(60, 1f / 60f);
        Assert.Empty(loop.Errors);
        Assert.Equal("scene text", label.Value);
    }
}
