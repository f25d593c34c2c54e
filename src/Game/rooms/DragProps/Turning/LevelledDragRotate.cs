using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A part turned by dragging on the prop's collider, carrying something that stays level: every turn of
/// <see cref="rotateTf"/> is taken back from <see cref="reverseTf"/>'s world angles (a seat on a wheel, a
/// child on a swing arm). Camera panning is off while the finger turns it. The kinds differ in their camera.
/// </summary>
public abstract class LevelledDragRotate : DragRotate
{
    public Transform? rotateTf;

    public Transform? reverseTf;

    /// <summary><see cref="rotateTf"/>'s local Euler angles at the previous step.</summary>
    [NonSerialized]
    public Vector3 LastLicalEulerAngle;

    public override void OnPointerPress(PointerEvent pointer)
    {
        MoveCam.Instance.SetCanUse(false);
        startTouchPos = touchPos = lastPos = PointerPoint(pointer);
    }

    public override void OnPointerDrag(PointerEvent pointer)
    {
        if (rotateTf is null)
        {
            return;
        }

        touchPos = PointerPoint(pointer);
        var centre = rotateTf.Position;
        var from = centre - lastPos;
        var to = centre - touchPos;
        float turn = MathF.Atan2(to.Y, to.X) - MathF.Atan2(from.Y, from.X);
        rotateTf.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        if (leftRotate != rightRotate)
        {
            var euler = rotateTf.LocalEulerAngles;
            rotateTf.LocalEulerAngles = euler with { Z = ClampAngle(euler.Z, leftRotate, rightRotate) };
        }

        lastPos = touchPos;
        RaiseDragRotate();
        var now = rotateTf.LocalEulerAngles;
        if (reverseTf is not null)
        {
            reverseTf.EulerAngles -= now - LastLicalEulerAngle;
        }

        LastLicalEulerAngle = now;
    }

    public override void OnPointerRelease(PointerEvent pointer) => MoveCam.Instance.canUse = true;

    /// <summary>The camera the pointer's points are read through.</summary>
    protected abstract Camera? TakeCamera();

    protected override void OnStart()
    {
        if (rotateTf is null)
        {
            World.Log.Warning($"'{Object.Path}' has nothing to turn.");
        }
        else
        {
            LastLicalEulerAngle = rotateTf.LocalEulerAngles;
        }

        cam = TakeCamera();
    }

    private Vector3 PointerPoint(PointerEvent pointer)
    {
        var camera = cam.IsAlive() ? cam! : pointer.Camera;
        var p = camera.ScreenToWorld(new Vector3(pointer.Position, 0f));
        return new Vector3(p.X, p.Y, rotateTf?.Position.Z ?? Transform.Position.Z);
    }
}
