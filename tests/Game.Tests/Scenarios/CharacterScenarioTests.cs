using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real main scene: a character taken out of the drawer stays where it was left across room switches.</summary>
public class CharacterScenarioTests
{
    [Fact]
    public void ACharacterPutInTheKitchenToyBoxIsThereAgainAfterAVisitNextDoor()
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.Load("Main");
        game.Run(1.0);
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor1, true);
        game.Run(6.0);
        var hub = MyGlobal.Instance;
        var kitchen = hub.ActiveScene_Tf!;
        var toyBox = kitchen.Find("ToyBox")!.Object.GetComponent<Vessel>()!;
        var drawer = BanShi.Instance;
        var cam = SceneProperty.Instance.MainCam!;
        Vector2 Screen(Vector3 w)
        {
            var s = cam.WorldToScreen(w);
            return new Vector2(s.X, s.Y);
        }

        void Touch(Vector3 w, TouchPhase phase)
        {
            world.Input.SetTouches([new Touch(0, Screen(w), Vector2.Zero, phase)]);
            world.Frame(GameWorld.Step);
        }

        var openButton = drawer.open_Btn!.Object.GetComponent<Tivrania.Platform.UI.UIRect>()!.ScreenRect;
        var tap = new Vector2(openButton.X + (openButton.Width / 2), openButton.Y + (openButton.Height / 2));
        world.Input.SetTouches([new Touch(0, tap, Vector2.Zero, TouchPhase.Began)]);
        world.Frame(GameWorld.Step);
        world.Input.SetTouches([new Touch(0, tap, Vector2.Zero, TouchPhase.Ended)]);
        world.Frame(GameWorld.Step);
        world.Input.SetTouches([]);
        game.Run(1.0);
        Assert.True(drawer.isBanShiOpen);

        var niao = drawer.fitScroll!.Transform.Children
            .Select(c => c.Object.GetComponent<Character>()!).First(c => c.Object.Name == "Niao");
        var from = niao.this_Coll!.Bounds.Center;
        var target = new Vector3(toyBox.Transform.Position.X, toyBox.Transform.Position.Y + 2.5f, 0f);
        Touch(from, TouchPhase.Began);
        for (int i = 1; i <= 8; i++)
        {
            Touch(Vector3.Lerp(from + new Vector3(0f, 1.5f, 0f), target, i / 8f), TouchPhase.Moved);
        }

        Touch(target, TouchPhase.Ended);
        world.Input.SetTouches([]);
        game.Run(2.0);
        Assert.Same(toyBox, niao.parentVessel);
        Assert.Same(toyBox.Transform, niao.Transform.Parent);
        Assert.Contains(niao, drawer.outBanshiChara);
        var place = niao.Transform.Position;
        int count = toyBox.itemCount;

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor2, true);
        game.Run(5.0);
        Assert.Equal(SceneNameType.Floor2, hub.ActiveScene_Enum);
        Assert.True(niao.InBanShi);
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Nothing, false);
        game.Run(5.0);

        Assert.Equal(SceneNameType.Floor1, hub.ActiveScene_Enum);
        Assert.Same(toyBox, niao.parentVessel);
        Assert.Same(toyBox.Transform, niao.Transform.Parent);
        Assert.Equal(place, niao.Transform.Position);
        Assert.Equal(count, toyBox.itemCount);
        Assert.True(niao.canMove);
        Assert.False(niao.banshiChair!.ActiveSelf);
    }

    [Fact]
    public void ACharacterPulledOutOfTheDrawerAfterTheTitleScreenIsSeenWhileHeldAndLandsInTheRoom()
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Scenes.Load("Start");
        game.Frames(2);
        var play = Camera.Main(world)!.WorldToScreen(world.FindObject("PlayButton")!.Transform.Position);
        Tap(world, new Vector2(play.X, play.Y));
        game.Run(8.0);
        Assert.Equal("Main", world.Scenes.ActiveScene.Name);
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor6, true);
        game.Run(6.0);
        var terrace = MyGlobal.Instance.ActiveScene_Tf!;
        var drawer = BanShi.Instance;
        var open = drawer.open_Btn!.Object.GetComponent<Tivrania.Platform.UI.UIRect>()!.ScreenRect;
        Tap(world, new Vector2(open.X + (open.Width / 2), open.Y + (open.Height / 2)));
        game.Run(1.0);

        var niao = drawer.fitScroll!.Transform.Children.Select(c => c.Object.GetComponent<Character>()!).First(c => c.Object.Name == "Niao");
        var cam = SceneProperty.Instance.MainCam!;
        var from = niao.this_Coll!.Bounds.Center;
        var target = new Vector3(cam.Transform.Position.X, 0f, 0f);
        void Touch(Vector3 w, TouchPhase phase)
        {
            var s = cam.WorldToScreen(w with { Z = 0f });
            world.Input.SetTouches([new Touch(0, new Vector2(s.X, s.Y), Vector2.Zero, phase)]);
            world.Frame(GameWorld.Step);
        }

        Touch(from, TouchPhase.Began);
        for (int i = 1; i <= 8; i++)
        {
            Touch(Vector3.Lerp(from + new Vector3(0f, 1.5f, 0f), target, i / 8f), TouchPhase.Moved);
        }

        // Held, the character hangs under the live camera of the main scene and is drawn.
        Assert.False(niao.InBanShi);
        Assert.True(niao.Object.ActiveInHierarchy);
        Assert.Same(cam.Transform, niao.Transform.Parent);

        Touch(target, TouchPhase.Ended);
        world.Input.SetTouches([]);
        game.Run(2.0);
        Assert.True(niao.Transform.IsChildOf(terrace));
        Assert.True(niao.Object.ActiveInHierarchy);
        Assert.Contains(niao, drawer.outBanshiChara);
    }

    private static void Tap(World world, Vector2 at)
    {
        world.Input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Began)]);
        world.Frame(GameWorld.Step);
        world.Input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Ended)]);
        world.Frame(GameWorld.Step);
        world.Input.SetTouches([]);
    }
}
