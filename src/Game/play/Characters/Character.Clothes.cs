/*
 * Ties the character to its SetClothes component: WireClothes subscribes Undress and Dress to its
 * events, and both leave the work on the sprites to ClothesDresser.
 */
using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>The character's clothes slot: undressing and dressing its clothes sprite children.</summary>
public partial class Character
{
    private void WireClothes()
    {
        setClothes = GetComponent<SetClothes>();
        if (setClothes is null)
        {
            World.Log.Error($"Character '{Object.Path}' has no clothes slot.");
            return;
        }

        setClothes.forHitPoint = FindHelper.FindChild(Object, "Body/HitBodyPoint")?.Transform;
        setClothes.undressClothes += Undress;
        setClothes.changeClothes += Dress;
        // Runs after the subscriptions so that the handlers are already in place for the first
        // outfit, which is requested without sound.
        setClothes.ChangeClothes(setClothes.clothesName, playSound: false);
    }

    private void Undress() => ClothesDresser.Undress(Object);

    private void Dress(string clothesName)
    {
        // setClothes is non-null here because WireClothes subscribes this handler only after its
        // null check.
        ClothesDresser.Dress(setClothes!, Object, clothesName, ClothesSavePos.Instance.DataInfo, MyGlobal.Instance.allClothes_Spr);
        if (MyGlobal.Instance.ChangeClothes_Effect is { } effect)
        {
            GameObjectPool.Instance.CreateObject(
                effect.Name, Transform.Position, Quaternion.Identity, Transform, parent => effect.Instantiate(World, parent));
        }
    }
}
