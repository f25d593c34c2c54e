using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Scenes;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Builds each frame's draw lists: one per switched-on camera, lowest <see cref="Camera.Depth"/> first,
/// each back to front. Renderers sort by sorting order, then z (larger z is farther and drawn
/// first), then hierarchy order. An enabled <see cref="SortingGroup"/> takes its subtree out of that
/// order and draws it as one unit at the group's own order, z and place; inside, the same rules apply.
/// A camera leaves out renderers whose world bounds lie outside its view in x and y; depth does not
/// clip, as every sprite is flat. Renderers that no camera sees are left out before sorting, and a
/// level whose entries and keys are those of the last build reuses the last build's order. A camera-space canvas takes part in the order like a renderer at
/// its sorting order and plane depth, and only its camera draws it; screen-space canvases go to
/// <see cref="Overlay"/>, drawn over every camera. Lists of cameras with a render target come before
/// the screen's, each group by depth; sprites of released textures and cameras of released targets draw nothing.
/// </summary>
/// <remarks>
/// The builder keeps and reuses its lists: what <see cref="Build"/> returns holds until the next call.
/// Each build also settles which cameras see which renderers (<see cref="Renderer.IsVisible"/>,
/// <see cref="IVisibilityHandler"/>), so a world should have one builder, built once per frame.
/// </remarks>
public sealed class DrawListBuilder
{
    private static readonly Comparison<Entry> DrawOrder = static (a, b) =>
    {
        int c = a.Order.CompareTo(b.Order);
        if (c != 0)
        {
            return c;
        }

        c = b.Z.CompareTo(a.Z);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly List<CameraDrawList> lists = [];
    private readonly Dictionary<Camera, CameraDrawList> listByCamera = [];

    // Level 0 holds what no group holds; each enabled group adds a level for its subtree.
    private readonly List<List<Entry>> levels = [];
    private readonly List<Drawable> drawables = [];
    private readonly List<int> drawOrder = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<DrawCommand> overlay = [];
    private readonly VisibilityTracker visibility = new();
    private readonly List<LevelOrder> orders = [];
    private readonly List<(Vector3 Min, Vector3 Max)> views = [];
    private int levelCount;
    private int sequence;

    /// <summary>The screen-space UI of the last <see cref="Build"/>, back to front, in screen pixels.</summary>
    public IReadOnlyList<DrawCommand> Overlay => overlay;

    public IReadOnlyList<CameraDrawList> Build(World world)
    {
        Collect(world);
        drawOrder.Clear();
        Flatten(0);

        lists.Clear();

        // Cameras that draw into targets come first, so the screen's cameras can show their pictures.
        AddLists(world, toTargets: true);
        AddLists(world, toTargets: false);

        visibility.Publish(world);

        if (listByCamera.Count > lists.Count)
        {
            listByCamera.Clear();
            foreach (var list in lists)
            {
                listByCamera[list.Camera] = list;
            }
        }

        overlay.Clear();
        UIDrawList.AppendScreenSpace(world, overlay);

        return lists;
    }

    private void AddLists(World world, bool toTargets)
    {
        var cameras = world.Cameras.ByDepth;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if ((camera.TargetTexture is not null) != toTargets || camera.TargetTexture is { IsReleased: true })
            {
                continue;
            }

            if (!listByCamera.TryGetValue(camera, out var list))
            {
                list = new CameraDrawList(camera);
                listByCamera[camera] = list;
            }

            list.Target = camera.TargetTexture;
            list.PixelRect = camera.PixelRect;
            list.Commands.Clear();
            if (!camera.DrawsNothing)
            {
                Fill(camera, list.Commands);
            }

            lists.Add(list);
        }
    }

