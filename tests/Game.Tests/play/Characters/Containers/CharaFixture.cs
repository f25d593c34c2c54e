using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>
/// A character in a <see cref="PlayRoom"/>: arms "LArm" (-0.6, 0.3) and "RArm" (0.6, 0.3) with their hit
/// points 0.3 below, a head at (0, 1.2) with "GlassesPos" 0.1 and "HitTouPoint" 0.3 above it, a mouth
/// at (0, 0.8) and a wing place at (0, 0.4), all relative to the character.
/// </summary>
internal sealed class CharaFixture
{
    public CharaFixture(PlayRoom room, string name, Vector3 position)
    {
        var obj = Child(room.World, room.Root, name, position);
        Chara = obj.AddComponent<FakeChara>();
        LArm = Hand(room.World, CharacterHand.LeftName, new Vector3(-0.6f, 0.3f, 0f));
        RArm = Hand(room.World, CharacterHand.RightName, new Vector3(0.6f, 0.3f, 0f));
        var head = Child(room.World, Chara.Transform, "Head", new Vector3(0f, 1.2f, 0f));
        Child(room.World, head.Transform, "GlassesPos", new Vector3(0f, 0.1f, 0f));
        Child(room.World, head.Transform, "HitTouPoint", new Vector3(0f, 0.3f, 0f));
        head.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        Head = head.AddComponent<CharaTouVessel>();
        var mouth = Child(room.World, Chara.Transform, "Mouth", new Vector3(0f, 0.8f, 0f));
        CantEat = mouth.AddComponent<CantEatTitle>();
        Mouth = mouth.AddComponent<CharaMouthVessel>();
        var wing = Child(room.World, Chara.Transform, "Wing", new Vector3(0f, 0.4f, 0.1f));
        Wing = wing.AddComponent<CharaWingVessel>();
        room.Frames(2);
    }

    public FakeChara Chara { get; }

    public CharacterHand LArm { get; }

    public CharacterHand RArm { get; }

    public CharaTouVessel Head { get; }

    public CharaMouthVessel Mouth { get; }

    public CantEatTitle CantEat { get; }

    public CharaWingVessel Wing { get; }

    /// <summary>A direct child "Point" (or "HandPoint") of an item at a local position.</summary>
    public static Transform AddPoint(Goods item, string name, Vector3 localPosition) =>
        Child(item.World, item.Transform, name, localPosition).Transform;

    private static SceneObject Child(World world, Transform parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    private CharacterHand Hand(World world, string name, Vector3 localPosition)
    {
        var arm = Child(world, Chara.Transform, name, localPosition);
        Child(world, arm.Transform, "HitArmPoint", new Vector3(0f, -0.3f, 0f));
        arm.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.6f);
        return arm.AddComponent<CharacterHand>();
    }
}
