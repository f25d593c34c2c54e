using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tweens;

/// <summary>Tweens of a sprite renderer's tint; the renderer is each tween's target.</summary>
public static class SpriteRendererTweens
{
    public static ValueTween<Color> TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        renderer.World.Tweens.To(() => renderer.Color, c => renderer.Color = c, end, duration).SetTarget(renderer);

    /// <summary>Fades the tint's alpha to <paramref name="end"/>, keeping its colour.</summary>
    public static ValueTween<float> TweenAlpha(this SpriteRenderer renderer, float end, float duration) =>
        renderer.World.Tweens.To(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), end, duration).SetTarget(renderer);
}
