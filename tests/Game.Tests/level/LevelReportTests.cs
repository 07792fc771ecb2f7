/*
 * Plays a short run with chosen facts, writes the run report to a temporary JSON file and reads it
 * back field by field. The level is built with set globals, one coin and one checkpoint are taken,
 * the clock is set by hand and the run is ended. The report is written while the level still
 * exists and parsed after it is disposed.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

public class LevelReportTests
{
    [Fact]
    public void TheReport_DescribesTheLastRun_AndTheGlobalsGainTheMultiplierAndLifetimeCoins()
    {
        // The process id in the name keeps test processes running side by side off each other's
        // file.
        var path = Path.Combine(Path.GetTempPath(), $"level-report-{Environment.ProcessId}.json");
        try
        {
            using (var level = new TestLevel(spawnPoint: 2, multiplier: 3, globals: () =>
            {
                Globals.selectedLevelIndex = 6;
                Globals.selectedLevel = 2;
            }))
            {
                level.RunToGo();
                level.Handler.CoinCollected(new GameObject("coin") { Tag = "coin" });
                level.PassCheckpoint();
                // 55 is under the 70 and 60 limits but not under 50, which gives the two stars and
                // the bonus of 200 expected below.
                level.Handler.guiTime = 55f;
                level.Handler.DoGameOverThings();
                RunReport.SetSection("globals", GlobalsReport.Write);
                RunReport.Write(path, new HeadlessHost());
            }
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var run = json.RootElement.GetProperty("level");
            Assert.Equal(6, run.GetProperty("index").GetInt32());
            // The index counts from 0 and the number from 1, so index 6 is level 7.
            Assert.Equal(7, run.GetProperty("number").GetInt32());
            Assert.Equal(2, run.GetProperty("track").GetInt32());
            Assert.Equal(2, run.GetProperty("spawnPoint").GetInt32());
            Assert.Equal("GAME_OVER", run.GetProperty("state").GetString());
            // No frame runs after the game-over call, so the run is still winding down.
            Assert.Equal("windDown", run.GetProperty("phase").GetString());
            var at = run.GetProperty("carPosition").EnumerateArray().Select(e => e.GetSingle()).ToArray();
            Assert.Equal(3, at.Length);
            // Passing the checkpoint left the car there. Height is not compared, and X and Z may
            // differ by less than half a unit.
            Assert.True(MathF.Abs(at[0] - TestLevel.CheckpointAt.X) < 0.5f && MathF.Abs(at[2] - TestLevel.CheckpointAt.Z) < 0.5f, $"car at {string.Join(",", at)}");
            Assert.Equal(55f, run.GetProperty("guiTime").GetSingle());
            Assert.Equal(75, run.GetProperty("coinsCollected").GetInt32());
            Assert.Equal(2, run.GetProperty("starsWon").GetInt32());
            Assert.Equal(200, run.GetProperty("starBonus").GetInt32());
            Assert.True(run.GetProperty("finished").GetBoolean());
            Assert.False(run.GetProperty("failed").GetBoolean());
            Assert.Equal([70f, 60f, 50f], run.GetProperty("starTimes").EnumerateArray().Select(e => e.GetSingle()));
            Assert.Equal(1, run.GetProperty("checkpointsPassed").GetInt32());
            Assert.Equal(0, run.GetProperty("falls").GetInt32());
            Assert.Equal(0, run.GetProperty("revives").GetInt32());
            var globals = json.RootElement.GetProperty("globals");
            Assert.Equal(3, globals.GetProperty("coinMultiplier").GetInt32());
            Assert.Equal(75, globals.GetProperty("lifetimeCoins").GetInt32());
        }
        finally
        {
            File.Delete(path);
            // Sections are registered statically and would outlive this level, so its writer is
            // replaced by one that writes null.
            RunReport.SetSection("level", w => w.WriteNullValue());
        }
    }
}
