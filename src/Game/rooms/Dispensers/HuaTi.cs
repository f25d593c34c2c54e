using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A slide that carries a character down it and lets them off onto the floor at its foot.</summary>
public class HuaTi : Component
{
    private const string SlideTweens = "huati1";
    private const float TurnTime = 0.2f;

    public float fromRotateZ;

    public float toRotateZ;

    public float HuaTiTime;

    public void PlayHuati(Transform chara_Tf)
    {
        var charaColl = chara_Tf.Object.GetComponent<BoxCollider>();
        if (charaColl is not null)
        {
            charaColl.Enabled = false;
        }

        chara_Tf.SetParent(Transform, keepWorldPose: true);
        chara_Tf.TweenLocalRotation(new Vector3(0f, 0f, fromRotateZ), TurnTime)
            .OnComplete(() => chara_Tf.TweenLocalRotation(new Vector3(0f, 0f, toRotateZ), HuaTiTime));
        World.Tweens.Restart(SlideTweens);
        SetOwnCollider(false);
        StartRoutine(DelayToInvoke.DelayToInvokeDo(() =>
        {
            if (charaColl is not null)
            {
                charaColl.Enabled = true;
            }

            chara_Tf.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
            MyGroundLine.Instance.DropDown(chara_Tf);
            foreach (var tween in World.Tweens.Find(SlideTweens))
            {
                tween.Rewind();
            }

            SetOwnCollider(true);
            chara_Tf.TweenRotation(Vector3.Zero, TurnTime);
        }, HuaTiTime));
    }

    private void SetOwnCollider(bool on)
    {
        if (GetComponent<Collider2D>() is { } coll2D)
        {
            coll2D.Enabled = on;
        }

        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = on;
        }
    }
}
