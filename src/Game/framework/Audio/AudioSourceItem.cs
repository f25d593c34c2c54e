using System.Collections;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>One sound channel of the audio service, on a child object named "MyAudioSource".</summary>
public sealed class AudioSourceItem : Tivrania.Platform.Core.Component
{
    public AudioSource? audioSource;

    /// <summary>The running delayed start and end watch.</summary>
    public Routine? startSoundCoro;

    public Routine? stopSoundsCoro;

    /// <summary>The name of the clip the channel holds; empty means the channel is free.</summary>
    public string? audioname;

    /// <summary>Runs once when a sound that frees itself has finished; then it is emptied.</summary>
    public event Action? OnComplete;

    /// <summary>Plays <paramref name="clips"/> at once; with <paramref name="autoKill"/> the channel frees itself at the end.</summary>
    public AudioSourceItem PlaySound(AudioClip clips, float volume, bool autoKill, bool loop)
    {
        var source = EnsureSource();
        source.Clip = clips;
        audioname = clips.Name;
        source.Volume = volume;
        source.Loop = loop;
        source.Play();
        if (autoKill)
        {
            stopSoundsCoro = StartRoutine(WaitPlayEnd());
        }

        return this;
    }

    /// <summary>Holds the channel at once and plays <paramref name="clips"/> after <paramref name="delay"/> seconds.</summary>
    public AudioSourceItem PlaySound(AudioClip clips, float volume, float delay, bool autoKill, bool loop)
    {
        var source = EnsureSource();
        source.Clip = clips;
        audioname = clips.Name;
        startSoundCoro = StartRoutine(DelayToInvoke.DelayToInvokeDo(() => PlaySound(clips, volume, autoKill, loop), delay));
        return this;
    }

    /// <summary>Silences the channel at once, drops the completion listeners unrun, and frees it one second later.</summary>
    public void StopImmediately()
    {
        StopRoutine(startSoundCoro);
        StopRoutine(stopSoundsCoro);
        startSoundCoro = null;
        stopSoundsCoro = null;
        if (audioSource is not null)
        {
            audioSource.Clip = null;
        }

        OnComplete = null;
        StartRoutine(DelayToInvoke.DelayToInvokeDo(() => audioname = null, 1f));
    }

    /// <summary>Waits while the sound plays, then runs the completion listeners and frees the channel.</summary>
    public IEnumerator WaitPlayEnd()
    {
        yield return new WaitWhile(() => audioSource is { IsPlaying: true });
        var listeners = OnComplete;
        OnComplete = null;
        listeners?.Invoke();
        if (audioSource is not null)
        {
            audioSource.Clip = null;
        }

        audioname = null;
    }

    /// <summary>True while the channel holds a sound.</summary>
    public bool IsBusy => !string.IsNullOrEmpty(audioname);

    private AudioSource EnsureSource() => audioSource ??= Object.GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();
}
