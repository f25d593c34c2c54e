using System.Globalization;
using System.Numerics;

namespace Tivrania.Kyv.MyMathf;

/// <summary>Vector helpers for the geometry types.</summary>
public static class Vector2ex
{
    /// <summary>The debug text of one point, "(x, y)", independent of the current culture.</summary>
    public static string ToText(Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"({point.X}, {point.Y})");
}
