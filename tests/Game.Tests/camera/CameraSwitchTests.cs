/*
 * Drives CameraSwitch in a GameLoop, first by calling NextCamera directly and then through a
 * virtual C key. Each test runs the loop once before switching, because that run puts the main
 * camera into the first slot.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Cameras;

public class CameraSwitchTests
{
    [Fact]
    public void NextCamera_WrapsFromTheLastToTheMainCamera()
    {
        using var loop = new GameLoop();
        var main = new GameObject("Main Camera");
        var second = new GameObject("cam2");
        var third = new GameObject("cam3");
        var cameraSwitch = new GameObject("switch").AddComponent<CameraSwitch>();
        // The first slot is left null on purpose: the run below must fill it with the object named
        // "Main Camera".
        cameraSwitch.Cameras = [null, second, third];
        loop.Run();
        Assert.Same(main, cameraSwitch.Cameras[0]);
        Assert.True(second.ActiveSelf && third.ActiveSelf, "nothing is switched before the first press");

        var active = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            cameraSwitch.NextCamera();
            // Joining all active names exposes a camera left on by mistake, which would show up as
            // "cam2,cam3".
            active.Add(string.Join(",", cameraSwitch.Cameras.Where(c => c!.ActiveSelf).Select(c => c!.Name)));
        }
        Assert.Equal(["cam2", "cam3", "Main Camera"], active);
    }

    [Fact]
    public void OneCamera_IsReactivatedEachTime_AndCSwitches()
    {
        using var loop = new GameLoop();
        var main = new GameObject("Main Camera");
        var cameraSwitch = new GameObject("switch").AddComponent<CameraSwitch>();
        loop.Run();
        cameraSwitch.NextCamera();
        cameraSwitch.NextCamera();
        Assert.Equal(0, cameraSwitch.CurrentCamera);
        Assert.True(main.ActiveSelf);

        var other = new GameObject("cam2");
        cameraSwitch.Cameras = [main, other];
        Input.SetVirtualKey(KeyCode.C, true);
        loop.Run();
        // The key is down for one run only. With two cameras a second switch would wrap back to
        // index 0, so the 1 expected below also proves a single step.
        Input.SetVirtualKey(KeyCode.C, false);
        loop.Run();
        Assert.Equal(1, cameraSwitch.CurrentCamera);
        Assert.False(main.ActiveSelf);
        Assert.True(other.ActiveSelf);
    }
}
