/*
 * Swings its own transform about z through one tween slot, rotateTween, which is killed before
 * each new motion. Seat events from chairVessel start the rocking or the settling, and the
 * furniture's border events stop or resume it. While isShowBorder is set, seat events are ignored,
 * so hiding the border has to check the seat again.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A rocking chair piece: it rocks while a character sits in it and settles when they leave; while edit
/// mode shows its outline it stands still.
/// </summary>
public class Furniture_ins_07_Anim : Component
{
    private const float FirstSwing = 0.7f;
    private const float Swing = 1.4f;
    private const float Settle = 0.3f;

    [NonSerialized]
    public Furniture_OnGround? furniture;

    public Vessel? chairVessel;

    public float endRotateZ;

    [NonSerialized]
    public bool isShowBorder;

    [NonSerialized]
    public Tween? rotateTween;

    public void PlayRotateAnim()
    {
        rotateTween?.Kill();
        // The first swing covers half the arc in half the time: with endRotateZ 5 it goes from
        // rest to 5 in 0.7 s, then from 5 to -5 and back at 1.4 s a leg. The callback stores the
        // loop in rotateTween, so a later Kill reaches it.
        rotateTween = Transform.TweenLocalRotation(new Vector3(0f, 0f, endRotateZ), FirstSwing).SetEase(Ease.InOutQuad).OnComplete(() =>
            rotateTween = Transform.TweenLocalRotation(new Vector3(0f, 0f, -endRotateZ), Swing).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo));
    }

    protected override void OnStart()
    {
        furniture = GetComponent<Furniture_OnGround>() ?? GetComponentInParent<Furniture_OnGround>();
        if (furniture is not null)
        {
            furniture.onShowBorder += BorderShown;
            furniture.onHideBorder += BorderHidden;
        }

        if (chairVessel is null)
        {
            World.Log.Error($"'{Object.Path}' 缺少 chairVessel");
            return;
        }

        chairVessel.onChildAdded += goods =>
        {
            if (!isShowBorder && goods.GetComponent<Character>() is not null)
            {
                PlayRotateAnim();
            }
        };
        chairVessel.onChildRemoved += goods =>
        {
            if (!isShowBorder && goods.GetComponent<Character>() is not null)
            {
                rotateTween?.Kill();
                rotateTween = Transform.TweenLocalRotation(Vector3.Zero, Settle).SetEase(Ease.InOutQuad);
            }
        };
    }

    private void BorderShown()
    {
        isShowBorder = true;
        rotateTween?.Kill();
        Transform.LocalRotation = Quaternion.Identity;
    }

    private void BorderHidden()
    {
        isShowBorder = false;
        // Catches up on a character who sat down or left while the border was shown.
        if (chairVessel is { itemCount: > 0 } && chairVessel.GetComponentInChildren<Character>() is not null)
        {
            PlayRotateAnim();
        }
    }
}
