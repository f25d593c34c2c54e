/*
 * Tests the swimming area that fish draw their targets from, and the particle effect of a dragged
 * sponge. The area tests need only a bare World: Range sets up a polygon and a box, and points are
 * drawn from it directly. The sponge test needs a PlayRoom, because the emission rates change with
 * the phases of a touch.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Particles;

namespace Tivrania.Game.Tests.Play.Moving;

public class MovingItemTests
{
    /// <summary>
    /// The corners are the area a point must lie in, and boxMin and boxMax span the box it is drawn
    /// from. The two are separate arguments so that a test can make them disagree.
    /// </summary>
    private static FishMoveRange Range(World world, Vector2[] corners, Vector2 boxMin, Vector2 boxMax)
    {
        Transform Point(Vector2 p)
        {
            var o = new SceneObject(world, "p");
            o.Transform.Position = new Vector3(p, 0);
            return o.Transform;
        }

        var range = new SceneObject(world, "Range").AddComponent<FishMoveRange>();
        range.range_Tfs = corners.Select(Point).ToList();
        range.lRangePoint = Point(boxMin);
        range.rRangePoint = Point(boxMax);
        return range;
    }

    /// <summary>
    /// The triangle covers half of its 4 by 4 box, so a point taken from the box alone would fail
    /// about every second time, and 200 draws make that certain to show.
    /// </summary>
    [Fact]
    public void EveryDrawnPointLiesInsideTheSwimmingArea()
    {
        var world = new World();
        Vector2[] triangle = [new(0, 0), new(4, 0), new(0, 4)];
        var range = Range(world, triangle, new Vector2(0, 0), new Vector2(4, 4));
        var parent = new SceneObject(world, "Tank").Transform;
        parent.Position = new Vector3(10, 10, 0);

        for (int i = 0; i < 200; i++)
        {
            var p = range.GetNextPoint_World();
            Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Y <= 4.0001f, $"{p} lies outside the triangle");
            Assert.Equal(0f, p.Z);
        }

        // The parent sits at (10, 10) and world points reach at most 4, so each local coordinate
        // is -6 or less.
        var local = range.GetNextPoint_Local(parent);
        Assert.True(local.X < 0 && local.Y < 0);
    }

    /// <summary>
    /// The square ends at 2 and the box begins at 10, so no draw can succeed. The search has to
    /// give up and answer the middle of the corners, (1, 1), with one log line for the whole call
    /// and not one per attempt.
    /// </summary>
    [Fact]
    public void ABoxThatMissesTheAreaSendsTheFishToItsCentreInsteadOfLoopingForEver()
    {
        var world = new World();
        var log = new Tivrania.Platform.Diagnostics.LogRecorder();
        world.Log.AddSink(log.Record);
        Vector2[] square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];
        var range = Range(world, square, new Vector2(10, 10), new Vector2(12, 12));

        Assert.Equal(new Vector3(1, 1, 0), range.GetNextPoint_World());
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The effect remembers the rates it finds at its start, 20 and 5, and sets them to 0, so the
    /// bubbles are attached and configured before it is added.
    /// </summary>
    [Fact]
    public void TheSpongeBubblesOnlyWhileHeldAndNotAlongItsFirstJump()
    {
        using var room = new PlayRoom();
        var sponge = room.Item("sponge", new Vector3(0, -3, 0));
        var bubbles = new SceneObject(room.World, "Bubbles");
        bubbles.Transform.SetParent(sponge.Transform, keepWorldPose: false);
        var system = bubbles.AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = 20;
        system.Emission.RateOverDistance = 5;
        var effect = sponge.Object.AddComponent<Spa_DragShowEffect>();
        room.Frames(1);
        Assert.Equal(0f, system.Emission.RateOverTime);
        Assert.Equal(0f, system.Emission.RateOverDistance);

        // On the press the item jumps to the finger, and emission by distance would draw a trail
        // along that jump. So the rate over time returns at once, while the rate over distance
        // waits for the first move.
        room.Touches(PlayRoom.Finger(0, room.Screen(sponge.Transform.Position), TouchPhase.Began));
        Assert.Equal(20f, system.Emission.RateOverTime);
        Assert.Equal(0f, system.Emission.RateOverDistance);
        room.Touches(PlayRoom.Finger(0, room.Screen(sponge.Transform.Position), TouchPhase.Moved));
        Assert.Equal(5f, system.Emission.RateOverDistance);

        room.Touches(PlayRoom.Finger(0, room.Screen(sponge.Transform.Position), TouchPhase.Ended));
        Assert.Equal(0f, system.Emission.RateOverTime);
        Assert.Equal(0f, system.Emission.RateOverDistance);
        Assert.Null(effect.sourceItem);
    }
}
