using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Draws a strip through <see cref="Positions"/> in the x-y plane: one quad per segment, neighbouring
/// quads meeting on the bisector of their corner (mitred, the mitre held to twice the width so sharp
/// turns do not spike). Width and colour run from start to end along the line's length; each quad takes
/// the colour at its middle and its slice of the texture, stretched once over the whole line.
/// With <see cref="CornerVertices"/> the corners are rounded instead, and with <see cref="CapVertices"/>
/// the two ends of an open line: each round part is a fan of triangles about its point.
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

    /// <summary>Points on the half circle that rounds each end of an open line; 0 ends it square at its point.</summary>
    public int CapVertices;

    /// <summary>Points on the arc that rounds the outer side of each corner; 0 mitres the corners.</summary>
    public int CornerVertices;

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
        bool rounded = CornerVertices > 0;
        if (!BuildOutline(mitred: !rounded))
        {
            return;
        }

        var texture = Sprite?.Texture ?? BuiltInTextures.White;
        var source = Sprite?.Rect ?? new RectangleF(0f, 0f, texture.Width, texture.Height);
        var parameters = Parameters.IsEmpty ? null : Parameters;
        var draw = new FanPainter(this, texture, source, worldToScreen, parameters, commands);
        int segments = along.Count - 1;
        for (int k = 0; k < segments; k++)
        {
            float t0 = along[k];
            float t1 = along[k + 1];
            var slice = new RectangleF(source.X + (source.Width * t0), source.Y, source.Width * (t1 - t0), source.Height);
            Vector3 l0, r0, l1, r1;
            if (!rounded)
            {
                (l0, r0, l1, r1) = (left[k], right[k], left[k + 1], right[k + 1]);
            }
            else
            {
                // Each segment is its own rectangle across its own direction; the corners fill the gaps.
                var p0 = PointAt(k);
                var p1 = PointAt(k + 1);
                var n = new Vector3(Normal(p0, p1), 0f);
                l0 = p0 + (n * HalfWidth(t0));
                r0 = p0 - (n * HalfWidth(t0));
                l1 = p1 + (n * HalfWidth(t1));
                r1 = p1 - (n * HalfWidth(t1));
            }

            commands.Add(new DrawCommand(
                texture,
                slice,
                ToScreen(r0, worldToScreen),
                ToScreen(r1, worldToScreen),
                ToScreen(l1, worldToScreen),
                ToScreen(l0, worldToScreen),
                Color.Lerp(StartColor, EndColor, (t0 + t1) * 0.5f),
                Material,
                parameters));
        }

        bool loop = Loop && points.Count >= 3;
        if (rounded)
        {
            for (int i = loop ? 0 : 1; i < segments; i++)
            {
                var before = Normal(PointAt(i == 0 ? segments - 1 : i - 1), PointAt(i == 0 ? segments : i));
                var after = Normal(PointAt(i), PointAt(i + 1));
                float turn = (before.X * after.Y) - (before.Y * after.X);
                float outer = turn > 0f ? -1f : 1f;
                float from = MathF.Atan2(outer * before.Y, outer * before.X);
                float sweep = MathF.Atan2(turn, Vector2.Dot(before, after));
                draw.Fan(PointAt(i), along[i], from, sweep, CornerVertices);
            }
        }

        if (CapVertices > 0 && !loop)
        {
            var start = Normal(PointAt(0), PointAt(1));
            var end = Normal(PointAt(segments - 1), PointAt(segments));
            draw.Fan(PointAt(0), 0f, MathF.Atan2(start.Y, start.X), MathF.PI, CapVertices);
            draw.Fan(PointAt(segments), 1f, MathF.Atan2(-end.Y, -end.X), MathF.PI, CapVertices);
        }
    }

    /// <summary>The strip's vertex <paramref name="i"/>: a loop's last vertex is its first point again.</summary>
    private Vector3 PointAt(int i) => points[i % points.Count];

    private float HalfWidth(float t) => (StartWidth + ((EndWidth - StartWidth) * t)) * 0.5f;

    /// <summary>
    /// Fills the outline: for each vertex of the strip its place along the line (0..1) and, when
    /// <paramref name="mitred"/>, its left and right edge points in world space. A loop repeats the first
    /// vertex at the end. False when there is no segment to draw.
    /// </summary>
    private bool BuildOutline(bool mitred)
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
            if (!mitred)
            {
                continue;
            }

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

    /// <summary>Adds fans of triangles, each a quad whose last two corners meet, in the line's colour and texture at their place.</summary>
    private readonly struct FanPainter(LineRenderer line, Texture texture, RectangleF source, Matrix4x4 worldToScreen, MaterialParameters? parameters, List<DrawCommand> commands)
    {
        /// <summary>A fan about <paramref name="centre"/> of radius the half width there, from angle <paramref name="from"/> through <paramref name="sweep"/> radians, with <paramref name="inner"/> points between its two edges.</summary>
        public void Fan(Vector3 centre, float t, float from, float sweep, int inner)
        {
            float radius = line.HalfWidth(t);
            var column = new RectangleF(source.X + (source.Width * t), source.Y, 0f, source.Height);
            var colour = Color.Lerp(line.StartColor, line.EndColor, t);
            var middle = ToScreen(centre, worldToScreen);
            var previous = ToScreen(centre + Rim(from, radius), worldToScreen);
            for (int m = 1; m <= inner + 1; m++)
            {
                var next = ToScreen(centre + Rim(from + (sweep * m / (inner + 1)), radius), worldToScreen);
                commands.Add(new DrawCommand(texture, column, middle, previous, next, next, colour, line.Material, parameters));
                previous = next;
            }
        }

        private static Vector3 Rim(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
    }

    private static Vector2 ToScreen(Vector3 world, Matrix4x4 worldToScreen)
    {
        var s = Vector3.Transform(world, worldToScreen);
        return new Vector2(s.X, s.Y);
    }
}
