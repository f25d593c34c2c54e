namespace Tivrania.Platform.Particles;

/// <summary>One key of a <see cref="FloatCurve"/>: the value at a time of life (0..1).</summary>
public struct CurveKey
{
    public float Time;

    public float Value;

    public CurveKey(float time, float value)
    {
        Time = time;
        Value = value;
    }
}
