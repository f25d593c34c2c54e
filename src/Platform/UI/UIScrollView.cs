using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.UI;

/// <summary>
/// Moves its <see cref="Content"/> inside its <see cref="Viewport"/> (its own rectangle unless set)
/// when dragged. Let go, the content keeps its speed and slows by <see cref="DecelerationRate"/>
/// (the part of the speed left after one second) when <see cref="Inertia"/> is on; out of range, it
/// springs back within about <see cref="Elasticity"/> seconds. Content smaller than the viewport rests
/// at its top-left. Positions are in canvas units; the normalized position runs 0..1 (x: left to right,
/// y: bottom to top) over the range the content can move.
/// </summary>
public sealed class UIScrollView : Component, IUIBeginDragHandler, IUIDragHandler, IUIEndDragHandler
{
    private const float StopSpeed = 1f;

    public UIRect? Content;

    public UIRect? Viewport;

    public bool Horizontal = true;

    public bool Vertical = true;

    public UIScrollMovement MovementType = UIScrollMovement.Elastic;

    public float Elasticity = 0.1f;

    public bool Inertia = true;

    public float DecelerationRate = 0.135f;

    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 previousPosition;
    private Vector2 lastNotified = new(float.NaN);

    /// <summary>Raised with <see cref="NormalizedPosition"/> after each frame the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Measure(out var view, out var content))
            {
                return Vector2.Zero;
            }

