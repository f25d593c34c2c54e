/*
 * Checks how the flower component shares its spot with a pen as its furniture piece enters and
 * leaves editing. The prop is built switched off, the callback wires flower, piece and pen
 * together, and the tests then raise the piece's border callbacks by hand and let room time run.
 * Showing the border means editing starts, hiding it means editing ends.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Props.Players;

public class FurnitureFlowerTests
{
    [Fact]
    public void TheFlowerGivesWayToThePenWhileItsPieceIsEditedAndSwaysAgainAfter()
    {
        using var room = new PlayRoom();
        Floor_InsFlower? flower = null;
        Furniture_OnGround? piece = null;
        SceneObject? pen = null;
        var prop = new RiggedProp(room, p =>
        {
            piece = p.Object.AddComponent<Furniture_OnGround>();
            flower = p.Object.AddComponent<Floor_InsFlower>();
            flower.UAC = p.Armature;
            flower.flowerTf = p.Armature.Transform;
            // The pen gets no parent, so switching the armature's object off cannot hide it as
            // well.
            pen = new SceneObject(room.World, "Pen");
            pen.SetActive(false);
            flower.penObj = pen;
        });

        piece!.onHideBorder!();
        // The swing peaks at 8 degrees after 0.6 s and at -8 degrees 1.2 s later.
        room.Run(0.6f);
        Assert.Equal(8f, ZDegrees(flower!.flowerTf!), 0);
        room.Run(1.2f);
        Assert.Equal(-8f, ZDegrees(flower.flowerTf!), 0);

        piece.onShowBorder!();
        Assert.False(prop.Armature.Object.ActiveSelf);
        Assert.True(pen!.ActiveSelf);
        room.Run(0.5f);
        Assert.Equal(Quaternion.Identity, flower.flowerTf!.LocalRotation);

        piece.onHideBorder!();
        Assert.True(prop.Armature.Object.ActiveSelf);
        Assert.False(pen.ActiveSelf);
    }

    [Fact]
    public void ATapPlaysTheTapAnimationAndTheIdleFollows()
    {
        using var room = new PlayRoom();
        var prop = new RiggedProp(room, p => p.Object.AddComponent<Floor_InsFlower>().UAC = p.Armature);

        prop.Tap();
        Assert.Equal("dj", prop.Playing);
        room.Run(0.55f);

        Assert.Equal("hd", prop.Playing);
    }

    private static float ZDegrees(Transform t)
    {
        var q = t.LocalRotation;
        // For a pure 8 degree turn about Z, W is cos 4 and Z is sin 4, so the arguments become sin
        // 8 and cos 8.
        return MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)))) * 180f / MathF.PI;
    }
}
