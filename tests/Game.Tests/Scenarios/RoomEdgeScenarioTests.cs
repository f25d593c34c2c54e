using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>Things thrown to the far end of a room stay where a finger can take them again.</summary>
public class RoomEdgeScenarioTests
{
    /// <summary>
    /// The view starts at the room's left end, where the character drawer's button covers the floor in
    /// the screen's bottom-left corner. The item is let go over that button, or high on the wall above
    /// it, and falls to the floor.
    /// </summary>
    [Theory]
    [InlineData(SceneNameType.Floor5, "Glasses", 80f, 80f)]
    [InlineData(SceneNameType.Floor5, "Hat", 80f, 80f)]
    [InlineData(SceneNameType.Floor5, "Teddy", 80f, 80f)]
    [InlineData(SceneNameType.Floor5, "Glasses", 80f, 600f)]
    [InlineData(SceneNameType.Floor4, "LyingTshirt", 80f, 80f)]
    [InlineData(SceneNameType.Floor1, "Apple", 80f, 80f)]
    [InlineData(SceneNameType.Floor2, "Sponge", 80f, 600f)]
    public void AnItemLetGoAtTheLeftEndOfTheFloorCanBeTakenBackFromThere(SceneNameType floor, string name, float screenX, float screenY)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, floor);
        var item = room.Find(name)!.Object.GetComponent<Goods>()!;
        var cam = SceneProperty.Instance.MainCam!;
        Assert.True(DontDestory.IsPointerHitUI(new Vector2(80f, 80f)));

        RoomFinger.Drag(game, () => item.this_Coll!.Bounds.Center, () => cam.ScreenToWorld(new Vector3(screenX, screenY, 10f)) with { Z = 0f });
        game.Run(2.0);
        var rest = cam.WorldToScreen(item.this_Coll!.Bounds.Center);
        Assert.False(DontDestory.IsPointerHitUI(new Vector2(rest.X, rest.Y)));

        var middle = new Vector3(room.Find("Left")!.Position.X + 6f, -1f, 0f);
        RoomFinger.Drag(game, () => item.this_Coll!.Bounds.Center, () => middle);
        game.Run(2.0);

        Assert.Equal(middle.X, item.Transform.Position.X, 0.5f);
    }
}
