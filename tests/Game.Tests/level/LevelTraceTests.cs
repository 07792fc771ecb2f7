/*
 * Plays one run from GO to game over with the trace open, then reads the trace back as one JSON
 * object per line and compares the order of events. Coin, checkpoint, fall, revive and finish are
 * triggered directly, with frames run in between so that phase changes are traced too. Other kinds
 * of event are filtered out.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

public class LevelTraceTests
{
    [Fact]
    public void ARun_TracesItsStatesAndPhases_Pickups_Checkpoints_FallsRevives_AndTheFinish()
    {
        var path = Path.Combine(Path.GetTempPath(), $"level-trace-{Environment.ProcessId}.jsonl");
        try
        {
            using (var level = new TestLevel())
            {
                Trace.Open(path);
                level.RunToGo();
                level.Handler.CoinCollected(new GameObject("Coin7") { Tag = "coin" });
                level.PassCheckpoint();
                level.Root.Fell(FailZoneKind.Water);
                // This frame lets the failPanel phase be traced before the revive.
                level.Run();
                level.Root.Revive();
                Assert.True(level.RunUntil(() => level.Handler.revives == 1, 6));
                // The clock is set by hand so the finish event has a known value, 42.5.
                level.Handler.guiTime = 42.5f;
                level.Handler.DoGameOverThings();
                level.Run();
                // Closed before the file is read, so all its lines are there.
                Trace.Close();
            }
            var events = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone())
                .Where(e => e.GetProperty("ev").GetString() is "state" or "phase" or "pickup" or "checkpoint" or "fail" or "revive" or "finish")
                .Select(e => $"{e.GetProperty("ev").GetString()} {(e.TryGetProperty("name", out var n) ? n.GetString() : "")} {(e.TryGetProperty("value", out var v) ? v.ToString() : "")}".Trim())
                .ToList();
            // the checkpoint by its number along the route and the count so far; the revive where the car was put
            Assert.Equal(["state  PLAYING", "phase  driving", "pickup Coin7 coin", "checkpoint 1 1", "fail zone water", "phase  failPanel",
                "revive  0.00,1.00,60.00", "phase  driving", "state  GAME_OVER", "phase  windDown", "finish  42.5"], events);
        }
        finally
        {
            // Needed when a check fails before the close above, as an open file may refuse
            // deletion.
            Trace.Close();
            File.Delete(path);
        }
    }
}
