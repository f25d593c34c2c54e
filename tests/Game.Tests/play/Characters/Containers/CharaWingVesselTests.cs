/*
 * Checks that a wing place holds a single pair: a newly released pair takes the place and the
 * earlier one drops to the ground. Both pairs come from one helper and enter through PutDown, with
 * time run in between so that the first pair is at rest before its position is recorded.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>Wing places: one pair at a time, sitting by its "Point".</summary>
public class CharaWingVesselTests
{
    [Fact]
    public void NewWingsSitWithTheirPointAtTheWingPlaceAndTheOldPairFallsTowardTheCentreLine()
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var c = new CharaFixture(room, "niao", new Vector3(-2f, 0f, 0f));
        var old = Wings(room, "old");
        var wings = Wings(room, "new");
        old.PutDown();
        room.Run(0.3f);
        float oldX = old.Transform.Position.X;

        wings.PutDown();
        room.Run(1.5f);

        var point = wings.Transform.Find("Point")!.Position;
        Assert.Same(c.Wing, wings.parentVessel);
        Assert.Equal(CharaWingVessel.WingSortingOrder, wings.ThisSortingOrder);
        Assert.Equal(c.Wing.Transform.Position.X, point.X, 3);
        Assert.Equal(c.Wing.Transform.Position.Y, point.Y, 3);
        Assert.Null(old.parentVessel);
        Assert.Equal(0, old.ThisSortingOrder);
        // The character stands at X -2, so the centre line lies to the right and the old pair
        // shifts by +0.5.
        Assert.Equal(oldX + 0.5f, old.Transform.Position.X, 2);
        Assert.Equal(-4f, old.Transform.Position.Y, 2);
        Assert.Equal(1, c.Wing.itemCount);
    }

    private static SimpleGoods Wings(PlayRoom room, string name)
    {
        var wings = room.Item(name, new Vector3(-2.1f, 0.5f, 0f));
        // Only the wing kind is listed, so no other body part is offered the pair. The Point child
        // sits 0.2 above the origin, which therefore rests that much below the wing place.
        wings.hitCharaTitles = [_MyTitleEnum.characters_Wing];
        CharaFixture.AddPoint(wings, "Point", new Vector3(0f, 0.2f, 0f));
        return wings;
    }
}
