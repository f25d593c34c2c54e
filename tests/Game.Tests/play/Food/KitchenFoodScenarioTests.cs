using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Food;

/// <summary>The real kitchen: its patty dragged onto its bun becomes a layer of the bun, and the patty goes back.</summary>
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

        Assert.Equal(1, bun.nowStackCount);
        Assert.Equal(pattyStart.X, patty.Transform.Position.X, 2);
        Assert.True(patty.this_Coll.Enabled);
    }
}
