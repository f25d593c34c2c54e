using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A catalogue entry that gives out an ordinary item: once pulled out it is picked up, dragged and let
/// go through its own touch events, and it never counts towards the room's piece limit.
/// </summary>
public sealed class BanshiItem_Toy : BanshiItem_Furniture
{
    /// <summary>The item made by the current press.</summary>
    [NonSerialized]
    public Goods? toy_TCT;

    public override void CreateToyTCInstance() => toy_TCT = Take()?.GetComponent<Goods>();

    public override void ToyTCOutBanShi(Vector3 mousePosW)
    {
        if (!toy_TCT.IsAlive())
        {
            return;
        }

        var item = toy_TCT!;
        item.touchPos_W = mousePosW with { Z = item.Transform.Position.Z };
        item.Object.SetActive(true);
        item.MyOnTouchDown?.Invoke();
        item.offset = Vector3.Zero;
    }

    public override void ToyTCDrag(Vector3 mousePosW)
    {
        if (toy_TCT.IsAlive())
        {
            Follow(toy_TCT!, mousePosW);
        }
    }

    public override void ToyTCMouseUp()
    {
        if (toy_TCT.IsAlive())
        {
            toy_TCT!.MyOnTouchUp?.Invoke();
        }
    }

    public override void ToyTCCollect()
    {
        if (toy_TCT.IsAlive())
        {
            GameObjectPool.Instance.MyDestory(toy_TCT!.Object);
            toy_TCT = null;
        }
    }

    protected override void OnEditorReset() => siteType = FurnitureSiteType.toy;
}
