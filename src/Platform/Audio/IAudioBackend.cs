namespace Tivrania.Platform.Audio;

/// <summary>
/// Plays the real sound for the audio model. Every source has its own handle, given out by the
/// <see cref="AudioSystem"/>. The model keeps the authoritative state (playing, paused, time); a
/// backend follows it and must never throw for a clip or source it cannot play: it stays silent.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is nothing to play on (no audio device): every other call does nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Reads the clip's file ahead of its first play; answers false when it cannot be played.</summary>
    bool LoadClip(AudioClip clip);

    /// <summary>Starts <paramref name="clip"/> on the source at <paramref name="time"/> seconds, replacing what it played.</summary>
    void Play(int source, AudioClip clip, float volume, bool loop, float time);

    void Stop(int source);

    void Pause(int source);

    void Resume(int source);

    /// <summary>The volume actually heard, 0 to 1: the source's volume times the listener's, 0 when muted.</summary>
    void SetVolume(int source, float volume);

    void SetLoop(int source, bool loop);

    void Seek(int source, float time);

    /// <summary>Frees what the backend holds for a source that is gone.</summary>
    void Release(int source);

    /// <summary>Called once a frame (to keep streams fed).</summary>
    void Update();
}
