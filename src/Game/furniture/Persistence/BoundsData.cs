using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>A saved footprint: centre and size (twice the extents).</summary>
public sealed class BoundsData
{
    public Vector3 center;

    public Vector3 size;
}
