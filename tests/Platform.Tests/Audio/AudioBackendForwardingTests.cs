/*
 * Checks what a world's audio sources tell their backend, by comparing the text lines that a
 * RecordingBackend gathers. xunit builds a new instance for each test, so each starts with its own
 * world, an empty call list and one source holding a one-second clip. The tests act on sources,
 * listeners or the world, step frames where time matters, and then compare lines in order. A
 * surplus or misplaced call therefore fails a comparison just as a missing one does.
 */
using Tivrania.Platform.Audio;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Tests.Audio;

public class AudioBackendForwardingTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly RecordingBackend backend = new();
    private readonly AudioSource source;

    public AudioBackendForwardingTests()
    {
        world.Audio.Backend = backend;
        source = new SceneObject(world, "source").AddComponent<AudioSource>();
        source.Clip = new AudioClip("fire", 1f);
    }

    private int H => source.Handle;

    [Fact]
    public void PlayPauseSeekAndTheClipsEndReachTheBackend()
    {
        source.Volume = 0.8f;
        source.Play();
        source.Pause();
        source.Time = 0.4f;
        source.UnPause();
        source.Loop = true;
        source.Loop = false;
        // Playback goes on from 0.4 of a one-second clip, so 0.6 seconds remain, or six frames of
        // 0.1. The seventh gets past the end despite float rounding, and the end must show as a
        // stop.
        for (int i = 0; i < 7; i++)
        {
            world.Frame(0.1f);
        }

        Assert.Equal(
            [$"play {H} fire vol 0.8 loop False at 0", $"pause {H}", $"seek {H} 0.4", $"resume {H}", $"loop {H} True", $"loop {H} False", $"stop {H}"],
            backend.Calls);
    }

    [Fact]
    public void HeardVolumeIsTheSourcesTimesTheListenersAndZeroWhenMuted()
    {
        var listener = new SceneObject(world, "ears").AddComponent<AudioListener>();
        listener.Volume = 0.5f;
        source.Volume = 0.5f;
        source.Play();

        source.Mute = true;
        source.Mute = false;
        // The source's 0.5 times the listener's 0.5 gave 0.25; with the listener at 1 the same
        // source is heard at 0.5.
        listener.Volume = 1f;
        world.Frame(0.1f);

        Assert.Equal([$"play {H} fire vol 0.25 loop False at 0", $"volume {H} 0", $"volume {H} 0.25", $"volume {H} 0.5"], backend.Calls);
    }

    [Fact]
    public void TheFirstListenerSwitchedOnCountsAndASecondIsWarnedAbout()
    {
        var log = new LogRecorder();
        world.Log.AddSink(log.Record);
        var first = new SceneObject(world, "first").AddComponent<AudioListener>();
        var second = new SceneObject(world, "second").AddComponent<AudioListener>();
        first.Volume = 0.2f;
        second.Volume = 0.6f;
        source.Play();

        // With the first listener off, the second one's 0.6 must replace the 0.2 that the sound
        // started with.
        first.Object.SetActive(false);
        world.Frame(0.1f);

        Assert.True(log.Contains("More than one audio listener"));
        Assert.Same(second, world.Audio.Listener);
        Assert.Equal([$"play {H} fire vol 0.2 loop False at 0", $"volume {H} 0.6"], backend.Calls);
    }

    [Fact]
    public void ANewBackendTakesOverWhatPlaysWhereItIsAndTheOldOneLetsGo()
    {
        var paused = new SceneObject(world, "paused").AddComponent<AudioSource>();
        paused.Clip = new AudioClip("music", 10f);
        paused.Loop = true;
        source.Play();
        paused.Play();
        for (int i = 0; i < 3; i++)
        {
            world.Frame(0.1f);
        }

        // Both sources stand at 0.3 after three frames. The new backend must be told to play the
        // paused one before it is told to pause it.
        paused.Pause();
        var next = new RecordingBackend();
        world.Audio.Backend = next;

        Assert.Equal([$"release {H}", $"release {paused.Handle}"], backend.Calls[^2..]);
        Assert.Equal(
            [$"play {H} fire vol 1 loop False at 0.3", $"play {paused.Handle} music vol 1 loop True at 0.3", $"pause {paused.Handle}"],
            next.Calls);
    }

    [Fact]
    public void ADestroyedSourceIsReleasedAndSourcesGetTheirOwnHandles()
    {
        var other = new SceneObject(world, "other").AddComponent<AudioSource>();
        Assert.NotEqual(H, other.Handle);

        source.Play();
        source.Object.Destroy();

        Assert.Equal([$"play {H} fire vol 1 loop False at 0", $"stop {H}", $"release {H}"], backend.Calls);
    }
}
