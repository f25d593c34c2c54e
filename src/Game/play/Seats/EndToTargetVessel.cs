using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A container that hands whatever is dropped on it to <see cref="targetVessel"/>, at the place the
/// item would have landed on this one.
/// </summary>
public sealed class EndToTargetVessel : Vessel
{
    public Vessel? targetVessel;

    // Set while handing over, so that hand-over containers pointing at each other end in a placement.
    private bool handingOver;

    public override void HowDoInVessel(Goods inGoods, Vector3 dropPos)
    {
        if (!targetVessel.IsAlive() || targetVessel == this || handingOver)
        {
            if (!targetVessel.IsAlive())
            {
                World.Log.Warning($"Hand-over container '{Object.Path}' has no target; the item stays on it.");
            }

            base.HowDoInVessel(inGoods, dropPos);
            return;
        }

        HitSth.Instance._HitRock(inGoods, dropPos, this, out var endLocalPos);
        inGoods.OutVessel();
        handingOver = true;
        try
        {
            targetVessel!.InVessel(inGoods, endLocalPos + Transform.Position);
        }
        finally
        {
            handingOver = false;
        }
    }

    protected override void OnReset()
    {
        base.OnReset();
        putInEase = null;
    }
}
