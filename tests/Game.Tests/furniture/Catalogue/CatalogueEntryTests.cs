/*
 * Drives single catalogue entries with pointer messages and checks when a pull turns into a real
 * piece in the room, and what that does to the room's piece count. Each test builds its own
 * CatalogueFixture, makes an entry, sends press, moves and release through it, then lets the room
 * run so that delayed work can finish. Results are read from the entry (isDragOut, toy_TC,
 * toy_TCT) and from the room's registry. Where a test needs edit mode, it is opened before the
 * press.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Furniture.Catalogue;

public sealed class CatalogueEntryTests
{
    private static readonly Vector2 Start = new(1700f, 600f);

    /// <summary>
    /// The pull is measured from the press point, not per move: -101 arrives as two steps of -50.5,
    /// neither over 100, yet the piece comes out. Only the leftward part counts, so (-60, -300)
    /// stays in although the finger travelled about 306 pixels. The piece exists in toy_TC in all
    /// five cases; what differs is whether the registry lists it as dragged.
    /// </summary>
    [Theory]
    [InlineData(-99f, 0f, false)]
    [InlineData(-101f, 0f, true)]
    [InlineData(300f, 0f, false)]
    [InlineData(0f, -400f, false)]
    [InlineData(-60f, -300f, false)]
    public void Only_a_pull_of_more_than_100_pixels_to_the_left_takes_the_piece_out(float dx, float dy, bool out_)
    {
        using var c = new CatalogueFixture();
        var entry = c.Entry<BanshiItem_Furniture>(CatalogueFixture.Piece, FurnitureSiteType.OnGround);

        c.Press(entry, Start);
        c.Move(entry, Start + new Vector2(dx / 2f, dy / 2f));
        c.Move(entry, Start + new Vector2(dx, dy));

        Assert.Equal(out_, entry.isDragOut);
        Assert.NotNull(entry.toy_TC);
        Assert.Equal(out_, c.Room.Registry.dragedFurnitures.Contains(entry.toy_TC!));
    }

    [Fact]
    public void A_tap_gives_the_piece_back_to_the_pool_and_leaves_the_room_and_count_alone()
    {
        using var c = new CatalogueFixture();
        var entry = c.Entry<BanshiItem_Furniture>(CatalogueFixture.Piece, FurnitureSiteType.OnGround);
        c.Room.OpenEditMode();

        // With no moves given, Pull presses and releases at the same point, which makes it a tap.
        c.Pull(entry, Start);
        c.Room.Run(0.3f);

        Assert.Null(entry.toy_TC);
        Assert.Equal(0, c.Count);
        Assert.Empty(c.Room.Registry.Furnitures_InScene[FurnitureSiteType.OnGround]);
        Assert.Equal(Vector3.One, entry.Transform.LocalScale);
    }

    [Fact]
    public void A_piece_pulled_out_and_let_go_on_the_floor_is_placed_and_counted_once()
    {
        using var c = new CatalogueFixture();
        var entry = c.Entry<BanshiItem_Furniture>(CatalogueFixture.Piece, FurnitureSiteType.OnGround);
        c.Room.OpenEditMode();
        var floorPoint = c.Screen(new Vector3(2f, -2f, 0f));

        // The first step alone passes the 100-pixel limit. The three steps add up to floorPoint -
        // Start, so the release falls exactly on the floor point; changing one step means
        // adjusting another.
        c.Pull(entry, Start, new Vector2(-150f, 0f), (floorPoint - Start) / 2f, (floorPoint - Start) / 2f - new Vector2(-150f, 0f));
        c.Room.Run(1f);

        var piece = Assert.Single(c.Room.Registry.Furnitures_InScene[FurnitureSiteType.OnGround]);
        Assert.Equal(CatalogueFixture.Piece, piece.furnitureType);
        Assert.Equal(FurnitureSiteType.OnGround, piece.siteType);
        Assert.Equal(1, c.Count);
        Assert.Empty(c.Room.Registry.dragedFurnitures);
    }

    [Fact]
    public void A_piece_let_go_on_the_trash_tool_leaves_the_count_where_it_was()
    {
        using var c = new CatalogueFixture();
        var entry = c.Entry<BanshiItem_Furniture>(CatalogueFixture.Piece, FurnitureSiteType.OnGround);
        c.Room.OpenEditMode();
        c.Room.Run(0.5f);
        var trash = c.Screen(c.Room.Del.WorldPosition()!.Value);

        // After the -150 step the rest of the way is split in two equal halves, so the release
        // lands on the trash tool.
        c.Pull(entry, Start, new Vector2(-150f, 0f), (trash - Start - new Vector2(-150f, 0f)) / 2f, (trash - Start - new Vector2(-150f, 0f)) / 2f);
        c.Room.Run(1f);

        Assert.False(entry.toy_TC.IsAlive());
        Assert.Equal(0, c.Count);
    }

    [Fact]
    public void Closing_the_catalogue_while_a_piece_is_pulled_out_balances_the_count()
    {
        using var c = new CatalogueFixture();
        var entry = c.Entry<BanshiItem_Furniture>(CatalogueFixture.Piece, FurnitureSiteType.OnGround);
        c.Room.OpenEditMode();
        c.Press(entry, Start);
        c.Move(entry, Start + new Vector2(-150f, 0f));
        c.Move(entry, Start + new Vector2(-600f, -300f));

        // Edit mode closes while the finger is still down, so the release reaches an entry whose
        // piece is already being removed. The count must end at 0, neither left at 1 nor lowered
        // twice to -1.
        c.Room.CloseEditMode();
        c.Release(entry, Start + new Vector2(-600f, -300f));
        c.Room.Run(0.5f);

        Assert.False(entry.toy_TC.IsAlive());
        Assert.Equal(0, c.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_entry_never_changes_the_piece_count(bool pulledOut)
    {
        using var c = new CatalogueFixture();
        var entry = c.Entry<BanshiItem_Toy>(CatalogueFixture.Toy, FurnitureSiteType.toy);
        c.Room.OpenEditMode();
        var floorPoint = c.Screen(new Vector3(1f, -3f, 0f));

        if (pulledOut)
        {
            c.Pull(entry, Start, new Vector2(-150f, 0f), floorPoint - Start - new Vector2(-150f, 0f));
        }
        else
        {
            // A purely vertical move of 200 pixels never counts as a pull, so the toy stays in the
            // catalogue.
            c.Pull(entry, Start, new Vector2(0f, -200f));
        }

        c.Room.Run(1.5f);

        Assert.Equal(0, c.Count);
        var toy = entry.toy_TCT;
        // When nothing was pulled out, either a dead toy or a live but inactive one is accepted;
        // the && also keeps toy! from being read when it is null.
        Assert.Equal(pulledOut, toy.IsAlive() && toy!.Object.ActiveInHierarchy);
        if (pulledOut)
        {
            // The finger let go over world x = 1, so the toy may settle up to one unit to either
            // side.
            Assert.InRange(toy!.Transform.Position.X, 0f, 2f);
            Assert.Equal(FurnitureSiteType.toy, entry.siteType);
        }
    }

    [Fact]
    public void An_entry_without_a_site_type_says_so_and_still_works()
    {
        using var c = new CatalogueFixture();
        c.Room.World.Log.Enabled = true;
        var entry = c.Entry<BanshiItem_Furniture>(CatalogueFixture.Piece, FurnitureSiteType.none);

        c.Press(entry, Start);
        c.Move(entry, Start + new Vector2(-150f, 0f));

        Assert.Contains(c.Room.Game.Log.Errors, l => l.Message == BanshiItem_Furniture.NoSiteMessage);
        Assert.True(entry.isDragOut);
    }
}
