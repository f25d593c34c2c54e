using System.Numerics;
using System.Text;

namespace Tivrania.Kyv.MyMathf;

/// <summary>
/// A 2D polygon in the x/y plane: its vertices and one edge per vertex, edge i joining vertex i to the next
/// (the last edge closes the outline back to vertex 0).
/// </summary>
public sealed class Polygon
{
    private const float ConvexTolerance = 1e-5f;

    private static readonly SortVct2ByX ByX = new();

    private Vector2[] _vertices;
    private Edge[] _edges;

    /// <summary>A polygon on a copy of <paramref name="vertices"/>, with every edge built.</summary>
    public Polygon(Vector2[] vertices)
    {
        _vertices = (Vector2[])vertices.Clone();
        _edges = new Edge[_vertices.Length];
        UpdateEdges();
    }

    /// <summary>A polygon of <paramref name="vertexCount"/> zero vertices; its edges are not computed.</summary>
    public Polygon(int vertexCount)
    {
        _vertices = new Vector2[vertexCount];
        _edges = new Edge[vertexCount];
    }

    /// <summary>A polygon without vertices.</summary>
    public Polygon()
    {
        _vertices = [];
        _edges = [];
    }

    /// <summary>The vertex array itself (not a copy).</summary>
    public Vector2[] Vertices => _vertices;

    public Edge[] Edges => _edges;

    public int VertexCount => _vertices.Length;

    /// <summary>One vertex; writing it leaves the edges as they are until they are rebuilt.</summary>
    public Vector2 this[int index]
    {
        get => _vertices[index];
        set => _vertices[index] = value;
    }

    public void UpdateEdges()
    {
        if (_edges.Length != _vertices.Length)
        {
            _edges = new Edge[_vertices.Length];
        }

        for (int i = 0; i < _vertices.Length; i++)
        {
            UpdateEdge(i);
        }
    }

    /// <summary>Rebuilds edge <paramref name="edgeIndex"/> from its vertex and the next one.</summary>
    public void UpdateEdge(int edgeIndex) =>
        _edges[edgeIndex] = new Edge(_vertices[edgeIndex], _vertices[(edgeIndex + 1) % _vertices.Length]);

    public Edge GetEdge(int edgeIndex) => _edges[edgeIndex];

    /// <summary>
    /// The chord along the horizontal line at <paramref name="y"/>: between the two crossings of the outline,
    /// or between the leftmost and the rightmost when there are more. False (and a zero edge) with fewer than two.
    /// </summary>
    public bool HorizontalTangent(out Edge edge, float y) => Chord(out edge, y, horizontal: true);

    /// <summary>The chord along the vertical line at <paramref name="x"/>, from the lowest to the highest crossing when there are more than two.</summary>
    public bool VerticalTangent(out Edge edge, float x) => Chord(out edge, x, horizontal: false);

    public Vector2 CalcCenter()
    {
        if (_vertices.Length == 0)
        {
            return Vector2.Zero;
        }

        var sum = Vector2.Zero;
        foreach (var v in _vertices)
        {
            sum += v;
        }

        return sum / _vertices.Length;
    }

    public float CalcPerimeter() => _edges.Sum(e => e.length);

    public bool IsConvex() => IsConvex(out _, ConvexTolerance);

    /// <summary>
    /// True when every turn between consecutive edges (ignoring turns within <paramref name="threshold"/>)
    /// has the same sense; <paramref name="orientation"/> is then that sense, else <see cref="Orientations.None"/>.
    /// </summary>
    public bool IsConvex(out Orientations orientation, float threshold)
    {
        orientation = Orientations.None;
        int sign = 0;
        for (int i = 0; i < _edges.Length; i++)
        {
            var current = _edges[i].direction;
            var previous = _edges[(i + _edges.Length - 1) % _edges.Length].direction;
            float t = (current.X * previous.Y) - (current.Y * previous.X);
            if (MathF.Abs(t) <= threshold)
            {
                continue;
            }

            int s = Math.Sign(t);
            if (sign == 0)
            {
                sign = s;
            }
            else if (s != sign)
            {
                return false;
            }
        }

        if (sign == 0)
        {
            return false;
        }

        orientation = sign > 0 ? Orientations.CW : Orientations.CCW;
        return true;
    }

