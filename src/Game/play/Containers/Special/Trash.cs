/*
 * Replaces a container's usual put-in with a swallow: InVessel neither makes the item a child nor
 * counts it, so capacity and the child events play no part. The inherited drag timer calls the two
 * lid methods, opening on the first hit and closing once hits have stopped for about half a
 * second. A swallow ends by raising the item's OnInTrash, with the item at zero scale and its
 * collider off.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>The trash can: it swallows items, and its lid "Gaizi" opens while something is dragged over it.</summary>
public sealed class Trash : Vessel
{
    private const float OpenLidY = 0.3f;

    [NonSerialized]
    public Transform? gaizi;

    public override void InHitSth_Drag()
    {
        gaizi = Transform.Find("Gaizi");
        if (gaizi is not null && gaizi.LocalPosition.Y != OpenLidY)
        {
            gaizi.TweenLocalPositionY(OpenLidY, 0.2f);
        }
    }

    public override void RemoveHitSth_Drag()
    {
        if (gaizi is not null && gaizi.LocalPosition.Y == OpenLidY)
        {
            gaizi.TweenLocalPositionY(0f, 0.2f);
        }
    }

    /// <summary>Swallows the item: it glides to the trash's point, shrinks away, and then comes back where it belongs.</summary>
    public override void InVessel(Goods inGoods, Vector3 dropPos)
    {
        AudioManager.Instance.PlaySound(SoundType.PutInTrash, false);
        if (this_Coll is { } coll)
        {
            inGoods.wasInVessels.Add(coll);
        }

        var point = Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position;
        inGoods.KillTweens();
        var item = inGoods.Transform;
        inGoods.moveY_Tween = item.TweenPositionY(point.Y, 0.5f);
        inGoods.moveX_Tween = item.TweenPositionX(point.X, 0.3f);
        if (inGoods.Object.GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        // Shrinking starts at 0.3 s, as the x glide ends, and finishes at 0.8 s, after the 0.5 s y
        // glide, so the item reaches the point before it vanishes.
        inGoods.scaleTween = item.TweenScale(Vector3.Zero, 0.5f).SetDelay(0.3f).OnComplete(() =>
        {
            inGoods.moveY_Tween?.Kill();
            inGoods.moveX_Tween?.Kill();
            if (gaizi is not null)
            {
                gaizi.TweenLocalPositionY(0f, 0.2f).SetDelay(0.5f);
            }

            inGoods.OnInTrash?.Invoke();
        });
    }

    protected override void OnReset()
    {
        base.OnReset();
        Mytitle = _MyTitleEnum.trash;
        pointCount = 1;
        putInEase = Ease.OutCubic;
    }
}
