/*
 * Checks Furniture_ins_07_Anim, which rocks a chair while a character sits in its seat. Chair()
 * builds the furniture piece with a child seat vessel and the rocker, and the tests then use
 * InVessel and GetOutVessel for sitting and the piece's onShowBorder and onHideBorder callbacks
 * for edit mode. The result is read as the tilt of the piece about z.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play.Characters;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Rooms.Dispensers;

public class RockingChairPieceTests
{
    /// <summary>
    /// For a turn about z alone the quaternion holds z = sin(a/2) and w = cos(a/2), so twice the
    /// arctangent gives the signed angle: 8 degrees is about (0.070, 0.998).
    /// </summary>
    private static float AngleZ(Transform t) =>
        MathF.Round(2f * MathF.Atan2(t.LocalRotation.Z, t.LocalRotation.W) * 180f / MathF.PI, 2);

    private static (Furniture_ins_07_Anim Rocker, Furniture_OnGround Piece, Vessel Seat) Chair(CharacterRoom room)
    {
        var piece = new SceneObject(room.World, "RockingChair");
        // Kept off until the seat and the angle are assigned, so the rocker does not wake without
        // them.
        piece.SetActive(false);
        piece.Transform.SetParent(room.Room, keepWorldPose: false);
        piece.Transform.Position = new Vector3(4f, CharacterRoom.GroundY, 0f);
        piece.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
        var furniture = piece.AddComponent<Furniture_OnGround>();
        var seatObj = new SceneObject(room.World, "Seat");
        seatObj.Transform.SetParent(piece.Transform, keepWorldPose: false);
        seatObj.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        seatObj.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 0.5f);
        var seat = seatObj.AddComponent<Vessel>();
        seat.Mytitle = _MyTitleEnum.chair;
        var rocker = piece.AddComponent<Furniture_ins_07_Anim>();
        rocker.chairVessel = seat;
        rocker.endRotateZ = 8f;
        piece.SetActive(true);
        room.Frames(2);
        return (rocker, furniture, seat);
    }

    [Fact]
    public void TheChairRocksWhileACharacterSitsStopsInEditModeAndRocksAgainWhenTheOutlineGoes()
    {
        using var room = new CharacterRoom();
        var (rocker, piece, seat) = Chair(room);
        var chara = room.Chara("mao", new Vector3(4f, CharacterRoom.GroundY, 0f));

        seat.InVessel(chara);
        room.Run(0.7f);
        Assert.Equal(8f, AngleZ(rocker.Transform), 0);
        // The swing from 8 to -8 is twice as wide as the first one from upright, so it gets twice
        // the time.
        room.Run(1.4f);
        Assert.Equal(-8f, AngleZ(rocker.Transform), 0);

        piece.onShowBorder?.Invoke();
        // The chair must be upright as soon as the callback returns, with no frame run, and stay
        // so while the border shows.
        Assert.Equal(0f, AngleZ(rocker.Transform));
        room.Run(1f);
        Assert.Equal(0f, AngleZ(rocker.Transform));

        piece.onHideBorder?.Invoke();
        // The character is still seated, so rocking resumes from upright and reaches 8 degrees
        // after the same 0.7 s as at first.
        room.Run(0.7f);
        Assert.Equal(8f, AngleZ(rocker.Transform), 0);

        seat.GetOutVessel(chara);
        room.Run(0.4f);
        Assert.Equal(0f, AngleZ(rocker.Transform), 1);
    }

    [Fact]
    public void AnItemThatIsNoCharacterDoesNotRockTheChair()
    {
        using var room = new CharacterRoom();
        var (rocker, piece, seat) = Chair(room);
        var cushion = new SceneObject(room.World, "Cushion");
        cushion.Transform.SetParent(room.Room, keepWorldPose: false);
        cushion.AddComponent<BoxCollider>();
        var goods = cushion.AddComponent<SimpleGoods>();
        room.Frames(1);

        seat.InVessel(goods);
        // Hiding the border is the other way to start rocking, so it too has to tell a character
        // from another item.
        piece.onHideBorder?.Invoke();
        room.Run(1f);

        Assert.Equal(0f, AngleZ(rocker.Transform));
    }
}