            return new Vector2(Normalized(view.Min.X, content.Min.X, view.Size.X, content.Size.X), Normalized(view.Min.Y, content.Min.Y, view.Size.Y, content.Size.Y));
        }

        set
        {
            if (!Measure(out var view, out var content))
            {
                return;
            }

            var shift = Vector2.Zero;
            if (content.Size.X > view.Size.X)
            {
                shift.X = view.Min.X - (Math.Clamp(value.X, 0f, 1f) * (content.Size.X - view.Size.X)) - content.Min.X;
            }

            if (content.Size.Y > view.Size.Y)
            {
                shift.Y = view.Min.Y - (Math.Clamp(value.Y, 0f, 1f) * (content.Size.Y - view.Size.Y)) - content.Min.Y;
            }

            Content!.AnchoredPosition += shift;
        }
    }

    /// <summary>How far the content must move to be back in range (zero when it is).</summary>
    public Vector2 OutOfRange => Measure(out var view, out var content) ? Offset(view, content) : Vector2.Zero;

    public void OnBeginDrag(UIPointerEvent pointer)
    {
        if (!IsActiveAndEnabled || !Content.IsAlive())
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
        dragStartPointer = pointer.Position;
        dragStartContent = Content!.AnchoredPosition;
    }

    public void OnDrag(UIPointerEvent pointer)
    {
        if (!IsDragging || !Content.IsAlive())
        {
            return;
        }

        float scale = ViewRect?.Canvas?.ScaleFactor ?? 1f;
        var moved = Axes((pointer.Position - dragStartPointer) / scale);
        Content!.AnchoredPosition = dragStartContent + moved;
        if (MovementType != UIScrollMovement.Unrestricted && Measure(out var view, out var content))
        {
            var offset = Offset(view, content);
            if (MovementType == UIScrollMovement.Clamped)
            {
                Content.AnchoredPosition += offset;
            }
            else
            {
                // Back into range, then out again by the pull with resistance.
                Content.AnchoredPosition += offset + new Vector2(Rubber(-offset.X, view.Size.X), Rubber(-offset.Y, view.Size.Y));
            }
        }
    }

    public void OnEndDrag(UIPointerEvent pointer) => IsDragging = false;

    /// <summary>
    /// Lets go of the finger that drags the content, for when something in the list takes that finger
    /// over: the content stops following it at once, keeps no speed, and springs back into range while
    /// the finger is still down.
    /// </summary>
    public void LetGo()
    {
        World.UI.LetGo(Object);
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnStart()
    {
        if (Content.IsAlive())
        {
            previousPosition = Content!.AnchoredPosition;
        }
    }

    protected internal override void OnLateFrame()
    {
        if (!Content.IsAlive())
        {
            return;
        }

        float dt = World.Time.UnscaledDeltaTime;
        var position = Content!.AnchoredPosition;
        if (dt > 0f)
        {
            if (IsDragging)
            {
                if (Inertia)
                {
                    var now = (position - previousPosition) / dt;
                    Velocity = Vector2.Lerp(Velocity, now, MathF.Min(1f, dt * 10f));
                }
            }
            else
            {
                Coast(dt);
            }
        }

        previousPosition = Content.AnchoredPosition;
        var normalized = NormalizedPosition;
        if (normalized != lastNotified)
        {
            bool first = float.IsNaN(lastNotified.X);
            lastNotified = normalized;
            if (!first)
            {
                ValueChanged?.Invoke(normalized);
            }
        }
    }

    protected internal override void OnSwitchOff()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    private UIRect? ViewRect => Viewport.IsAlive() ? Viewport : Object.GetComponent<UIRect>();

    private void Coast(float dt)
    {
        var offset = MovementType == UIScrollMovement.Unrestricted || !Measure(out var view, out var content) ? Vector2.Zero : Offset(view, content);
        var position = Content!.AnchoredPosition;
        var velocity = Velocity;
        for (int axis = 0; axis < 2; axis++)
        {
            float v = velocity[axis];
            float p = position[axis];
            float o = offset[axis];
            if (MovementType == UIScrollMovement.Elastic && o != 0f)
            {
                p = SmoothDamp(p, p + o, ref v, MathF.Max(Elasticity, 0.001f), dt);
                if (MathF.Abs(v) < StopSpeed)
                {
                    v = 0f;
                }
            }
            else if (Inertia)
            {
                v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(v) < StopSpeed)
                {
                    v = 0f;
                }

                p += v * dt;
            }
            else
            {
                v = 0f;
            }

            velocity[axis] = v;
            position[axis] = p;
        }

        Velocity = Axes(velocity);
        Content.AnchoredPosition = position;
        if (MovementType == UIScrollMovement.Clamped && Measure(out var v2, out var c2))
        {
            var back = Offset(v2, c2);
            Content.AnchoredPosition += back;
            if (back.X != 0f)
            {
                Velocity = Velocity with { X = 0f };
            }

            if (back.Y != 0f)
            {
                Velocity = Velocity with { Y = 0f };
            }
        }
    }

    private Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>The viewport's and the content's boxes in the viewport's own space.</summary>
    private bool Measure(out Box view, out Box content)
    {
        view = default;
        content = default;
        if (ViewRect is not { } viewport || !Content.IsAlive() || !Matrix3x2.Invert(viewport.LocalToScreen, out var fromScreen))
        {
            return false;
        }

        var v = viewport.Rect;
        view = new Box(new Vector2(v.X, v.Y), new Vector2(v.Right, v.Bottom));
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetScreenCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector2.Transform(corner, fromScreen);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        content = new Box(min, max);
        return true;
    }

    private Vector2 Offset(in Box view, in Box content)
    {
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = content.Size.X <= view.Size.X || content.Min.X > view.Min.X
                ? view.Min.X - content.Min.X
                : content.Max.X < view.Max.X ? view.Max.X - content.Max.X : 0f;
        }

        if (Vertical)
        {
            offset.Y = content.Size.Y <= view.Size.Y || content.Max.Y < view.Max.Y
                ? view.Max.Y - content.Max.Y
                : content.Min.Y > view.Min.Y ? view.Min.Y - content.Min.Y : 0f;
        }

        return offset;
    }

    private static float Normalized(float viewMin, float contentMin, float viewSize, float contentSize) =>
        contentSize <= viewSize ? 0f : Math.Clamp((viewMin - contentMin) / (contentSize - viewSize), 0f, 1f);

    /// <summary>How far content pulled <paramref name="over"/> past an edge shows: nearly all of a small pull, never more than the view's size.</summary>
    private static float Rubber(float over, float viewSize) => viewSize <= 0f ? 0f : over * viewSize / (viewSize + MathF.Abs(over));

    /// <summary>A critically damped approach to a target that reaches it in about <paramref name="time"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float time, float dt)
    {
        float omega = 2f / time;
        float x = omega * dt;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        return target + ((change + temp) * decay);
    }

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
    }
}
