/*
 * Runs a scene in the headless host with a camera that spins past a fixed box, and compares the
 * journal of the box's probe with the expected order of visibility changes. Each test instance
 * gets its own data directory, removed in Dispose.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

/// <summary>The visibility hooks through the real headless host and its systems, as the game's tests run it.</summary>
public class HeadlessVisibilityTests : EngineTestBase
{
    readonly string dir = Path.Combine(Path.GetTempPath(), $"bc-vis-{Guid.NewGuid():N}");

    public override void Dispose()
    {
        base.Dispose();
        // The log file must be closed before the directory goes, since an open file can block the
        // deletion.
        Log.CloseFile();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ACameraTurningFullCircle_SeesTheTargetLeaveAndComeBack()
    {
        VisibilityProbe? probe = null;
        var host = new HeadlessHost();
        host.Ready += () => SceneManager.Register("spin", () =>
        {
            var cam = new GameObject(Camera.MainCameraName);
            cam.AddComponent<Camera>();
            cam.AddComponent<Turner>();
            var target = new GameObject("target");
            target.Transform.Position = new Vector3(0, 0, 10);
            target.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Box(Vector3.One);
            probe = target.AddComponent<VisibilityProbe>();
        });
        // At 90° a second a full circle takes four seconds, which is 240 frames at 60 a second.
        Assert.True(host.Run(new HostSettings { DataDir = dir, StartScene = "spin", Frames = 240 }));
        Assert.Equal(["visible", "invisible", "visible"], probe!.Journal);
    }

    /// <summary>Turns 90° a second.</summary>
    sealed class Turner : Behaviour
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
    }
}
