/*
 * Checks what edit mode does to pieces already in a room: outlines, colliders, the trash tool,
 * floating pieces and the shared outline textures. Each test creates a FurnitureRoom, adds pieces
 * by code, opens edit mode and moves a finger in world coordinates. Hold leaves the piece in hand,
 * so further Hold or Stay calls can follow until Lift ends the drag. Run and Frames then pass time
 * for slides and shrinking, and results come from the piece, the registry and the outline hub.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Furniture;

public class EditModeTests
{
    [Fact]
    public void Outline_is_shown_only_in_edit_mode_and_coloured_by_state()
    {
        using var room = new FurnitureRoom();
        var bed = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(2f, 1f));
        // The outline object exists from the start and is only switched on and off by edit mode.
        Assert.NotNull(bed.border);
        Assert.False(bed.border!.Object.ActiveSelf);

        Assert.False(room.Floor.this_Coll!.Enabled);

        room.OpenEditMode();
        Assert.True(bed.border.Object.ActiveSelf);
        Assert.True(room.Floor.this_Coll.Enabled);
        Assert.True(bed.this_Coll!.Enabled);

        room.Hold(bed, new Vector3(0f, -2.5f, 0f), new Vector3(4f, -2.5f, 0f));
        Assert.Equal(FurnitureGlobal.DraggedYellow, bed.border.Parameters.GetColor("_OutlineColor", Color.Clear));
        // While held, the piece has the drag sorting order and a yellow outline; on a valid drop
        // the outline turns white and the registry lists the piece under its site.
        Assert.Equal(Kyv.Furniture.DragSortingOrder, bed.ThisSortingOrder);
        Assert.Contains(bed, room.Registry.dragedFurnitures);

        room.Lift(new Vector3(4f, -2.5f, 0f));
        Assert.Equal(Color.White, bed.border.Parameters.GetColor("_OutlineColor", Color.Clear));
        Assert.Contains(bed, room.Registry.Furnitures_InScene[FurnitureSiteType.OnGround]);

        room.CloseEditMode();
        Assert.False(room.Floor.this_Coll.Enabled);
        Assert.False(bed.border.Object.ActiveSelf);
        Assert.False(bed.this_Coll.Enabled);
    }

    [Fact]
    public void Red_outline_pulses_between_its_thresholds()
    {
        using var room = new FurnitureRoom();
        var red = room.Hub.Material(OutLineMatType.red).Parameters;
        Assert.Equal(FurnitureGlobal.FloatingRed, red.GetColor("_OutlineColor", Color.Clear));
        // Starting from the opposite extremes lets the first sample set both values.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 250; i++)
        {
            room.Frames(1);
            low = MathF.Min(low, red.GetFloat("_Thershold"));
            high = MathF.Max(high, red.GetFloat("_Thershold"));
        }

        // Both ends are bounded: over 250 frames the pulse has to come close to 0.1 and 0.5 but
        // never leave that range. The white material keeps its fixed 0.3.
        Assert.InRange(low, 0.1f, 0.12f);
        Assert.InRange(high, 0.48f, 0.5f);
        Assert.Equal(0.3f, room.Hub.Material(OutLineMatType.white).Parameters.GetFloat("_Thershold"));
    }

    /// <summary>
    /// The limit itself is outside: 2.99 units parks the piece and exactly 3 does not.
    /// </summary>
    [Theory]
    [InlineData(2.99f, true)]
    [InlineData(3.0f, false)]
    public void A_finger_within_three_units_of_the_trash_tool_parks_the_piece(float distance, bool parked)
    {
        using var room = new FurnitureRoom();
        var lamp = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(1f, 0.5f));
        room.OpenEditMode();
        room.Hold(lamp, new Vector3(0f, -2.5f, 0f), new Vector3(2f, -2.5f, 0f));
        // The trash tool slides in at pick-up, so its position is read only after this wait.
        room.Stay(new Vector3(2f, -2.5f, 0f), 0.3f);
        var del = room.Del.WorldPosition()!.Value;
        var target = new Vector3(del.X + distance, del.Y, 0f);
        // Starts where the last Hold ended, so the finger continues without a jump.
        room.Hold(lamp, new Vector3(2f, -2.5f, 0f), target);
        Assert.Equal(parked, lamp.isReadyDel);
    }

    [Fact]
    public void Releasing_a_parked_piece_deletes_it_after_the_shrink_and_lowers_the_count_by_one()
    {
        using var room = new FurnitureRoom();
        var chair = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(1f, 0.5f));
        // The count is raised by hand to match the one piece, so its deletion must bring it back
        // to 0.
        room.Registry.AddStuffCount(1);
        room.OpenEditMode();
        var del = room.Del.WorldPosition()!.Value;
        room.Hold(chair, new Vector3(0f, -2.5f, 0f), new Vector3(del.X + 1f, del.Y, 0f));
        Assert.True(chair.isReadyDel);
        int deleted = 0;
        chair.onDelFurniture += () => deleted++;
        room.Lift(new Vector3(del.X + 1f, del.Y, 0f));
        // The piece is still alive right after the lift because it shrinks first; the callback may
        // fire only once in that time.
        Assert.True(chair.IsAlive());
        room.Run(0.6f);
        Assert.False(chair.IsAlive());
        Assert.Equal(1, deleted);
        Assert.Equal(0, room.Registry.createdFurnitureCount);
    }

    /// <summary>
    /// The finger took the piece 0.5 above its position (-2.5 against -3). Parking must not change
    /// that distance, so a finger at (3, -2) puts the piece at (3, -2.5).
    /// </summary>
    [Fact]
    public void Moving_back_out_of_the_trash_radius_follows_the_finger_with_the_old_offset()
    {
        using var room = new FurnitureRoom();
        var chair = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(1f, 0.5f));
        room.OpenEditMode();
        var del = room.Del.WorldPosition()!.Value;
        room.Hold(chair, new Vector3(0f, -2.5f, 0f), new Vector3(del.X, del.Y, 0f));
        Assert.True(chair.isReadyDel);
        room.Hold(chair, new Vector3(del.X, del.Y, 0f), new Vector3(3f, -2f, 0f));
        Assert.False(chair.isReadyDel);
        Assert.Equal(3f, chair.Transform.Position.X, 2);
        Assert.Equal(-2.5f, chair.Transform.Position.Y, 2);
    }

    /// <summary>
    /// Only one piece may float at a time. The count goes from 3 to 2 when b starts to float and a
    /// is deleted, then to 0 when closing removes the floating b and the held c.
    /// </summary>
    [Fact]
    public void A_second_floating_piece_deletes_the_first_and_the_close_deletes_held_and_floating_pieces()
    {
        using var room = new FurnitureRoom();
        var a = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(1f, 0.5f));
        var b = room.Piece<Furniture_OnGround>(new Vector3(5f, -3f, 0f), new Vector2(1f, 0.5f), furnitureType.bedroom_1);
        var c = room.Piece<Furniture_OnGround>(new Vector3(10f, -3f, 0f), new Vector2(1f, 0.5f), furnitureType.bedroom_2);
        room.Registry.AddStuffCount(3);
        room.OpenEditMode();

        // Above the drop line nothing can be placed.
        room.Drag(a, new Vector3(0f, 2f, 0f));
        Assert.Contains(a, FloatFurniture.Instance.floatFurnitures);
        Assert.Equal(FurnitureGlobal.FloatingRed, a.border!.Parameters.GetColor("_OutlineColor", Color.Clear));
        room.Drag(b, new Vector3(5f, 2f, 0f));
        Assert.False(a.IsAlive());
        Assert.Equal(2, room.Registry.createdFurnitureCount);

        room.Hold(c, new Vector3(10f, -2.5f, 0f), new Vector3(12f, -2.5f, 0f));
        room.CloseEditMode();
        Assert.False(b.IsAlive());
        Assert.False(c.IsAlive());
        Assert.Equal(0, room.Registry.createdFurnitureCount);
        Assert.Empty(FloatFurniture.Instance.floatFurnitures);
        Assert.Empty(room.Registry.dragedFurnitures);
    }

    /// <summary>
    /// The height is limited to between 0.8 below and 0.2 above the ceiling line at 5.4. A finger
    /// at 40 therefore gives 5.6 and a finger at 2 gives 4.6, with z at 1 and 0.2 for those ends.
    /// </summary>
    [Fact]
    public void Ceiling_piece_keeps_the_ceiling_line_between_its_marks_and_z_follows_the_height()
    {
        using var room = new FurnitureRoom();
        var light = room.Piece<Furniture_Ceiling>(new Vector3(0f, 5f, 0f), new Vector2(1f, 0.5f), furnitureType.electrical_0, FurnitureSiteType.Ceiling);
        room.OpenEditMode();
        room.Hold(light, new Vector3(0f, 5f, 0f), new Vector3(4f, 40f, 0f));
        Assert.Equal(5.4f + 0.2f, light.Transform.Position.Y, 3);
        Assert.Equal(1f, light.Transform.Position.Z, 3);
        room.Hold(light, new Vector3(4f, 40f, 0f), new Vector3(4f, 2f, 0f));
        Assert.Equal(5.4f - 0.8f, light.Transform.Position.Y, 3);
        Assert.Equal(0.2f, light.Transform.Position.Z, 3);
        room.Lift(new Vector3(4f, 2f, 0f));
        Assert.Contains(light, room.Registry.Furnitures_InScene[FurnitureSiteType.Ceiling]);
    }

    /// <summary>
    /// Pieces of the same type share one outline texture, which must live as long as any of them
    /// does. Releasing it with the first piece would leave the second with a dead outline.
    /// </summary>
    [Fact]
    public void Deleting_one_of_two_pieces_of_an_entry_keeps_the_shared_outline_and_deleting_both_frees_it()
    {
        using var room = new FurnitureRoom();
        var a = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(1f, 0.5f));
        var b = room.Piece<Furniture_OnGround>(new Vector3(5f, -3f, 0f), new Vector2(1f, 0.5f));
        Assert.Same(a.border!.Sprite!.Texture, b.border!.Sprite!.Texture);
        // Kept in a local because the borders are gone by the time its release is checked.
        var texture = a.border.Sprite.Texture;

        // Deletion is done by hand in two steps: the callback is invoked while the piece is still
        // alive, and the object is destroyed after it.
        a.onDelFurniture!.Invoke();
        a.Object.Destroy();
        Assert.False(texture.IsReleased);
        Assert.True(room.Hub.furnitureBorder.ContainsKey(furnitureType.bedroom_0));

        b.onDelFurniture!.Invoke();
        b.Object.Destroy();
        Assert.True(texture.IsReleased);
        Assert.False(room.Hub.furnitureBorder.ContainsKey(furnitureType.bedroom_0));
    }

    [Fact]
    public void The_trash_tool_slides_in_at_pick_up_and_out_only_once_no_piece_is_held()
    {
        using var room = new FurnitureRoom();
        var a = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(1f, 0.5f));
        var rect = room.Del.delFurniture_ReTf!;
        room.OpenEditMode();
        room.Hold(a, new Vector3(0f, -2.5f, 0f), new Vector3(2f, -2.5f, 0f));
        room.Stay(new Vector3(2f, -2.5f, 0f), 0.3f);
        Assert.Equal(FurnitureDel.ShownX, rect.AnchoredPosition.X, 3);

        // Asking the tool to hide has no effect while a piece is held: 0.3 seconds later, longer
        // than the 0.2 given here, it is still at its shown place. Only the lift lets it slide
        // out.
        room.Del.HideDelTool(0.2f);
        room.Stay(new Vector3(2f, -2.5f, 0f), 0.3f);
        Assert.Equal(FurnitureDel.ShownX, rect.AnchoredPosition.X, 3);

        room.Lift(new Vector3(2f, -2.5f, 0f));
        room.Run(0.3f);
        Assert.Equal(FurnitureDel.HiddenX, rect.AnchoredPosition.X, 3);
    }
}
