/*
 * Plays the stacking and drinking rules on the Floor1 scene instead of on built props. Road.Enter
 * gives the room, the tests look up objects by name, and a simulated finger drags them while
 * GameWorld.Run lets the time pass that pouring, eating and returning need.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Food;

/// <summary>The real kitchen: its patty stacks on its bun, and its table cup is filled at the kettle and drunk.</summary>
public class KitchenFoodScenarioTests
{
    [Fact]
    public void AKitchenPattyDraggedOntoTheKitchenBunStacksAndComesBack()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor1);
        var bun = room.Find("Bun")!.Object.GetComponent<StackFood_StackTarget>()!;
        var patty = room.Find("Patty")!.Object.GetComponent<StackFood_FoodItem>()!;
        var pattyStart = patty.Transform.Position;
        var from = patty.this_Coll!.Bounds.Center;
        var to = bun.this_Coll!.Bounds.Center - patty.offset;
        ScreenFinger.Drag(game.World, SceneProperty.Instance.MainCam!, from, to, moves: 5);
        game.Run(2.5);

        // The layer stays counted after the patty itself has gone back.
        Assert.Equal(1, bun.nowStackCount);
        Assert.Equal(pattyStart.X, patty.Transform.Position.X, 2);
        Assert.True(patty.this_Coll.Enabled);
    }

    [Fact]
    public void TheTableCupIsFilledUnderTheKettleAndDrunkByTheFrog()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor1);
        var cup = room.Find("Table/Top/Cup")!.Object.GetComponent<Cup>()!;
        var kettle = room.Find("Kettle")!.Object.GetComponent<Kettle>()!;
        var grip = kettle.GetComponent<TouchItem>()!;
        var mouth = room.Find("HungryFrog/Mouth")!.Object.GetComponent<CharaMouthVessel>()!;
        int drunk = 0;
        mouth.onEatFood += _ => drunk++;
        Assert.True(cup.isEmpty);
        // Offset from the grip's centre to the spout's. If the spout were 1 right of and 1 below
        // the grip, a cup at (3, 0) would need the grip at (2, 1). It is computed on call, so it
        // follows the kettle as it moves or tilts.
        Vector3 Spout() => kettle.water_Coll!.Bounds.Center - grip.this_Coll!.Bounds.Center;

        // Holding for 1.2 s outlasts the half second between two pouring samples.
        RoomFinger.Drag(game, () => grip.this_Coll!.Bounds.Center, () => cup.this_Coll!.Bounds.Center - Spout(), hold: 1.2);
        game.Run(1.5);
        Assert.False(cup.isEmpty);
        Assert.True(cup.Transform.Find("water_water")!.Object.ActiveSelf);

        RoomFinger.Drag(game, () => cup.this_Coll!.Bounds.Center, () => mouth.Transform.Position, hold: 0.1);
        game.Run(1.5);
        Assert.True(cup.isEmpty);
        Assert.False(cup.Transform.Find("water_water")!.Object.ActiveSelf);
        Assert.Equal(1, drunk);
    }
}
