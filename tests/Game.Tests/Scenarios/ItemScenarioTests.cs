using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real main scene: items dragged onto the characters standing in the rooms.</summary>
public class ItemScenarioTests
{
    [Fact]
    public void TheKitchenAppleFedToACharacterIsEatenAndComesBack()
    {
        using var game = new GameWorld();
        var room = Enter(game, SceneNameType.Floor1);
        var apple = room.Find("Apple")!.Object.GetComponent<Kyv.Food>()!;
        var start = apple.Transform.Position;
        var chara = room.Children.Select(c => c.Object.GetComponent<Character>()).First(c => c is not null)!;
        var mouth = chara.Object.GetComponentInChildren<CharaMouthVessel>()!;
        Assert.NotEqual(CharacterFace.chi, chara.GetNowFace());

        Drag(game, () => apple.this_Coll!.Bounds.Center, () => mouth.Transform.Position);
        game.Run(0.5);
        Assert.Equal(CharacterFace.chi, chara.GetNowFace());

        game.Run(3.0);
        Assert.Equal(start, apple.Transform.Position);
        Assert.Equal(Vector3.One, apple.Transform.LocalScale);
        Assert.True(apple.this_Coll!.Enabled);
    }

    [Theory]
    [InlineData("LyingDress", "dressYellow")]
    [InlineData("LyingTshirt", "tshirtGreen")]
    public void LyingClothesDroppedOnTheBedroomLionDressIt(string item, string set)
    {
        using var game = new GameWorld();
        var room = Enter(game, SceneNameType.Floor4);
        var clothes = room.Find(item)!.Object.GetComponent<UndressedClothes>()!;
        var lion = room.Children.Select(c => c.Object.GetComponent<Character>()).First(c => c is not null)!;
        var slot = lion.setClothes!;
        Assert.NotEqual(set, slot.clothesName);

        Drag(game, () => clothes.clothesColl!.Bounds.Center, () => slot.forHitPoint!.Position);
        game.Run(1.0);

        Assert.Equal(set, slot.clothesName);
        Assert.False(clothes.Object.ActiveInHierarchy);
    }

    [Fact]
    public void TheToyRoomHatLetGoOnTopOfTheMonkeysHeadIsWorn()
    {
        using var game = new GameWorld();
        var room = Enter(game, SceneNameType.Floor5);
        var hat = room.Find("Hat")!.Object.GetComponent<TouShi>()!;
        var monkey = room.Children.Select(c => c.Object.GetComponent<Character>()).First(c => c is not null)!;
        var head = monkey.Object.GetComponentInChildren<CharaTouVessel>()!;

        // The top of the head, where a hat sits, lies above the head's own centre.
        Drag(game, () => hat.this_Coll!.Bounds.Center, () => head.HitPointTf.Position);
        game.Run(1.0);

        Assert.Same(head, hat.parentVessel);
        Assert.Contains(TouShiType.hat, head.wearTouShiType);
    }

    internal static Transform Enter(GameWorld game, SceneNameType room)
    {
        game.World.Scenes.Load("Main");
        game.Run(1.0);
        DontDestory.Instance.LoadSceneFakeAsync(room, true);
        game.Run(6.0);
        Assert.Equal(room, MyGlobal.Instance.ActiveScene_Enum);
        return MyGlobal.Instance.ActiveScene_Tf!;
    }

    /// <summary>
    /// Presses on <paramref name="held"/> and moves the finger frame by frame so that the held point
    /// reaches <paramref name="to"/>; both are read again every frame, as the item lags or the view pans.
    /// </summary>
    internal static void Drag(GameWorld game, Func<Vector3> held, Func<Vector3> to)
    {
        var cam = SceneProperty.Instance.MainCam!;
        var finger = held() with { Z = 0f };
        void Step(TouchPhase phase)
        {
            var s = cam.WorldToScreen(finger);
            game.World.Input.SetTouches([new Touch(0, new Vector2(s.X, s.Y), Vector2.Zero, phase)]);
            game.World.Frame(GameWorld.Step);
        }

        Step(TouchPhase.Began);
        var from = finger;
        const int moves = 10;
        for (int i = 1; i <= moves + 3; i++)
        {
            var grip = (held() - finger) with { Z = 0f };
            var goal = (to() - grip) with { Z = 0f };
            finger = i <= moves ? Vector3.Lerp(from, goal, i / (float)moves) : goal;
            Step(TouchPhase.Moved);
        }

        Step(TouchPhase.Ended);
        game.World.Input.SetTouches([]);
    }
}
