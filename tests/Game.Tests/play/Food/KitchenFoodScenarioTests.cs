using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Play.Food;

/// <summary>The real kitchen: its patty dragged onto its bun becomes a layer of the bun, and the patty goes back.</summary>
public class KitchenFoodScenarioTests
{
    [Fact]
    public void AKitchenPattyDraggedOntoTheKitchenBunStacksAndComesBack()
    {
        using var game = new GameWorld();
        game.World.Scenes.Load("Main");
        game.Run(1.0);
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor1, true);
        game.Run(6.0);
        var room = MyGlobal.Instance.ActiveScene_Tf!;
        var bun = room.Find("Bun")!.Object.GetComponent<StackFood_StackTarget>()!;
        var patty = room.Find("Patty")!.Object.GetComponent<StackFood_FoodItem>()!;
        var pattyStart = patty.Transform.Position;
        var cam = SceneProperty.Instance.MainCam!;
        Vector2 Screen(Vector3 w)
        {
            var s = cam.WorldToScreen(w);
            return new Vector2(s.X, s.Y);
        }

        var from = patty.this_Coll!.Bounds.Center;
        var to = bun.this_Coll!.Bounds.Center - patty.offset;
        Step(game, new Touch(0, Screen(from), Vector2.Zero, TouchPhase.Began));
        for (int i = 1; i <= 5; i++)
        {
            Step(game, new Touch(0, Screen(Vector3.Lerp(from, to, i / 5f)), Vector2.Zero, TouchPhase.Moved));
        }

        Step(game, new Touch(0, Screen(to), Vector2.Zero, TouchPhase.Ended));
        game.World.Input.SetTouches([]);
        game.Run(2.5);

        Assert.Equal(1, bun.nowStackCount);
        Assert.Equal(pattyStart.X, patty.Transform.Position.X, 2);
        Assert.True(patty.this_Coll.Enabled);
    }

    private static void Step(GameWorld game, Touch touch)
    {
        game.World.Input.SetTouches([touch]);
        game.World.Frame(GameWorld.Step);
    }
}