    private void Collect(World world)
    {
        for (int i = 0; i < levelCount; i++)
        {
            levels[i].Clear();
        }

        views.Clear();
        var cameras = world.Cameras.ByDepth;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not { IsReleased: true } && !camera.DrawsNothing)
            {
                var view = camera.ViewBounds;
                views.Add((view.Min, view.Max));
            }
        }

        levelCount = 0;
        sequence = 0;
        drawables.Clear();
        canvases.Clear();
        int top = RentLevel();
        var loaded = world.Scenes.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
        {
            CollectScene(loaded[i], top);
        }

        CollectScene(world.Scenes.PersistentScene, top);
    }

    private void CollectScene(Scene scene, int level)
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++)
        {
            CollectObject(roots[i], level);
        }
    }

    private void CollectObject(SceneObject obj, int level)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SortingGroup { Enabled: true } group)
            {
                int inner = RentLevel();
                levels[level].Add(new Entry(group.SortingOrder, obj.Transform.Position.Z, sequence++, -1, inner, group));
                level = inner;
                break;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer { Enabled: true, Sprite.Texture.IsReleased: false } renderer)
            {
                var matrix = obj.Transform.LocalToWorld;
                Add(level, renderer, matrix, renderer.WorldBoundsThrough(matrix));
            }
            else if (components[i] is Canvas { Enabled: true, IsCameraSpace: true, IsRoot: true } canvas)
            {
                // Canvases are kept apart from renderers by a complemented index.
                canvases.Add(canvas);
                levels[level].Add(new Entry(canvas.SortingOrder, canvas.Depth, sequence++, ~(canvases.Count - 1), -1, canvas));
            }
        }

        CollectQuadBatches(obj, level);

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectObject(children[i].Object, level);
        }
    }

    /// <summary>Renderers that draw many quads as one entry (particles, lines).</summary>
    private void CollectQuadBatches(SceneObject obj, int level)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { Enabled: true } renderer and IQuadBatch)
            {
                Add(level, renderer, obj.Transform.LocalToWorld, renderer.WorldBounds);
            }
        }
    }

    /// <summary>Adds a renderer that some camera sees; one that none sees is not drawn, so it is not sorted either.</summary>
    private void Add(int level, Renderer renderer, Matrix4x4 matrix, Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        foreach (var view in views)
        {
            if (max.X >= view.Min.X && min.X <= view.Max.X && max.Y >= view.Min.Y && min.Y <= view.Max.Y)
            {
                drawables.Add(new Drawable(renderer, matrix, bounds));
                levels[level].Add(new Entry(renderer.SortingOrder, matrix.Translation.Z, sequence++, drawables.Count - 1, -1, renderer));
                return;
            }
        }
    }

    private int RentLevel()
    {
        if (levelCount == levels.Count)
        {
            levels.Add([]);
        }

        return levelCount++;
    }

    private void Flatten(int level)
    {
        var entries = levels[level];
        while (orders.Count <= level)
        {
            orders.Add(new LevelOrder());
        }

        foreach (int index in orders[level].Sorted(entries))
        {
            var entry = entries[index];
            if (entry.Group < 0)
            {
                drawOrder.Add(entry.Drawable);
            }
            else
            {
                Flatten(entry.Group);
            }
        }
    }

    private void Fill(Camera camera, List<DrawCommand> commands)
    {
        var view = camera.ViewBounds;
        var toScreen = camera.WorldToScreenMatrix;
        foreach (int index in drawOrder)
        {
            if (index < 0)
            {
                if (canvases[~index].Camera == camera)
                {
                    UIDrawList.Append(canvases[~index], commands);
                }

                continue;
            }

            var d = drawables[index];
            if (d.Bounds.Max.X < view.Min.X || d.Bounds.Min.X > view.Max.X ||
                d.Bounds.Max.Y < view.Min.Y || d.Bounds.Min.Y > view.Max.Y)
            {
                continue;
            }

            visibility.Seen(d.Renderer, camera);
            if (d.Renderer is IQuadBatch batch)
            {
                batch.AppendQuads(camera, toScreen, commands);
                continue;
            }

            commands.Add(ToCommand((SpriteRenderer)d.Renderer, d.LocalToWorld * toScreen));
        }
    }

    private static DrawCommand ToCommand(SpriteRenderer renderer, Matrix4x4 toScreen)
    {
        var sprite = renderer.Sprite!;
        renderer.GetLocalCorners(out var bl, out var br, out var tr, out var tl);
        return new DrawCommand(
            sprite.Texture,
            sprite.Rect,
            ToScreen(bl, toScreen),
            ToScreen(br, toScreen),
            ToScreen(tr, toScreen),
            ToScreen(tl, toScreen),
            renderer.Color,
            renderer.Material,
            renderer.Parameters.IsEmpty ? null : renderer.Parameters);
    }

    private static Vector2 ToScreen(Vector3 local, Matrix4x4 toScreen)
    {
        var s = Vector3.Transform(local, toScreen);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// One item of a level: a renderer (index into the drawables), a canvas (complemented index into the
    /// canvases) or a group (index of its level); <see cref="Owner"/> is the component it stands for.
    /// </summary>
    private readonly record struct Entry(int Order, float Z, int Sequence, int Drawable, int Group, Component Owner);

    /// <summary>The draw order of one level, kept from build to build while its entries keep their keys.</summary>
    private sealed class LevelOrder
    {
        private readonly List<(int Order, float Z, Component Owner)> keys = [];
        private readonly List<int> sorted = [];
        private readonly Comparison<int> compareIndices;
        private List<Entry>? sorting;

        public LevelOrder()
        {
            compareIndices = CompareIndices;
        }

        /// <summary>Indices into <paramref name="entries"/> (collected in hierarchy order) in draw order.</summary>
        public List<int> Sorted(List<Entry> entries)
        {
            if (!SameKeys(entries))
            {
                keys.Clear();
                sorted.Clear();
                for (int i = 0; i < entries.Count; i++)
                {
                    keys.Add((entries[i].Order, entries[i].Z, entries[i].Owner));
                    sorted.Add(i);
                }

                sorting = entries;
                sorted.Sort(compareIndices);
                sorting = null;
            }

            return sorted;
        }

        private int CompareIndices(int a, int b) => DrawOrder(sorting![a], sorting[b]);

        private bool SameKeys(List<Entry> entries)
        {
            if (entries.Count != keys.Count)
            {
                return false;
            }

            for (int i = 0; i < entries.Count; i++)
            {
                var key = keys[i];
                var entry = entries[i];
                if (key.Order != entry.Order || !key.Z.Equals(entry.Z) || !ReferenceEquals(key.Owner, entry.Owner))
                {
                    return false;
                }
            }

            return true;
        }
    }

    private readonly record struct Drawable(Renderer Renderer, Matrix4x4 LocalToWorld, Bounds Bounds);
}
