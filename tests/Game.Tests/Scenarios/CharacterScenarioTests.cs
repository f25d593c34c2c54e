using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Input;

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

    /// <summary>The child holds the monkey by its belly and lets go with the belly over the rope, a little off it.</summary>
    [Theory]
    [InlineData(-0.5f, -1.2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.3f, 1.2f)]
    public void TheMonkeyLetGoWithItsBellyOverThePlayroomRopeHangsOnIt(float dx, float dy)
    {
        using var game = new GameWorld();
        var room = RoomFinger.Enter(game, SceneNameType.Floor5);
        new RoomFinger(game).Pan(900f);
        var monkey = room.Children.Select(static c => c.Object.GetComponent<Character>()).First(static c => c is not null)!;
        var belly = monkey.Transform.Find("Body")!;
        var rope = room.Find("Vessel_Rope")!.Object.GetComponent<Vessel_Rope>()!;
        var aim = rope.Transform.Position + new Vector3(dx, dy, 0f);
        Assert.True(RoomFinger.InView(aim) && RoomFinger.InView(belly.Position));

        RoomFinger.Drag(game, () => belly.Position, () => aim);
        game.Run(1.0);

        Assert.Same(rope, monkey.parentVessel);
        float tilt = monkey.Transform.LocalEulerAngles.Z;
        Assert.Equal(Vessel_Rope.Tilt, MathF.Abs(tilt > 180f ? tilt - 360f : tilt), 0.5f);
    }
}
