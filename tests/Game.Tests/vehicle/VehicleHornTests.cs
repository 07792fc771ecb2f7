/*
 * Drives a VehicleHorn on a bare game object through a real GameLoop and checks which clip its
 * audio source plays. Each test builds its own loop and horn, then presses and releases either by
 * direct calls or through the H key.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

public class VehicleHornTests
{
    /// <summary>
    /// Ten times as many samples as the hiss, so the horn is still sounding after the 10 frames in
    /// which the hiss would be well on its way to ending.
    /// </summary>
    static readonly AudioClip HornClip = new("horn", new short[44100]);
    static readonly AudioClip HissClip = new("hiss", new short[4410]);

    static VehicleHorn Horn()
    {
        var go = new GameObject("car");
        var horn = go.AddComponent<VehicleHorn>();
        horn.HornSource = go.AddComponent<AudioSource>();
        horn.Horn = HornClip;
        horn.AirBrake = HissClip;
        return horn;
    }

    [Fact]
    public void SecondPressWhileSounding_IsIgnored()
    {
        using var loop = new GameLoop();
        var horn = Horn();
        loop.Run();
        horn.HornOn();
        loop.Run(10);
        float position = horn.HornSource!.Time;
        Assert.True(position > 0f);
        // No frame runs between the two readings, so the position must match exactly; a restarted
        // clip would go back to 0.
        horn.HornOn();
        Assert.Equal(position, horn.HornSource.Time);
        Assert.Same(HornClip, horn.HornSource.Clip);
    }

    [Fact]
    public void Release_AlwaysPlaysTheAirBrake_CuttingTheHorn()
    {
        using var loop = new GameLoop();
        var horn = Horn();
        loop.Run();
        horn.HornOn();
        horn.HornOff();
        Assert.Same(HissClip, horn.HornSource!.Clip);
        Assert.True(horn.HornSource.IsPlaying);
        loop.Run(30);  // the hiss has ended
        Assert.False(horn.HornSource.IsPlaying);
        // The horn is already silent here, yet a release must start the hiss again.
        horn.HornOff();
        Assert.True(horn.HornSource.IsPlaying);
    }

    [Fact]
    public void TheHKey_SoundsItWhileHeld()
    {
        using var loop = new GameLoop();
        var horn = Horn();
        Input.SetVirtualKey(KeyCode.H, true);
        loop.Run(5);
        Assert.Same(HornClip, horn.HornSource!.Clip);
        Assert.True(horn.HornSource.IsPlaying);
        Input.SetVirtualKey(KeyCode.H, false);
        loop.Run();
        Assert.Same(HissClip, horn.HornSource.Clip);
    }
}
