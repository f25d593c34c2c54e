using System.Numerics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A rope a character hangs on: children 0 and 1 are the rope's top and bottom. The character leans
/// towards the rope with the arm on the rope's side raised, and hangs no higher than the top and no
/// lower than the bottom.
/// </summary>
public sealed class Vessel_Rope : Vessel
{
    public const float Tilt = 22f;

    public const float Offset = 0.15f;

    public const float ArmAngle = 80f;

    /// <summary>Seconds of every move.</summary>
    public float duration = 0.3f;

    public override void HowDoInVessel(Goods inGoods, Vector3 dropPos)
    {
        inGoods.rotateTween?.Kill();
        inGoods.move_Tween?.Kill();
        inGoods.moveX_Tween?.Kill();
        inGoods.moveY_Tween?.Kill();
        if (Transform.ChildCount < 2)
        {
            World.Log.Warning($"Rope '{Object.Path}' needs its top and bottom as children 0 and 1.");
            return;
        }

        var tf = inGoods.Transform;
        var top = Transform.GetChild(0).LocalPosition;
        var bottom = Transform.GetChild(1).LocalPosition;
        var chara = inGoods as Character;
        bool rightOfRope = tf.LocalPosition.X >= top.X;
        float sign = rightOfRope ? 1f : -1f;
        inGoods.rotateTween = tf.TweenLocalRotation(new Vector3(0f, 0f, -sign * Tilt), duration);
        inGoods.moveX_Tween = tf.TweenLocalPositionX(sign * Offset, duration);
        if (chara is not null)
        {
            if (rightOfRope)
            {
                chara.lArm_Tween?.Kill();
                chara.lArm_Tween = chara.lArm_Hand?.Transform.TweenLocalRotation(new Vector3(0f, 0f, -ArmAngle), duration);
            }
            else
            {
                chara.rArm_Tween?.Kill();
                chara.rArm_Tween = chara.rArm_Hand?.Transform.TweenLocalRotation(new Vector3(0f, 0f, ArmAngle), duration);
            }
        }

        float y = Math.Clamp(tf.LocalPosition.Y, Math.Min(bottom.Y, top.Y), Math.Max(bottom.Y, top.Y));
        inGoods.moveY_Tween = tf.TweenLocalPositionY(y, duration);
    }

    protected override void OnReset()
    {
        base.OnReset();
        Mytitle = _MyTitleEnum.justCharacter;
        onlyInclude = true;
        putInEase = null;
    }
}
