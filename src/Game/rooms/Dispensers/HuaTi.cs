using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A slide that carries a character down it and lets them off onto the floor at its foot.</summary>
public class HuaTi : Component
{
    /// <summary>The id of the scene's tweens that run with each ride.</summary>
    public const string SlideTweens = "huati1";

    private const float TurnTime = 0.2f;

    public float fromRotateZ;

    public float toRotateZ;

    public float HuaTiTime;

    [NonSerialized]
    private Transform? rider;

    [NonSerialized]
    private BoxCollider? riderColl;

    [NonSerialized]
    private Routine? ride;

    /// <summary>True from the start of a ride until the character is let off.</summary>
    public bool IsRiding => rider is not null;

    public void PlayHuati(Transform chara_Tf)
    {
        rider = chara_Tf;
        riderColl = chara_Tf.Object.GetComponent<BoxCollider>();
        if (riderColl is not null)
        {
            riderColl.Enabled = false;
        }

        chara_Tf.SetParent(Transform, keepWorldPose: true);
        chara_Tf.TweenLocalRotation(new Vector3(0f, 0f, fromRotateZ), TurnTime)
            .OnComplete(() => chara_Tf.TweenLocalRotation(new Vector3(0f, 0f, toRotateZ), HuaTiTime));
        World.Tweens.Restart(SlideTweens);
        SetOwnCollider(false);
        ride = StartRoutine(DelayToInvoke.DelayToInvokeDo(() => LetOff(MyGlobal.Instance.ActiveScene_Tf, drop: true), HuaTiTime));
    }

    /// <summary>
    /// Leaving the room mid-ride ends the ride at once: the delayed let-off would never run, and the
    /// character would keep its collider off and could never be picked up again.
    /// </summary>
    protected override void OnSwitchOff()
    {
        if (rider is not null)
        {
            StopRoutine(ride);
            LetOff(RoomRoot(), drop: false);
        }
    }

    private void LetOff(Transform? room, bool drop)
    {
        var chara = rider!;
        rider = null;
        ride = null;
        if (riderColl is not null)
        {
            riderColl.Enabled = true;
        }

        riderColl = null;
        if (chara.Object.IsDestroyed)
        {
            return;
        }

        // A character the drawer took meanwhile stays where the drawer put it.
        if (chara.Parent == Transform)
        {
            chara.SetParent(room, keepWorldPose: true);
            if (drop)
            {
                MyGroundLine.Instance.DropDown(chara);
            }
        }

        foreach (var tween in World.Tweens.Find(SlideTweens))
        {
            tween.Rewind();
        }

        SetOwnCollider(true);
        chara.TweenRotation(Vector3.Zero, TurnTime);
    }

    private Transform RoomRoot()
    {
        var t = Transform;
        while (t.Parent is { } parent)
        {
            t = parent;
        }

        return t;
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
