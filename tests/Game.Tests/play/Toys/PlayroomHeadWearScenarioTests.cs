using System.Numerics;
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
        var room = Road.Enter(game, SceneNameType.Floor5);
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

    /// <summary>Let go low over the face or high beside the ears, the hat settles on top of the head.</summary>
    [Theory]
    [InlineData(0f, -0.2f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.3f, 0.1f)]
    public void TheHatLetGoAnywhereOnTheMonkeysHeadSettlesOnTopOfIt(float dx, float dy)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor5);
        var monkey = room.Children.Select(static c => c.Object.GetComponent<Character>()).First(static c => c is not null)!;
        var head = monkey.Object.GetComponentInChildren<CharaTouVessel>()!;
        var hat = room.Find("Hat")!.Object.GetComponent<TouShi>()!;

        RoomFinger.Drag(game, () => hat.Transform.Position, () => head.Transform.Position + new Vector3(dx, dy, 0f));
        game.Run(1.0);

        Assert.Same(head, hat.parentVessel);
        var worn = hat.Transform.Position;
        Assert.Equal(head.Transform.Position.X, worn.X, 0.01f);
        // Its brim rests on the crown: above the eyes, its middle just over the head's hit point.
        Assert.InRange(worn.Y, head.HitPointTf.Position.Y, head.HitPointTf.Position.Y + 0.5f);
        Assert.InRange(worn.Z, head.Transform.Position.Z - 0.1f, head.Transform.Position.Z);
    }
}
