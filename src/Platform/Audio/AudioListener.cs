using Tivrania.Platform.Core;

namespace Tivrania.Platform.Audio;

/// <summary>
/// The ears of the world: its <see cref="Volume"/> scales every source. A world needs one; while
/// none is switched on, sources are heard at their own volume. With more than one, the first one
/// switched on counts.
/// </summary>
public sealed class AudioListener : Component
{
    private float volume = 1f;

    /// <summary>The overall volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnSwitchOn() => World.Audio.AddListener(this);

    protected internal override void OnSwitchOff() => World.Audio.RemoveListener(this);
}
