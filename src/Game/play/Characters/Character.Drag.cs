using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>Press, carry with swinging limbs, and release of a character.</summary>
public partial class Character
{
    /// <summary>How far the finger must rise above its touch point to pull a character out of the drawer.</summary>
    public const float PullOutRise = 1f;

    /// <summary>Seconds a limb takes to follow a drag frame, and to turn back to rest.</summary>
    public const float SwingTime = 0.2f;

    public const float LimbResetTime = 0.5f;

    public override void MouseDown()
    {
        KillTweens();
        ResetLimbsRotate();
        scaleTween = Transform.TweenScale(MyConst.dragScale, 0.1f);
        rotateTween = Transform.TweenRotation(Vector3.Zero, 0.2f);
        bool inDrawer = InBanShi;
        if (inDrawer)
        {
            BanShi.Instance.CloseBanshi_Coro();
            SetRowScroll(true);
            ChangeFace(CharacterFace.xiao);
        }

        var hub = MyGlobal.Instance;
        if (canMove)
        {
            Transform.SetParent(hub.OnDragParent, keepWorldPose: true);
            MyUtil.SetZ(Transform, hub.ondragZPos);
        }

        last_V3 = Flat(Transform.Position);
        if (canMove || inDrawer)
        {
            ThisSortingOrder = MyConst.DragAddSorting;
            ChangeFace(CharacterFace.xiao);
        }
    }

    public override void OnTouchDrag()
    {
        if (InBanShi)
        {
            if (!canMove)
            {
                canMove = touchPos_W.Y - startTouchPos_W.Y >= PullOutRise;
            }
            else
            {
                PullOut();
            }
        }

        if (canMove)
        {
            SwingLimbs(Flat(Transform.Position) - last_V3);
        }

        last_V3 = Flat(Transform.Position);
    }

    public override void MouseUp()
    {
        KillTweens();
        ResetLimbsRotate();
        if (TouchFrame.Instance.fingerCount <= 0)
        {
            SetRowScroll(true);
        }

        bool inDrawer = InBanShi;
        if (canMove || inDrawer)
        {
            ThisSortingOrder = 0;
            scaleTween = Transform.TweenScale(1f, 0.1f);
            ChangeFace(CharacterFace.moren);
        }

        if (!canMove)
        {
            return;
        }

        if (OverDrawer())
        {
            BanShi.Instance.CloseBanshi_Coro();
            if (!inDrawer)
            {
                SetChildCanDrag(false);
                ignoreUI = true;
                PutInBanShi();
            }
        }
        else
        {
            SetChildCanDrag(true);
            Transform.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
            HitVessel(Flat(Transform.Position));
        }

        DontDestory.Instance.PlayClickSound();
    }

    /// <summary>Both arms whose hands hold nothing turn back to rest in 0.5 s.</summary>
    public void ResetArmRotate()
    {
        lArm_Tween?.Kill();
        rArm_Tween?.Kill();
        lArm_Tween = RestArm(lArm_Hand);
        rArm_Tween = RestArm(rArm_Hand);
    }

    /// <summary>The arms as <see cref="ResetArmRotate"/>, and both legs back to rest in 0.5 s, also in a dress.</summary>
    public void ResetLimbsRotate()
    {
        ResetArmRotate();
        LLeg_Tween?.Kill();
        RLeg_Tween?.Kill();
        LLeg_Tween = LLeg_Tf?.TweenLocalRotation(Vector3.Zero, LimbResetTime);
        RLeg_Tween = RLeg_Tf?.TweenLocalRotation(Vector3.Zero, LimbResetTime);
    }

    /// <summary>
    /// Turns the limbs after a drag frame that moved the character by <paramref name="delta"/>: an arm
    /// only while its hand is empty, legs only outside a dress.
    /// </summary>
    public void SwingLimbs(Vector2 delta)
    {
        float dx = delta.X, dy = delta.Y;
        if (lArm_Hand is { isHold: false })
        {
            lArm_Tween = Swing(lArm_Hand.Transform, lArm_Tween, Math.Clamp((200f * dy) - (100f * dx), -90f, 45f));
        }

        if (rArm_Hand is { isHold: false })
        {
            rArm_Tween = Swing(rArm_Hand.Transform, rArm_Tween, Math.Clamp((-100f * dx) - (200f * dy), -45f, 90f));
        }

        if (setClothes?.clothesType == clothesType.dress)
        {
            return;
        }

        LLeg_Tween = Swing(LLeg_Tf, LLeg_Tween, Math.Clamp((-80f * dx) + (130f * dy), -80f, 80f));
        RLeg_Tween = Swing(RLeg_Tf, RLeg_Tween, Math.Clamp((-80f * dx) - (130f * dy), -80f, 80f));
    }

    private static Tween? Swing(Transform? limb, Tween? previous, float angle)
    {
        previous?.Kill();
        return limb?.TweenLocalRotation(new Vector3(0f, 0f, angle), SwingTime);
    }

    private static Tween? RestArm(CharacterHand? hand) =>
        hand is { isHold: false } ? hand.Transform.TweenLocalRotation(Vector3.Zero, LimbResetTime) : null;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>The first drag frame after the finger rose far enough: the character leaves the row and follows the finger.</summary>
    private void PullOut()
    {
        ignoreUI = false;
        var sound = Object.Name.ToLowerInvariant();
        if (nameSourceItem.IsAlive() && nameSourceItem!.audioname == sound)
        {
            nameSourceItem.StopImmediately();
        }

        nameSourceItem = Enum.TryParse<SoundType>(sound, out var call) && call.ToString() == sound
            ? AudioManager.Instance.PlaySound(call, false)
            : null;
        banshiChair?.SetActive(false);
        var row = Transform.Parent;
        var hub = MyGlobal.Instance;
        Transform.SetParent(hub.OnDragParent, keepWorldPose: true);
        KillTweens();
        ResetLimbsRotate();
        if (row?.Object.GetComponent<FitScroll>() is { } fit)
        {
            fit.RemoveCharacter(Transform);
        }

        SetRowScroll(false);
        MyUtil.SetZ(Transform, hub.ondragZPos);
        if (uiImage is not null)
        {
            uiImage.Enabled = false;
        }
    }

    /// <summary>Whether the character's touch box overlaps the drawer's "Ban" box.</summary>
    private bool OverDrawer() =>
        ban_Coll.IsAlive() && ban_Coll!.Object.ActiveInHierarchy && this_Coll is { } own && own.Bounds.Intersects(ban_Coll.Bounds);

    private void SetRowScroll(bool on)
    {
        if (ban_Coll.IsAlive() && FindHelper.FindChild(ban_Coll!.Object, "RenWu")?.GetComponent<Tivrania.Platform.UI.UIScrollView>() is { } scroll)
        {
            scroll.Enabled = on;
        }
    }
}