    /// <summary>True when the outline doubles back on itself at some corner.</summary>
    public bool HasZeroCorners(float threshold)
    {
        for (int i = 0; i < _edges.Length; i++)
        {
            var previous = _edges[(i + _edges.Length - 1) % _edges.Length];
            if (Vector2.Dot(_edges[i].direction, previous.direction) <= -(1f - threshold))
            {
                return true;
            }
        }

        return false;
    }

    public void ReverseVertices()
    {
        Array.Reverse(_vertices);
        UpdateEdges();
    }

    /// <summary>Inside or on the boundary of a convex quadrilateral listed anticlockwise.</summary>
    public bool ContainsConvexQuadCCW(Vector2 point) => ContainsConvexQuad(point, 1f);

    /// <summary>Inside or on the boundary of a convex quadrilateral listed clockwise.</summary>
    public bool ContainsConvexQuadCW(Vector2 point) => ContainsConvexQuad(point, -1f);

    /// <summary>Inside or on the boundary of a convex polygon listed anticlockwise.</summary>
    public bool ContainsConvexCCW(Vector2 point) => SubContainsPointCCW(point, 0, 0);

    /// <summary>Inside or on the boundary of a convex polygon listed clockwise.</summary>
    public bool ContainsConvexCW(Vector2 point) => SubContainsPointCW(point, 0, 0);

