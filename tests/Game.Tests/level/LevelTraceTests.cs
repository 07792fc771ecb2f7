using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

public class LevelTraceTests
{
    [Fact]
    public void ARun_TracesItsStates_Pickups_Checkpoints_FallsRevives_AndTheFinish()
    {
        var path = Path.Combine(Path.GetTempPath(), $"level-trace-{Environment.ProcessId}.jsonl");
        try
        {
            using (var level = new TestLevel())
            {
                Trace.Open(path);
                level.RunToGo();
                level.Handler.CoinCollected(new GameObject("Coin7") { Tag = "coin" });
                level.Marker.Transform.Position += System.Numerics.Vector3.UnitZ;
                level.Run();
                level.Root.Fell(FailZoneKind.Water);
                level.Run();
                level.Root.Revive();
                Assert.True(level.RunUntil(() => level.Handler.revives == 1, 6));
                level.Handler.guiTime = 42.5f;
                level.Handler.DoGameOverThings();
                level.Run();
                Trace.Close();
            }
            var events = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone())
                .Where(e => e.GetProperty("ev").GetString() is "state" or "pickup" or "checkpoint" or "fail" or "revive" or "finish")
                .Select(e => $"{e.GetProperty("ev").GetString()} {(e.TryGetProperty("name", out var n) ? n.GetString() : "")} {(e.TryGetProperty("value", out var v) ? v.ToString() : "")}".Trim())
                .ToList();
            Assert.Equal(["state  PLAYING", "pickup Coin7 coin", "checkpoint PerPosition 1", "fail zone water", "revive", "state  GAME_OVER", "finish  42.5"], events);
        }
        finally
        {
            Trace.Close();
            File.Delete(path);
        }
    }
}
