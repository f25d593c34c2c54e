using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>A knob turned by dragging on its collider; camera panning is off while it is held.</summary>
public class DragRotate : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public Vector3 lastPos;

    public Camera? cam;

    public bool reverse;

    /// <summary>Limits of the knob's angle in degrees; equal values mean no limit.</summary>
    public float leftRotate;

    public float rightRotate;

    public event Action? OnDragRotate;

    /// <summary>Raises <see cref="OnDragRotate"/>, for the knobs built on this one.</summary>
    protected void RaiseDragRotate() => OnDragRotate?.Invoke();

    public Vector3 startTouchPos;

    public Vector3 touchPos;

    /// <summary>Brings an angle into [-360, 360], then above 180 down by a turn, and clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        if (angle > 180f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }

    public virtual void OnPointerPress(PointerEvent pointer)
    {
        MoveCam.Instance.SetCanUse(false);
        startTouchPos = touchPos = lastPos = PointerPoint(pointer);
    }

    public virtual void OnPointerDrag(PointerEvent pointer)
    {
        touchPos = PointerPoint(pointer);
        var centre = Transform.Position;
        var from = reverse ? centre - touchPos : centre - lastPos;
        var to = reverse ? centre - lastPos : centre - touchPos;
        float turn = MathF.Atan2(to.Y, to.X) - MathF.Atan2(from.Y, from.X);
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        if (leftRotate != rightRotate)
        {
            float angle = ClampAngle(Transform.LocalEulerAngles.Z, leftRotate, rightRotate);
            var euler = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = euler with { Z = angle };
        }

        lastPos = touchPos;
        OnDragRotate?.Invoke();
    }

    public virtual void OnPointerRelease(PointerEvent pointer) => MoveCam.Instance.canUse = true;

    private Vector3 PointerPoint(PointerEvent pointer)
    {
        var camera = cam ?? pointer.Camera;
        var p = camera.ScreenToWorld(new Vector3(pointer.Position, 0f));
        return new Vector3(p.X, p.Y, Transform.Position.Z);
    }
}
