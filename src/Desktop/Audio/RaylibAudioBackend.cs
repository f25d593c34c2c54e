using Raylib_cs;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Desktop.Audio;

/// <summary>
/// Plays the audio model through Raylib-cs. A short play decodes its clip once as a sound and each
/// source plays its own alias of it, so one clip can sound on several sources at once; looped and long
/// clips are streamed, one stream per source, which loops without a gap. <see cref="ClipDecodes{TSound, TStream}"/>
/// decides which, and what stays decoded.
/// </summary>
/// <remarks>
/// Without an audio device raylib still answers "valid" for streams that never play, so every call
/// here first checks that the device opened. A short sound cannot be sought: it plays from its start.
/// </remarks>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly ClipDecodes<Sound, Music> decodes;
    private readonly Dictionary<int, Voice> voices = [];
    private bool open;

    private RaylibAudioBackend(Logger log, bool open)
    {
        this.open = open;
        decodes = new ClipDecodes<Sound, Music>(new RaylibClipDecoder(), log);
    }

    public bool IsAvailable => open;

    /// <summary>
    /// Opens the audio device. Without one (or without the native library) the backend is silent:
    /// one line goes to the log and every call does nothing. The host sets the result as the world's
    /// <c>Audio.Backend</c> and disposes it when the app ends.
    /// </summary>
    public static RaylibAudioBackend TryCreate(Logger log)
    {
        try
        {
            AlsaMessages.Silence();

            // The renderer's own warning about a missing device would only repeat the line below.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                Raylib.InitAudioDevice();
            }
            finally
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }

            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioBackend(log, open: true);
            }

            log.Info("No audio device could be opened; the game runs without sound.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"The audio library could not be loaded ({ex.Message}); the game runs without sound.");
        }

        return new RaylibAudioBackend(log, open: false);
    }

    /// <summary>Checks the clip's file; nothing is decoded until a play needs it.</summary>
    public bool LoadClip(AudioClip clip) => open && decodes.Check(clip);

    public void Play(int source, AudioClip clip, float volume, bool loop, float time)
    {
        if (!open)
        {
            return;
        }

        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice(decodes);
            voices[source] = voice;
        }

        voice.Halt();
        voice.Loop = loop;
        bool streamed = ClipDecodes<Sound, Music>.Streams(clip, loop, time);
        if (streamed ? !voice.UseStream(clip) : !voice.UseSound(clip))
        {
            return;
        }

        voice.SetVolume(volume);
        voice.Start(time);
    }

    public void Stop(int source) => With(source, static v => v.Halt());

    public void Pause(int source) => With(source, static v => v.Pause());

    public void Resume(int source) => With(source, static v => v.Resume());

    public void SetVolume(int source, float volume) => With(source, v => v.SetVolume(volume));

    public void SetLoop(int source, bool loop) => With(source, v => v.SetLoop(loop));

    public void Seek(int source, float time) => With(source, v => v.Seek(time));

    public void Release(int source)
    {
        if (open && voices.Remove(source, out var voice))
        {
            voice.Unload();
        }
    }

    public void Update()
    {
        if (!open)
        {
            return;
        }

        foreach (var voice in voices.Values)
        {
            voice.Update();
        }
    }

    /// <summary>Frees every sound and stream and closes the device.</summary>
    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        foreach (var voice in voices.Values)
        {
            voice.Unload();
        }

        voices.Clear();
        decodes.Dispose();
        Raylib.CloseAudioDevice();
        open = false;
    }

    private void With(int source, Action<Voice> action)
    {
        if (open && voices.TryGetValue(source, out var voice))
        {
            action(voice);
        }
    }

    /// <summary>What one source plays: an alias of a loaded sound or its own stream.</summary>
    private sealed class Voice(ClipDecodes<Sound, Music> decodes)
    {
        private AudioClip? aliasClip;
        private Sound alias;
        private AudioClip? streamClip;
        private Music stream;
        private bool streaming;
        private bool playing;
        private bool paused;

        public bool Loop { get; set; }

        public bool UseSound(AudioClip clip)
        {
            streaming = false;
            if (ReferenceEquals(aliasClip, clip))
            {
                return true;
            }

            if (!decodes.TrySound(clip, out var sound))
            {
                return false;
            }

            UnloadAlias();
            alias = Raylib.LoadSoundAlias(sound);
            aliasClip = clip;
            return true;
        }

        public bool UseStream(AudioClip clip)
        {
            streaming = true;
            if (ReferenceEquals(streamClip, clip))
            {
                return true;
            }

            if (!decodes.TryStream(clip, out var music))
            {
                return false;
            }

            UnloadStream();
            stream = music;
            streamClip = clip;
            return true;
        }

        public void Start(float time)
        {
            playing = true;
            paused = false;
            if (streaming)
            {
                stream.Looping = Loop;
                Raylib.PlayMusicStream(stream);
                if (time > 0f)
                {
                    Raylib.SeekMusicStream(stream, time);
                }
            }
            else
            {
                Raylib.PlaySound(alias);
            }
        }

        public void Halt()
        {
            if (!playing)
            {
                return;
            }

            playing = false;
            paused = false;
            if (streaming)
            {
                Raylib.StopMusicStream(stream);
            }
            else
            {
                Raylib.StopSound(alias);
            }
        }

        public void Pause()
        {
            if (!playing || paused)
            {
                return;
            }

            paused = true;
            if (streaming)
            {
                Raylib.PauseMusicStream(stream);
            }
            else
            {
                Raylib.PauseSound(alias);
            }
        }

        public void Resume()
        {
            if (!paused)
            {
                return;
            }

            paused = false;
            if (streaming)
            {
                Raylib.ResumeMusicStream(stream);
            }
            else
            {
                Raylib.ResumeSound(alias);
            }
        }

        public void SetVolume(float volume)
        {
            if (streaming && streamClip is not null)
            {
                Raylib.SetMusicVolume(stream, volume);
            }
            else if (!streaming && aliasClip is not null)
            {
                Raylib.SetSoundVolume(alias, volume);
            }
        }

        public void SetLoop(bool loop)
        {
            Loop = loop;
            stream.Looping = loop;
        }

        public void Seek(float time)
        {
            if (playing && streaming)
            {
                Raylib.SeekMusicStream(stream, time);
            }
        }

        public void Update()
        {
            if (!playing || paused)
            {
                return;
            }

            if (streaming)
            {
                Raylib.UpdateMusicStream(stream);
            }
            else if (Loop && !Raylib.IsSoundPlaying(alias))
            {
                // A sound that was set to loop after it started: start it again.
                Raylib.PlaySound(alias);
            }
        }

        public void Unload()
        {
            Halt();
            UnloadAlias();
            UnloadStream();
        }

        private void UnloadAlias()
        {
            if (aliasClip is not null)
            {
                Raylib.UnloadSoundAlias(alias);
                aliasClip = null;
            }
        }

        private void UnloadStream()
        {
            if (streamClip is not null)
            {
                decodes.Close(stream);
                streamClip = null;
            }
        }
    }
}
