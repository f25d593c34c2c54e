using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Particles;

/// <summary>One key of a <see cref="ColorGradient"/>: the colour at a time of life (0..1).</summary>
public struct GradientKey
{
    public float Time;

    public Color Color;

    public GradientKey(float time, Color color)
    {
        Time = time;
        Color = color;
    }
}
