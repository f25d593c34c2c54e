using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;

namespace Tivrania.Desktop.Demo;

/// <summary>
/// Lets a child pick up the object by one of its colliders and carry it: while the pointer is held
/// after a press on it, the object keeps the same place under the pointer, at its own depth.
/// </summary>
public sealed class DragAlong : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    private Vector3 grabOffset;

    /// <summary>True from the press on the object until the pointer is lifted.</summary>
    public bool IsHeld { get; private set; }

    public void OnPointerPress(PointerEvent pointer)
    {
        grabOffset = Transform.Position - PointerAtOwnDepth(pointer);
        IsHeld = true;
    }

    public void OnPointerDrag(PointerEvent pointer)
    {
        if (IsHeld)
        {
            Transform.Position = PointerAtOwnDepth(pointer) + grabOffset;
        }
    }

    public void OnPointerRelease(PointerEvent pointer) => IsHeld = false;

    protected override void OnSwitchOff() => IsHeld = false;

    private Vector3 PointerAtOwnDepth(PointerEvent pointer)
    {
        var camera = pointer.Camera;
        float depth = Transform.Position.Z - camera.Transform.Position.Z;
        var point = camera.ScreenToWorld(new Vector3(pointer.Position, depth));
        return point with { Z = Transform.Position.Z };
    }
}
