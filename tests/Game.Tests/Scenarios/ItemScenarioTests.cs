/*
 * Drags real items in a fresh game per case and checks what they leave behind on the character,
 * the item or the camera. Each test enters a floor through Road.Enter, finds the item by name and
 * lets RoomFinger do the drag. Time is then run on by hand, because the effects take game seconds
 * to play out.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real main scene: items dragged onto the characters standing in the rooms.</summary>
public class ItemScenarioTests
{
    [Fact]
    public void TheKitchenAppleFedToACharacterIsEatenWithItsSoundAndComesBackWithNothingSaved()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor1);
        var apple = room.Find("Apple")!.Object.GetComponent<Kyv.Food>()!;
        var start = apple.Transform.Position;
        // Children without a Character give null here, so First skips them and takes the first
        // child that carries one itself.
        var chara = room.Children.Select(c => c.Object.GetComponent<Character>()).First(c => c is not null)!;
        var mouth = chara.Object.GetComponentInChildren<CharaMouthVessel>()!;
        Assert.NotEqual(CharacterFace.chi, chara.GetNowFace());
        var settings = game.World.Settings!;
        // Anything still waiting to be written goes to disk first, so the text read here differs
        // from the later one only if the feeding saved something. A settings file that does not
        // exist counts as empty text both times.
        settings.Flush();
        string saved = File.Exists(settings.FilePath) ? File.ReadAllText(settings.FilePath) : "";

        RoomFinger.Drag(game, () => apple.this_Coll!.Bounds.Center, () => mouth.Transform.Position);
        Assert.Contains(AudioManager.Instance.SourceItems, s => s.audioname == nameof(SoundType.eatFood1));
        game.Run(0.5);
        Assert.Equal(CharacterFace.chi, chara.GetNowFace());

        // By now the apple must be back at its exact start, at full size and with its collider on,
        // so it can be picked up again.
        game.Run(3.0);
        Assert.Equal(start, apple.Transform.Position);
        Assert.Equal(Vector3.One, apple.Transform.LocalScale);
        Assert.True(apple.this_Coll!.Enabled);
        settings.Flush();
        Assert.Equal(saved, File.Exists(settings.FilePath) ? File.ReadAllText(settings.FilePath) : "");
    }

    [Theory]
    [InlineData("LyingDress", "dressYellow")]
    [InlineData("LyingTshirt", "tshirtGreen")]
    public void LyingClothesDroppedOnTheBedroomLionDressIt(string item, string set)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor4);
        var clothes = room.Find(item)!.Object.GetComponent<UndressedClothes>()!;
        var lion = room.Children.Select(c => c.Object.GetComponent<Character>()).First(c => c is not null)!;
        var slot = lion.setClothes!;
        // The lion must not wear the set already, or the check after the drop would prove nothing.
        Assert.NotEqual(set, slot.clothesName);

        RoomFinger.Drag(game, () => clothes.clothesColl!.Bounds.Center, () => slot.forHitPoint!.Position);
        game.Run(1.0);

        Assert.Equal(set, slot.clothesName);
        Assert.False(clothes.Object.ActiveInHierarchy);
    }

    [Fact]
    public void TheToyRoomHatLetGoOnTopOfTheMonkeysHeadIsWorn()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor5);
        var hat = room.Find("Hat")!.Object.GetComponent<TouShi>()!;
        var monkey = room.Children.Select(c => c.Object.GetComponent<Character>()).First(c => c is not null)!;
        var head = monkey.Object.GetComponentInChildren<CharaTouVessel>()!;

        // The top of the head, where a hat sits, lies above the head's own centre.
        RoomFinger.Drag(game, () => hat.this_Coll!.Bounds.Center, () => head.HitPointTf.Position);
        game.Run(1.0);

        Assert.Same(head, hat.parentVessel);
        Assert.Contains(TouShiType.hat, head.wearTouShiType);
    }

    [Theory]
    [InlineData("Apple", 0.97f)]
    [InlineData("Kettle", 0.97f)]
    [InlineData("mao", 0.03f)]
    public void AThingHeldAtTheScreensEdgeScrollsTheKitchenThatWayAndStopsWhenLetGo(string name, float edge)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor1);
        var thing = room.Children.Select(c => c.Object.GetComponent<TouchItem>()).First(t => t is not null && t.Object.Name.StartsWith(name, StringComparison.OrdinalIgnoreCase))!;
        var cam = SceneProperty.Instance.MainCam!;
        var finger = new RoomFinger(game);
        // Runs only for the left edge: while the thing lies beyond 80 percent of the view's width,
        // the room is panned, three times at most. With an edge of 0.97 the loop is skipped at
        // once.
        for (int i = 0; i < 3 && edge < 0.5f && cam.WorldToViewport(thing.this_Coll!.Bounds.Center).X > 0.8f; i++)
        {
            finger.Pan(600f);
        }

        float startX = cam.Transform.Position.X;
        float movedX = startX;
        // The camera's X is taken while the thing is still held, as the view has to scroll during
        // the hold. The two readings after the release, half a second apart, then show whether it
        // came to rest.
        RoomFinger.Drag(game, () => thing.this_Coll!.Bounds.Center, () => cam.ViewportToWorld(new Vector3(edge, 0.4f, 0f)), hold: 1.0,
            beforeRelease: () => movedX = cam.Transform.Position.X);
        game.Run(0.5);
        float restX = cam.Transform.Position.X;
        game.Run(0.5);

        Assert.True(Math.Abs(movedX - startX) > 1f, $"the view moved from {startX} to {movedX} only");
        // An edge of 0.97 gives +0.47 and asks for a move to larger X; 0.03 gives -0.47 and asks
        // for a smaller one.
        Assert.Equal(Math.Sign(edge - 0.5f), Math.Sign(movedX - startX));
        Assert.Equal(restX, cam.Transform.Position.X, 2);
    }
}
