using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A character's wing place: takes one pair of wings, their "Point" at its origin.</summary>
public class CharaWingVessel : CharaVessel
{
    /// <summary>
    /// Worn wings sort below every part of the wearer (whose parts sort at 0 and above inside its own
    /// sorting group), so they show behind the body and arms instead of over the chest.
    /// </summary>
    public const int WingSortingOrder = -1;

    public override bool CanInVessel(Goods inGoods) =>
        Object.ActiveInHierarchy && canHitVessel && Covers(inGoods, Transform);

    public override void PutInVessel(Goods inGoods) => InWing(inGoods);

    /// <summary>Puts the wings on; a pair already worn drops anew 0.5 toward the room's centre line.</summary>
    public void InWing(Goods inGoods)
    {
        // Letting go has already put the old pair into the room, in no container, at sorting order 0.
        if (PutInSth(inGoods) is { } old)
        {
            float x = old.Position.X;
            float y = (Transform.Parent ?? Transform).Position.Y + 0.1f;
            HitSth.Instance.LastTfReInVessel(old, new Vector3(x > 0f ? x - 0.5f : x + 0.5f, y, 0f));
        }

        inGoods.ThisSortingOrder = WingSortingOrder;
        HowDoInVessel(inGoods, inGoods.Transform.Position);
    }

    /// <summary>Moves the wings so that their "Point" comes to the wing place's origin.</summary>
    public override void HowDoInVessel(Goods inGoods, Vector3 dropPos)
    {
        var tf = inGoods.Transform;
        var point = tf.Find("Point")?.LocalPosition ?? Vector3.Zero;
        inGoods.move_Tween?.Kill();
        inGoods.move_Tween = tf.TweenLocalPosition(-point, 0.2f);
    }

    protected override void OnReset()
    {
        howDoWenSetFull = SetFull.useGroundLine;
        onlyInclude = true;
        Mytitle = _MyTitleEnum.characters_Wing;
        maxCount = 1;
        canHitVessel = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeDoEndFrame(PutInPlacedItems));
    }

    private void PutInPlacedItems()
    {
        if (!this.IsAlive())
        {
            return;
        }

        foreach (var goods in Transform.Children.SelectMany(static c => c.Object.GetComponentsInChildren<Goods>()).ToList())
        {
            PutInVessel(goods);
        }
    }
}
