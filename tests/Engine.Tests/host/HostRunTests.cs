/*
 * Runs a host against a temporary data directory and judges the run by its exit reason, its frame
 * count, its log file and the saved preferences. Scenes are registered in the Ready hook, which
 * comes before the start scene is needed; the run then goes on until its frames are used up or
 * something throws. Small nested behaviours and systems throw, ask for a scene or count updates at
 * a known frame. One test uses no host object and steps the same frames through Host.Step.
 */
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

/// <summary>The headless host's run from start to stop: a fault on the way, the lock on the data directory, and stepping
/// by hand through the same frame.</summary>
public class HostRunTests : EngineTestBase
{
    readonly TempDir dir = new();
    string LogPath => System.IO.Path.Combine(dir.Path, "run.log");

    /// <summary>
    /// The directory goes last, because the log file and the preference store lie in it and have to
    /// be closed first.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Log.CloseFile();
        Prefs.Close();
        Prefs.DeleteAll();
        dir.Dispose();
    }

    HostSettings Settings(int frames = 30) => new() { DataDir = dir.Path, LogFile = LogPath, StartScene = "field", Frames = frames };

    static void FieldScene() => SceneManager.Register("field", () => new GameObject("thing"));

    /// <summary>
    /// "frame" throws in the fifth frame and "ready" before the first. "stopped" throws once the
    /// frames are used up, so the reason stays "frames" although the fault is still recorded.
    /// </summary>
    [Theory]
    [InlineData("frame", "error")]
    [InlineData("ready", "error")]
    [InlineData("stopped", "frames")]
    public void AFault_EndsTheRun_WithTheStoreSaved_StoppedCalled_AndTheStopLineLast(string where, string reason)
    {
        var host = new HeadlessHost();
        bool stopped = false;
        host.Ready += () =>
        {
            FieldScene();
            // Set before either throw, so even the "ready" case has a value that must reach the
            // store.
            Prefs.SetInt("coins", 120);
            if (where == "ready") throw new InvalidOperationException("the ready hook broke");
            // int.MaxValue lies far beyond the 30 frames of the run, so in the "stopped" case this
            // system does not throw.
            Runtime.AddSystem(new FaultAt(where == "frame" ? 5 : int.MaxValue));
        };
        host.Stopped += () =>
        {
            stopped = true;
            if (where == "stopped") throw new InvalidOperationException("the report broke");
        };

        // A run that ends by a fault still returns true; false is the answer of a run that did not
        // start, as when the directory is locked.
        Assert.True(host.Run(Settings()));

        Assert.True(stopped);
        Assert.NotNull(host.Fault);
        Assert.Equal(reason, host.ExitReason);
        // Read through a store opened afresh on the directory, so the value must have been saved
        // and not just held by Prefs.
        Assert.Equal(120, PreferenceStore.Open(dir.Path).GetInt("coins"));
        var log = File.ReadAllLines(LogPath);
        Assert.Matches($@"INFO  stopped after \d+ frames \({reason}\)$", log[^1]);
        Assert.Single(log, l => l.Contains("ERROR stopped by a fault: InvalidOperationException"));
        Assert.Contains(log, l => l.Contains("   at ")); // the stack trace, in the log only
    }

    [Fact]
    public void AFaultInAFrame_StopsAtThatFrame()
    {
        var host = new HeadlessHost();
        host.Ready += () =>
        {
            FieldScene();
            Runtime.AddSystem(new FaultAt(5));
        };
        Assert.True(host.Run(Settings()));
        // The system throws during the fifth frame, which is therefore not counted.
        Assert.Equal(4, host.FramesRun);
    }

    [Fact]
    public void ASecondRun_OnTheSameDataDirectory_DoesNotStart_AndLeavesTheFirstOnesLogAlone()
    {
        // Holding the lock here plays the part of the first run.
        using (var held = DirectoryLock.TryTake(dir.Path))
        {
            Assert.NotNull(held);
            Assert.Null(DirectoryLock.TryTake(dir.Path));
            using var log = new LogCapture();
            var host = new HeadlessHost();
            host.Ready += FieldScene;
            Assert.False(host.Run(Settings()));
            Assert.Equal($"the game is already running with the data directory {dir.Path}", Assert.Single(log.Errors));
            // No log file may appear, so the lock has to be tried before the log is opened;
            // otherwise a refused run could touch the log of the running one.
            Assert.False(File.Exists(LogPath));
        }
        var again = new HeadlessHost();
        again.Ready += FieldScene;
        Assert.True(again.Run(Settings(frames: 2)));
        // Taking the lock once more shows that the finished run gave it back.
        using var free = DirectoryLock.TryTake(dir.Path);
        Assert.NotNull(free);
    }

    [Fact]
    public void SteppingByHand_RunsTheFramesOfARun_AndStepUntilCountsThem()
    {
        HeadlessHost.AddEngineSystems();
        var counter = Build(() => new GameObject("c").AddComponent<FrameCounter>());
        Host.Step(3);
        Assert.Equal((3, 3), (counter.Updates, Host.FramesRun));
        Assert.Equal(3 * (double)Frame, Host.SecondsRun);
        // Updates go from 3 to 10 in seven frames. Asked again, the condition already holds and no
        // frame runs; one that never holds gives null after its 4 frames.
        Assert.Equal(7, Host.StepUntil(() => counter.Updates == 10, maxFrames: 100));
        Assert.Equal(0, Host.StepUntil(() => counter.Updates == 10, maxFrames: 100));
        Assert.Null(Host.StepUntil(() => false, maxFrames: 4));
        Host.Step(2, dt: 0.25f);
        // 3 + 7 + 0 + 4 makes 14 frames of the usual length, and the two of 0.25 s add 0.5.
        Assert.Equal(14 * (double)Frame + 0.5, Host.SecondsRun, 12);
        // a stalled frame counts as the game clock takes it, so a script or a screenshot is not run ahead of the game
        Host.Step(1, dt: 3f);
        // The 3 s frame adds only 0.25 s, taking 0.5 to 0.75.
        Assert.Equal(14 * (double)Frame + 0.75, Host.SecondsRun, 12);
        Assert.Equal(Time.TimeAsDouble, Host.SecondsRun, 12);
    }

    [Fact]
    public void AFrameEndingInALoad_IsNotDrawn_UnlessTheSceneItEndsHasShownNoFrameYet()
    {
        var host = new PictureCounter();
        host.Ready += () =>
        {
            // "field" asks in its third frame; "pass" in its first, so it is drawn once all the same
            SceneManager.Register("field", () => new GameObject("asker").AddComponent<LoadAfter>().Set(3, "pass"));
            SceneManager.Register("pass", () => new GameObject("asker").AddComponent<LoadAfter>().Set(1, "end"));
            SceneManager.Register("end", () => new GameObject("thing"));
        };
        Assert.True(host.Run(Settings(frames: 8)));
        // Frames 1 and 2 of "field" are drawn and 3, which asks for "pass", is not. Frame 4 is the
        // first of "pass" and is drawn although it asks for "end"; frames 5 to 8 show "end". That
        // makes 2 + 1 + 4 = 7.
        Assert.Equal(7, host.Pictures);
        Assert.Equal(["field", "pass", "end"], Runtime.Timings.SceneLoads.Select(l => l.Scene));
    }

    /// <summary>
    /// A host without a window that counts its Draw calls. Both its clocks follow from the fixed
    /// frame time, so the count does not depend on the machine's speed, and as WindowClosing stays
    /// false the run ends by its frame limit.
    /// </summary>
    sealed class PictureCounter : GameHost
    {
        public int Pictures;
        public override bool IsHeadless => true;
        protected override bool Open(HostSettings settings)
        {
            Input.UseDevice(new NullInputDevice());
            return true;
        }
        protected override float NextFrameTime() => HeadlessHost.FrameTime;
        protected override double RealTime() => FramesRun * (double)HeadlessHost.FrameTime;
        protected override bool WindowClosing() => false;
        protected override void Draw(string? screenshotPath) => Pictures++;
        protected override void Close() { }
    }

    /// <summary>
    /// Asks for the next scene in one Update only, the one whose number, counted from 1, equals the
    /// number given to Set.
    /// </summary>
    sealed class LoadAfter : Behaviour
    {
        int frames, after;
        string scene = "";

        public LoadAfter Set(int updates, string next)
        {
            (after, scene) = (updates, next);
            return this;
        }

        protected internal override void Update()
        {
            if (++frames == after) SceneManager.LoadScene(scene);
        }
    }

    /// <summary>
    /// Throws in the LateFrame call with the given number, counted from 1.
    /// </summary>
    sealed class FaultAt(int frame) : IEngineSystem
    {
        int frames;

        public void LateFrame()
        {
            if (++frames == frame) throw new InvalidOperationException("a system broke");
        }
    }

    sealed class FrameCounter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }
}
