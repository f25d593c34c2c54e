using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;

namespace Tivrania.Platform.UI;

/// <summary>
/// The world's UI: its canvases, the pointer ray cast over them and the pointer messages of finger 0.
/// A message goes to the topmost UI object under the pointer or the nearest parent with a component
/// that handles it. Up, click and drag messages go to the objects chosen when the pointer went down;
/// a click needs the pointer to come up over the object it went down on, and is not sent once the
/// pointer moved past <see cref="DragThreshold"/> and a drag began.
/// </summary>
public sealed class UIEventSystem : IInputStage
{
    private const int PrimaryFinger = 0;

    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = [];
    private readonly Dictionary<Canvas, List<UINode>> nodes = [];
    private readonly List<UIRaycastResult> hits = [];
    private readonly List<UIRaycastResult> probe = [];
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private bool pressed;
    private SceneObject? pressedUp;
    private SceneObject? pressedClick;
    private SceneObject? dragTarget;

    internal UIEventSystem(World world)
    {
        this.world = world;
    }

    /// <summary>Screen pixels the pointer must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Switched-on canvases, in switch-on order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The topmost UI object under the pointer, or null.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>The object the held pointer went down on, or null.</summary>
    public SceneObject? Pressed { get; private set; }

    /// <summary>The object that receives the running drag, or null.</summary>
    public SceneObject? Dragged { get; private set; }

    /// <summary>
    /// Takes the held pointer's drag away from <paramref name="target"/>: it gets no further drag
    /// messages, and no end of the drag, until the pointer is lifted and pressed again.
    /// </summary>
    public void LetGo(SceneObject target)
    {
        if (ReferenceEquals(Dragged, target))
        {
            Dragged = null;
        }

        if (ReferenceEquals(dragTarget, target))
        {
            dragTarget = null;
        }
    }

    /// <summary>Every UI object whose raycast-target graphic lies under a screen point, topmost first.</summary>
    public List<UIRaycastResult> RaycastAll(Vector2 screen)
    {
        var results = new List<UIRaycastResult>();
        RaycastAll(screen, results);
        return results;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with every UI object whose raycast-target graphic lies under a
    /// screen point, topmost first: screen-space canvases over camera-space ones, higher sorting orders
    /// over lower, and within a canvas later in draw order over earlier. Masks and camera viewports cut
    /// what their children can be hit by.
    /// </summary>
    public void RaycastAll(Vector2 screen, List<UIRaycastResult> results)
    {
        UpdateLayout();
        HitTest(screen, results);
    }

    /// <summary>True when any raycast-target UI graphic lies under the point.</summary>
    public bool IsPointerOverUI(Vector2 screen)
    {
        RaycastAll(screen, probe);
        return probe.Count > 0;
    }

    /// <summary>Root canvases in the order they are drawn, back first: camera-space ones by camera depth, then screen-space ones; each by sorting order, then switch-on order. A world-space canvas without its camera is left out.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        ordered.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsRoot && !canvas.IsUnplaced)
            {
                ordered.Add(canvas);
            }
        }

        // Insertion keeps switch-on order among equals; there are only ever a few canvases.
        for (int i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            int j = i;
            while (j > 0 && Compare(ordered[j - 1], item) > 0)
            {
                ordered[j] = ordered[j - 1];
                j--;
            }

            ordered[j] = item;
        }

