namespace Tivrania.Platform.Animation;

/// <summary>Maps the linear fraction between two keys to the eased fraction of a <see cref="KeyCurve"/>.</summary>
public static class KeyCurves
{
    public static float Apply(KeyCurve curve, float t) => curve switch
    {
        KeyCurve.Stepped => 0f,
        KeyCurve.QuadIn => t * t,
        KeyCurve.QuadOut => t * (2f - t),
        KeyCurve.QuadInOut => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
        KeyCurve.SineIn => 1f - MathF.Cos(t * MathF.PI / 2f),
        KeyCurve.SineOut => MathF.Sin(t * MathF.PI / 2f),
        KeyCurve.SineInOut => (1f - MathF.Cos(t * MathF.PI)) / 2f,
        _ => t,
    };
}
