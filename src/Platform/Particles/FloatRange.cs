namespace Tivrania.Platform.Particles;

/// <summary>A number picked evenly between <see cref="Min"/> and <see cref="Max"/>; equal ends make a constant.</summary>
public struct FloatRange
{
    public float Min;

    public float Max;

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public static implicit operator FloatRange(float constant) => new(constant);

    /// <summary>The value a fraction <paramref name="t"/> (0..1) of the way from min to max.</summary>
    public readonly float At(float t) => Min + ((Max - Min) * t);
}
