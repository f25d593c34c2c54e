using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Draws a strip through <see cref="Positions"/> in the x-y plane: one quad per segment, neighbouring
/// quads meeting on the bisector of their corner (mitred, the mitre held to twice the width so sharp
/// turns do not spike). Width and colour run from start to end along the line's length; each quad takes
/// the colour at its middle and its slice of the texture, stretched once over the whole line.
/// </summary>
public sealed class LineRenderer : Renderer, IQuadBatch
{
    private const float MaxMitreScale = 2f;

    /// <summary>The points in order; world points when <see cref="UseWorldSpace"/>, else in the object's space.</summary>
    public List<Vector3> Positions = [];

    public bool UseWorldSpace = true;

    /// <summary>World units across at the first point.</summary>
    public float StartWidth = 0.1f;

    /// <summary>World units across at the last point.</summary>
    public float EndWidth = 0.1f;

    public Color StartColor = Color.White;

    public Color EndColor = Color.White;

    /// <summary>The texture stretched along the line; none draws it plain.</summary>
    public Sprite? Sprite;

    /// <summary>When true (and there are at least three points) the last point joins back to the first.</summary>
    public bool Loop;

    private readonly List<Vector3> points = [];
    private readonly List<float> along = [];
    private readonly List<Vector3> left = [];
    private readonly List<Vector3> right = [];

    /// <summary>The number of points; setting it drops points from the end or adds points at the origin.</summary>
    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            int n = Math.Max(value, 0);
            if (n < Positions.Count)
            {
                Positions.RemoveRange(n, Positions.Count - n);
            }

            while (Positions.Count < n)
            {
                Positions.Add(Vector3.Zero);
            }
        }
    }

    /// <summary>The box around the line's points, grown by the larger width so every corner fits.</summary>
    public override Bounds WorldBounds
    {
        get
        {
            if (Positions.Count == 0)
            {
                return base.WorldBounds;
            }

            var toWorld = Transform.LocalToWorld;
            float grow = Math.Max(StartWidth, EndWidth) * MaxMitreScale * 0.5f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var position in Positions)
            {
                var p = UseWorldSpace ? position : Vector3.Transform(position, toWorld);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            var margin = new Vector3(grow, grow, 0f);
            return Bounds.FromMinMax(min - margin, max + margin);
        }
    }

    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPosition(int index, Vector3 position) => Positions[index] = position;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Positions.Clear();
        Positions.AddRange(positions);
    }

    void IQuadBatch.AppendQuads(Camera camera, Matrix4x4 worldToScreen, List<DrawCommand> commands)
    {
        if (!BuildOutline())
        {
            return;
        }

        var texture = Sprite?.Texture ?? BuiltInTextures.White;
        var source = Sprite?.Rect ?? new RectangleF(0f, 0f, texture.Width, texture.Height);
        var parameters = Parameters.IsEmpty ? null : Parameters;
        for (int k = 0; k + 1 < left.Count; k++)
        {
            float t0 = along[k];
            float t1 = along[k + 1];
            var slice = new RectangleF(source.X + (source.Width * t0), source.Y, source.Width * (t1 - t0), source.Height);
            commands.Add(new DrawCommand(
                texture,
                slice,
                ToScreen(right[k], worldToScreen),
                ToScreen(right[k + 1], worldToScreen),
                ToScreen(left[k + 1], worldToScreen),
                ToScreen(left[k], worldToScreen),
                Color.Lerp(StartColor, EndColor, (t0 + t1) * 0.5f),
                Material,
                parameters));
        }
    }

    /// <summary>
    /// Fills the outline: for each vertex of the strip its place along the line (0..1) and its left and
    /// right edge points in world space. A loop repeats the first vertex at the end. False when there is
    /// no segment to draw.
    /// </summary>
    private bool BuildOutline()
    {
        CollectWorldPoints();
        left.Clear();
        right.Clear();
        along.Clear();
        int n = points.Count;
        if (n < 2)
        {
            return false;
        }

        bool loop = Loop && n >= 3;
        int vertices = loop ? n + 1 : n;
        float total = 0f;
        along.Add(0f);
        for (int i = 1; i < vertices; i++)
        {
            total += XYDistance(points[(i - 1) % n], points[i % n]);
            along.Add(total);
        }

        for (int i = 0; i < vertices; i++)
        {
            along[i] = total > 0f ? along[i] / total : (float)i / (vertices - 1);
            var p = points[i % n];
            bool hasBefore = loop || i > 0;
            bool hasAfter = loop || i < n - 1;
            var before = hasBefore ? Normal(points[(i - 1 + n) % n], p) : Normal(p, points[i + 1]);
            var after = hasAfter ? Normal(p, points[(i + 1) % n]) : before;
            var mitre = before + after;
            float scale = 1f;
            if (mitre.LengthSquared() < 1e-8f)
            {
                // The line doubles back on itself: square it off instead of mitring.
                mitre = before;
            }
            else
            {
                mitre = Vector2.Normalize(mitre);
                scale = Math.Min(1f / Vector2.Dot(mitre, before), MaxMitreScale);
            }

            float half = (StartWidth + ((EndWidth - StartWidth) * along[i])) * 0.5f * scale;
            var offset = new Vector3(mitre * half, 0f);
            left.Add(p + offset);
            right.Add(p - offset);
        }

        return true;
    }

    /// <summary>The points in world space, leaving out any that repeat the one before in x and y (a zero-length segment has no direction), and a loop's closing copy of the first.</summary>
    private void CollectWorldPoints()
    {
        points.Clear();
        var toWorld = Transform.LocalToWorld;
        foreach (var position in Positions)
        {
            var p = UseWorldSpace ? position : Vector3.Transform(position, toWorld);
            if (points.Count == 0 || XYDistance(points[^1], p) > 1e-6f)
            {
                points.Add(p);
            }
        }

        if (Loop && points.Count > 1 && XYDistance(points[0], points[^1]) <= 1e-6f)
        {
            points.RemoveAt(points.Count - 1);
        }
    }

    /// <summary>The unit vector to the left of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static Vector2 Normal(Vector3 a, Vector3 b)
    {
        var d = Vector2.Normalize(new Vector2(b.X - a.X, b.Y - a.Y));
        return new Vector2(-d.Y, d.X);
    }

    private static float XYDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    private static Vector2 ToScreen(Vector3 world, Matrix4x4 worldToScreen)
    {
        var s = Vector3.Transform(world, worldToScreen);
        return new Vector2(s.X, s.Y);
    }
}