        return ordered;
    }

    /// <summary>
    /// Lays every canvas out now: layout groups place their children and sizes are fitted. The input
    /// stage does this at the start of each frame; call it to read sizes of rectangles changed since.
    /// </summary>
    public void UpdateLayout()
    {
        var order = CanvasesInDrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            Layout(order[i]);
        }
    }

    /// <summary>Lays a canvas out now and lists its rectangles in draw order; the list holds until the canvas is laid out again.</summary>
    internal List<UINode> Layout(Canvas canvas)
    {
        if (!nodes.TryGetValue(canvas, out var list))
        {
            list = [];
            nodes[canvas] = list;
        }

        UILayoutPass.Run(canvas, list);
        return list;
    }

    /// <summary>The ray cast over the canvases as last laid out.</summary>
    private void HitTest(Vector2 screen, List<UIRaycastResult> results)
    {
        results.Clear();
        var order = CanvasesInDrawOrder();
        for (int c = order.Count - 1; c >= 0; c--)
        {
            var canvas = order[c];
            if (!nodes.TryGetValue(canvas, out var list))
            {
                continue;
            }

            for (int i = list.Count - 1; i >= 0; i--)
            {
                var node = list[i];
                if (node.Graphic is { RaycastTarget: true } graphic && node.Hits(screen))
                {
                    results.Add(new UIRaycastResult(node.Rect.Object, graphic, canvas, i));
                }
            }
        }
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        nodes.Remove(canvas);
    }

    void IInputStage.ProcessInput(World stepped)
    {
        UpdateLayout();
        Touch? primary = null;
        foreach (var touch in stepped.Input.Touches)
        {
            if (touch.FingerId == PrimaryFinger)
            {
                primary = touch;
                break;
            }
        }

        if (primary is not Touch t)
        {
            if (pressed)
            {
                // The finger went without an end phase: let go, but it is no click.
                Release(lastPosition, null, click: false);
            }

            Hover(null, lastPosition, null);
            return;
        }

        HitTest(t.Position, hits);
        UIRaycastResult? top = hits.Count > 0 ? hits[0] : null;
        bool lifted = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (!lifted)
        {
            Hover(top?.Object, t.Position, top);
        }

        if (t.Phase == TouchPhase.Began)
        {
            if (pressed)
            {
                Release(lastPosition, top, click: false);
            }

            Press(t.Position, top);
        }
        else if (pressed && t.Position != lastPosition)
        {
            Move(t.Position, top);
        }

        if (lifted && pressed)
        {
            Release(t.Position, top, click: t.Phase == TouchPhase.Ended);
        }

        if (lifted)
        {
            Hover(null, t.Position, null);
        }

        lastPosition = t.Position;
    }

    private void Press(Vector2 position, UIRaycastResult? top)
    {
        pressed = true;
        pressPosition = position;
        lastPosition = position;
        var target = top?.Object;
        Pressed = HandlerOf<IUIPointerDownHandler>(target) ?? target;
        pressedUp = HandlerOf<IUIPointerUpHandler>(target);
        pressedClick = HandlerOf<IUIPointerClickHandler>(target);
        dragTarget = HandlerOf<IUIDragHandler, IUIBeginDragHandler>(target);
        Dragged = null;
        Send<IUIPointerDownHandler>(HandlerOf<IUIPointerDownHandler>(target), Make(position, Vector2.Zero, top), static (h, e) => h.OnPointerDown(e));
    }

    private void Move(Vector2 position, UIRaycastResult? top)
    {
        var delta = position - lastPosition;
        if (Dragged is null && dragTarget is { } candidate && Vector2.Distance(position, pressPosition) > DragThreshold)
        {
            Dragged = candidate;
            Send<IUIBeginDragHandler>(Dragged, Make(pressPosition, Vector2.Zero, top), static (h, e) => h.OnBeginDrag(e));
        }

        if (Dragged is { } dragged)
        {
            Send<IUIDragHandler>(dragged, Make(position, delta, top), static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(Vector2 position, UIRaycastResult? top, bool click)
    {
        var message = Make(position, position - lastPosition, top);
        var upTarget = pressedUp;
        var dragged = Dragged;
        var clickTarget = pressedClick;
        pressed = false;
        Pressed = null;
        Dragged = null;
        pressedUp = null;
        pressedClick = null;
        dragTarget = null;

        Send<IUIPointerUpHandler>(upTarget, message, static (h, e) => h.OnPointerUp(e));
        if (click && dragged is null && clickTarget is not null && ReferenceEquals(HandlerOf<IUIPointerClickHandler>(top?.Object), clickTarget))
        {
            Send<IUIPointerClickHandler>(clickTarget, message, static (h, e) => h.OnPointerClick(e));
        }

        if (dragged is not null)
        {
            Send<IUIEndDragHandler>(dragged, message, static (h, e) => h.OnEndDrag(e));
        }
    }

    private void Hover(SceneObject? now, Vector2 position, UIRaycastResult? top)
    {
        if (ReferenceEquals(now, Hovered))
        {
            return;
        }

        var message = Make(position, Vector2.Zero, top);
        if (Hovered is { } left)
        {
            Hovered = null;
            Send<IUIPointerExitHandler>(HandlerOf<IUIPointerExitHandler>(left), message, static (h, e) => h.OnPointerExit(e));
        }

        Hovered = now;
        Send<IUIPointerEnterHandler>(HandlerOf<IUIPointerEnterHandler>(now), message, static (h, e) => h.OnPointerEnter(e));
    }

    private UIPointerEvent Make(Vector2 position, Vector2 delta, UIRaycastResult? top) => new()
    {
        PointerId = PrimaryFinger,
        Position = position,
        Delta = delta,
        PressPosition = pressPosition,
        Hit = top,
        PressObject = Pressed,
        IsDragging = Dragged is not null,
    };

    /// <summary>The object itself or its nearest parent with a switched-on component of <typeparamref name="THandler"/>.</summary>
    private static SceneObject? HandlerOf<THandler>(SceneObject? from)
        where THandler : class => HandlerOf<THandler, THandler>(from);

    /// <summary>The object itself or its nearest parent with a switched-on component of either type.</summary>
    private static SceneObject? HandlerOf<TFirst, TSecond>(SceneObject? from)
        where TFirst : class
        where TSecond : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.Object.ComponentList)
            {
                if (component is TFirst or TSecond && component.IsActiveAndEnabled)
                {
                    return t.Object;
                }
            }
        }

        return null;
    }

    private void Send<THandler>(SceneObject? target, UIPointerEvent message, Action<THandler, UIPointerEvent> call)
        where THandler : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // A handler may add or remove components; the message goes to those there when it was sent.
        foreach (var component in target.ComponentList.ToArray())
        {
            if (component is THandler handler && component.IsActiveAndEnabled)
            {
                try
                {
                    call(handler, message);
                }
                catch (Exception ex) when (!world.RethrowStepErrors)
                {
                    world.Log.Error($"{component.GetType().Name} on '{target.Path}' failed on a UI pointer message: {ex}");
                }
            }
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        bool aCamera = a.IsCameraSpace;
        bool bCamera = b.IsCameraSpace;
        if (aCamera != bCamera)
        {
            return aCamera ? -1 : 1;
        }

        if (aCamera)
        {
            int byDepth = a.Camera!.Depth.CompareTo(b.Camera!.Depth);
            if (byDepth != 0)
            {
                return byDepth;
            }
        }

        return a.SortingOrder.CompareTo(b.SortingOrder);
    }
}
