using System.Numerics;
using Tivrania.Platform.Input;

namespace Tivrania.Kyv;

/// <summary>
/// The item touch frame: binds touches to draggable items and hands the rest to camera panning.
/// Each new touch casts one ray from the main camera and binds its finger to the item hit first; a
/// touch that finds no item pans the camera; every ended touch lets its items go and reaches panning.
/// </summary>
public sealed partial class TouchFrame : SceneSingleton<TouchFrame>
{
    /// <summary>A press and release whose world points are closer than this (squared) is a click.</summary>
    private const float ClickDistanceSquared = 1e-10f;

    /// <summary>How many items are bound to a finger.</summary>
    public int fingerCount;

    /// <summary>The screen's centre x and the two edge-scroll thresholds, in screen pixels.</summary>
    public float left_Area_S;

    public float right_Area_S;

    public float centerX_S;

    /// <summary>The switched-on items, in the order they were switched on.</summary>
    [NonSerialized]
    public List<TouchItem> touchItems = [];

    /// <summary>The touch count read this frame; 0 while touch reading is off.</summary>
    public int touchCount;

    /// <summary>Whether touches are read at all.</summary>
    public bool touchItemCanUse = true;

    [NonSerialized]
    private readonly List<TouchItem> releasing = [];

    public void SetTouchItemCanUse(bool canUse) => touchItemCanUse = canUse;

    /// <summary>
    /// An item joins as it is switched on. An item that was switched off while held keeps its finger
    /// and counts as held again, so a release can still find it and the count stays exact.
    /// </summary>
    internal void Join(TouchItem item)
    {
        touchItems.Add(item);
        if (item.FingerID >= 0)
        {
            fingerCount++;
        }
    }

    internal void Leave(TouchItem item)
    {
        if (touchItems.Remove(item) && item.FingerID >= 0)
        {
            fingerCount = Math.Max(fingerCount - 1, 0);
        }
    }

    protected override void OnStart()
    {
        centerX_S = World.Screen.Width / 2;
        left_Area_S = 0.25f * centerX_S;
        right_Area_S = 1.75f * centerX_S;
    }

    protected override void OnFrame()
    {
        if (!touchItemCanUse)
        {
            touchCount = 0;
        }
        else
        {
            var touches = World.Input.Touches;
            touchCount = touches.Count;
            for (int i = 0; i < touchCount && i < touches.Count; i++)
            {
                var touch = touches[i];
                if (touch.Phase == TouchPhase.Began)
                {
                    Began(touch);
                }
                else if (touch.Phase == TouchPhase.Ended)
                {
                    Ended(touch);
                }
            }

            if (touchCount > 0)
            {
                return;
            }
        }

        if (fingerCount > 0)
        {
            ReleaseAll();
        }
    }

    private void Began(Touch touch)
    {
        var cam = SceneProperty.Instance.MainCam;
        var hit = cam is null ? null : World.Physics.Raycast(cam.ScreenPointToRay(touch.Position));
        if (hit?.Collider.Object.GetComponent<TouchItem>() is not { } item)
        {
            MoveCam.Instance.TouchDown(touch);
            return;
        }

        if (item.ignoreUI)
        {
            item.hitUI = false;
        }
        else
        {
            item.hitUI = DontDestory.IsPointerHitUI(touch.Position);
            if (item.hitUI)
            {
                return;
            }
        }

        if (item.FingerID >= 0)
        {
            return;
        }

        DontDestory.Instance.PlayClickSound();
        item.FingerID = touch.FingerId;
        fingerCount++;
        item.touchOn = true;
        var world = cam!.ScreenToWorld(new Vector3(touch.Position, 0f));
        item.startTouchPos_W = new Vector3(world.X, world.Y, item.Transform.Position.Z);
        item.MyOnTouchDown?.Invoke();
    }

    private void Ended(Touch touch)
    {
        // A listener may switch items on or off; the walk goes over a copy and skips items that left.
        releasing.Clear();
        releasing.AddRange(touchItems);
        foreach (var item in releasing)
        {
            if (item.FingerID != touch.FingerId || !touchItems.Contains(item))
            {
                continue;
            }

            Release(item);
            var moved = new Vector2(item.startTouchPos_W.X - item.touchPos_W.X, item.startTouchPos_W.Y - item.touchPos_W.Y);
            if ((item.ignoreUI || !item.hitUI) && moved.LengthSquared() < ClickDistanceSquared)
            {
                item.MyOnTouchClick?.Invoke();
            }
        }

        releasing.Clear();
        MoveCam.Instance.TouchUp(touch);
    }

    private void ReleaseAll()
    {
        releasing.Clear();
        releasing.AddRange(touchItems);
        foreach (var item in releasing)
        {
            if (item.FingerID >= 0 && touchItems.Contains(item))
            {
                Release(item);
            }
        }

        releasing.Clear();
    }

    private void Release(TouchItem item)
    {
        fingerCount = Math.Max(fingerCount - 1, 0);
        item.touchOn = false;
        item.FingerID = -1;
        item.MyOnTouchUp?.Invoke();
    }
}
