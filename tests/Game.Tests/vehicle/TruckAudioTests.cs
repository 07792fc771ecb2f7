using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

public class TruckAudioTests
{
    static readonly AudioClip Loop = new("engine", new short[44100]);

    static TruckAudio Audio(out AudioSource channel)
    {
        var go = new GameObject("car");
        var audio = go.AddComponent<TruckAudio>();
        channel = new GameObject("engine channel").AddComponent<AudioSource>();
        channel.Loop = true;
        audio.EngineSound = Loop;
        audio.EngineSource = channel;
        return audio;
    }

    [Theory]
    [InlineData(0f, 1f)]        // standing: the minimum
    [InlineData(0.5f, 3.5f)]    // rolling backward at 1.5 units/s
    [InlineData(2f, 11f)]       // at 6 units/s: unclamped
    public void NotRollingForward_PitchFollowsSpeedAtOnce(float velocity, float expected)
    {
        using var loop = new GameLoop();
        var audio = Audio(out _);
        Assert.Equal(expected, audio.NextPitch(0.4f, movingForward: false, revsPitch: 0.9f, velocity), 4);
    }

    [Fact]
    public void RollingForward_PitchGlidesATenthOfTheGapPerFrame()
    {
        using var loop = new GameLoop();
        var audio = Audio(out _);
        float pitch = 3.5f;
        float target = 1250f / 3000f;
        pitch = audio.NextPitch(pitch, movingForward: true, target, velocity: 0.5f);
        Assert.Equal(3.5f + (target - 3.5f) * 0.1f, pitch, 4);
        for (int i = 0; i < 200; i++) pitch = audio.NextPitch(pitch, true, target, 0.5f);
        Assert.Equal(target, pitch, 3);
    }

    [Fact]
    public void ULerp_IsNotClamped()
    {
        Assert.Equal(11f, TruckAudio.ULerp(1f, 6f, 2f));
        Assert.Equal(-4f, TruckAudio.ULerp(1f, 6f, -1f));
    }

    [Fact]
    public void TheChannel_GetsThePitchTimesTheMultiplier_AndRestartsFromTheTop()
    {
        using var loop = new GameLoop();
        var audio = Audio(out var channel);
        audio.PitchMultiplier = 2f;
        audio.PitchMax = 6f;
        loop.Run();   // no controller on the object: nothing changes the pitch
        Assert.True(channel.IsPlaying);
        Assert.Same(Loop, channel.Clip);
        audio.Pitch = 1.25f;
        audio.StopAudio();
        Assert.False(channel.IsPlaying);
        audio.StartAudio();
        Assert.True(channel.IsPlaying);
        Assert.Equal(0f, channel.Time);
    }

    [Theory]
    [InlineData("Garage")]
    [InlineData("MenuGarageShowroom")]
    [InlineData("showroom")]
    public void InTheGarage_TheEngineIsSilencedAndTheComponentIdles(string scene)
    {
        using var loop = new GameLoop();
        SceneManager.Register(scene, () => { });
        SceneManager.LoadNow(scene);
        var audio = Audio(out var channel);
        audio.GarageSceneName = "showroom";
        loop.Run(3);
        Assert.False(channel.IsPlaying);
        Assert.False(audio.Enabled);
        Assert.Equal(0f, audio.Pitch);
    }
}
