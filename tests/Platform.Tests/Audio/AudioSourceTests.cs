/*
 * Checks the clock and the play, pause and stop states of an AudioSource as its world steps
 * frames. NewSource makes a source with a one-second clip and Step advances the world by tenths of
 * a second, so after n steps an unbroken sound should stand at n/10. The tests set no backend, so
 * they look only at the source's own properties and, in one case, at the log.
 */
using Tivrania.Platform.Audio;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.1f;

    private readonly World world = new() { RethrowStepErrors = true };
    private readonly LogRecorder log = new();
    private readonly AudioClip second = new("second", 1f);

    public AudioSourceTests() => world.Log.AddSink(log.Record);

    /// <summary>
    /// Eleven frames make 1.1 seconds: without looping the sound has ended and time is back at 0,
    /// while with looping it wraps to 0.1. Twenty-five frames wrap twice and leave 0.5. Using 11
    /// rather than 10 keeps float rounding at the clip's exact end from deciding the result.
    /// </summary>
    [Theory]
    [InlineData(false, 5, true, 0.5f)]
    [InlineData(false, 11, false, 0f)]
    [InlineData(true, 11, true, 0.1f)]
    [InlineData(true, 25, true, 0.5f)]
    public void TimeRunsForTheClipsLengthThenStopsOrWraps(bool loop, int frames, bool playing, float time)
    {
        var source = NewSource();
        source.Loop = loop;
        source.Play();

        Step(frames);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 3);
    }

    [Fact]
    public void PausedGameTimeDoesNotHoldTheSound()
    {
        var source = NewSource();
        source.Play();
        // Sound follows real frame time, so five frames still add 0.5 seconds while scaled game
        // time stands still.
        world.Time.TimeScale = 0f;

        Step(5);

        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void PauseHoldsTimeAndPlayOrUnPauseGoOnFromThere()
    {
        var source = NewSource();
        source.Play();
        Step(3);

        source.Pause();
        Step(4);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.3f, source.Time, 3);

        source.UnPause();
        Step(2);
        Assert.Equal(0.5f, source.Time, 3);

        // Play on a paused source must resume: one step leads from 0.5 to 0.6, where a restart
        // would show 0.1.
        source.Pause();
        source.Play();
        Step(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.6f, source.Time, 3);
    }

    [Fact]
    public void StopResetsTimeAndPlayingAgainRestarts()
    {
        var source = NewSource();
        source.Play();
        Step(4);

        source.Stop();
        Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Play();
        Step(2);
        // Play on a source already playing starts over, so one step later time is 0.1 and not 0.3.
        source.Play();
        Step(1);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void SettingTimeChoosesWhereTheNextPlayStartsWithinTheClip()
    {
        var source = NewSource();
        source.Time = 0.7f;
        source.Play();
        Step(2);
        Assert.Equal(0.9f, source.Time, 3);

        // A time past the end is held to the clip's length of 1, and the next frame then finds the
        // sound finished.
        source.Time = 5f;
        Assert.Equal(1f, source.Time);
        Step(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASoundStartedInsideAFrameCountsFromTheNextFrame()
    {
        // OnStart runs inside the first frame, so the sound begins partway through it. That
        // frame's 0.1 seconds must not count, which leaves time at 0 until the second frame.
        var starter = new SceneObject(world, "starter").AddComponent<PlaysOnFirstStep>();
        starter.Source = NewSource();

        Step(1);
        Assert.True(starter.Source.IsPlaying);
        Assert.Equal(0f, starter.Source.Time);

        Step(1);
        Assert.Equal(0.1f, starter.Source.Time, 3);
    }

    [Fact]
    public void ChangingTheClipStopsTheSource()
    {
        var source = NewSource();
        source.Play();
        Step(2);

        source.Clip = second;

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SwitchingOffStopsAndPlayOnStartPlaysAgainWhenSwitchedOn()
    {
        var source = NewSource();
        source.PlayOnStart = true;
        source.Object.SetActive(false);

        // Play on a switched-off object only logs a message. Switching it on then starts the sound
        // through PlayOnStart at once, before any frame is stepped.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(log.Contains("switched off"));

        source.Object.SetActive(true);
        Assert.True(source.IsPlaying);
        Step(3);
        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void VolumeIsSettableAndKeptWithinZeroToOne(float set, float expected)
    {
        var source = NewSource();

        source.Volume = set;

        Assert.Equal(expected, source.Volume);
    }

    private AudioSource NewSource()
    {
        var source = new SceneObject(world, "source").AddComponent<AudioSource>();
        source.Clip = new AudioClip("oneSecond", 1f);
        return source;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Frame(Frame);
        }
    }

    private sealed class PlaysOnFirstStep : Component
    {
        /// <summary>
        /// Must be assigned before the first frame, because OnStart uses it without a null check.
        /// </summary>
        public AudioSource Source = null!;

        protected internal override void OnStart() => Source.Play();
    }
}
