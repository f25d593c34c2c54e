/*
 * Checks where furniture ends up when it is released: kept in place, raised, pushed clear of
 * others, or left floating. Most tests open edit mode, drag pieces and read endBounds, the place
 * chosen for the piece. Others fill the registry by hand and call the room's try2Place search
 * directly, which gives exact control over the obstacles. Floor pieces are pushed apart, in-floor
 * pieces may overlap, and a wall piece that does not fit floats.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Furniture;

public class PlacementSolverTests
{
    [Fact]
    public void A_floor_piece_on_free_floor_keeps_its_x_and_stands_with_its_top_where_it_was_released()
    {
        using var room = new FurnitureRoom();
        var table = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(2f, 0.6f));
        room.OpenEditMode();
        room.Drag(table, new Vector3(3f, -2f, 0f));
        // Gives the piece time to reach its chosen place, so that FootprintBounds below can be
        // compared with the target X as well as endBounds.
        room.Run(0.3f);
        Assert.Equal(3f, table.endBounds.Center.X, 3);
        // The release point is the bottom of the 0.6 high footprint, so its top is at -2 + 0.6 =
        // -1.4.
        Assert.Equal(-2f + 0.6f, table.endBounds.Max.Y, 3);
        Assert.Same(room.Floor.Transform, table.Transform.Parent);
        Assert.Equal(3f, table.FootprintBounds.Center.X, 3);
    }

    [Fact]
    public void A_floor_piece_dropped_low_is_raised_so_its_bottom_stays_on_the_bottom_line()
    {
        using var room = new FurnitureRoom();
        var table = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(2f, 0.6f));
        room.OpenEditMode();
        room.Drag(table, new Vector3(3f, -6f, 0f));
        // Releasing at -6 would put the footprint below the floor's bottom line, so the whole
        // piece is lifted until its lower edge meets that line.
        Assert.Equal(FurnitureRoom.Bottom, table.endBounds.Min.Y, 3);
    }

    [Fact]
    public void A_floor_piece_overlapping_a_placed_one_is_pushed_just_clear_on_the_shortest_side()
    {
        using var room = new FurnitureRoom();
        var first = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(2f, 0.6f));
        var second = room.Piece<Furniture_OnGround>(new Vector3(10f, -3f, 0f), new Vector2(2f, 0.6f), furnitureType.bedroom_1);
        room.OpenEditMode();
        // Dropping the first piece where it already stands makes it a placed piece, which the
        // second can then collide with.
        room.Drag(first, new Vector3(0f, -3f, 0f));
        // Overlaps the first by 0.5 on its right side: the shortest way out is 0.5 + 0.1 to the right.
        room.Drag(second, new Vector3(1.5f, -3f, 0f));
        // The first covers X -1 to 1 and the second 0.5 to 2.5. Moved to 2.1, the second starts at
        // 1.1, leaving the 0.1 gap.
        Assert.Equal(1.5f + 0.5f + 0.1f, second.endBounds.Center.X, 3);
        Assert.Equal(first.endBounds.Center.Y, second.endBounds.Center.Y, 3);
        Assert.False(MyUtil.Intersects_IgnoreZ(first.endBounds, second.endBounds));
    }

    [Fact]
    public void Offsets_that_push_in_opposite_directions_are_dropped_and_the_rest_come_shortest_first()
    {
        using var room = new FurnitureRoom();
        var left = room.Piece<Furniture_OnGround>(new Vector3(-1.2f, -3f, 0f), new Vector2(2f, 0.6f));
        var right = room.Piece<Furniture_OnGround>(new Vector3(1.2f, -3f, 0f), new Vector2(2f, 0.6f), furnitureType.bedroom_1);
        foreach (var p in new[] { left, right })
        {
            // These pieces were never dragged, so endBounds is filled from the footprint before
            // they are registered as obstacles.
            p.endBounds = p.FootprintBounds;
            room.Registry.Furnitures_InScene[FurnitureSiteType.OnGround].Add(p);
        }

        var candidate = new Bounds(new Vector3(0f, -2.7f, 0f), new Vector3(1f, 0.6f, 0f));
        var offsets = Room.Instance.try2Place(candidate, FurnitureSiteType.OnGround);
        // The candidate spans X -0.5 to 0.5 and overlaps each neighbour by 0.3. Going sideways by
        // 0.3 + 0.1 only runs into the other piece, so the shortest free move is vertical: the
        // full height of 0.6 plus the 0.1 gap.
        Assert.Equal(0.7f, offsets[0].Length(), 3);
        // Each offset is applied to the candidate again, to show that it clears both pieces and
        // not just the one it was worked out from.
        Assert.All(offsets, o => Assert.Empty(Room.Instance.HitAllFurnitureColl(new Bounds(candidate.Center + new Vector3(o, 0f), candidate.Size))));
        // Pushing off the left piece to the right and off the right piece to the left cancel out; that pair is never offered.
        Assert.DoesNotContain(offsets, o => o.Y == 0f && MathF.Abs(o.X) < 2f);
        // Equal lengths are allowed, since moving up and moving down can cost the same.
        for (int i = 1; i < offsets.Count; i++)
        {
            Assert.True(offsets[i - 1].LengthSquared() <= offsets[i].LengthSquared());
        }
    }

    [Fact]
    public void With_every_way_out_blocked_the_search_logs_its_error_and_the_piece_floats()
    {
        using var room = new FurnitureRoom();
        var size = new Vector3(1f, 0.6f, 0f);
        // The first centre is the candidate's own place. The others sit exactly where a single
        // push would land: 1 + 0.1 to either side and 0.6 + 0.1 up or down, so each way out is
        // taken.
        var centres = new[] { new Vector3(5f, -2.7f, 0f), new Vector3(3.9f, -2.7f, 0f), new Vector3(6.1f, -2.7f, 0f), new Vector3(5f, -2f, 0f), new Vector3(5f, -3.4f, 0f) };
        foreach (var (c, i) in centres.Select((c, i) => (c, i)))
        {
            // The objects themselves stand far away from X = 20 onwards; only endBounds puts them
            // around the candidate.
            var p = room.Piece<Furniture_OnGround>(new Vector3(20f + (3f * i), -3f, 0f), new Vector2(1f, 0.6f), furnitureType.bedroom_0 + i);
            p.endBounds = new Bounds(c, size);
            room.Registry.Furnitures_InScene[FurnitureSiteType.OnGround].Add(p);
        }

        Assert.Empty(Room.Instance.try2Place(new Bounds(centres[0], size), FurnitureSiteType.OnGround));
        // Checked before the drag below, so the message must come from the direct search. The
        // joined log lines are shown if the check fails.
        Assert.True(room.Game.Log.Contains("没找到方案"), string.Join("\n", room.Game.Log.Lines.Select(l => l.Message)));

        var late = room.Piece<Furniture_OnGround>(new Vector3(40f, -3f, 0f), new Vector2(1f, 0.6f), furnitureType.bedroom_9);
        room.OpenEditMode();
        // A 0.6 high piece released at -3 has its centre at -2.7, the same blocked place as
        // centres[0].
        room.Drag(late, new Vector3(5f, -3f, 0f));
        Assert.Contains(late, FloatFurniture.Instance.floatFurnitures);
    }

    [Fact]
    public void In_floor_pieces_may_overlap_and_the_later_made_one_draws_above()
    {
        using var room = new FurnitureRoom();
        var rug = room.Piece<Furniture_InGround>(new Vector3(0f, -3f, 0f), new Vector2(3f, 1f), furnitureType.bedroom_3, FurnitureSiteType.InGround);
        var tile = room.Piece<Furniture_InGround>(new Vector3(8f, -3f, 0f), new Vector2(3f, 1f), furnitureType.bedroom_4, FurnitureSiteType.InGround);
        room.OpenEditMode();
        room.Drag(rug, new Vector3(2f, -3f, 0f));
        room.Drag(tile, new Vector3(2f, -3f, 0f));
        var list = room.Registry.Furnitures_InScene[FurnitureSiteType.InGround];
        // Both stay registered at the same spot, in order, where on-floor pieces would have been
        // pushed apart.
        Assert.Equal([rug, tile], list);
        Assert.True(tile.ThisSortingOrder > rug.ThisSortingOrder);
        Assert.InRange(rug.ThisSortingOrder, -30001, -5);
    }

    [Fact]
    public void Wall_pieces_hang_where_released_and_float_when_too_wide_or_over_another()
    {
        using var room = new FurnitureRoom();
        var picture = room.Piece<Furniture_FrontWall>(new Vector3(-5f, 2f, 0f), new Vector2(1f, 1f), furnitureType.decorate_0, FurnitureSiteType.FrontWall);
        var overlapping = room.Piece<Furniture_FrontWall>(new Vector3(5f, 2f, 0f), new Vector2(1f, 1f), furnitureType.decorate_1, FurnitureSiteType.FrontWall);
        var wide = room.Piece<Furniture_FrontWall>(new Vector3(20f, 2f, 0f), new Vector2(19f, 1f), furnitureType.decorate_2, FurnitureSiteType.FrontWall);
        room.OpenEditMode();
        room.Drag(picture, new Vector3(0f, 2f, 0f));
        room.Run(0.3f);
        Assert.Equal(0f, picture.Transform.Position.X, 2);
        Assert.Equal("Walls/Wall", picture.GetParentPath());

        // This overlaps the picture by half its width. On the wall no free place is searched for
        // nearby; the piece floats.
        room.Drag(overlapping, new Vector3(0.5f, 2f, 0f));
        Assert.Contains(overlapping, FloatFurniture.Instance.floatFurnitures);

        // At 19 units the piece is too wide for the wall, so it floats too.
        room.Drag(wide, new Vector3(0f, 3f, 0f));
        Assert.Contains(wide, FloatFurniture.Instance.floatFurnitures);
        // Floating pieces are not registered, so they do not count as placed on the wall.
        Assert.Equal([picture], room.Registry.Furnitures_InScene[FurnitureSiteType.FrontWall]);
    }

    /// <summary>
    /// The second argument is the number of digits, and short values get leading zeros. For
    /// example, 16 in three digits is 1 * 16 + 0 * 4 + 0, giving 1, 0, 0, and 63 is 48 + 12 + 3,
    /// giving 3, 3, 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 0, 0 })]
    [InlineData(5, 2, new[] { 1, 1 })]
    [InlineData(16, 3, new[] { 1, 0, 0 })]
    [InlineData(63, 3, new[] { 3, 3, 3 })]
    public void Combinations_are_read_as_base_four_digits_most_significant_first(int n, int bits, int[] digits)
    {
        using var room = new FurnitureRoom();
        Assert.Equal(digits, Room.Instance.parse4(n, bits));
    }
}
