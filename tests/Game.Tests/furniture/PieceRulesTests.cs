/*
 * Checks single-piece rules for room furniture: how far a rope chair can move, the life of outline
 * textures, and who receives an item dropped on a floor piece. Each test builds its own
 * FurnitureRoom, adds pieces with a position and size, then either calls a piece directly or
 * raises a scene event and reads the result. The outline tests rely on order, because a border
 * exists as soon as its piece is made and its texture is reached only through that border.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Furniture;

public class PieceRulesTests
{
    /// <summary>
    /// The height is clamped to -5.4 to 5.4: -9 and 8 stop at the nearer limit, while -2 is inside
    /// and passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-9f, -5.4f)]
    [InlineData(-2f, -2f)]
    [InlineData(8f, 5.4f)]
    public void A_rope_chair_never_leaves_the_view_height(float y, float expected)
    {
        using var room = new FurnitureRoom();
        var chair = room.Piece<Furniture_OnGround_RopeChair>(new Vector3(0f, -3f, 0f), new Vector2(1f, 0.5f));
        chair.SetPosition(new Vector3(1f, y, 0f));
        Assert.Equal(expected, chair.Transform.Position.Y);
    }

    [Fact]
    public void Leaving_for_the_room_selection_frees_the_outlines_and_entering_again_builds_one_per_entry()
    {
        using var room = new FurnitureRoom();
        var a = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(1f, 0.5f));
        var b = room.Piece<Furniture_OnGround>(new Vector3(5f, -3f, 0f), new Vector2(1f, 0.5f));
        // Taken now because the border is null after the event, and the release can then only be
        // checked through this reference.
        var old = a.border!.Sprite!.Texture;
        var app = DontDestory.Instance;
        // Both names are set before the event is raised, so its handlers see a move from Floor1 to
        // SelectRoom.
        app.lastSceneName = SceneNameType.Floor1;
        app.nextSceneName = SceneNameType.SelectRoom;
        MyEvent.Instance._GetMyData();
        Assert.Null(a.border);
        Assert.True(old.IsReleased);
        Assert.Empty(room.Hub.furnitureBorder);

        MyEvent.Instance._LoadSceneDone(SceneNameType.Floor1);
        Assert.NotNull(a.border);
        // Neither piece was given a type, so both have the same default one and share a single
        // texture; that is why the hub holds one entry for two borders.
        Assert.Same(a.border!.Sprite!.Texture, b.border!.Sprite!.Texture);
        Assert.False(a.border.Object.ActiveSelf);
        Assert.Single(room.Hub.furnitureBorder);
    }

    [Fact]
    public void The_outline_of_a_standing_piece_surrounds_its_sprite_with_the_margin()
    {
        using var room = new FurnitureRoom();
        var piece = room.Piece<Furniture_OnGround>(new Vector3(2f, -3f, 0f), new Vector2(1f, 0.5f));
        var outline = piece.border!;
        // The 1 x 1 sprite stands on its bottom-centre pivot; the outline is centred on it, 0.2 wider each side.
        Assert.Equal(new Vector2(2f, -2.5f), new Vector2(outline.Transform.Position.X, outline.Transform.Position.Y));
        // The margin counts twice on each axis: 1 + 2 * 0.2 = 1.4.
        Assert.Equal(new Vector2(1.4f, 1.4f), outline.Sprite!.Size);
        Assert.Equal(CreateTexture.BorderSortingOrder, outline.SortingOrder);
        Assert.Equal(MaterialLibrary.OutlineColor, outline.Material);
    }

    [Fact]
    public void A_window_host_receives_the_whole_outline_work_of_a_new_entry_and_the_canvas_is_freed_after_it()
    {
        using var room = new FurnitureRoom();
        // Set before the piece is made, because making it queues the outline drawing that
        // TakeOperations then hands over.
        room.World.Graphics.HasHost = true;
        var piece = room.Piece<Furniture_OnGround>(new Vector3(2f, -3f, 0f), new Vector2(1f, 0.5f));
        var queued = new List<GraphicsOperation>();
        room.World.Graphics.TakeOperations(queued);

        var outline = piece.border!.Sprite!.Texture.RenderTarget!;
        // The outline pass reads the canvas as its source, which makes it the way to reach that
        // intermediate target.
        var canvas = queued.Single(o => o.Material == MaterialLibrary.Outline).Source!.RenderTarget!;
        // Order matters here: the canvas is cleared, the sprite is combined into it, and only then
        // is it read to draw the outline. A clear is recognised by having no source.
        Assert.Equal(
            [("clear", canvas), (MaterialLibrary.Combine, canvas), (MaterialLibrary.Outline, outline)],
            queued.Select(o => (o.Source is null ? "clear" : o.Material, o.Destination)));
        Assert.All(queued, o => Assert.False(o.Destination.IsReleased));

        // The canvas must outlive the handover but is released within two frames; the outline
        // stays because the border still shows it.
        room.Frames(2);
        Assert.True(canvas.IsReleased);
        Assert.False(outline.IsReleased);
    }

    [Fact]
    public void An_item_dropped_on_a_floor_piece_is_handed_to_the_container_it_stands_in_just_in_front_of_it()
    {
        using var room = new FurnitureRoom();
        var table = room.Piece<Furniture_OnGround>(new Vector3(3f, -3f, 0f), new Vector2(2f, 0.6f));
        var under = new SceneObject(room.World, "Under");
        under.Transform.SetParent(room.Root, keepWorldPose: false);
        var upper = under.AddComponent<RecordingVessel>();
        // The table keeps its world position of (3, -3, 0), so the expected drop height can still
        // be worked out from -3.
        table.Transform.SetParent(under.Transform, keepWorldPose: true);

        var ballObj = new SceneObject(room.World, "ball");
        ballObj.Transform.SetParent(room.Root, keepWorldPose: false);
        ballObj.AddComponent<BoxCollider>();
        var ball = ballObj.AddComponent<SimpleGoods>();
        room.Frames(1);
        table.ground_Vessel!.InVessel(ball, new Vector3(3.5f, -2f, -1f));

        Assert.Same(ball, upper.received);
        // X and Z come from the drop point, but Y comes from the table: -3 - 0.1 = -3.1, not the
        // -2 that was passed in.
        Assert.Equal(new Vector3(3.5f, -3f - 0.1f, -1f), upper.dropPos);
        Assert.Equal(0, table.ground_Vessel.itemCount);
    }

    private sealed class RecordingVessel : Vessel
    {
        public Goods? received;

        public Vector3 dropPos;

        /// <summary>
        /// Does not call the base method, so the item is only recorded and nothing else happens to
        /// it.
        /// </summary>
        public override void InVessel(Goods inGoods, Vector3 dropPos)
        {
            received = inGoods;
            this.dropPos = dropPos;
        }
    }
}
