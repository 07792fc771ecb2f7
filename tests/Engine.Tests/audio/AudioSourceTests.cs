/*
 * Follows an AudioSource through playing, pausing, stopping and running out when no audio device
 * is present. Each test builds a source through the base class, advances time by a chosen amount
 * and reads IsPlaying and Time. Most use the same one-second silent clip, so elapsed seconds map
 * directly to the expected position. The chosen moments fall a little before or after an expected
 * end, which leaves room for frame-sized steps.
 */
namespace Backcountry.Engine.Tests;

public class AudioSourceTests : UiTestBase
{
    /// <summary>One second of silence at 44.1 kHz.</summary>
    static readonly AudioClip second = new("second", new short[44100]);

    /// <summary>
    /// A null clip falls back to the one-second clip, so a test that needs a source without a clip
    /// has to clear Clip afterwards.
    /// </summary>
    AudioSource ASource(AudioClip? clip = null, bool loop = false)
    {
        var source = Build(() =>
        {
            var s = new GameObject("Sound").AddComponent<AudioSource>();
            s.Clip = clip ?? second;
            s.Loop = loop;
            return s;
        });
        Step();
        return source;
    }

    [Fact]
    public void WithoutADevice_AOneShotPlaysForItsLength_ThenStops()
    {
        // Guards the premise: with no device to report progress, the end of the sound has to come
        // from advancing time.
        Assert.False(AudioSystem.HasDevice);
        var source = ASource();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
        AdvanceSeconds(0.9);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.Time, 0.02f);
        // The total is now 1.05 s, just past the clip's one second; the position then returns to 0
        // instead of staying at the end.
        AdvanceSeconds(0.15);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData(2f, 0.45, true)]
    [InlineData(2f, 0.55, false)]
    [InlineData(0.5f, 1.9, true)]
    public void Pitch_ChangesHowLongAOneShotLasts(float pitch, double after, bool playing)
    {
        // Duration is clip length divided by pitch: 1 s at pitch 2 lasts 0.5 s, between the 0.45
        // and 0.55 cases, and at pitch 0.5 it lasts 2 s, so it still plays at 1.9.
        var source = ASource();
        source.Pitch = pitch;
        source.Play();
        AdvanceSeconds(after);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void ALoopKeepsPlaying_PlayRestartsFromTheStart_AndStopStops()
    {
        var source = ASource(loop: true);
        source.Play();
        AdvanceSeconds(2.5);
        Assert.True(source.IsPlaying);
        // The position wraps at the clip's length, so 2.5 s into a one-second loop reads 0.5.
        Assert.Equal(0.5f, source.Time, 0.02f);
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        // Another step must not revive a looping source that was stopped.
        Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SoundsRunOnRealTime_SoAPausedGameKeepsThem()
    {
        var source = ASource();
        // Game time stands still here, so the sound can only reach its end after 1.1 s if it runs
        // on real time.
        Time.TimeScale = 0f;
        source.Play();
        AdvanceSeconds(1.1);
        Assert.False(source.IsPlaying);
        // The time scale is static and outlives this test's source, so it is put back for whatever
        // runs next.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void MuteAndVolume_KeepTheSourcePlaying_AndValuesAreClamped()
    {
        var source = ASource(loop: true);
        source.Play();
        source.Mute = true;
        source.Volume = 1.7f;
        // Negative pitch is held at 0, and the source must still report that it is playing at that
        // pitch.
        source.Pitch = -2f;
        AdvanceSeconds(0.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0f, source.Pitch);
        source.Volume = -1f;
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void PausingHoldsThePosition_HidingStops_AndASourceWithoutAClipStaysSilent()
    {
        var source = ASource();
        source.Play();
        AdvanceSeconds(0.3);
        source.Pause();
        // Without the pause, 1.3 s would have run past the end of the clip; resuming at 0.3 shows
        // that paused time is not counted.
        AdvanceSeconds(1.0);
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 0.02f);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object has no effect, so hiding does more than stop the current
        // sound.
        source.Play();
        Assert.False(source.IsPlaying);

        var empty = ASource();
        empty.Clip = null;
        empty.Play();
        Assert.False(empty.IsPlaying);
    }

    [Fact]
    public void ChangingTheClip_StopsTheSource_AndPlayThenUsesTheNewOne()
    {
        var source = ASource(loop: true);
        source.Play();
        AdvanceSeconds(0.5);
        // 22050 samples last half a second, so 0.6 s outlasts this clip but not the previous one.
        // Looping is switched off below because a loop would never end.
        var half = new AudioClip("half", new short[22050]);
        source.Clip = half;
        Assert.False(source.IsPlaying);
        source.Loop = false;
        source.Play();
        AdvanceSeconds(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwake_StartsTheSourceWithItsObject()
    {
        var source = Build(() =>
        {
            var s = new GameObject("Music").AddComponent<AudioSource>();
            s.Clip = second;
            s.PlayOnAwake = true;
            return s;
        });
        // Neither Play nor Step has been called; the flag, set after AddComponent, is enough for
        // the source to be playing once Build returns.
        Assert.True(source.IsPlaying);
    }
}
