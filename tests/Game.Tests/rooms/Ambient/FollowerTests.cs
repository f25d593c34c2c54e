/*
 * Checks that CameTaget follows its target's x plus an offset, held between MinX and MaxX, while
 * its height does not depend on the target. Target and offset are set before the follower is
 * started.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Rooms.Ambient;

public class FollowerTests
{
    /// <summary>
    /// The expected x is target plus offset, then clamped: 10 + 2 = 12, while 95 is cut to MaxX.
    /// The expected y is the follower's own 1.5 plus the offset's y, never the target's 3.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, 0f, 12f, 1.5f)]
    [InlineData(10f, 0f, 0.5f, 10f, 2f)] // the offset's y is added once, not every frame
    [InlineData(-5f, 1f, 0f, CameTaget.MinX, 1.5f)]
    [InlineData(95f, 0f, 0f, CameTaget.MaxX, 1.5f)] // held at the limit, keeping its height
    [InlineData(89f, 1f, 0f, CameTaget.MaxX, 1.5f)]
    public void AFollowerTracksItsTargetsXInsideItsLimits(float targetX, float offsetX, float offsetY, float x, float y)
    {
        using var room = new PlayRoom();
        var target = PropBench.Prop(room, "Kite", new Vector3(targetX, 3f, 0f));
        var follower = PropBench.Prop(room, "Bird", new Vector3(0f, 1.5f, 0f));
        var follow = follower.AddComponent<CameTaget>();
        follow.Target = target.Transform;
        follow.offset = new Vector3(offsetX, offsetY, 2f);
        PropBench.Start(room, follower);
        room.Run(0.5f);

        Assert.Equal(new Vector3(x, y, 2f), follower.Transform.Position);

        target.Transform.Position = target.Transform.Position with { X = targetX - 3f };
        room.Frames(1);
        // One frame is enough to catch up, so there is no smoothing: in the first row 10 - 3 + 2 =
        // 9 straight away.
        Assert.Equal(Math.Clamp(targetX - 3f + offsetX, CameTaget.MinX, CameTaget.MaxX), follower.Transform.Position.X, 4);
    }
}
