/*
 * Turns the playback calls a world makes into text lines, kept in the order they arrive, so a test
 * can compare a whole exchange with a list of strings. LoadClip and Update leave no line, so
 * expected lists need not mention them.
 */
using Tivrania.Platform.Audio;

namespace Tivrania.Platform.Tests.Audio;

/// <summary>A backend that writes down every call it gets, one line each.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public List<string> Calls { get; } = [];

    public bool IsAvailable => true;

    public bool LoadClip(AudioClip clip) => true;

    /// <summary>
    /// Two decimals at most hide float drift: a time summed to 0.3000001 is written as 0.3.
    /// </summary>
    public void Play(int source, AudioClip clip, float volume, bool loop, float time) =>
        Calls.Add($"play {source} {clip.Name} vol {volume:0.##} loop {loop} at {time:0.##}");

    public void Stop(int source) => Calls.Add($"stop {source}");

    public void Pause(int source) => Calls.Add($"pause {source}");

    public void Resume(int source) => Calls.Add($"resume {source}");

    public void SetVolume(int source, float volume) => Calls.Add($"volume {source} {volume:0.##}");

    public void SetLoop(int source, bool loop) => Calls.Add($"loop {source} {loop}");

    public void Seek(int source, float time) => Calls.Add($"seek {source} {time:0.##}");

    public void Release(int source) => Calls.Add($"release {source}");

    public void Update()
    {
    }
}
