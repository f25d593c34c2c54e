using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>One-finger horizontal panning between the room's marks, with overscroll bands, spring-back and fling.</summary>
public sealed partial class MoveCam
{
    /// <summary>How much of the finger's movement the camera follows; below 1 inside an overscroll band.</summary>
    public float moveScale = 1f;

    /// <summary>Width of the overscroll band in world units.</summary>
    public float smothDis = 1f;

    [NonSerialized]
    public Vector3 lastRefPos;

    [NonSerialized]
    public Vector3 nowRefPos;

    /// <summary>The camera's last step at full follow.</summary>
    public float disBetweenFrame;

    [NonSerialized]
    public Tween? camTween;

    /// <summary>Panning allowed.</summary>
    public bool canUse = true;

    /// <summary>When false, a finger over UI does not pan.</summary>
    public bool ignoreUI;

    /// <summary>The panning finger, -1 for none.</summary>
    public int fingerID = -1;

    /// <summary>Switching on succeeds only in a room whose root has a direct child "Left"; switching off always succeeds.</summary>
    public void SetCanUse(bool canUse)
    {
        if (!canUse)
        {
            this.canUse = false;
            return;
        }

        this.canUse = MyGlobal.Instance.ActiveScene_Tf?.Find("Left") is not null;
    }

    public void SetIgnoreUI(bool isIgnoreUI) => ignoreUI = isIgnoreUI;

    /// <summary>A touch that hit nothing draggable: it takes over panning unless an item is held by another finger.</summary>
    public void TouchDown(Touch touch)
    {
        if (!ignoreUI && DontDestory.IsPointerHitUI(touch.Position))
        {
            return;
        }

        if (!canUse || (fingerID >= 0 && TouchFrame.Instance.fingerCount > 0))
        {
            return;
        }

        fingerID = touch.FingerId;
        camTween?.Kill();
        camTween = null;
        lastRefPos = nowRefPos = ReferencePoint(touch.Position);
    }

    /// <summary>An ended touch: the panning finger lets go, springing back from a band or flinging on.</summary>
    public void TouchUp(Touch touch)
    {
        if (!canUse || touch.FingerId != fingerID)
        {
            return;
        }

        fingerID = -1;
        if (moveScale < 1f)
        {
            HuiTan();
            moveScale = 1f;
            return;
        }

        if (camTween is { IsActive: true } || SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        var (left, right) = Range();
        var camTf = cam.Transform;
        float x = camTf.Position.X;
        float target = Math.Clamp(x + (8f * disBetweenFrame), left, Math.Max(left, right));
        float duration = MathF.Abs(x - target) / 20f;
        camTween = camTf.TweenPositionX(target, duration)
            .OnUpdate(() => camTf.Position = camTf.Position with { Y = GetYPosInLine() });
    }

    /// <summary>Springs the camera back to the nearest limit when the view shows past a mark.</summary>
    public void HuiTan()
    {
        var hub = MyGlobal.Instance;
        if (SceneProperty.Instance.MainCam is not { } cam || !hub.leftRange.IsAlive() || !hub.rightDownRange.IsAlive())
        {
            return;
        }

        var (left, right) = Range();
        float viewLeft = cam.ViewportToWorld(Vector3.Zero).X;
        float viewRight = cam.ViewportToWorld(Vector3.UnitX).X;
        if (viewLeft < hub.leftRange!.Position.X)
        {
            camTween = cam.Transform.TweenPositionX(left, 0.2f);
        }
        else if (viewRight > hub.rightDownRange!.Position.X)
        {
            camTween = cam.Transform.TweenPositionX(right, 0.2f);
        }
    }

    protected override void OnFrame()
    {
        var touches = World.Input.Touches;
        if (touches.Count == 0)
        {
            fingerID = -1;
            return;
        }

        if (fingerID < 0 || !canUse || SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        foreach (var touch in touches)
        {
            if (touch.FingerId != fingerID)
            {
                continue;
            }

            nowRefPos = ReferencePoint(touch.Position);
            if (!ignoreUI && DontDestory.IsPointerHitUI(touch.Position))
            {
                return;
            }

            var (left, right) = Range();
            var position = cam.Transform.Position;
            float heightBefore = GetYPosInLine();
            float x = Math.Clamp(position.X - ((nowRefPos.X - lastRefPos.X) * moveScale), left - smothDis, Math.Max(left, right) + smothDis);
            if (x < left)
            {
                moveScale = lastRefPos.X < nowRefPos.X ? BandScale(MathF.Abs(x - left)) : 1f;
            }
            else if (x > right)
            {
                moveScale = lastRefPos.X > nowRefPos.X ? BandScale(MathF.Abs(x - right)) : 1f;
            }

            cam.Transform.Position = new Vector3(x, heightBefore, position.Z);
            disBetweenFrame = lastRefPos.X - nowRefPos.X;
            lastRefPos = nowRefPos;
            return;
        }
    }

    private float BandScale(float depth) => depth > smothDis ? 0f : 0.1f / (depth + smothDis);

    /// <summary>The camera's x range: half a view inside each mark.</summary>
    private (float Left, float Right) Range()
    {
        var hub = MyGlobal.Instance;
        float half = DontDestory.Instance.HalfScreenWidth_World;
        float left = hub.leftRange.IsAlive() ? hub.leftRange!.Position.X + half : 0f;
        float right = hub.rightDownRange.IsAlive() ? hub.rightDownRange!.Position.X - half : 0f;
        return (left, right);
    }

    /// <summary>A screen point in world coordinates by the reference camera, which never moves.</summary>
    private Vector3 ReferencePoint(Vector2 screen)
    {
        var cam = MyGlobal.Instance.referenceCamera ?? SceneProperty.Instance.MainCam;
        return cam?.ScreenToWorld(new Vector3(screen, 0f)) ?? Vector3.Zero;
    }
}
