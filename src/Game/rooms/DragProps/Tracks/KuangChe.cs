using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A mine cart: dragged, it stays on its track between <see cref="left_Tf"/> and <see cref="right_Tf"/>,
/// its wheels turning with the finger's travel while it lies between the ends, with a looping sound while held.
/// </summary>
public class KuangChe : TouchItem
{
    public Transform? left_Tf;

    public Transform? right_Tf;

    /// <summary>Degrees of wheel turn per world unit the finger travels in x.</summary>
    public float wheelRotate;

    /// <summary>Keeps the cart's z; when false its z follows its y.</summary>
    public bool freezeZ;

    public MoveType moveType = MoveType.line;

    [NonSerialized]
    public Transform? lWheel;

    [NonSerialized]
    public Transform? rWheel;

    [NonSerialized]
    public Vector3 lastPos;

    public SoundType moveSound = SoundType.none;

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    /// <summary>Runs at the start of every drag step, before the cart is kept on its track.</summary>
    public virtual void OnKuangCheMove()
    {
    }

    public override void OnTouchDrag()
    {
        OnKuangCheMove();
        if (left_Tf is null || right_Tf is null)
        {
            lastPos = touchPos_W;
            return;
        }

        var left = left_Tf.Position;
        var right = right_Tf.Position;
        var p = Transform.Position;
        if (p.X > left.X && p.X < right.X && lWheel is not null)
        {
            float degrees = wheelRotate * (touchPos_W.X - lastPos.X);
            lWheel.LocalRotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, degrees * MathF.PI / 180f);
        }

        float x = Math.Clamp(p.X, Math.Min(left.X, right.X), Math.Max(left.X, right.X));
        float y = moveType switch
        {
            // A track with both ends at one x has no slope: the cart keeps the left end's height.
            MoveType.line => right.X == left.X ? left.Y : ((x - left.X) / (right.X - left.X) * (right.Y - left.Y)) + left.Y,
            MoveType.area => Math.Clamp(p.Y, Math.Min(left.Y, right.Y), Math.Max(left.Y, right.Y)),
            _ => p.Y,
        };
        float z = freezeZ ? p.Z : y;
        Transform.Position = new Vector3(x, y, z);
        lastPos = touchPos_W;
        if (rWheel is not null && lWheel is not null)
        {
            rWheel.Rotation = lWheel.Rotation;
        }
    }

    protected override void OnReset() => canMove = true;

    protected override void OnStart()
    {
        base.OnStart();
        lWheel = Transform.Find("WheelL");
        rWheel = Transform.Find("WheelR");
        MyOnTouchDown += TouchDown;
        MyOnTouchUp += TouchUp;
    }

    private void TouchDown()
    {
        offset = Transform.Position - startTouchPos_W;
        LoopingSound.StopIfOwn(ref sourceItem, moveSound);
        if (moveSound != SoundType.none)
        {
            sourceItem = AudioManager.Instance.PlaySound(moveSound, true);
        }

        // The finger's point now: the last drag point is where an earlier drag ended.
        lastPos = startTouchPos_W;
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = true;
        }
    }

    private void TouchUp()
    {
        LoopingSound.StopIfOwn(ref sourceItem, moveSound);
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = false;
        }
    }
}
