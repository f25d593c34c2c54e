using Tivrania.Platform.Core;

namespace Tivrania.Platform.Audio;

/// <summary>
/// Plays one clip at a time. The audio system moves <see cref="Time"/> on by real (unscaled) frame
/// time, so a paused game clock does not stop the sound; a clip that is not looped stops at its
/// end and a looped one wraps. The backend, when there is one, plays what this state says.
/// </summary>
/// <remarks>
/// A source plays only while it is active and enabled: switching it off stops it, and switching it
/// on plays its clip again when <see cref="PlayOnStart"/> is set. Time starts counting in the frame
/// after the one in which the sound started.
/// </remarks>
public sealed class AudioSource : Component
{
    /// <summary>Play the clip whenever the source is switched on.</summary>
    public bool PlayOnStart;

    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private bool mute;
    private float time;
    private State state;
    private long startFrame = -1;
    private float heardVolume = -1f;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The clip to play. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (!ReferenceEquals(clip, value))
            {
                Stop();
                clip = value;
            }
        }
    }

    /// <summary>0 to 1; may be changed while playing (a fade sets it every frame).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            SendVolume();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop != value)
            {
                loop = value;
                if (state != State.Stopped)
                {
                    Backend?.SetLoop(Handle, value);
                }
            }
        }
    }

    /// <summary>Silences the source without stopping it: time runs on.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            SendVolume();
        }
    }

    /// <summary>True while the clip plays; false when stopped, paused or at its end.</summary>
    public bool IsPlaying => state == State.Playing;

    public bool IsPaused => state == State.Paused;

    /// <summary>Seconds into the clip, from 0 to its length. Setting it while stopped chooses where the next <see cref="Play"/> starts.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0f, clip?.Length ?? 0f);
            if (state != State.Stopped)
            {
                Backend?.Seek(Handle, time);
            }
        }
    }

    /// <summary>The source's handle with the backend, given when it is created.</summary>
    internal int Handle { get; private set; }

    private IAudioBackend? Backend => Handle == 0 ? null : World.Audio.Backend;

    /// <summary>
    /// Plays the clip from <see cref="Time"/>; a source that is already playing starts again from 0.
    /// Does nothing without a clip; a switched-off source logs a warning and stays silent.
    /// </summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"Audio source on '{Object.Path}' cannot play '{clip.Name}' while it is switched off.");
            return;
        }

        if (state == State.Playing)
        {
            time = 0f;
        }

        state = State.Playing;
        startFrame = World.Time.FrameCount;
        if (Backend is { } backend)
        {
            backend.LoadClip(clip);
            heardVolume = HeardVolume();
            backend.Play(Handle, clip, heardVolume, loop, time);
        }
    }

    /// <summary>Stops the sound and puts <see cref="Time"/> back to 0.</summary>
    public void Stop()
    {
        time = 0f;
        if (state != State.Stopped)
        {
            state = State.Stopped;
            Backend?.Stop(Handle);
        }
    }

    /// <summary>Holds the sound where it is; <see cref="UnPause"/> or <see cref="Play"/> goes on from there.</summary>
    public void Pause()
    {
        if (state == State.Playing)
        {
            state = State.Paused;
            Backend?.Pause(Handle);
        }
    }

    public void UnPause()
    {
        if (state == State.Paused)
        {
            state = State.Playing;
            startFrame = World.Time.FrameCount;
            Backend?.Resume(Handle);
        }
    }

    /// <summary>Moves time on by <paramref name="deltaTime"/> real seconds and keeps the heard volume current.</summary>
    internal void Advance(float deltaTime, long frame)
    {
        SendVolume();
        if (state != State.Playing || clip is null || frame == startFrame)
        {
            return;
        }

        time += deltaTime;
        if (time < clip.Length)
        {
            return;
        }

        if (loop && clip.Length > 0f)
        {
            time %= clip.Length;
        }
        else
        {
            time = 0f;
            state = State.Stopped;
            Backend?.Stop(Handle);
        }
    }

    /// <summary>Starts the current state over on a backend that was just set.</summary>
    internal void Restore(IAudioBackend backend)
    {
        if (state == State.Stopped || clip is null)
        {
            return;
        }

        backend.LoadClip(clip);
        heardVolume = HeardVolume();
        backend.Play(Handle, clip, heardVolume, loop, time);
        if (state == State.Paused)
        {
            backend.Pause(Handle);
        }
    }

    protected internal override void OnCreate() => Handle = World.Audio.Register(this);

    protected internal override void OnSwitchOn()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnSwitchOff() => Stop();

    protected internal override void OnDestroyed() => World.Audio.Unregister(this);

    private float HeardVolume() => mute ? 0f : volume * World.Audio.ListenerVolume;

    private void SendVolume()
    {
        if (Backend is not { } backend || state == State.Stopped)
        {
            return;
        }

        float heard = HeardVolume();
        if (heard != heardVolume)
        {
            heardVolume = heard;
            backend.SetVolume(Handle, heard);
        }
    }
}
