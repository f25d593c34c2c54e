/*
 * Lets a pointer drag an object about in the main camera's view. Press and release only switch
 * isClick, which the drag handler checks before it moves anything, and OnCreate sees to it that
 * the object has a box collider of the chosen kind.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>A drag handle: while pressed, each drag message moves the object to the pointer plus <see cref="offset"/>.</summary>
public sealed class ModelDrag : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerDragHandler
{
    public Dimensionality dimensionality;

    [NonSerialized]
    public BoxCollider2D? box2D;

    [NonSerialized]
    public BoxCollider? box;

    public bool isClick;

    public Vector3 offset;

    public void OnPointerPress(PointerEvent pointer) => isClick = true;

    public void OnPointerRelease(PointerEvent pointer) => isClick = false;

    public void OnPointerDrag(PointerEvent pointer)
    {
        if (!isClick || SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        var p = cam.ScreenToWorld(new Vector3(pointer.Position, 0f));
        // With the pointer at world (2, 3) and an offset of (0.5, 1, 0), the object lands at x 2.5
        // and y 4.
        Transform.Position = new Vector3(p.X + offset.X, p.Y + offset.Y, Transform.Position.Z + offset.Z);
    }

    protected override void OnCreate()
    {
        if (dimensionality == Dimensionality._2D)
        {
            Object.GetComponent<BoxCollider>()?.Destroy();
            // A box already on the object is kept with its settings; a new one is added only when
            // there is none.
            box2D = Object.GetComponent<BoxCollider2D>() ?? Object.AddComponent<BoxCollider2D>();
        }
        else
        {
            Object.GetComponent<BoxCollider2D>()?.Destroy();
            box = Object.GetComponent<BoxCollider>() ?? Object.AddComponent<BoxCollider>();
        }
    }
}
