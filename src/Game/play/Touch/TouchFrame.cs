using System.Numerics;
using Tivrania.Platform.Input;

namespace Tivrania.Kyv;

/// <summary>
/// The item touch frame: binds touches to draggable items and hands the rest to camera panning.
/// Each new touch casts one ray from the main camera and binds its finger to the item hit first; a
/// touch that finds no item pans the camera; every ended touch lets its items go and reaches panning.
/// Which item a finger holds is written only by <see cref="Bind"/>, <see cref="HandOver"/> and
/// <see cref="Release"/>; the finger count is the number of held switched-on items, never adjusted by hand.
/// </summary>
public sealed class TouchFrame : SceneSingleton<TouchFrame>
{
    /// <summary>A press and release whose world points are closer than this (squared) is a click.</summary>
    private const float ClickDistanceSquared = 1e-10f;

    /// <summary>The screen's centre x and the two edge-scroll thresholds, in screen pixels.</summary>
    public float left_Area_S;

    public float right_Area_S;

    public float centerX_S;

    /// <summary>The touch count read this frame; 0 while touch reading is off.</summary>
    public int touchCount;

    /// <summary>Whether touches are read at all.</summary>
    public bool touchItemCanUse = true;

    [NonSerialized]
    private readonly List<TouchItem> items = [];

    /// <summary>The switched-on items that a finger holds, in the order they were bound.</summary>
    [NonSerialized]
    private readonly List<TouchItem> held = [];

    [NonSerialized]
    private readonly List<TouchItem> walk = [];

    /// <summary>The switched-on items, in the order they were switched on.</summary>
    public IReadOnlyList<TouchItem> touchItems => items;

    /// <summary>How many switched-on items are bound to a finger.</summary>
    public int fingerCount => held.Count;

    public void SetTouchItemCanUse(bool canUse) => touchItemCanUse = canUse;

    /// <summary>
    /// Binds <paramref name="fingerId"/> to a free item, with the finger's world start point
    /// <paramref name="startTouchPos_W"/>. Raises no event. False (and nothing changes) when the item is
    /// already held or the finger id is negative.
    /// </summary>
    public bool Bind(TouchItem item, int fingerId, Vector3 startTouchPos_W)
    {
        var hold = Writable(item);
        if (hold.FingerID >= 0 || fingerId < 0)
        {
            return false;
        }

        hold.Take(fingerId, startTouchPos_W);
        Count(item, hold);
        return true;
    }

    /// <summary>
    /// Moves the finger that holds <paramref name="from"/> to the free item <paramref name="to"/>, with its
    /// start point, last touch points and UI flag: <paramref name="from"/> becomes free, the count stays.
    /// Raises no event. False (and nothing changes) when <paramref name="from"/> is not held, or
    /// <paramref name="to"/> is held already or is the same item.
    /// </summary>
    public bool HandOver(TouchItem from, TouchItem to)
    {
        var source = Writable(from);
        var target = Writable(to);
        if (source.FingerID < 0 || target.FingerID >= 0 || ReferenceEquals(from, to))
        {
            return false;
        }

        target.Take(source.FingerID, source.StartTouchPos_W);
        target.SetHitUI(source.HitUI);
        to.touchPos = from.touchPos;
        to.touchPos_W = from.touchPos_W;
        Free(from, source);
        Count(to, target);
        return true;
    }

    /// <summary>Lets a held item go where it is and raises its touch-up (no click). False when it was free.</summary>
    public bool Release(TouchItem item)
    {
        var hold = Writable(item);
        if (hold.FingerID < 0)
        {
            return false;
        }

        Free(item, hold);
        item.MyOnTouchUp?.Invoke();
        return true;
    }

    /// <summary>
    /// An item joins as it is switched on. An item that was switched off while held keeps its finger
    /// and counts as held again, so a release can still find it.
    /// </summary>
    internal void Join(TouchItem item)
    {
        var hold = Writable(item);
        items.Add(item);
        hold.Frame = this;
        Count(item, hold);
    }

    internal void Leave(TouchItem item)
    {
        var hold = Writable(item);
        if (!ReferenceEquals(hold.Frame, this))
        {
            return;
        }

        items.Remove(item);
        held.Remove(item);
        hold.Frame = null;
    }

    /// <summary>A fresh binding for a new item: free, not yet in any frame.</summary>
    internal static FingerBinding NewBinding() => new Hold();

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

    private static Hold Writable(TouchItem item) => (Hold)item.Binding;

    private void Began(Touch touch)
    {
        var cam = SceneProperty.Instance.MainCam;
        var hit = cam is null ? null : World.Physics.Raycast(cam.ScreenPointToRay(touch.Position));
        if (hit?.Collider.Object.GetComponent<TouchItem>() is not { } item)
        {
            MoveCam.Instance.TouchDown(touch);
            return;
        }

        var hold = Writable(item);
        if (item.ignoreUI)
        {
            hold.SetHitUI(false);
        }
        else
        {
            hold.SetHitUI(DontDestory.IsPointerHitUI(touch.Position));
            if (hold.HitUI)
            {
                return;
            }
        }

        if (item.FingerID >= 0)
        {
            return;
        }

        DontDestory.Instance.PlayClickSound();
        var world = cam!.ScreenToWorld(new Vector3(touch.Position, 0f));
        Bind(item, touch.FingerId, new Vector3(world.X, world.Y, item.Transform.Position.Z));
        item.MyOnTouchDown?.Invoke();
    }

    private void Ended(Touch touch)
    {
        // A listener may switch items on or off or hand a finger over; the walk goes over a copy and
        // lets go only of what that finger still holds.
        walk.Clear();
        walk.AddRange(items);
        foreach (var item in walk)
        {
            if (item.FingerID != touch.FingerId || !held.Contains(item))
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

        walk.Clear();
        MoveCam.Instance.TouchUp(touch);
    }

    private void ReleaseAll()
    {
        walk.Clear();
        walk.AddRange(items);
        foreach (var item in walk)
        {
            if (held.Contains(item))
            {
                Release(item);
            }
        }

        walk.Clear();
    }

    private void Count(TouchItem item, Hold hold)
    {
        if (hold.FingerID >= 0 && ReferenceEquals(hold.Frame, this) && !held.Contains(item))
        {
            held.Add(item);
        }
    }

    private void Free(TouchItem item, Hold hold)
    {
        hold.Free();
        if (ReferenceEquals(hold.Frame, this))
        {
            held.Remove(item);
        }
    }

    /// <summary>The one writable binding type; only this frame can see it.</summary>
    private sealed class Hold : FingerBinding
    {
        /// <summary>The frame whose item list holds the item, or null while it is switched off.</summary>
        public TouchFrame? Frame { get; set; }

        public void Take(int fingerId, Vector3 start)
        {
            FingerID = fingerId;
            TouchOn = true;
            StartTouchPos_W = start;
        }

        public void Free()
        {
            FingerID = -1;
            TouchOn = false;
        }

        public void SetHitUI(bool hitUI) => HitUI = hitUI;
    }
}
