using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>How a set of clothes passes to a wearer, and how lying clothes are made.</summary>
public static class ClothesHandOver
{
    public const string FloorClothesKey = "floorClothes";

    /// <summary>How far toward the room's x = 0 the set a wearer took off is dropped.</summary>
    public const float DropAside = 1f;

    /// <summary>
    /// A lying clothes item of the set <paramref name="clothesName"/> from the pooled template at
    /// <paramref name="position"/> under the current room's root; null (with a log line) when the template is missing.
    /// </summary>
    public static UndressedClothes? CreateLying(World world, string clothesName, Vector3 position)
    {
        var hub = MyGlobal.Instance;
        if (hub.floorClothes is not { } template)
        {
            world.Log.Error($"The template FloorClothes is missing; the clothes '{clothesName}' cannot be laid down.");
            return null;
        }

        var obj = GameObjectPool.Instance.CreateObject(
            FloorClothesKey, position, Quaternion.Identity, hub.ActiveScene_Tf, p => template.Instantiate(world, p));
        if (obj.GetComponent<UndressedClothes>() is not { } lying)
        {
            world.Log.Error("The template FloorClothes carries no UndressedClothes.");
            return null;
        }

        lying.SetClothes(clothesName);
        return lying;
    }

    /// <summary>
    /// Dresses <paramref name="wearer"/> in <paramref name="clothesName"/>. The set it wore before is laid
    /// down beside it, 1 unit toward the room's x = 0, and dropped from there; it never falls back into
    /// <paramref name="keepOutOf"/>. A character smiles for 1 s unless it sleeps or is made up.
    /// </summary>
    public static void Dress(SetClothes wearer, string clothesName, Collider2D? keepOutOf = null)
    {
        var world = wearer.World;
        if (!string.IsNullOrEmpty(wearer.clothesName)
            && CreateLying(world, wearer.clothesName, wearer.Transform.Position) is { } old)
        {
            if (keepOutOf is not null)
            {
                old.wasInVessels.Add(keepOutOf);
            }

            float x = old.Transform.Position.X;
            var drop = new Vector3(x > 0f ? x - DropAside : x + DropAside, wearer.Transform.Position.Y, 0f);
            HitSth.Instance.LastTfReInVessel(old.Transform, drop);
        }

        wearer.ChangeClothes(clothesName);
        if (wearer.Object.GetComponentInParent<ICharaVesselChara>() is { } chara
            && chara.GetNowFace() is not (CharacterFace.shuijiao or CharacterFace.huazhuang))
        {
            chara.ChangeFaceAMinites(CharacterFace.xiao, 1f, () => chara.ChangeFace(CharacterFace.moren));
        }
    }

    /// <summary>Switched off and out of sight, back to the pool.</summary>
    public static void PutAway(SceneObject item)
    {
        item.Transform.Position = new Vector3(0f, 15f, 0f);
        GameObjectPool.Instance.MyDestory(item);
    }

    /// <summary>The world box of a 3D or 2D collider on <paramref name="obj"/>, or null without one.</summary>
    public static Bounds? ColliderBounds(SceneObject obj) =>
        obj.GetComponent<BoxCollider>() is { Enabled: true } box ? box.Bounds
        : obj.GetComponent<Collider2D>() is { Enabled: true } flat ? flat.Bounds : null;
}
