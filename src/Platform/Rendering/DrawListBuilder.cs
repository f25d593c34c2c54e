using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Rendering;

/// <summary>Builds each frame's draw lists: one per active camera, in camera depth order, each sorted back to front.</summary>
public sealed class DrawListBuilder
{
    private readonly List<CameraDrawList> lists = [];
    private readonly List<(SpriteRenderer Renderer, int Sequence)> renderers = [];

    public IReadOnlyList<CameraDrawList> Build(World world)
    {
        lists.Clear();
        renderers.Clear();
        int sequence = 0;
        foreach (var scene in world.Scenes.LoadedScenes.Append(world.Scenes.PersistentScene))
        {
            foreach (var root in scene.Roots)
            {
                Collect(root, ref sequence);
            }
        }

        renderers.Sort(static (a, b) =>
        {
            int c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            if (c != 0)
            {
                return c;
            }

            // Larger z is farther and drawn first.
            c = b.Renderer.Transform.Position.Z.CompareTo(a.Renderer.Transform.Position.Z);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });

        var cameras = world.FindAll<Camera>().Where(c => c.Enabled).OrderBy(c => c.Depth).ToList();
        foreach (var camera in cameras)
        {
            var list = new CameraDrawList(camera) { PixelRect = camera.PixelRect };
            foreach (var (renderer, _) in renderers)
            {
                list.Commands.Add(ToCommand(camera, renderer));
            }

            lists.Add(list);
        }

        return lists;
    }

    private void Collect(SceneObject obj, ref int sequence)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in obj.Components)
        {
            if (c is SpriteRenderer { Enabled: true, Sprite: not null } sr)
            {
                renderers.Add((sr, sequence++));
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            Collect(child.Object, ref sequence);
        }
    }

    private static DrawCommand ToCommand(Camera camera, SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var (min, max) = sprite.LocalBounds;

        // Flipping mirrors the quad about the pivot; each corner keeps its texture corner.
        float fx = renderer.FlipX ? -1f : 1f;
        float fy = renderer.FlipY ? -1f : 1f;
        var m = renderer.Transform.LocalToWorld;
        Vector2 ToScreen(float x, float y)
        {
            var s = camera.WorldToScreen(Vector3.Transform(new Vector3(x * fx, y * fy, 0f), m));
            return new Vector2(s.X, s.Y);
        }

        var bl = ToScreen(min.X, min.Y);
        var br = ToScreen(max.X, min.Y);
        var tr = ToScreen(max.X, max.Y);
        var tl = ToScreen(min.X, max.Y);

        return new DrawCommand(
            sprite.Texture,
            sprite.Rect,
            bl,
            br,
            tr,
            tl,
            renderer.Color,
            renderer.Material,
            renderer.Parameters.IsEmpty ? null : renderer.Parameters);
    }
}
