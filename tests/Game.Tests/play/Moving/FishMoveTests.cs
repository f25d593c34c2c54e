/*
 * Checks how a fish swims inside its tank and how dragging interrupts and resumes that. Tank
 * builds a small room with one fish, and the tests either let frames pass or feed touches, then
 * read the position and the scale, whose x sign is the way the fish faces. Swimming targets are
 * random, so the tests check bounds and directions instead of exact positions. Tank hands the room
 * to its caller, who has to dispose it.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Play.Moving;

public class FishMoveTests
{
    /// <summary>A fish tank whose area is the square from (0, -2) to (4, 2), with a fish in it.</summary>
    private static (PlayRoom Room, FishMove Fish) Tank(Vector3 fishAt)
    {
        var room = new PlayRoom();
        var world = room.World;
        Transform Point(Vector2 p)
        {
            var o = new SceneObject(world, "p");
            o.Transform.SetParent(room.Root, keepWorldPose: false);
            o.Transform.Position = new Vector3(p, 0f);
            return o.Transform;
        }

        var range = new SceneObject(world, "Range").AddComponent<FishMoveRange>();
        range.Transform.SetParent(room.Root, keepWorldPose: false);
        // The corners run round the square in order, as a polygon outline, while the two range
        // points below give opposite corners of the box around it.
        range.range_Tfs = [Point(new(0, -2)), Point(new(4, -2)), Point(new(4, 2)), Point(new(0, 2))];
        range.lRangePoint = Point(new(0, -2));
        range.rRangePoint = Point(new(4, 2));

        var obj = new SceneObject(world, "Fish");
        // The object stays inactive while its components are added, so that FishMove does not
        // start before its range is set.
        obj.SetActive(false);
        obj.Transform.SetParent(room.Root, keepWorldPose: false);
        obj.Transform.Position = fishAt;
        obj.AddComponent<Tivrania.Platform.Rendering.SpriteRenderer>();
        obj.AddComponent<Tivrania.Platform.Physics.BoxCollider>();
        var fish = obj.AddComponent<FishMove>();
        fish.fishMoveRange = range;
        obj.SetActive(true);
        return (room, fish);
    }

    /// <summary>
    /// Tolerances absorb rounding, but the upper edge is looser by 0.1: a y of 2.05 passes while
    /// -2.05 does not.
    /// </summary>
    private static bool InArea(Vector3 p) => p.X is >= -0.001f and <= 4.001f && p.Y is >= -2.001f and <= 2.101f;

    [Fact]
    public void AFishStaysInItsAreaAndFacesTheWayItSwims()
    {
        var (room, fish) = Tank(new Vector3(2f, 0f, 0f));
        using var _ = room;
        var tf = fish.Transform;
        float lastX = tf.Position.X;
        // Counts the frames with sideways movement, so that a fish that stands still cannot pass
        // the loop unnoticed.
        int turnsChecked = 0;
        for (int i = 0; i < 3000; i++)
        {
            room.Frames(1);
            var p = tf.Position;
            Assert.True(InArea(p), $"{p} lies outside the tank");
            // Below this step the sign of the difference would be rounding noise, or the fish is
            // resting or swimming straight up or down.
            if (MathF.Abs(p.X - lastX) > 0.001f)
            {
                Assert.Equal(MathF.Sign(p.X - lastX), MathF.Sign(tf.LocalScale.X));
                turnsChecked++;
            }

            lastX = p.X;
        }

        Assert.True(turnsChecked > 0, "the fish never swam");
    }

    /// <summary>
    /// Ten moves of 0.2 carry the fish 2 units to the left. Facing and size share one scale, so
    /// held and facing left reads (-1.2, 1.2, 1.2), and letting go has to shrink it to size 1
    /// without losing the minus sign.
    /// </summary>
    [Fact]
    public void DraggedLeftTheFishFacesLeftAtTheHeldSizeAndKeepsFacingLeftWhenLetGo()
    {
        var (room, fish) = Tank(new Vector3(2f, 0f, 0f));
        using var _ = room;
        room.Frames(1);
        var from = fish.Transform.Position;
        room.Touches(PlayRoom.Finger(0, room.Screen(from), TouchPhase.Began));
        for (int i = 1; i <= 10; i++)
        {
            room.Touches(PlayRoom.Finger(0, room.Screen(from - new Vector3(0.2f * i, 0f, 0f)), TouchPhase.Moved));
        }

        Assert.True(fish.mouseDown);
        Assert.Equal(new Vector3(-1.2f, 1.2f, 1.2f), fish.Transform.LocalScale);

        room.Touches(PlayRoom.Finger(0, room.Screen(from - new Vector3(2f, 0f, 0f)), TouchPhase.Ended));
        room.Touches();
        room.Run(0.2f);

        Assert.False(fish.mouseDown);
        var scale = fish.Transform.LocalScale;
        Assert.Equal(-1f, scale.X, 3);
        Assert.Equal(1f, scale.Y, 3);
    }

    /// <summary>
    /// Three taps in a row make an error in restoring the size add up. Each press is released
    /// before the growth to 1.2 has had time to finish, and x is compared without its sign because
    /// the fish may face either way.
    /// </summary>
    [Fact]
    public void ATapDoesNotLeaveTheFishSmaller()
    {
        var (room, fish) = Tank(new Vector3(2f, 0f, 0f));
        using var _ = room;
        room.Frames(1);
        for (int tap = 0; tap < 3; tap++)
        {
            var at = room.Screen(fish.Transform.Position);
            room.Touches(PlayRoom.Finger(0, at, TouchPhase.Began));
            room.Touches(PlayRoom.Finger(0, at, TouchPhase.Ended));
            room.Touches();
            room.Run(0.15f);
        }

        Assert.Equal(1f, MathF.Abs(fish.Transform.LocalScale.X), 3);
        Assert.Equal(1f, fish.Transform.LocalScale.Y, 3);
    }

    /// <summary>
    /// From (-4, 1) the farthest corner of the area is (4, -2), about 8.5 units away or 4.3 s at 2
    /// units/s, so with a wait of up to 2 s the 7 s are enough for any target.
    /// </summary>
    [Fact]
    public void AFishLetGoOutsideItsAreaSwimsBackIntoIt()
    {
        var (room, fish) = Tank(new Vector3(2f, 0f, 0f));
        using var _ = room;
        room.Frames(1);
        var from = fish.Transform.Position;
        var to = new Vector3(-4f, 1f, 0f);
        room.Drag(from, to);
        Assert.False(InArea(fish.Transform.Position));

        // Up to 2 s before it swims, then at most the diagonal of the area plus the way back at 2 units/s.
        room.Run(2f + 5f);

        Assert.True(InArea(fish.Transform.Position), $"{fish.Transform.Position} lies outside the tank");
    }

    /// <summary>
    /// The finger rests for 300 frames, longer than the wait of up to 2 s at usual frame rates, so
    /// a swim that was not held back would show as a changed x or a live moveTween.
    /// </summary>
    [Fact]
    public void AHeldFishDoesNotSwim()
    {
        var (room, fish) = Tank(new Vector3(2f, 0f, 0f));
        using var _ = room;
        room.Frames(1);
        var at = room.Screen(fish.Transform.Position);
        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Began));
        var held = fish.Transform.Position;
        for (int i = 0; i < 300; i++)
        {
            room.Touches(PlayRoom.Finger(0, at, TouchPhase.Moved));
        }

        Assert.Equal(held.X, fish.Transform.Position.X, 3);
        Assert.Null(fish.moveTween);
    }
}
