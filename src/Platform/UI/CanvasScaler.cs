using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.UI;

/// <summary>
/// Scales its canvas from a reference resolution: the factor follows the width's ratio at
/// <see cref="MatchWidthOrHeight"/> 0, the height's at 1, and between them blends the two
/// logarithmically, so halving one side and doubling the other cancel out at 0.5.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution = new(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);

    public float MatchWidthOrHeight;

    public float ScaleFactorFor(SizeF pixels)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || pixels.Width <= 0f || pixels.Height <= 0f)
        {
            return 1f;
        }

        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float byWidth = MathF.Log2(pixels.Width / ReferenceResolution.X);
        float byHeight = MathF.Log2(pixels.Height / ReferenceResolution.Y);
        return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * match));
    }
}
