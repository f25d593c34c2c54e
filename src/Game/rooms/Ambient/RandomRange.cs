namespace Tivrania.Kyv;

/// <summary>Uniform draws for the ambient motions.</summary>
internal static class RandomRange
{
    /// <summary>A float drawn uniformly from [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public static float Between(float min, float max) => min + ((max - min) * Random.Shared.NextSingle());
}
