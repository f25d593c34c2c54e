using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A container whose items bob up and down once they have settled on it.</summary>
public sealed class floatVessel : Vessel
{
    public bool isFloat = true;

    /// <summary>How far an item rises while bobbing.</summary>
    public float FloatY = 0.5f;

    /// <summary>Seconds for one rise (and as many for the way back down).</summary>
    public float floatDuration = 1f;

    /// <summary>Starts (true) or smoothly stops (false) the bobbing of the items held now.</summary>
    public void FloatObjs(bool isFloat)
    {
        this.isFloat = isFloat;
        int count = Math.Min(itemCount, Transform.ChildCount);
        for (int i = Transform.ChildCount - count; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).Object.GetComponent<Goods>() is not { } goods)
            {
                continue;
            }

            if (isFloat)
            {
                Bob(goods);
            }
            else
            {
                goods.moveY_Tween?.SmoothRewind();
            }
        }
    }

    /// <summary>Settles the item on the surface again, from the height it had mid-bob, then bobs it.</summary>
    public override void BackInVessel(Goods goods)
    {
        HowDoInVessel(goods, goods.Transform.Position);
        if (!isFloat)
        {
            return;
        }

        if ((goods.moveY_Tween ?? goods.move_Tween) is { IsActive: true })
        {
            BobWhenSettled(goods);
        }
        else
        {
            Bob(goods);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        onChildAddedTween += BobWhenSettled;
    }

    private void BobWhenSettled(Goods goods)
    {
        if (!isFloat || (goods.moveY_Tween ?? goods.move_Tween) is not { IsActive: true } putIn)
        {
            return;
        }

        putIn.OnComplete(() =>
        {
            if (goods.IsAlive() && goods.parentVessel == this && isFloat)
            {
                Bob(goods);
            }
        });
    }

    private void Bob(Goods goods)
    {
        var tf = goods.Transform;
        goods.moveY_Tween?.Kill();
        goods.moveY_Tween = tf.TweenLocalPositionY(tf.LocalPosition.Y + FloatY, floatDuration)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
