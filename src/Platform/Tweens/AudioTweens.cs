using Tivrania.Platform.Audio;

namespace Tivrania.Platform.Tweens;

/// <summary>Volume fades of an audio source; the source is the tween's target.</summary>
public static class AudioTweens
{
    public static ValueTween<float> TweenVolume(this AudioSource source, float end, float duration) =>
        source.World.Tweens.To(() => source.Volume, v => source.Volume = v, end, duration).SetTarget(source);
}
