using Tivrania.Game.Tests.Scenarios;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Toys;

/// <summary>The real playroom: each piece of head wear put on the monkey, looked at in the drawn frame.</summary>
public class PlayroomHeadWearScenarioTests
{
    [Theory]
    [InlineData("Hat")]
    [InlineData("Glasses")]
    [InlineData("EyeMask")]
    [InlineData("FaceMask")]
    public void HeadWearPutOnTheMonkeyIsDrawnInFrontOfItsHead(string name)
    {
        using var game = new GameWorld();
        var room = RoomFinger.Enter(game, SceneNameType.Floor5);
        var monkey = room.Children.Select(static c => c.Object.GetComponent<Character>()).First(static c => c is not null)!;
        var head = monkey.Object.GetComponentInChildren<CharaTouVessel>()!;
        var piece = room.Find(name)!.Object.GetComponent<TouShi>()!;

        RoomFinger.Drag(game, () => piece.Transform.Position, () => head.Transform.Position);
        game.Run(1.0);

        Assert.Same(head, piece.parentVessel);
        Assert.True(piece.head_SR!.Enabled);
        var drawn = new DrawListBuilder().Build(game.World).Single(l => l.Camera == SceneProperty.Instance.MainCam).Commands;
        var headTexture = head.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        int headAt = drawn.FindLastIndex(c => c.Texture == headTexture);
        int wornAt = drawn.FindLastIndex(c => c.Texture == piece.head_SR.Sprite!.Texture);
        Assert.InRange(headAt, 0, wornAt - 1);
        Assert.DoesNotContain(game.Log.Lines, static l => l.Level == LogLevel.Error);
    }
}
