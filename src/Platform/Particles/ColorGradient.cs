using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Particles;

/// <summary>
/// A colour multiplier over a particle's life (0 at birth, 1 at death), blended linearly between keys
/// sorted by time; before the first key and after the last it holds their colours. Without keys it is white.
/// </summary>
public sealed class ColorGradient
{
    public List<GradientKey> Keys = [];

    public ColorGradient()
    {
    }

    public ColorGradient(params GradientKey[] keys) => Keys = [.. keys];

    /// <summary>A blend from <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ColorGradient Linear(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    public Color Evaluate(float t)
    {
        var keys = Keys;
        if (keys.Count == 0)
        {
            return Color.White;
        }

        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t <= b.Time)
            {
                var a = keys[i - 1];
                float span = b.Time - a.Time;
                return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
            }
        }

        return keys[^1].Color;
    }
}
