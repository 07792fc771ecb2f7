/*
 * Checks what the event trace writes while it is open, and that calls to it allocate nothing while
 * it is closed. The first test opens a trace, builds objects, changes them, calls the audio, save,
 * ad and game services, closes the trace and searches its lines through Read and Has. Trace and
 * the time scale are static, so Dispose puts both back for the next test.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The event trace: one JSON object a line, the generic events from the engine and the services, and no
/// cost while it is off.</summary>
public class TraceTests : ServicesTestBase
{
    readonly TempDataDir dir = new();

    public override void Dispose()
    {
        // The trace is closed before the directory that holds its file is disposed, and the scale
        // is put back because the first test leaves it at 1e-6.
        Trace.Close();
        Time.TimeScale = 1f;
        base.Dispose();
        dir.Dispose();
    }

    static List<JsonElement> Read(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// A null name or value accepts an event even without that property. The value is compared as
    /// text, so a JSON number 125 and a string "125" both match "125".
    /// </summary>
    static bool Has(List<JsonElement> events, string ev, string? name = null, string? value = null) =>
        events.Any(e => e.GetProperty("ev").GetString() == ev &&
                        (name == null || e.TryGetProperty("name", out var n) && n.GetString() == name) &&
                        (value == null || e.TryGetProperty("value", out var v) && v.ToString() == value));

    [Fact]
    public void TheGenericEvents_AreTraced_AndWhatABuilderSetsUpIsNot()
    {
        string path = dir.File("trace.jsonl");
        Trace.Open(path);
        // Setting the label to "0.0" in here must leave no event, or the single text event
        // expected below would be one of two.
        var (timer, panel, loose) = Build(() =>
        {
            var canvas = Canvas.Create();
            var label = new GameObject("Timer", canvas.Transform).AddComponent<Text>();
            label.Value = "0.0";
            var pause = new GameObject("PausePanel", canvas.Transform);
            pause.SetActive(false);
            var elsewhere = new GameObject("Debug").AddComponent<Text>();
            return (label, pause, elsewhere);
        });
        var audio = Build(() => new GameObject(nameof(AudioManager)).AddComponent<AudioManager>());
        Step();

        // Setting the same text twice may give one event only, and the text outside a canvas none.
        timer.Value = "12.5";
        timer.Value = "12.5";
        loose.Value = "not on a canvas";
        panel.SetActive(true);
        panel.SetActive(false);
        Time.TimeScale = 1e-6f;
        audio.PlayClockTick();
        SaveHelper.SaveInt(SaveConstants.totalCoins, 125);
        PopupAdManager.ShowPopupAd();
        GameServices.Client.SubmitScore("board", 4200, "");
        GameServices.Client.UnlockAchievement(new GameServicesSettings().Level20.Id, showNotification: false);
        Step();
        Trace.Close();

        var events = Read(path);
        Assert.All(events, e =>
        {
            Assert.Equal(JsonValueKind.Number, e.GetProperty("frame").ValueKind);
            Assert.Equal(JsonValueKind.Number, e.GetProperty("t").ValueKind);
            Assert.Equal(JsonValueKind.Number, e.GetProperty("rt").ValueKind);
        });
        Assert.Single(events, e => e.GetProperty("ev").GetString() == "text");
        Assert.True(Has(events, "text", "Timer", "12.5"));
        Assert.True(Has(events, "show", "PausePanel"));
        Assert.True(Has(events, "hide", "PausePanel"));
        Assert.True(Has(events, "scale", value: "1E-06"));
        Assert.True(Has(events, "sound", nameof(AudioManager.PlayClockTick)));
        Assert.True(Has(events, "save", SaveConstants.totalCoins, "125"));
        Assert.True(Has(events, "ad", value: "popup"));
        Assert.True(Has(events, "score", "board", "4200"));
        Assert.True(Has(events, "achievement", "level20", "unlocked"));
    }

    [Fact]
    public void WhileOff_ACallAllocatesNothing()
    {
        Assert.False(Trace.Enabled);
        string name = "coin (3)";
        // One call before the count starts keeps one-time work, such as static initialisation, out
        // of the measured bytes.
        Trace.Event("pickup", name, "coin");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            Trace.Event("pickup", name, "coin");
            // A double passed as an object would be boxed, and so allocate, on each call; the
            // equal byte counts rule that out.
            Trace.Event("scale", null, 0.5);
            Trace.Event("finish");
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
