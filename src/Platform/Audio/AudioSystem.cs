using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Audio;

/// <summary>
/// Moves every audio source on by real frame time and hands their state to the backend. Without a
/// backend the world is silent and everything else behaves the same, which is how tests run.
/// </summary>
public sealed class AudioSystem(Logger log) : IFrameSystem
{
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioListener> listeners = [];
    private IAudioBackend? backend;
    private int nextHandle;

    /// <summary>
    /// What plays the real sound; null for silence. Sources already playing carry on with the new
    /// backend from where they are; the old one is told to let go of them.
    /// </summary>
    public IAudioBackend? Backend
    {
        get => backend;
        set
        {
            if (ReferenceEquals(backend, value))
            {
                return;
            }

            foreach (var source in sources)
            {
                backend?.Release(source.Handle);
            }

            backend = value;
            if (value is not null)
            {
                foreach (var source in sources)
                {
                    source.Restore(value);
                }
            }
        }
    }

    /// <summary>The listener that counts: the first one switched on of those still on.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    internal float ListenerVolume => Listener?.Volume ?? 1f;

    public void Advance(Clock clock)
    {
        foreach (var source in sources)
        {
            source.Advance(clock.UnscaledDeltaTime, clock.FrameCount);
        }

        backend?.Update();
    }

    internal int Register(AudioSource source)
    {
        sources.Add(source);
        return ++nextHandle;
    }

    internal void Unregister(AudioSource source)
    {
        if (sources.Remove(source))
        {
            backend?.Release(source.Handle);
        }
    }

    internal void AddListener(AudioListener listener)
    {
        if (listeners.Count > 0)
        {
            log.Warning($"More than one audio listener is on; the one on '{listeners[0].Object.Path}' is used, not '{listener.Object.Path}'.");
        }

        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);
}
