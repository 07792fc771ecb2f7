/*
 * Checks how TruckAudio turns speed and revs into engine pitch, and how it plays, restarts and
 * silences the engine channel. NextPitch and ULerp are called directly for the arithmetic, while
 * the other tests run frames and look at the AudioSource. The component is never handed that
 * source: it reaches it through the AudioManager, so Audio has to create the manager and set
 * engineSource.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

public class TruckAudioTests
{
    static readonly AudioClip Loop = new("engine", new short[44100]);

    static TruckAudio Audio(out AudioSource channel)
    {
        var manager = new GameObject("AudioManager").AddComponent<AudioManager>();
        channel = new GameObject("Engine").AddComponent<AudioSource>();
        channel.Loop = true;
        manager.engineSource = channel;
        var audio = new GameObject("car").AddComponent<TruckAudio>();
        audio.EngineSound = Loop;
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
        // The result is 1 + 5 × velocity, so 0.5 gives 3.5 and 2 gives 11. The current pitch of
        // 0.4 and the revs pitch of 0.9 are passed to show that neither matters here.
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
        // The target is about 0.417, so the first frame goes from 3.5 to about 3.19. Each frame
        // leaves nine tenths of the gap, which is negligible after 200 more.
        Assert.Equal(3.5f + (target - 3.5f) * 0.1f, pitch, 4);
        for (int i = 0; i < 200; i++) pitch = audio.NextPitch(pitch, true, target, 0.5f);
        Assert.Equal(target, pitch, 3);
    }

    [Fact]
    public void ULerp_IsNotClamped()
    {
        // 1 + (6 - 1) × 2 = 11, and a factor of -1 gives -4. A clamped version would stop at 6 and
        // 1.
        Assert.Equal(11f, TruckAudio.ULerp(1f, 6f, 2f));
        Assert.Equal(-4f, TruckAudio.ULerp(1f, 6f, -1f));
    }

    [Fact]
    public void TheChannel_GetsThePitchTimesTheMultiplier_AndRestartsFromTheTop()
    {
        using var loop = new GameLoop();
        // Only the manager and channel are wanted from this helper. Its own TruckAudio is disabled
        // so that the one on the car alone controls the channel.
        Audio(out var channel).Enabled = false;
        var car = new TestCar();
        var audio = car.Root.AddComponent<TruckAudio>();
        audio.EngineSound = Loop;
        audio.PitchMultiplier = 2f;
        loop.Run();
        Assert.True(channel.IsPlaying);
        Assert.Same(Loop, channel.Clip);
        // The velocity term is speed divided by 3, so 0.15 gives 0.05 and a pitch of 1.25, doubled
        // by the multiplier on the channel.
        car.Body.Velocity = -car.Root.Transform.Forward * 0.15f;   // rolling backward: 1 + 5 × 0.05
        loop.Run();
        Assert.Equal(1.25f, audio.Pitch, 3);
        Assert.Equal(2.5f, channel.Pitch, 3);

        // Playback has to move on first, or a Time of zero after the restart would prove nothing.
        loop.Run(20);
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
        // The scene is current before the component exists. Two of the names contain "Garage", and
        // the third matches only through GarageSceneName, which is set before the first frame.
        SceneManager.LoadNow(scene);
        var audio = Audio(out var channel);
        audio.GarageSceneName = "showroom";
        loop.Run(3);
        Assert.False(channel.IsPlaying);
        Assert.False(audio.Enabled);
        Assert.Equal(0f, audio.Pitch);
    }
}
