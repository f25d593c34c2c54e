using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Input;

/// <summary>
/// Sends pointer messages for the primary pointer (finger 0; the desktop's mouse) to the components
/// of the object whose collider lies under it. A press goes to the collider under the pointer; drags
/// and the release go to the pressed collider wherever the pointer is; enter and exit follow the
/// collider under the pointer while it is down. Only enabled components on active objects hear them.
/// </summary>
public sealed class PointerInput : IInputStage
{
    private const int PrimaryFinger = 0;

    private readonly World world;
    private readonly List<Component> receivers = [];
    private PointerHit? pressed;
    private PointerHit? hovered;
    private Vector2 lastPosition;

    internal PointerInput(World world)
    {
        this.world = world;
    }

    /// <summary>The collider the pointer is held on, or null.</summary>
    public Component? Pressed => pressed?.Collider;

    /// <summary>The collider under the held pointer, or null.</summary>
    public Component? Hovered => hovered?.Collider;

    /// <summary>
    /// The collider nearest to the camera under a screen point. Cameras are asked from the highest
    /// depth down; the first whose viewport holds the point and whose ray meets a collider answers.
    /// A camera that draws nothing sees nothing.
    /// Box colliders count by their distance along the camera's ray, 2D colliders by the distance to
    /// their object's z plane, where they must hold the ray's point.
    /// </summary>
    public PointerHit? HitTest(Vector2 screen)
    {
        var cameras = world.Cameras.ByDepth;
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (!camera.DrawsNothing && camera.ViewportContains(screen) && HitThrough(camera, screen) is PointerHit hit)
            {
                return hit;
            }
        }

        return null;
    }

    void IInputStage.ProcessInput(World stepped)
    {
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
            // The finger went without an end phase.
            Release(lastPosition);
            Hover(null, lastPosition);
            return;
        }

        bool lifted = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (!lifted)
        {
            Hover(HitTest(t.Position), t.Position);
        }

        if (t.Phase == TouchPhase.Began)
        {
            Release(t.Position);
            pressed = hovered;
            if (pressed is PointerHit hit)
            {
                Send<IPointerPressHandler>(hit, t.Position, Vector2.Zero, static (h, e) => h.OnPointerPress(e));
            }
        }
        else if (pressed is PointerHit held && t.Position != lastPosition)
        {
            Send<IPointerDragHandler>(held, t.Position, t.Position - lastPosition, static (h, e) => h.OnPointerDrag(e));
        }

        if (lifted)
        {
            Release(t.Position);
            Hover(null, t.Position);
        }

        lastPosition = t.Position;
    }

    private PointerHit? HitThrough(Rendering.Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        PointerHit? best = null;
        float bestDistance = float.PositiveInfinity;
        if (world.Physics.Raycast(ray) is { } box)
        {
            best = new PointerHit(box.Collider, camera, box.Distance, box.Point);
            bestDistance = box.Distance;
        }

        if (MathF.Abs(ray.Direction.Z) > 1e-6f)
        {
            foreach (var collider in world.Physics2D.Colliders)
            {
                float distance = (collider.Transform.Position.Z - ray.Origin.Z) / ray.Direction.Z;
                if (distance < 0f || distance >= bestDistance)
                {
                    continue;
                }

                var point = ray.GetPoint(distance);
                if (collider.OverlapPoint(new Vector2(point.X, point.Y)))
                {
                    best = new PointerHit(collider, camera, distance, point);
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    private void Hover(PointerHit? now, Vector2 position)
    {
        if (ReferenceEquals(now?.Collider, hovered?.Collider))
        {
            // Keep the newest camera and point for the same collider.
            hovered = now;
            return;
        }

        if (hovered is PointerHit left)
        {
            hovered = null;
            Send<IPointerExitHandler>(left, position, Vector2.Zero, static (h, e) => h.OnPointerExit(e));
        }

        hovered = now;
        if (now is PointerHit entered)
        {
            Send<IPointerEnterHandler>(entered, position, Vector2.Zero, static (h, e) => h.OnPointerEnter(e));
        }
    }

    private void Release(Vector2 position)
    {
        if (pressed is PointerHit held)
        {
            pressed = null;
            Send<IPointerReleaseHandler>(held, position, position - lastPosition, static (h, e) => h.OnPointerRelease(e));
        }
    }

    private void Send<THandler>(PointerHit target, Vector2 position, Vector2 delta, Action<THandler, PointerEvent> call)
        where THandler : class
    {
        var obj = target.Collider.Object;
        if (obj.IsDestroyed)
        {
            return;
        }

        var message = new PointerEvent(PrimaryFinger, position, delta, target.Camera, target.Collider);

        // A handler may add or remove components; the message goes to those there when it was sent.
        receivers.Clear();
        receivers.AddRange(obj.ComponentList);
        foreach (var component in receivers)
        {
            if (component is THandler handler && component.IsActiveAndEnabled)
            {
                try
                {
                    call(handler, message);
                }
                catch (Exception ex) when (!world.RethrowStepErrors)
                {
                    world.Log.Error($"{component.GetType().Name} on '{obj.Path}' failed on a pointer message: {ex}");
                }
            }
        }

        receivers.Clear();
    }
}
