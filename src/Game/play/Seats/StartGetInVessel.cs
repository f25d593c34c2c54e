using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Puts the item on its object into the container it starts in, one frame after creation, so that a
/// container's scene items are counted and sorted as if they had been dropped in.
/// </summary>
public sealed class StartGetInVessel : Component
{
    protected override void OnCreate() => StartRoutine(DelayToInvoke.DelayToInvokeFrame(GetIn, 1));

    private void GetIn()
    {
        if (GetComponent<Goods>() is not { } goods)
        {
            World.Log.Warning($"'{Object.Path}' starts in a container but is not an item.");
            return;
        }

        if (goods.parentVessel.IsAlive())
        {
            goods.parentVessel!.InVessel(goods);
        }
    }
}
