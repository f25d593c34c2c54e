using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// Something a finger can drag. The touch frame binds a finger to it and lets it go; while bound it
/// follows its finger every frame by itself.
/// </summary>
public class TouchItem : Component
{
    [NonSerialized]
    private readonly FingerBinding binding = TouchFrame.NewBinding();

    /// <summary>The finger bound to the item; -1 when free.</summary>
    public int FingerID => binding.FingerID;

    /// <summary>Whether the item follows its finger; when false it still raises its events and drag hook.</summary>
    public bool canMove = true;

    /// <summary>True from touch-down to touch-up.</summary>
    public bool touchOn => binding.TouchOn;

    /// <summary>When true, UI under the finger does not block the item.</summary>
    public bool ignoreUI;

    /// <summary>Whether the last touch that began on the item was over UI.</summary>
    public bool hitUI => binding.HitUI;

    public Action? MyOnTouchDown;

    public Action? MyOnTouchClick;

    public Action? MyOnTouchUp;

    /// <summary>Added to the finger's world point when the item moves.</summary>
    public Vector3 offset;

    /// <summary>The finger's world x, y at touch-down, with the item's z then.</summary>
    public Vector3 startTouchPos_W => binding.StartTouchPos_W;

    /// <summary>The finger's world x, y at the last frame step, with the item's z then.</summary>
    [NonSerialized]
    public Vector3 touchPos_W;

    /// <summary>The finger's screen point at the last frame step, in pixels.</summary>
    [NonSerialized]
    public Vector2 touchPos;

    [NonSerialized]
    private BoxCollider? _this_Coll;

    /// <summary>The object's box collider, fetched on first use and kept.</summary>
    public BoxCollider? this_Coll => _this_Coll.IsAlive() ? _this_Coll : _this_Coll = GetComponent<BoxCollider>();

    /// <summary>The edge-scroll component on the same object, or null; fetched when the item starts.</summary>
    [NonSerialized]
    public DragMoveCam? dragMoveCam;

    /// <summary>Which finger holds the item, as the touch frame wrote it.</summary>
    public FingerBinding Binding => binding;

    /// <summary>Moves the item to the finger, then lets its edge scrolling run.</summary>
    public virtual void DragMove()
    {
        SetPosition(touchPos_W + offset);
        dragMoveCam?.MouseDrag();
    }

    public virtual void SetPosition(Vector3 posW) => Transform.Position = posW;

    /// <summary>Runs every frame while the item is held and not blocked by UI.</summary>
    public virtual void OnTouchDrag()
    {
    }

    /// <summary>Switches the box collider on or off, so that a new touch can or cannot find the item.</summary>
    public virtual void SetCanDrag(bool canDrag)
    {
        if (this_Coll is { } coll)
        {
            coll.Enabled = canDrag;
        }
    }

    protected override void OnStart() => dragMoveCam = GetComponent<DragMoveCam>();

    protected override void OnSwitchOn() => TouchFrame.Instance.Join(this);

    protected override void OnSwitchOff()
    {
        if (TouchFrame.HasInstance)
        {
            TouchFrame.Instance.Leave(this);
        }
    }

    protected override void OnFrame()
    {
        if (!touchOn || SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        var touches = World.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.FingerId != FingerID)
            {
                continue;
            }

            touchPos = touch.Position;
            var world = cam.ScreenToWorld(new Vector3(touch.Position, 0f));
            touchPos_W = new Vector3(world.X, world.Y, Transform.Position.Z);
            if (hitUI)
            {
                continue;
            }

            if (canMove)
            {
                DragMove();
            }

            OnTouchDrag();
        }
    }
}
