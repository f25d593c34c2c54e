/*
 * Checks the resting point, sorting order, depth and movement of items put on a vessel or dropped
 * to the ground line. Each test builds its own PlayRoom, shapes a vessel from a few surface points
 * and places an item. InVesselEndPos answers at once and also sets the item's order and z, so
 * those tests need no running time. InVessel and MyGroundLine.DropDown start movements instead, so
 * those tests advance the room with Run and compare positions at chosen moments.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play;

/// <summary>Where on a surface an item rests, how it gets there, and its depth and sorting order.</summary>
public class PlacementTests
{
    /// <summary>
    /// The item is 0.48 wide but counts as 0.48 / 1.2 = 0.4, so its centre keeps 0.2 from each end,
    /// plus 0.01 on the left: 0.21 to 2.8 on a surface 3 wide. A surface of 0.3 is narrower than
    /// 0.4, so the drop point is just clamped to it: -1 gives 0 and 5 gives 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3f, 0.21f)]
    [InlineData(2.95f, 3f, 2.8f)]
    [InlineData(1.5f, 3f, 1.5f)]
    [InlineData(-1f, 0.3f, 0f)]
    [InlineData(5f, 0.3f, 0.3f)]
    public void AnItemRestsWhollyOnTheSurfaceOrAtTheNearestPointOfANarrowOne(float dropX, float surfaceWidth, float restX)
    {
        using var room = new PlayRoom();
        var table = room.Vessel("table", Vector3.Zero, new Vector2(4f, 1f), _MyTitleEnum.rock, Vector2.Zero, new Vector2(surfaceWidth, 0f));
        var item = room.Item("ball", new Vector3(dropX, 0f, 0f), 0.4f * 1.2f);

        var end = table.InVesselEndPos(item, new Vector3(dropX, 0f, 0f));

        Assert.Equal(restX, end.X, 3);
    }

    /// <summary>
    /// With ObjInVessel off the item's width plays no part and the limits are 0.01 and 3; with it
    /// on, the right limit moves in by half the counted width, to 2.8.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 0.01f)]
    [InlineData(false, 9f, 3f)]
    [InlineData(true, 9f, 2.8f)]
    public void WithoutKeepingTheWholeItemOnOnlyItsCentreIsKeptOnTheSurface(bool objInVessel, float dropX, float restX)
    {
        using var room = new PlayRoom();
        var table = room.Vessel("table", Vector3.Zero, new Vector2(4f, 1f), _MyTitleEnum.rock, Vector2.Zero, new Vector2(3f, 0f));
        table.ObjInVessel = objInVessel;
        var item = room.Item("ball", Vector3.Zero, 0.48f);

        Assert.Equal(restX, table.InVesselEndPos(item, new Vector3(dropX, 0f, 0f)).X, 3);
    }

    [Fact]
    public void ASlopedSurfaceGivesTheHeightOfItsLineAtTheRestingX()
    {
        using var room = new PlayRoom();
        var ramp = room.Vessel("ramp", Vector3.Zero, new Vector2(4f, 2f), _MyTitleEnum.rock, Vector2.Zero, new Vector2(2f, 1f));
        // This leaves the item's width out of the sum, so the drop x of 1 is kept and lies halfway
        // along the line from (0, 0) to (2, 1), at height 0.5. The drop height of 3 has no
        // influence.
        ramp.ObjInVessel = false;
        var item = room.Item("ball", Vector3.Zero);

        var end = ramp.InVesselEndPos(item, new Vector3(1f, 3f, 0f));

        Assert.Equal(new Vector2(1f, 0.5f), new Vector2(end.X, end.Y));
    }

    /// <summary>
    /// At x 1 the resting line is at 0.25. A point at y 1 is above it and gets that edge; -0.5 lies
    /// inside the outline and -2 below it, and both are raised to 0.25 and reported as not above.
    /// The last case stands right on the left end, where the edge height is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.25f, true)]
    [InlineData(1f, -0.5f, 0.25f, false)]
    [InlineData(1f, -2f, 0.25f, false)]
    [InlineData(0f, 3f, 0f, true)]
    public void AnOutlineGivesTheEdgeBelowAPointAboveItElseTheDropHeightNeverBelowTheRestingLine(float x, float y, float expectedY, bool above)
    {
        using var room = new PlayRoom();
        // Resting line (0,0)-(2,0.5), then down and back round the bottom.
        var shelf = room.Vessel("shelf", Vector3.Zero, new Vector2(4f, 2f), _MyTitleEnum.shelf,
            new Vector2(0f, 0f), new Vector2(2f, 0.5f), new Vector2(2f, -1f), new Vector2(0f, -1f));

        bool isAbove = HitSth.Instance.GreaterThan2Point(new Vector3(x, y, 0f), shelf, out float yGround);

        Assert.Equal(above, isAbove);
        Assert.Equal(expectedY, yGround, 3);
    }

    [Fact]
    public void ANarrowOutlineDropFromBesideItRestsOnItsLineNotFarBelow()
    {
        using var room = new PlayRoom();
        var stand = room.Vessel("stand", Vector3.Zero, new Vector2(1f, 1f), _MyTitleEnum.shelf,
            new Vector2(0f, 0.2f), new Vector2(0.3f, 0.2f), new Vector2(0.3f, -0.5f), new Vector2(0f, -0.5f));
        // A width of 0.6 counts as 0.5, more than the 0.3 of the stand, so the nearest end of the
        // top line is used. The bottom edge at -0.5 must not be taken for the resting height.
        var item = room.Item("ball", Vector3.Zero, 0.6f);

        var end = stand.InVesselEndPos(item, new Vector3(-2f, 0.4f, 0f));

        Assert.Equal(new Vector2(0f, 0.2f), new Vector2(end.X, end.Y));
    }

    [Fact]
    public void AFlatOutlineMeasuredNearbyStillKeepsTheItemOnIt()
    {
        using var room = new PlayRoom();
        var board = room.Vessel("board", Vector3.Zero, new Vector2(4f, 1f), _MyTitleEnum.shelf,
            new Vector2(0f, 0f), new Vector2(1.5f, 0f), new Vector2(3f, 0f));
        // The three points lie on one level line, so the outline encloses no area; a drop at x 9
        // must still be brought back to the end at 3.
        board.getXType = InVesselXType.nearby;
        board.ObjInVessel = false;
        var item = room.Item("ball", Vector3.Zero, 0.48f);

        Assert.Equal(3f, board.InVesselEndPos(item, new Vector3(9f, 1f, 0f)).X, 3);
    }

    /// <summary>
    /// Height is measured from the vessel's origin. The order is 1000 - 100 × height, so 0.25 gives
    /// 975 and -0.3 gives 1030: lower items are drawn in front. Local z is height / 30, so 0.6
    /// gives 0.02, and Child0Z adds the first child's z of 0.5 to make 0.52.
    /// </summary>
    [Theory]
    [InlineData(0.25f, InVesselZBaseType.thisZ, 975, 0.25f / 30f)]
    [InlineData(-0.3f, InVesselZBaseType.thisZ, 1030, -0.01f)]
    [InlineData(0.6f, InVesselZBaseType.thisZ, 940, 0.02f)]
    [InlineData(0.6f, InVesselZBaseType.Child0Z, 940, 0.52f)]
    public void InASortingGroupHeightSetsSortingOrderAndLocalZ(float height, InVesselZBaseType zRule, int order, float localZ)
    {
        using var room = new PlayRoom();
        var table = room.Vessel("table", new Vector3(1f, 0f, 0f), new Vector2(4f, 2f), _MyTitleEnum.rock, new Vector2(1f, height));
        table.Object.AddComponent<SortingGroup>();
        table.zBaseType = zRule;
        table.Transform.GetChild(0).LocalPosition = table.Transform.GetChild(0).LocalPosition with { Z = 0.5f };
        var item = room.Item("ball", Vector3.Zero, parent: table.Transform);

        table.InVesselEndPos(item, Vector3.Zero);

        Assert.Equal(order, item.ThisSortingOrder);
        Assert.Equal(localZ, item.Transform.LocalPosition.Z, 4);
    }

    /// <summary>
    /// The height for the order is 0.6, from the table at y -1 up to the surface at -0.4, which
    /// gives 1000 - 60 = 940. The group sits on the table's parent and still counts; without one
    /// the order stays at the 7 set beforehand.
    /// </summary>
    [Theory]
    [InlineData(true, 940)]
    [InlineData(false, 7)]
    public void WorldZFollowsTheRestingHeightWithPosYOrWithoutASortingGroup(bool group, int order)
    {
        using var room = new PlayRoom();
        var parent = new SceneObject(room.World, "furniture");
        parent.Transform.SetParent(room.Root, keepWorldPose: false);
        var table = room.Vessel("table", new Vector3(1f, -1f, 3f), new Vector2(4f, 2f), _MyTitleEnum.rock, new Vector2(1f, -0.4f));
        table.Transform.SetParent(parent.Transform);
        if (group)
        {
            parent.AddComponent<SortingGroup>();
        }

        table.zBaseType = InVesselZBaseType.posY;
        var item = room.Item("ball", Vector3.Zero, parent: table.Transform);
        item.ThisSortingOrder = 7;

        var end = table.InVesselEndPos(item, Vector3.Zero);

        Assert.Equal(order, item.ThisSortingOrder);
        // World z equals the resting height in both cases, while the returned z is the local one;
        // the table's own z of 3 keeps the two apart.
        Assert.Equal(-0.4f, item.Transform.Position.Z, 4);
        Assert.Equal(item.Transform.LocalPosition.Z, end.Z, 4);
    }

    [Fact]
    public void WithoutAPutInEaseNothingMovesButOrderAndZAreSet()
    {
        using var room = new PlayRoom();
        var table = room.Vessel("table", new Vector3(0f, -1f, 0f), new Vector2(4f, 2f), _MyTitleEnum.rock, new Vector2(2f, -0.5f));
        table.Object.AddComponent<SortingGroup>();
        // A null ease switches off the movement only. The surface is 0.5 above the table's origin,
        // so the order still becomes 1000 - 50 = 950 and z 0.5 / 30.
        table.putInEase = null;
        var item = room.Item("ball", new Vector3(-1f, 2f, 0f));

        table.InVessel(item);
        room.Run(1f);

        Assert.Equal(new Vector2(-1f, 2f), new Vector2(item.Transform.Position.X, item.Transform.Position.Y));
        Assert.Equal(950, item.ThisSortingOrder);
        Assert.Equal(0.5f / 30f, item.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void AnotherEaseMovesTheItemToItsRestInOneStepOfAFifthOfASecond()
    {
        using var room = new PlayRoom();
        var table = room.Vessel("table", Vector3.Zero, new Vector2(4f, 2f), _MyTitleEnum.rock, new Vector2(1f, 0.5f));
        table.putInEase = Tivrania.Platform.Tweens.Ease.Linear;
        var item = room.Item("ball", new Vector3(-1f, 3f, 0f));

        table.InVessel(item);
        room.Run(0.1f);
        // Halfway through the 0.2 s a linear move from y 3 to 0.5 is at 1.75, which also shows
        // that there is no hop or bounce.
        Assert.Equal(1.75f, item.Transform.Position.Y, 2);
        room.Run(0.11f);

        // There is no sorting group here, so z takes the resting height of 0.5 as well.
        Assert.Equal(new Vector3(1f, 0.5f, 0.5f), item.Transform.Position);
    }

    /// <summary>
    /// The fall rule on a surface and on the ground line: more than 0.5 above its rest an item falls in
    /// √height × 0.5 s and raises its fall event at 0.3 of that; otherwise it hops 0.5 up in 0.2 s and
    /// settles in 0.15 s without a fall event.
    /// </summary>
    [Theory]
    [InlineData(false, 2f)]
    [InlineData(false, 0.9f)]
    [InlineData(false, 0.3f)]
    [InlineData(true, 2f)]
    [InlineData(true, 0.3f)]
    public void FallsBounceFromAboveHalfAUnitAndLowerDropsHop(bool ground, float height)
    {
        using var room = new PlayRoom();
        const float rest = -2f;
        var item = room.Item("ball", new Vector3(1f, rest + height, 0f));
        var fallAt = new List<double>();
        item.OnFallDown += () => fallAt.Add(room.World.Time.Time);
        double start = room.World.Time.Time;
        if (ground)
        {
            room.GroundLine(rest);
            MyGroundLine.Instance.DropDown(item.Transform);
        }
        else
        {
            room.Vessel("table", new Vector3(1f, rest, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock).InVessel(item);
        }

        // The limit itself belongs to the hop. A height of 2 falls for √2 × 0.5 = 0.707 s and 0.9
        // for 0.474 s, while a hop takes 0.2 + 0.15 = 0.35 s whatever its height.
        bool falls = height > 0.5f;
        float duration = falls ? MathF.Sqrt(height) * 0.5f : 0.35f;
        if (!falls)
        {
            room.Run(0.2f);
            // The ground hops from the drop height, a surface from its resting height.
            Assert.Equal((ground ? rest + height : rest) + 0.5f, item.Transform.Position.Y, 2);
        }

        // Stops 0.03 s before the expected end, and the next run goes 0.02 s past it, so a
        // movement that is too short or too long fails. The time already spent is subtracted
        // because the hop case has run 0.2 s by now.
        room.Run(duration - (float)(room.World.Time.Time - start) - 0.03f);
        Assert.True(item.Transform.Position.Y - rest > 0.001f, "at rest too early");
        room.Run(0.05f);
        Assert.Equal(rest, item.Transform.Position.Y, 3);

        if (falls)
        {
            var at = Assert.Single(fallAt) - start;
            // The event can only be raised on a frame, so it may be one step off; for height 2 it
            // is due at 0.3 × 0.707 = 0.212 s.
            Assert.InRange(at, (0.3 * duration) - PlayRoom.Step, (0.3 * duration) + PlayRoom.Step);
        }
        else
        {
            Assert.Empty(fallAt);
        }
    }

    [Fact]
    public void ADropBelowTheGroundLineStaysAtItsHeightAfterAHop()
    {
        using var room = new PlayRoom();
        room.GroundLine(-3f);
        var item = room.Item("ball", new Vector3(1f, -4f, 0f));

        MyGroundLine.Instance.DropDown(item.Transform);
        room.Run(0.5f);

        // The item starts 1 below the line and is not lifted up to it; its z follows its own
        // height, not that of the line.
        Assert.Equal(-4f, item.Transform.Position.Y, 3);
        Assert.Equal(-4f, item.Transform.Position.Z, 3);
    }

    [Fact]
    public void ANewPlacementOverridesARunningFall()
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var table = room.Vessel("table", new Vector3(5f, 0f, 0f), new Vector2(4f, 0.5f), _MyTitleEnum.rock);
        var item = room.Item("ball", new Vector3(1f, 2f, 0f));
        MyGroundLine.Instance.DropDown(item.Transform);
        // From 6 above the ground the fall lasts about 1.22 s, so at 0.2 s it is still running. If
        // it went on beside the new placement, it would pull the item towards y -4 instead of the
        // table's 0.
        room.Run(0.2f);

        table.InVessel(item, new Vector3(5f, 1f, 0f));
        room.Run(2f);

        Assert.Equal(new Vector2(5f, 0f), new Vector2(MathF.Round(item.Transform.Position.X, 3), MathF.Round(item.Transform.Position.Y, 3)));
    }
}
