using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// The standard tap target of props: press, release, and a click when the pointer moved less than
/// <see cref="canClickDis"/> world units between them. Presses over UI are ignored unless <see cref="ignoreUI"/>.
/// </summary>
public class MyCollButton : Component, IPointerPressHandler, IPointerReleaseHandler
{
    /// <summary>When false the button neither presses nor clicks.</summary>
    public bool canClick = true;

    /// <summary>When true, presses and releases over UI are not filtered out.</summary>
    public bool ignoreUI;

    /// <summary>Plays the shared click sound on press.</summary>
    public bool clickPlaySound = true;

    /// <summary>The largest distance in world units between press and release that still makes a click.</summary>
    public float canClickDis = 0.3f;

    /// <summary>World position of the last click: the release point's x and y, the button's own z.</summary>
    [NonSerialized]
    public Vector3 clickPos_W;

    /// <summary>Screen position of the last press.</summary>
    [NonSerialized]
    public Vector2 mouseDownPos;

    public event Action? OnMouseDown_;

    public event Action? OnMouseUp_;

    public event Action? OnMouseClick;

    public void OnPointerPress(PointerEvent pointer)
    {
        if (!canClick)
        {
            return;
        }

        if (clickPlaySound)
        {
            DontDestory.Instance.PlayClickSound();
        }

        mouseDownPos = pointer.Position;
        if (!ignoreUI && DontDestory.IsPointerHitUI(pointer.Position))
        {
            return;
        }

        OnMouseDown_?.Invoke();
    }

    public void OnPointerRelease(PointerEvent pointer)
    {
        if (!ignoreUI && DontDestory.IsPointerHitUI(pointer.Position))
        {
            return;
        }

        OnMouseUp_?.Invoke();
        var cam = SceneProperty.Instance.MainCam;
        if (cam is null)
        {
            return;
        }

        var down = cam.ScreenToWorld(new Vector3(mouseDownPos, 0f));
        var up = cam.ScreenToWorld(new Vector3(pointer.Position, 0f));
        float distance = Vector2.Distance(new Vector2(down.X, down.Y), new Vector2(up.X, up.Y));
        if (distance < canClickDis && canClick)
        {
            clickPos_W = new Vector3(up.X, up.Y, Transform.Position.Z);
            OnMouseClick?.Invoke();
        }
    }

    /// <summary>A plain button without a collider of either kind gets a 3D box.</summary>
    protected override void OnStart()
    {
        if (Object.GetComponent<BoxCollider>() is null && Object.GetComponent<Collider2D>() is null)
        {
            Object.AddComponent<BoxCollider>();
        }
    }
}
