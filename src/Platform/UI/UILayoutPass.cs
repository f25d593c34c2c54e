using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.UI;

/// <summary>
/// Lays a root canvas out from the top down, running layout groups on the way, and lists its
/// rectangles in draw order with the clip of the masks above each. In a camera-space or world-space canvas each
/// rectangle's object (but a world-space canvas's own) is moved to the world point under its pivot (keeping its z), so sprites and
/// colliders below a UI rectangle go where the UI puts it.
/// </summary>
internal static class UILayoutPass
{
    public static void Run(Canvas canvas, List<UINode> nodes)
    {
        nodes.Clear();
        UIRect.CanvasSpace(canvas, out var toScreen, out var size);
        RectangleF? clip = canvas.IsCameraSpace ? canvas.PixelRect : null;
        var camera = canvas.IsCameraSpace ? canvas.Camera : null;
        Visit(canvas.Object, toScreen, UIRect.LocalRect(size, new Vector2(0.5f)), clip, nodes, camera, root: true);
    }

    private static void Visit(SceneObject obj, Matrix3x2 toScreen, RectangleF local, RectangleF? clip, List<UINode> nodes, Camera? camera, bool root)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        var rect = obj.GetComponent<UIRect>();
        var group = obj.GetComponent<UILayoutGroup>();
        if (group is { Enabled: false })
        {
            group = null;
        }

        if (rect is not null)
        {
            if (!root)
            {
                if (group is not null)
                {
                    group.Fit(rect);
                }

                rect.PlaceIn(local, toScreen, out toScreen, out var size);
                local = UIRect.LocalRect(size, rect.Pivot);
            }

            nodes.Add(new UINode(rect, Graphic(obj), toScreen, local, clip));

            // A world-space canvas is placed by its own transform; only what lies in it follows the UI.
            if (camera is not null && !(root && obj.GetComponent<Canvas>() is { IsWorldSpace: true }))
            {
                FollowInWorld(obj.Transform, camera, toScreen.Translation);
            }

            if (obj.GetComponent<UIRectMask>() is { Enabled: true })
            {
                clip = Intersect(clip, UIRect.ScreenBounds(local, toScreen));
            }
        }

        group?.Arrange(local);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].Object, toScreen, local, clip, nodes, camera, root: false);
        }
    }

    private static void FollowInWorld(Transform transform, Camera camera, Vector2 screen)
    {
        var position = transform.Position;
        var world = camera.ScreenToWorld(new Vector3(screen, position.Z - camera.Transform.Position.Z));
        var placed = new Vector3(world.X, world.Y, position.Z);

        // Writing only real changes keeps still UI from invalidating world matrices every frame.
        if (Vector3.DistanceSquared(placed, position) > 1e-10f)
        {
            transform.Position = placed;
        }
    }

    private static UIGraphic? Graphic(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGraphic { Enabled: true } graphic)
            {
                return graphic;
            }
        }

        return null;
    }

    private static RectangleF Intersect(RectangleF? a, RectangleF b)
    {
        if (a is not { } r)
        {
            return b;
        }

        var cut = RectangleF.Intersect(r, b);
        return cut.IsEmpty ? new RectangleF(b.X, b.Y, 0, 0) : cut;
    }
}
