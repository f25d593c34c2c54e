/*
 * Builds tweens through the rectangle's or graphic's own world, whose system starts advancing them
 * without a further call, and tags each with its component so that system-wide calls such as Kill
 * or Pause can find it.
 */
using System.Numerics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tweens;

/// <summary>Tweens of UI rectangles and graphics; the UI component is each tween's target.</summary>
public static class UITweens
{
    public static ValueTween<Vector2> TweenAnchoredPosition(this UIRect rect, Vector2 end, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration).SetTarget(rect);

    /// <summary>
    /// Each step re-reads the position and replaces only Y, so X stays free for other code to move
    /// meanwhile.
    /// </summary>
    public static ValueTween<float> TweenAnchoredPositionY(this UIRect rect, float end, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration).SetTarget(rect);

    public static ValueTween<Color> TweenColor(this UIGraphic graphic, Color end, float duration) =>
        graphic.World.Tweens.To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    /// <summary>
    /// Red, green and blue are re-read at each step, so only alpha is overwritten.
    /// </summary>
    public static ValueTween<float> TweenAlpha(this UIGraphic graphic, float end, float duration) =>
        graphic.World.Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), end, duration).SetTarget(graphic);
}
