/*
 * Exercises carried items (toys, food, cup, hat) against the trash tool of a FurnitureRoom, in and
 * out of edit mode. Item builds one in code, then Hold, Stay and Lift play the finger frame by
 * frame, and the tests look at isReadyDel, scale, life and onDel. Tests that delete open edit mode
 * and let half a second pass before carrying anything to the tool.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Furniture.Items;

public sealed class FurnitureItemTests
{
    /// <summary>
    /// The item class is added last, when the sprite, collider and DragMoveCam are already there,
    /// and one frame runs before the item is handed out. The position is set after the parent and
    /// in world space, so nested items also take a world point.
    /// </summary>
    private static T Item<T>(FurnitureRoom room, string name, Vector3 at, Transform? parent = null)
        where T : Goods, new()
    {
        var obj = new SceneObject(room.World, name);
        obj.Transform.SetParent(parent ?? room.Root, keepWorldPose: false);
        obj.Transform.Position = at;
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite("item", FurnitureRoom.Square(), null, new Vector2(0.5f, 0f));
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 0.8f, 1f);
        // The box spans from the origin to 0.8 above it, so a grip at 0.4 meets its middle.
        box.Center = new Vector3(0f, 0.4f, 0f);
        obj.AddComponent<DragMoveCam>();
        var item = obj.AddComponent<T>();
        room.Frames(1);
        return item;
    }

    /// <summary>Finger 0 pressed at <paramref name="from"/> and moved to <paramref name="to"/> over four frames, still down.</summary>
    private static void Hold(FurnitureRoom room, Vector3 from, Vector3 to)
    {
        room.Touches(FurnitureRoom.Finger(room.Screen(from), TouchPhase.Began));
        for (int i = 1; i <= 4; i++)
        {
            room.Touches(FurnitureRoom.Finger(room.Screen(Vector3.Lerp(from, to, i / 4f)), TouchPhase.Moved));
        }
    }

    /// <summary>
    /// Read from the tool at each call instead of being kept; it throws if the tool reports no
    /// world position.
    /// </summary>
    private static Vector3 TrashPoint(FurnitureRoom room) => room.Del.WorldPosition()!.Value with { Z = 0f };

    private static void CarryToTrashAndLetGo(FurnitureRoom room, Goods item)
    {
        var grip = item.Transform.Position + new Vector3(0f, 0.4f, 0f);
        Hold(room, grip, TrashPoint(room));
        // At 0.01 s a frame this is 30 still frames over the tool before the finger lifts.
        room.Stay(TrashPoint(room), 0.3f);
        room.Lift(TrashPoint(room));
    }

    [Fact]
    public void In_edit_mode_an_item_let_go_on_the_trash_tool_shrinks_away_and_the_piece_count_stays()
    {
        using var room = new FurnitureRoom();
        // A count that starts at 3 would show a wrong decrement as 2.
        room.Registry.AddStuffCount(3);
        var toy = Item<Toys_F>(room, "Toy", new Vector3(-2f, -3f, 0f));
        room.OpenEditMode();
        room.Run(0.5f);

        CarryToTrashAndLetGo(room, toy);
        // The two waits bracket the shrinking: at 0.3 s the item is smaller but alive, and by 0.7
        // s it is gone.
        room.Run(0.3f);
        Assert.True(toy.IsAlive());
        Assert.True(toy.Transform.LocalScale.X < 1f);
        room.Run(0.4f);

        Assert.False(toy.IsAlive());
        Assert.Equal(3, room.Registry.createdFurnitureCount);
    }

    [Fact]
    public void Outside_edit_mode_the_trash_tool_means_nothing_and_the_item_comes_to_rest()
    {
        using var room = new FurnitureRoom();
        var toy = Item<Toys_F>(room, "Toy", new Vector3(-2f, -3f, 0f));

        CarryToTrashAndLetGo(room, toy);
        room.Run(1.5f);

        Assert.True(toy.IsAlive());
        Assert.False(toy.isReadyDel);
        // An exact scale of one shows that no shrinking began.
        Assert.Equal(Vector3.One, toy.Transform.LocalScale);
        Assert.True(toy.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Deleting_a_toy_that_holds_others_raises_their_deletions_holder_first_but_not_for_food_itself()
    {
        using var room = new FurnitureRoom();
        var holder = Item<Toys_F>(room, "Holder", new Vector3(-2f, -3f, 0f));
        var held = Item<Toys_F>(room, "Held", new Vector3(-2f, -2.5f, 0f), holder.Transform);
        // The food hangs under the held toy, which hangs under the holder, so the chain is two
        // levels deep.
        var food = Item<Food_F>(room, "Food", new Vector3(-2f, -2.2f, 0f), held.Transform);
        var order = new List<string>();
        holder.onDel += () => order.Add("holder");
        held.onDel += () => order.Add("held");
        food.onDel += () => order.Add("food");
        room.OpenEditMode();
        room.Run(0.5f);

        CarryToTrashAndLetGo(room, holder);
        room.Run(1f);

        // Food does raise its deletion here, as part of a deleted holder. It stays silent when it
        // is itself the item dropped on the tool, as the next test shows.
        Assert.Equal(["holder", "held", "food"], order);
        Assert.False(held.IsAlive());
    }

    [Fact]
    public void A_food_deleted_on_the_trash_tool_raises_no_deletion_of_its_own()
    {
        using var room = new FurnitureRoom();
        var food = Item<Food_F>(room, "Food", new Vector3(-2f, -3f, 0f));
        bool raised = false;
        food.onDel += () => raised = true;
        room.OpenEditMode();
        room.Run(0.5f);

        CarryToTrashAndLetGo(room, food);
        room.Run(1f);

        Assert.False(food.IsAlive());
        Assert.False(raised);
    }

    [Fact]
    public void Leaving_the_trash_radius_lets_the_item_follow_the_finger_again()
    {
        using var room = new FurnitureRoom();
        var toy = Item<Toys_F>(room, "Toy", new Vector3(-2f, -3f, 0f));
        room.OpenEditMode();
        room.Run(0.5f);
        var grip = toy.Transform.Position + new Vector3(0f, 0.4f, 0f);
        Hold(room, grip, TrashPoint(room));
        room.Stay(TrashPoint(room), 0.3f);
        // Without this the later check for false could pass because the item had never been
        // caught.
        Assert.True(toy.isReadyDel);
        var away = TrashPoint(room) + new Vector3(4f, 0f, 0f);
        // Covers the 4 units in four frames, one unit each, with the finger kept down throughout.
        for (int i = 1; i <= 4; i++)
        {
            room.Touches(FurnitureRoom.Finger(room.Screen(Vector3.Lerp(TrashPoint(room), away, i / 4f)), TouchPhase.Moved));
        }

        room.Stay(away, 0.1f);

        Assert.False(toy.isReadyDel);
        // The margin of one unit leaves room for an offset between the finger and the item's
        // origin.
        Assert.InRange(toy.Transform.Position.X, away.X - 1f, away.X + 1f);
        room.Lift(away);
    }

    [Fact]
    public void Catalogue_items_go_back_to_the_pool_when_used_up_instead_of_reappearing()
    {
        using var room = new FurnitureRoom();

        Assert.False(Item<Toys_F>(room, "Toy", Vector3.Zero).canRebuild);
        Assert.False(Item<Food_F>(room, "Food", Vector3.Zero).canRebuild);
        Assert.False(Item<Cup_F>(room, "Cup", Vector3.Zero).canRebuild);
        // The starting ids differ by class: -1 for Toys_F and 0 for TouShi_F.
        Assert.Equal(-1, Item<Toys_F>(room, "Toy2", Vector3.Zero).furnitureId);
        Assert.Equal(0, Item<TouShi_F>(room, "Hat", Vector3.Zero).furnitureId);
    }
}
