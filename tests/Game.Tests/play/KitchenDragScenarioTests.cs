/*
 * Plays drags through the built main scene, so that scene data, touch handling and the drop search
 * are checked together. Each case enters Floor1, looks up the item and its target by path, drags
 * by finger and lets the item settle before its container and parent are compared.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play;

/// <summary>The real main scene: enter the kitchen and move its things between its containers by touch.</summary>
public class KitchenDragScenarioTests
{
    /// <summary>
    /// A null target stands for a drop beside all containers: the item then hangs under the room
    /// itself and rests at the height of GroundLine.
    /// </summary>
    [Theory]
    [InlineData("Ball", "Table/Top", 2.0f, 0.5f)]
    [InlineData("Shelf/Block", "ToyBox", -2.0f, -1f)]
    [InlineData("Table/Top/Cup", "Shelf", -4.8f, 2.8f)]
    [InlineData("Shelf/Block", null, 6f, 1f)]
    public void AThingDraggedInTheKitchenLandsInTheContainerUnderIt(string itemPath, string? targetPath, float x, float y)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor1);
        var item = room.Find(itemPath)!.Object.GetComponent<Goods>()!;
        var target = targetPath is null ? null : room.Find(targetPath)!.Object.GetComponent<Vessel>();
        // The finger starts at the middle of the collider, which need not be the item's own
        // position, so that the press hits it.
        var from = item.this_Coll!.Bounds.Center;
        ScreenFinger.Drag(game.World, SceneProperty.Instance.MainCam!, from, new Vector3(x, y, 0f), moves: 5);
        game.Run(2.0);

        Assert.Same(target, item.parentVessel);
        Assert.Same(target?.Transform ?? room, item.Transform.Parent);
        if (target is null)
        {
            Assert.Equal(room.Find("GroundLine")!.Position.Y, item.Transform.Position.Y, 2);
        }
    }
}
