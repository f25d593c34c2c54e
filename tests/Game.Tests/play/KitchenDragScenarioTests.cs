using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Play;

/// <summary>The real main scene: enter the kitchen and move its things between its containers by touch.</summary>
public class KitchenDragScenarioTests
{
    [Theory]
    [InlineData("Ball", "Table/Top", 2.0f, 0.5f)]
    [InlineData("Shelf/Block", "ToyBox", -2.0f, -1f)]
    [InlineData("Table/Top/Cup", "Shelf", -4.8f, 2.8f)]
    [InlineData("Shelf/Block", null, 6f, 1f)]
    public void AThingDraggedInTheKitchenLandsInTheContainerUnderIt(string itemPath, string? targetPath, float x, float y)
    {
        using var game = new GameWorld();
        game.World.Scenes.Load("Main");
        game.Run(1.0);
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor1, true);
        game.Run(6.0);
        var hub = MyGlobal.Instance;
        Assert.Equal(SceneNameType.Floor1, hub.ActiveScene_Enum);
        var room = hub.ActiveScene_Tf!;
        var item = room.Find(itemPath)!.Object.GetComponent<Goods>()!;
        var target = targetPath is null ? null : room.Find(targetPath)!.Object.GetComponent<Vessel>();
        var cam = SceneProperty.Instance.MainCam!;
        Vector2 Screen(Vector3 w)
        {
            var s = cam.WorldToScreen(w);
            return new Vector2(s.X, s.Y);
        }

        var from = item.this_Coll!.Bounds.Center;
        var to = new Vector3(x, y, 0f);
        Step(game, new Touch(0, Screen(from), Vector2.Zero, TouchPhase.Began));
        for (int i = 1; i <= 5; i++)
        {
            Step(game, new Touch(0, Screen(Vector3.Lerp(from, to, i / 5f)), Vector2.Zero, TouchPhase.Moved));
        }

        Step(game, new Touch(0, Screen(to), Vector2.Zero, TouchPhase.Ended));
        game.World.Input.SetTouches([]);
        game.Run(2.0);

        Assert.Same(target, item.parentVessel);
        Assert.Same(target?.Transform ?? room, item.Transform.Parent);
        if (target is null)
        {
            Assert.Equal(room.Find("GroundLine")!.Position.Y, item.Transform.Position.Y, 2);
        }
    }

    private static void Step(GameWorld game, Touch touch)
    {
        game.World.Input.SetTouches([touch]);
        game.World.Frame(GameWorld.Step);
    }
}
