/*
 * Plays the main scene through a simulated finger and checks how its props answer. Each test
 * builds its own GameWorld, enters a floor through Road.Enter, finds objects by path, moves one
 * with RoomFinger.Drag, then lets game time pass before it asserts. Whatever must be true only
 * while the finger is down is sampled in Drag's beforeRelease callback and asserted afterwards.
 * Start places are read before the drag, because they are what the return of an item is measured
 * against.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real main scene: the kitchen's trash can, wall rack and hungry frog, its lettuce and bun, and the bathroom sponge.</summary>
public class PropScenarioTests
{
    /// <summary>
    /// The checks follow one timeline counted from the end of the drag: at 0.3 s the item has
    /// arrived, at 0.7 s it is nearly gone, at 1.5 s the lid is shut, and at 3.0 s the item is
    /// back. Changing one Run shifts every later check.
    /// </summary>
    [Theory]
    [InlineData("Apple")]
    [InlineData("DrinkCup")]
    public void AKitchenThingDroppedInTheTrashGlidesInShrinksAwayAndComesBackWhileTheLidOpensAndCloses(string name)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor1);
        var item = room.Find(name)!.Object.GetComponent<Goods>()!;
        var trash = room.Find("Trash")!.Object.GetComponent<Trash>()!;
        var lid = trash.Transform.Find("Gaizi")!;
        // The item is expected to glide to the can's first child, so this check depends on the
        // order of the children under Trash.
        var point = trash.Transform.GetChild(0).Position;
        var start = item.Transform.Position;
        // NaN equals no expected height, so the lid check fails if the callback never runs.
        float lidWhileHeld = float.NaN;

        RoomFinger.Drag(game, () => item.this_Coll!.Bounds.Center, () => trash.this_Coll!.Bounds.Center, hold: 0.3,
            beforeRelease: () => lidWhileHeld = lid.LocalPosition.Y);
        Assert.Equal(0.3f, lidWhileHeld, 3);

        game.Run(0.3);
        // Arriving and shrinking are separate steps: at 0.3 s the item is at the point's X while
        // still over 0.9 of its size, and 0.4 s later it must be under 0.3.
        Assert.Equal(point.X, item.Transform.Position.X, 2);
        Assert.True(item.Transform.LocalScale.X > 0.9f, "it shrinks only after 0.3 s");
        game.Run(0.4);
        Assert.True(item.Transform.LocalScale.X < 0.3f, "it shrinks away into the can");
        Assert.False(item.this_Coll!.Enabled);

        game.Run(0.8);
        Assert.Equal(0f, lid.LocalPosition.Y, 3);
        game.Run(1.5);
        Assert.Equal(start.X, item.Transform.Position.X, 3);
        Assert.Equal(start.Y, item.Transform.Position.Y, 3);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.True(item.this_Coll.Enabled);
        // The can must let go of the item it counted, or the count would stay above zero after the
        // item has gone home.
        Assert.Equal(0, trash.itemCount);
    }

    [Fact]
    public void TheKitchenLettuceDroppedOnTheBunMakesABurgerWhereTheBunWasAndBothGoBack()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor1);
        var table = room.Find("Table/Top")!.Object.GetComponent<Vessel>()!;
        var lettuce = room.Find("Table/Top/Lettuce")!.Object.GetComponent<Kyv.Food>()!;
        var bun = room.Find("Bun")!.Object.GetComponent<StackFood_StackTarget>()!;
        // Both places are taken before the drag; the burger is compared with the bun's and, later,
        // each food with its own.
        var lettuceStart = lettuce.Transform.Position;
        var bunStart = bun.Transform.Position;

        RoomFinger.Drag(game, () => lettuce.this_Coll!.Bounds.Center, () => bun.this_Coll!.Bounds.Center);
        game.Run(0.5);

        // Single fails on no burger as well as on two. Only direct children of the room are
        // searched, so the burger has to hang from the room itself and not from the table or the
        // bun.
        var burger = room.Children.Select(c => c.Object).Single(o => o.ActiveSelf && o.Name == "Burger(Clone)");
        Assert.Equal(FoodEnum.stackFood, burger.GetComponent<FoodTitle>()!.foodType);
        Assert.Equal(bunStart.X, burger.Transform.Position.X, 3);
        Assert.Equal(bunStart.Y, burger.Transform.Position.Y, 3);
        // Making the burger must also empty the bun's stack, half a second after the drop and
        // before the foods have returned.
        Assert.Equal(0, bun.nowStackCount);

        game.Run(2.5);
        Assert.Same(table, lettuce.parentVessel);
        // The lettuce is held to one decimal across and two in height, while the bun has to be
        // back at exactly its old place.
        Assert.Equal(lettuceStart.X, lettuce.Transform.Position.X, 1);
        Assert.Equal(lettuceStart.Y, lettuce.Transform.Position.Y, 2);
        Assert.Equal(bunStart, bun.Transform.Position);
        foreach (var food in new Kyv.Food[] { lettuce, bun })
        {
            Assert.Equal(Vector3.One, food.Transform.LocalScale);
            Assert.True(food.this_Coll!.Enabled);
        }
    }

    [Fact]
    public void AnAppleOnTheKitchenWallRackTakesTheTiltAndSizeOfTheRacksPoint()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor1);
        var rack = room.Find("WallRack")!.Object.GetComponent<Vessel_PRS>()!;
        // The rack's point carries the pose an apple takes over: tilt about Z, scale and position
        // are each compared with it, and the rack must become the apple's parentVessel.
        var point = rack.point_Tf!;
        var apple = room.Find("Apple")!.Object.GetComponent<Kyv.Food>()!;

        RoomFinger.Drag(game, () => apple.this_Coll!.Bounds.Center, () => rack.this_Coll!.Bounds.Center);
        game.Run(1.0);

        Assert.Same(rack, apple.parentVessel);
        Assert.Equal(point.LocalEulerAngles.Z, apple.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(point.LocalScale, apple.Transform.LocalScale);
        Assert.Equal(point.Position.X, apple.Transform.Position.X, 2);
        Assert.Equal(point.Position.Y, apple.Transform.Position.Y, 2);
    }

    [Fact]
    public void TheHungryFrogEatsAFoodWithAMunchAndASmokePuffAndTheFoodComesBack()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor1);
        var mouth = room.Find("HungryFrog/Mouth")!.Object.GetComponent<CharaMouthVessel>()!;
        var apple = room.Find("Apple")!.Object.GetComponent<Kyv.Food>()!;
        var start = apple.Transform.Position;

        RoomFinger.Drag(game, () => apple.this_Coll!.Bounds.Center, () => mouth.Transform.Position);
        // A single frame is enough: sound and smoke must start with the bite, not after a delay.
        game.Frames(1);

        Assert.Contains(AudioManager.Instance.SourceItems, static i => i.audioname == nameof(SoundType.CEEat));
        // The pool's list may also hold idle puffs, so only living, active ones count, and there
        // must be exactly one of them.
        var smoke = Assert.Single(GameObjectPool.Instance.Cache["Smoke_Food"], static o => o.IsAlive() && o.ActiveSelf);
        // The puff belongs to the room and not to the mouth or the apple, and it stands at the
        // centre of the mouth's collider.
        Assert.Same(room, smoke.Transform.Parent);
        Assert.Equal(mouth.this_Coll!.Bounds.Center.X, smoke.Transform.Position.X, 3);
        Assert.Equal(mouth.this_Coll.Bounds.Center.Y, smoke.Transform.Position.Y, 3);

        game.Run(3.0);
        Assert.Same(room, apple.Transform.Parent);
        Assert.Equal(start, apple.Transform.Position);
        Assert.Equal(Vector3.One, apple.Transform.LocalScale);
        Assert.True(apple.this_Coll!.Enabled);
    }

    /// <summary>
    /// Whether the frog eats an apple is decided by the apple's collider covering the mouth's point, not by where
    /// the finger or the apple's foot is: an apple let go with its middle anywhere over the painted mouth but its
    /// far corners is eaten; one held up so that it only touches the mouth with its foot is not. Places are in
    /// pixels of the frog's picture from its top-left corner (the painted mouth spans 50..138 by 64..112).
    /// </summary>
    [Theory]
    [InlineData(94, 88, true)]
    [InlineData(94, 68, true)]
    [InlineData(94, 110, true)]
    [InlineData(70, 88, true)]
    [InlineData(118, 88, true)]
    [InlineData(94, 40, false)]
    public void TheHungryFrogEatsAnAppleLetGoWithItsMiddleOverItsPaintedMouth(int x, int y, bool eaten)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor1);
        var frog = room.Find("HungryFrog")!.Object.GetComponent<SpriteRenderer>()!;
        var mouth = room.Find("HungryFrog/Mouth")!.Object.GetComponent<CharaMouthVessel>()!;
        var apple = room.Find("Apple")!.Object.GetComponent<Kyv.Food>()!;
        // Counting bites, where a flag would do for yes or no, also makes an apple eaten twice
        // fail.
        int eats = 0;
        mouth.onEatFood += _ => eats++;
        var b = frog.WorldBounds;
        // Picture pixels count downwards from the top while world Y goes up, so Y is subtracted
        // from the top edge. The place (94, 88) is the middle of the painted mouth, (50 + 138) / 2
        // by (64 + 112) / 2; (94, 40) is 24 pixels above its upper edge.
        var over = new Vector3(
            b.Min.X + (x * b.Size.X / frog.Sprite!.Rect.Width),
            b.Max.Y - (y * b.Size.Y / frog.Sprite.Rect.Height),
            0f);

        RoomFinger.Drag(game, () => apple.this_Coll!.Bounds.Center, () => over);
        game.Run(0.5);

        Assert.Equal(eaten ? 1 : 0, eats);
    }

    [Fact]
    public void TheBathroomSpongeBubblesAndSoundsOnlyWhileItIsHeld()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor2);
        var sponge = room.Find("Sponge")!.Object.GetComponent<Spa_DragShowEffect>()!;
        var goods = sponge.goods!;
        var bubbles = room.Find("Sponge/Bubbles")!.Object.GetComponent<ParticleSystem>()!;
        // An untouched sponge must show no bubbles for a second, so that those counted later come
        // from holding it.
        game.Run(1.0);
        Assert.Equal(0, bubbles.ParticleCount);

        int bubblesWhileHeld = 0;
        string? loopWhileHeld = null;
        // Kept outside the callback because the sponge drops its sourceItem on release; the sound
        // itself can then still be checked for having stopped.
        AudioSourceItem? loop = null;
        RoomFinger.Drag(game, () => goods.this_Coll!.Bounds.Center, () => new Vector3(3.6f, -3f, 0f), hold: 0.3, beforeRelease: () =>
        {
            bubblesWhileHeld = bubbles.ParticleCount;
            loop = sponge.sourceItem;
            // The name stays null unless the source is both playing and looping, so the one
            // comparison of names below covers all three conditions.
            loopWhileHeld = loop?.audioSource is { IsPlaying: true, Loop: true } source ? source.Clip?.Name : null;
        });

        Assert.True(bubblesWhileHeld > 0, "a held sponge bubbles");
        Assert.Equal(nameof(SoundType.spongeBubble), loopWhileHeld);
        Assert.Null(sponge.sourceItem);
        Assert.False(loop!.audioSource!.IsPlaying);

        // Bubbles already in the air get 1.5 s to die out; the count reaches zero only if no new
        // ones follow.
        game.Run(1.5);
        Assert.Equal(0, bubbles.ParticleCount);
    }
}
