using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>
/// A catalogue make-up tool from the furniture catalogue: it comes to rest the way a character does, can be thrown
/// away on the trash tool while edit mode is open, and goes back to the pool when used up.
/// Deleting it raises the deletion of the catalogue toys, foods and cups on and below it.
/// </summary>
public sealed class HuaZhuang_F : HuaZhuang
{
    /// <summary>The item sits on the trash tool and is deleted if let go there.</summary>
    public bool isReadyDel;

    /// <summary>Raised when the item is deleted on the trash tool.</summary>
    public Action? onDel;

    public override void MouseDown()
    {
        TrashParking.PickUp();
        base.MouseDown();
    }

    public override void DragMove()
    {
        if (!TrashParking.Park(this, ref isReadyDel))
        {
            base.DragMove();
        }
    }

    public override void MouseUp()
    {
        if (!TrashParking.Release(this, isReadyDel, raisesNested: true))
        {
            base.MouseUp();
        }
    }

    public override void HitVessel(Vector2 rayOrigin) => CharacterDrop.HitVessel(this, rayOrigin);

    protected override void OnReset()
    {
        base.OnReset();
        canRebuild = false;
    }
}