    /// <summary>Even-odd test for a simple polygon of either orientation.</summary>
    public bool ContainsSimple(Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = _vertices.Length - 1; i < _vertices.Length; j = i++)
        {
            var vi = _vertices[i];
            var vj = _vertices[j];
            float f = (vj.X - vi.X) * (point.Y - vi.Y);
            float g = (vj.Y - vi.Y) * (point.X - vi.X);
            if ((vi.Y <= point.Y && point.Y < vj.Y && f > g) || (vj.Y <= point.Y && point.Y < vi.Y && f < g))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// True when <paramref name="polygon"/> lies within this polygon: every vertex of it is inside, and,
    /// when this polygon is not convex, no edge of it crosses one of ours.
    /// </summary>
    public bool ContainsPolgonCW(Polygon polygon)
    {
        if (polygon.VertexCount == 0 || !Array.TrueForAll(polygon._vertices, ContainsSimple))
        {
            return false;
        }

        if (IsConvex())
        {
            return true;
        }

        foreach (var inner in polygon._edges)
        {
            foreach (var outer in _edges)
            {
                if (SegmentsCross(inner, outer))
                {
                    return false;
                }
            }
        }

        return true;
    }

    public override string ToString()
    {
        var text = new StringBuilder("[VertexCount: ").Append(VertexCount);
        for (int i = 0; i < _vertices.Length; i++)
        {
            text.Append(" V").Append(i).Append(": ").Append(Vector2ex.ToText(_vertices[i]));
        }

        return text.Append(']').ToString();
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static bool SegmentsCross(Edge a, Edge b)
    {
        float d1 = Cross(b.point0, b.point1, a.point0);
        float d2 = Cross(b.point0, b.point1, a.point1);
        float d3 = Cross(a.point0, a.point1, b.point0);
        float d4 = Cross(a.point0, a.point1, b.point1);
        return d1 * d2 < 0f && d3 * d4 < 0f;
    }

    // sense is +1 for anticlockwise and -1 for clockwise: inside points lie on the left of every edge taken
    // in that sense. The diagonal 0-2 splits the quadrilateral into the half holding vertex 3 and the one holding vertex 1.
    private bool ContainsConvexQuad(Vector2 p, float sense)
    {
        if (_vertices.Length != 4)
        {
            return false;
        }

        var v = _vertices;
        return sense * Cross(v[0], v[2], p) >= 0f
            ? sense * Cross(v[2], v[3], p) >= 0f && sense * Cross(v[3], v[0], p) >= 0f
            : sense * Cross(v[0], v[1], p) >= 0f && sense * Cross(v[1], v[2], p) >= 0f;
    }

    private float Side(int a, int b, Vector2 p)
    {
        var va = _vertices[a];
        var vb = _vertices[b];
        return ((vb.Y - va.Y) * (p.X - va.X)) + ((va.X - vb.X) * (p.Y - va.Y));
    }

    // Binary search of the fan around vertex i0 for the wedge holding p, then one side test.
    private bool SubContainsPointCCW(Vector2 p, int i0, int i1)
    {
        int n = _vertices.Length;
        if (n < 3)
        {
            return false;
        }

        while (i1 != (i0 + 1) % n)
        {
            int mid = Mid(i0, i1, n);
            if (Side(i0, mid, p) > 0f)
            {
                i1 = mid;
            }
            else
            {
                i0 = mid;
            }
        }

        return Side(i0, i1, p) <= 0f;
    }

    private bool SubContainsPointCW(Vector2 p, int i0, int i1)
    {
        int n = _vertices.Length;
        if (n < 3)
        {
            return false;
        }

        while (i1 != (i0 + 1) % n)
        {
            int mid = Mid(i0, i1, n);
            if (Side(i0, mid, p) < 0f)
            {
                i1 = mid;
            }
            else
            {
                i0 = mid;
            }
        }

        return Side(i0, i1, p) >= 0f;
    }

    private static int Mid(int i0, int i1, int n)
    {
        if (i0 < i1)
        {
            return (i0 + i1) / 2;
        }

        int mid = (i0 + i1 + n) / 2;
        return mid >= n ? mid - n : mid;
    }

    private static float Along(Vector2 v, bool horizontal) => horizontal ? v.Y : v.X;

    private bool Chord(out Edge edge, float at, bool horizontal)
    {
        edge = default;
        int n = _edges.Length;
        var onEdge = new Vector2?[n];
        for (int i = 0; i < n; i++)
        {
            var point = horizontal ? new Vector2(0f, at) : new Vector2(at, 0f);
            bool hit = horizontal ? _edges[i].TryGetPointByY(ref point) : _edges[i].TryGetPointByX(ref point);
            onEdge[i] = hit ? point : null;
        }

        var crossings = new List<Vector2>();
        for (int i = 0; i < n; i++)
        {
            if (PassesThroughVertex(i, at, horizontal, onEdge))
            {
                var v = _vertices[i];
                crossings.Add(horizontal ? new Vector2(v.X, at) : new Vector2(at, v.Y));
            }

            if (onEdge[i] is { } point)
            {
                crossings.Add(point);
            }
        }

        if (crossings.Count < 2)
        {
            return false;
        }

        if (crossings.Count > 2)
        {
            if (horizontal)
            {
                crossings.Sort(ByX);
            }
            else
            {
                crossings.Sort((a, b) => a.Y.CompareTo(b.Y));
            }
        }

        edge = new Edge(crossings[0], crossings[^1]);
        return true;
    }

    // Edge crossings at their end points are rejected, so a line that passes through a vertex into the
    // polygon's interior would lose that crossing on both edges meeting there. Such a vertex counts once
    // when its neighbours lie on opposite sides of the line; a vertex that only touches the line, or lies on a
    // stretch of outline along it, does not.
    private bool PassesThroughVertex(int i, float at, bool horizontal, Vector2?[] onEdge)
    {
        int n = _vertices.Length;
        int previous = (i + n - 1) % n;
        if (onEdge[i] is not null || onEdge[previous] is not null)
        {
            return false;
        }

        if (MathF.Abs(Along(_vertices[i], horizontal) - at) > Edge.Tolerance)
        {
            return false;
        }

        float before = Along(_vertices[previous], horizontal) - at;
        float after = Along(_vertices[(i + 1) % n], horizontal) - at;
        return (before < -Edge.Tolerance && after > Edge.Tolerance) || (before > Edge.Tolerance && after < -Edge.Tolerance);
    }
}
