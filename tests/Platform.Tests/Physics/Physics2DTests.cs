/*
 * Checks the 2D ray and point queries of a world against box, circle and polygon colliders. Tests
 * place colliders through the Add helpers, query world.Physics2D straight away and compare
 * colliders, distances and points worked out by hand. No test steps a frame, so moving, turning,
 * disabling or destroying a collider has to show in the very next query.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Platform.Tests.Physics;

public class Physics2DTests
{
    private readonly World world = new() { RethrowStepErrors = true };

    /// <summary>
    /// The ways a collider can drop out of queries. Public because a public test method takes it as
    /// a parameter.
    /// </summary>
    public enum Hidden
    {
        ColliderDisabled,
        ObjectOff,
        Destroyed,
    }

    [Fact]
    public void RaycastAllListsEveryShapeNearestFirst()
    {
        // The shapes are added in a different order from their distances, so a list in order of
        // creation would fail.
        var triangle = AddPolygon("Triangle", new Vector2(15, 0), [new(-0.5f, -1), new(1, 0), new(-0.5f, 1)]);
        var box = AddBox("Box", new Vector2(5, 0));
        var circle = AddCircle("Circle", new Vector2(10, 0), radius: 1);

        // The direction is three units long, yet the distances below are in world units, so its
        // length must not scale them.
        var hits = world.Physics2D.RaycastAll(Vector2.Zero, new Vector2(3, 0));

        Assert.Equal(["Box", "Circle", "Triangle"], hits.Select(h => h.Collider.Name));
        // The box begins half a unit before x = 5, the circle its radius of 1 before 10, and the
        // triangle's flat side half a unit before 15.
        Assert.Equal([4.5f, 9f, 14.5f], hits.Select(h => h.Distance));
        Assert.Equal([new Vector2(4.5f, 0), new Vector2(9, 0), new Vector2(14.5f, 0)], hits.Select(h => h.Point));
        Assert.Equal(box, world.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX)?.Collider);
        // Taking away the nearest collider must reveal the next one, first by disabling the
        // component and then by switching off its object.
        box.Enabled = false;
        Assert.Equal(circle, world.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX)?.Collider);
        circle.Object.SetActive(false);
        Assert.Equal(triangle, world.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX)?.Collider);
    }

    [Fact]
    public void RayStartingInsideReportsDistanceZeroAtTheOrigin()
    {
        var around = AddBox("Around", Vector2.Zero, size: new Vector2(4, 4));
        var below = AddBox("Below", new Vector2(0, -6));

        var hits = world.Physics2D.RaycastAll(new Vector2(0.5f, 1), -Vector2.UnitY);

        Assert.Equal([around, below], hits.Select(h => h.Collider));
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(new Vector2(0.5f, 1), hits[0].Point);
        // The lower box has its top at y = -5.5, and the ray starts at y = 1.
        Assert.Equal(6.5f, hits[1].Distance, 4);
    }

    /// <summary>
    /// The front face is at exactly 4.5, so the limit itself still counts as a hit. Infinity means
    /// no limit, and a negative distance finds nothing.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 1)]
    [InlineData(4.4f, 0)]
    [InlineData(float.PositiveInfinity, 1)]
    [InlineData(-1f, 0)]
    public void DistanceLimitsTheRay(float distance, int expected)
    {
        AddBox("Box", new Vector2(5, 0));

        Assert.Equal(expected, world.Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, distance).Count);
        Assert.Equal(expected == 1, world.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, distance).HasValue);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(-3f, false)] // the box lies ahead on +x, but a ray without direction goes nowhere
    public void ZeroDirectionFindsOnlyWhatHoldsTheOrigin(float x, bool hit)
    {
        AddBox("Box", Vector2.Zero);
        AddCircle("Circle", new Vector2(3, 0), radius: 1);

        // From x = 0.2 the circle lies ahead, but only the box holding the origin counts, so the
        // result is 1 and not 2.
        Assert.Equal(hit ? 1 : 0, world.Physics2D.RaycastAll(new Vector2(x, 0), Vector2.Zero).Count);
    }

    [Theory]
    [InlineData(0.6f, 0.6f, true)] // turned box: on its diagonal
    [InlineData(0.6f, -0.6f, false)] // turned box: inside its bounds, off the box
    [InlineData(2.6f, 0.5f, true)] // L-shape: lower arm
    [InlineData(2.6f, 1.5f, false)] // L-shape: the notch
    [InlineData(2.2f, 1.9f, true)] // L-shape: upright arm
    [InlineData(-4f, 1.4f, true)] // circle scaled by 1.5: radius 1.5
    [InlineData(-4f, 1.6f, false)]
    [InlineData(2f, 0f, true)] // on an edge counts as inside
    public void OverlapPointFollowsTheWorldShape(float x, float y, bool inside)
    {
        var bar = AddBox("Bar", Vector2.Zero, size: new Vector2(3, 0.2f));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // An L is not convex, so its notch tells a true polygon test from one against the hull.
        // Placed at x = 2, the point (2.6, 1.5) is (0.6, 1.5) in the shape's own space, beside the
        // upright arm and above the lower one.
        AddPolygon("L", new Vector2(2, 0), [new(0, 0), new(2, 0), new(2, 1), new(0.5f, 1), new(0.5f, 2), new(0, 2)]);
        var circle = AddCircle("Circle", new Vector2(-4, 0), radius: 1);
        // The scale is uneven on purpose: a circle stays a circle and takes the larger factor,
        // 1.5, not 0.5.
        circle.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1);

        var point = new Vector2(x, y);

        Assert.Equal(inside, world.Physics2D.OverlapPoint(point) is not null);
        // The three shapes are apart at the tested points, so a hit means exactly one holder.
        Assert.Equal(inside, world.Physics2D.OverlapPointAll(point).Count == 1);
    }

    [Fact]
    public void OffsetMovesTheShapeAndItsBounds()
    {
        var box = AddBox("Box", new Vector2(1, 1), size: new Vector2(2, 1));
        box.Offset = new Vector2(3, 0);
        box.Transform.Position = new Vector3(1, 1, 7);

        // Position 1 plus offset 3 puts the centre at x = 4. The depth comes from the transform's
        // z of 7, with no thickness.
        Assert.Equal(new Bounds(new Vector3(4, 1, 7), new Vector3(2, 1, 0)), box.Bounds);
        Assert.False(box.OverlapPoint(new Vector2(1, 1)));
        Assert.True(box.OverlapPoint(new Vector2(4.9f, 1.4f)));
        // This box begins at x = 5, exactly where the collider ends: bounds that merely touch
        // count as intersecting.
        Assert.True(box.Bounds.Intersects(new Bounds(new Vector3(5.5f, 1, 7), Vector3.One)));
    }

    [Fact]
    public void OverlapPointAllListsEveryHolderInSwitchOnOrder()
    {
        var second = AddCircle("Second", Vector2.Zero, radius: 2);
        var first = AddBox("First", Vector2.Zero);
        // Switching off and on again moves this collider behind the box, although it was added
        // first. OverlapPoint then returns the front of that same order.
        second.Enabled = false;
        second.Enabled = true;
        AddBox("Elsewhere", new Vector2(10, 0));

        Assert.Equal([first, second], world.Physics2D.OverlapPointAll(new Vector2(0.2f, 0.2f)));
        Assert.Equal(first, world.Physics2D.OverlapPoint(new Vector2(0.2f, 0.2f)));
    }

    [Theory]
    [InlineData(Hidden.ColliderDisabled)]
    [InlineData(Hidden.ObjectOff)]
    [InlineData(Hidden.Destroyed)]
    public void HiddenCollidersTakeNoPart(Hidden how)
    {
        var hidden = AddBox("Hidden", Vector2.Zero);
        switch (how)
        {
            case Hidden.ColliderDisabled: hidden.Enabled = false; break;
            case Hidden.ObjectOff: hidden.Object.SetActive(false); break;
            case Hidden.Destroyed: hidden.Object.Destroy(); break;
        }

        Assert.Empty(world.Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.UnitX));
        Assert.Null(world.Physics2D.OverlapPoint(Vector2.Zero));
        // A hidden collider leaves the list itself; it is not merely skipped by the queries.
        Assert.Empty(world.Physics2D.Colliders);
    }

    [Fact]
    public void PolygonWithTooFewPointsIsNeverHit()
    {
        // Both the ray and the point below meet this segment at the origin, where a real edge
        // would count as hit. Only the missing third point rules it out.
        AddPolygon("Line", Vector2.Zero, [new(-1, 0), new(1, 0)]);

        Assert.Empty(world.Physics2D.RaycastAll(new Vector2(0, -5), Vector2.UnitY));
        Assert.Null(world.Physics2D.OverlapPoint(Vector2.Zero));
    }

    private BoxCollider2D AddBox(string name, Vector2 position, Vector2? size = null)
    {
        var box = Add<BoxCollider2D>(name, position);
        // Without a size the box is one unit square, so its faces lie half a unit from its
        // position.
        box.Size = size ?? Vector2.One;
        return box;
    }

    private CircleCollider2D AddCircle(string name, Vector2 position, float radius)
    {
        var circle = Add<CircleCollider2D>(name, position);
        circle.Radius = radius;
        return circle;
    }

    private PolygonCollider2D AddPolygon(string name, Vector2 position, List<Vector2> points)
    {
        var polygon = Add<PolygonCollider2D>(name, position);
        polygon.Points = points;
        return polygon;
    }

    /// <summary>
    /// Places the object before adding the collider, at z = 0. Shape settings are left to the
    /// callers, which change them on a collider that is already switched on.
    /// </summary>
    private T Add<T>(string name, Vector2 position)
        where T : Collider2D, new()
    {
        var obj = new SceneObject(world, name);
        obj.Transform.Position = new Vector3(position, 0);
        return obj.AddComponent<T>();
    }
}
