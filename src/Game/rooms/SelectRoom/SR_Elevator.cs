using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The elevator of the room-selection view: shows a floor number and rides to a floor at 5 world
/// units a second, entering from just outside the view when it was far away.
/// </summary>
public sealed class SR_Elevator : Component
{
    public const float Speed = 5f;

    public const float BelowView = 5.5f;

    public const float AboveView = 0.3f;

    public const float ArrivalPause = 0.3f;

    public UIText? floorLevelText;

    [NonSerialized]
    public Tween? moveYTween;

    public void SetFloorLevel(int floorLevel)
    {
        if (floorLevelText is not null)
        {
            floorLevelText.Text = floorLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Rides to <paramref name="targetPoint"/>'s height; <paramref name="onMoveComplate"/> runs 0.3 s after arrival.</summary>
    public void ElevatorMove(Transform targetPoint, Action onMoveComplate)
    {
        var props = SceneProperty.Instance;
        if (props.MainCam is { } cam)
        {
            float c = cam.Transform.Position.Y;
            float h = props.HalfScreenHeight_World;
            float y = Transform.Position.Y;
            if (y < c - h - BelowView)
            {
                SetWorldY(c - h - BelowView);
            }
            else if (y > c + h + AboveView)
            {
                SetWorldY(c + h + AboveView);
            }
        }

        moveYTween?.Kill();
        float target = targetPoint.Position.Y;
        float duration = MathF.Abs(target - Transform.Position.Y) / Speed;
        moveYTween = Tween.To(() => Transform.Position.Y, SetWorldY, target, duration)
            .OnComplete(() => CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeDo(onMoveComplate, ArrivalPause)));
    }

    protected override void OnDestroyed() => moveYTween?.Kill();

    /// <summary>
    /// Puts the elevator at world height <paramref name="y"/>. Inside a camera-space canvas the layout
    /// places it, so its rectangle moves by the same amount in canvas units.
    /// </summary>
    private void SetWorldY(float y)
    {
        var p = Transform.Position;
        var rect = GetComponent<UIRect>();
        if (rect?.Canvas is { IsCameraSpace: true } canvas)
        {
            var cam = canvas.Camera!;
            float pixelsPerUnit = cam.WorldToScreen(new Vector3(0f, 1f, 0f)).Y - cam.WorldToScreen(Vector3.Zero).Y;
            rect.AnchoredPosition += new Vector2(0f, (y - p.Y) * pixelsPerUnit / canvas.ScaleFactor);
        }

        Transform.Position = p with { Y = y };
    }
}
