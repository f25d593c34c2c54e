/*
 * Drives the lamp from the vessel's child-added and child-removed events: Scan raises it and then
 * loops it, StopScan sends it back to its starting height. Both first kill the tween held in
 * moveTween, so a new movement replaces the last.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A scanner: while an item lies on it its lights are on and its lamp rises and bobs over the item.</summary>
public class Vessel_SaoMiao : Vessel
{
    private const float RiseTime = 1f;
    private const float BobTime = 0.8f;
    private const float BobDepth = 0.5f;
    private const float ReturnTime = 0.5f;

    public List<SceneObject> needOpenObjs = [];

    public Transform? moveUpTf;

    public float moveUpTflocalY;

    [NonSerialized]
    public float moveUpTfStartLocalY;

    [NonSerialized]
    public Tween? moveTween;

    public void ShowHideObjs(bool isOpened)
    {
        foreach (var obj in needOpenObjs)
        {
            obj.SetActive(isOpened);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        // StopScan returns the lamp to this height, so it is read before a scan can move it.
        moveUpTfStartLocalY = moveUpTf?.LocalPosition.Y ?? 0f;
        onChildAdded += _ => Scan();
        onChildRemoved += _ => StopScan();
    }

    private void Scan()
    {
        ShowHideObjs(true);
        moveTween?.Kill();
        if (moveUpTf is not { } lamp)
        {
            return;
        }

        // The endless bob starts when the rise completes and takes over moveTween, which lets
        // StopScan kill it. With moveUpTflocalY at 2, the lamp swings between 2 and 1.5.
        moveTween = lamp.TweenLocalPositionY(moveUpTflocalY, RiseTime).OnComplete(() =>
            moveTween = lamp.TweenLocalPositionY(moveUpTflocalY - BobDepth, BobTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
    }

    private void StopScan()
    {
        ShowHideObjs(false);
        moveTween?.Kill();
        moveTween = moveUpTf?.TweenLocalPositionY(moveUpTfStartLocalY, ReturnTime);
    }
}
