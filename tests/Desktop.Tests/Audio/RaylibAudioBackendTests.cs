/*
 * Checks that without an audio device the backend can still be created and take a round of
 * playback calls, with a single line in the log.
 */
using Tivrania.Desktop.Audio;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Desktop.Tests.Audio;

public class RaylibAudioBackendTests
{
    [SkippableFact]
    public void WithoutAnAudioDeviceTheGameRunsSilentAndSaysSoOnce()
    {
        var world = new World { RethrowStepErrors = true };
        var log = new LogRecorder();
        // Added before TryCreate, or the message about the missing device would not be recorded.
        world.Log.AddSink(log.Record);

        using var backend = RaylibAudioBackend.TryCreate(world.Log);
        // Where a device did open, the test ends here and is reported as skipped.
        Skip.If(backend.IsAvailable, "This machine has an audio device.");

        var line = Assert.Single(log.Lines);
        Assert.Equal(new LogLine(LogLevel.Info, "No audio device could be opened; the game runs without sound."), line);

        world.Audio.Backend = backend;
        var source = new SceneObject(world, "music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("loop", 1f, sourcePath: "/nonexistent/loop.wav");
        source.Loop = true;
        source.Play();
        source.Volume = 0.5f;
        source.Time = 0.25f;
        source.Pause();
        source.UnPause();
        world.Frame(0.1f);
        source.Stop();
        source.Object.Destroy();

        Assert.False(backend.LoadClip(source.Clip));
        // Still the line from creation: neither the playback calls nor the refused load added
        // another.
        Assert.Single(log.Lines);
    }
}
