using System.Numerics;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A flower on a furniture piece: plays "dj" when tapped, sways while the room is played in, and while
/// its piece is being edited shows a pen in place of its armature and stands still.
/// </summary>
public class Floor_InsFlower : IdleTapProp
{
    public Transform? flowerTf;

    /// <summary>Shown while the piece is being edited.</summary>
    public SceneObject? penObj;

    public Armature? UAC;

    [NonSerialized]
    public Furniture? furniture;

    [NonSerialized]
    public Tween? flowerRotateTween;

    protected override Armature? Rig => UAC;

    /// <summary>The piece is being edited: the pen instead of the flower, and no sway.</summary>
    public void OnShowBorder()
    {
        UAC?.Object.SetActive(false);
        penObj?.SetActive(true);
        flowerRotateTween?.Kill();
        flowerRotateTween = null;
        if (flowerTf is not null)
        {
            flowerTf.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Back to play: the flower again, leaning to 8 degrees and then swaying between 8 and -8 for good.</summary>
    public void OnHideBorder()
    {
        UAC?.Object.SetActive(true);
        penObj?.SetActive(false);
        if (flowerTf is null)
        {
            return;
        }

        var tf = flowerTf;
        flowerRotateTween?.Kill();
        flowerRotateTween = tf.TweenLocalRotation(new Vector3(0f, 0f, 8f), 0.6f).SetEase(Ease.OutSine).OnComplete(() =>
            flowerRotateTween = tf.TweenLocalRotation(new Vector3(0f, 0f, -8f), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
    }

    protected override void PlayTap(Armature rig) => rig.Animation.Play(TapName, 1);

    protected override void OnStart()
    {
        base.OnStart();
        furniture = GetComponentInParent<Furniture>();
        if (furniture is not null)
        {
            furniture.onShowBorder += OnShowBorder;
            furniture.onHideBorder += OnHideBorder;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        flowerRotateTween?.Kill();
        if (furniture is not null)
        {
            furniture.onShowBorder -= OnShowBorder;
            furniture.onHideBorder -= OnHideBorder;
        }
    }
}
