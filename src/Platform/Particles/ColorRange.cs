using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Particles;

/// <summary>A colour picked between <see cref="Min"/> and <see cref="Max"/> (each channel the same fraction of the way); equal ends make a constant.</summary>
public struct ColorRange
{
    public Color Min;

    public Color Max;

    public ColorRange(Color min, Color max)
    {
        Min = min;
        Max = max;
    }

    public ColorRange(Color constant)
        : this(constant, constant)
    {
    }

    public static implicit operator ColorRange(Color constant) => new(constant);

    public readonly Color At(float t) => Color.Lerp(Min, Max, t);
}
