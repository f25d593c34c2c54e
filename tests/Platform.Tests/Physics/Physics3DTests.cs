/*
 * Checks ray queries against 3D box colliders: order, distance, limits, rotation, scale, and
 * colliders that are switched off. Tests build boxes with AddBox and mostly cast the shared ray
 * AlongZ, comparing with distances worked out by hand. No frame is stepped, so changes to a
 * collider or its transform must count in the next query.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Platform.Tests.Physics;

public class Physics3DTests
{
    /// <summary>
    /// Starts at z = -10, so a face at depth z is hit at distance z + 10.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    private readonly World world = new() { RethrowStepErrors = true };

    public enum Hidden
    {
        ColliderDisabled,
        ObjectOff,
        ParentOff,
        Destroyed,
    }

    [Fact]
    public void HitsComeNearestFirstWithDistanceAndPoint()
    {
        // The far box is added first, so the expected order must come from distance and not from
        // creation.
        var far = AddBox("Far", new Vector3(0, 0, 5));
        var near = AddBox("Near", new Vector3(0, 0, 0), size: new Vector3(1, 1, 2));

        var hits = world.Physics.RaycastAll(AlongZ);

        Assert.Equal([near, far], hits.Select(h => h.Collider));
        // The near box is 2 deep and begins at z = -1, giving 9; the far one begins at 4.5, giving
        // 14.5.
        Assert.Equal([9f, 14.5f], hits.Select(h => h.Distance));
        Assert.Equal(new Vector3(0, 0, -1), hits[0].Point);
        Assert.Equal(near, world.Physics.Raycast(AlongZ)?.Collider);
    }

    /// <summary>
    /// Unit boxes begin half a unit before their centres, at distances 9.5 and 14.5. A limit equal
    /// to the distance still includes the box.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 1)]
    [InlineData(14.5f, 2)]
    [InlineData(9.4f, 0)]
    public void MaxDistanceCutsOffFartherBoxes(float maxDistance, int expectedHits)
    {
        AddBox("Near", Vector3.Zero);
        AddBox("Far", new Vector3(0, 0, 5));

        Assert.Equal(expectedHits, world.Physics.RaycastAll(AlongZ, maxDistance).Count);
        Assert.Equal(expectedHits > 0, world.Physics.Raycast(AlongZ, maxDistance).HasValue);
    }

    [Fact]
    public void RayStartingInsideHitsAtDistanceZero()
    {
        // At 40 deep the box spans z -20 to 20 and so holds the ray's origin at -10.
        var box = AddBox("Around", Vector3.Zero, size: new Vector3(4, 4, 40));

        var hit = world.Physics.Raycast(AlongZ);

        Assert.Equal(box, hit?.Collider);
        Assert.Equal(0f, hit?.Distance);
        Assert.Equal(AlongZ.Origin, hit?.Point);
    }

    /// <summary>
    /// The point (1.3, 0) lies within the bar's half length of 1.5 before the turn, so it would be
    /// hit if the rotation were ignored.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, true)] // on the diagonal the bar is turned onto
    [InlineData(-0.9f, -0.9f, true)]
    [InlineData(0.6f, -0.6f, false)] // inside the bar's axis-aligned bounds, but off the bar
    [InlineData(1.3f, 0f, false)]
    public void BoxesTurnWithTheirObject(float x, float y, bool hit)
    {
        // A 3 x 0.2 bar turned 45 degrees: it lies along the x = y diagonal.
        var bar = AddBox("Bar", Vector3.Zero, size: new Vector3(3, 0.2f, 1));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        var ray = new Ray(new Vector3(x, y, -10), Vector3.UnitZ);

        Assert.Equal(hit, world.Physics.Raycast(ray).HasValue);
    }

    [Fact]
    public void ScaleAndCentreMoveTheBoxAndDistancesStayInWorldUnits()
    {
        var box = AddBox("Scaled", new Vector3(0, 0, 0));
        box.Center = new Vector3(1, 0, 0);
        box.Transform.LocalScale = new Vector3(2, 2, 4);

        // Centre (1,0,0) scaled by 2 in x lies at x = 2, spanning 1..3; the box spans z -2..2.
        Assert.Null(world.Physics.Raycast(new Ray(new Vector3(0.9f, 0, -10), Vector3.UnitZ)));
        // The face is at z = -2, which is 8 world units away. Measured in the box's own space,
        // with z scaled by 4, it would be 2.
        Assert.Equal(8f, world.Physics.Raycast(new Ray(new Vector3(2.9f, 0, -10), Vector3.UnitZ))?.Distance);
        // In y the unit box is scaled by 2 around 0 and reaches 1.
        Assert.Equal(new Vector3(3, 1, 2), box.Bounds.Max);
    }

    [Theory]
    [InlineData(Hidden.ColliderDisabled)]
    [InlineData(Hidden.ObjectOff)]
    [InlineData(Hidden.ParentOff)]
    [InlineData(Hidden.Destroyed)]
    public void HiddenCollidersAreNotHitAndTheOneBehindIs(Hidden how)
    {
        var parent = new SceneObject(world, "Parent");
        var near = AddBox("Near", Vector3.Zero, parent: parent);
        var far = AddBox("Far", new Vector3(0, 0, 5));
        switch (how)
        {
            case Hidden.ColliderDisabled: near.Enabled = false; break;
            case Hidden.ObjectOff: near.Object.SetActive(false); break;
            // Nothing on the near box itself changes here; it drops out because an object above it
            // is off.
            case Hidden.ParentOff: parent.SetActive(false); break;
            case Hidden.Destroyed: near.Object.Destroy(); break;
        }

        Assert.Equal([far], world.Physics.RaycastAll(AlongZ).Select(h => h.Collider));
    }

    [Fact]
    public void ColliderSwitchedBackOnIsHitAgain()
    {
        var box = AddBox("Box", Vector3.Zero);
        box.Object.SetActive(false);
        box.Object.SetActive(true);
        box.Enabled = false;
        box.Enabled = true;

        // Two rounds of off and on, by object and by component, must leave the collider registered
        // exactly once.
        Assert.Equal([box], world.Physics.Colliders);
        Assert.Equal(box, world.Physics.Raycast(AlongZ)?.Collider);
    }

    private BoxCollider AddBox(string name, Vector3 position, Vector3? size = null, SceneObject? parent = null)
    {
        var obj = new SceneObject(world, name);
        // The parent is set before the position, so the position is applied with the parent
        // already in place.
        obj.Transform.SetParent(parent?.Transform);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }
}
