namespace Tivrania.Platform.Particles;

/// <summary>
/// A multiplier over a particle's life (0 at birth, 1 at death), straight lines between keys sorted by
/// time; before the first key and after the last it holds their values. Without keys it is 1 throughout.
/// </summary>
public sealed class FloatCurve
{
    public List<CurveKey> Keys = [];

    public FloatCurve()
    {
    }

    public FloatCurve(params CurveKey[] keys) => Keys = [.. keys];

    /// <summary>A straight line from <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static FloatCurve Linear(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    public float Evaluate(float t)
    {
        var keys = Keys;
        if (keys.Count == 0)
        {
            return 1f;
        }

        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t <= b.Time)
            {
                var a = keys[i - 1];
                float span = b.Time - a.Time;
                return span <= 0f ? b.Value : a.Value + ((b.Value - a.Value) * ((t - a.Time) / span));
            }
        }

        return keys[^1].Value;
    }
}
