/*
 * Builds one canvas tree in Setup and measures two read paths over it, a ray cast at a fixed point
 * and the screen-space draw list. Both benchmarks reuse their lists between calls and return the
 * count as their result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Bench;

/// <summary>
/// The UI ray cast and the UI part of the draw list over a canvas of 300 UI objects: 20 panels in a
/// grid, each holding 14 images and labels, half of them behind a mask.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    /// <summary>
    /// Taken as canvas units, this lies in Panel 6, which spans x 420 to 760 and y 310 to 540 and
    /// has a mask.
    /// </summary>
    private static readonly Vector2 Point = new(500f, 420f);

    private readonly List<UIRaycastResult> hits = [];
    private readonly List<DrawCommand> commands = [];
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var root = new SceneObject(world, "Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<UIRect>();
        for (int p = 0; p < 20; p++)
        {
            // Five columns by four rows: p = 6 is column 1, row 1, so x = 60 + 360 and y = 60 +
            // 250.
            var panel = Rect("Panel " + p, root, 60 + (p % 5 * 360), 60 + (p / 5 * 250), 340, 230);
            panel.Object.AddComponent<UIImage>();
            if (p % 2 == 0)
            {
                panel.Object.AddComponent<UIRectMask>();
            }

            for (int i = 0; i < 14; i++)
            {
                // Two rows of seven. The last item ends at x 330 and y 220, inside the 340 by 230
                // panel.
                var item = Rect($"Item {i}", panel.Object, 10 + (i % 7 * 46), 10 + (i / 7 * 110), 44, 100);
                // Items 0, 3, 6, 9 and 12 become labels, the other nine images with a button.
                if (i % 3 == 0)
                {
                    var label = item.Object.AddComponent<UIText>();
                    label.Text = "Item";
                    label.FontSize = 20;
                }
                else
                {
                    item.Object.AddComponent<UIImage>();
                    item.Object.AddComponent<UIButton>();
                }
            }
        }
    }

    [Benchmark]
    public int RaycastAll()
    {
        world.UI.RaycastAll(Point, hits);
        return hits.Count;
    }

    [Benchmark]
    public int BuildUiDrawList()
    {
        // The draw list is appended to, so leftovers would lengthen it with every call.
        commands.Clear();
        UIDrawList.AppendScreenSpace(world, commands);
        return commands.Count;
    }

    private UIRect Rect(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var rect = obj.AddComponent<UIRect>();
        // With anchors and pivot all at zero, x and y place the rect's zero corner from the
        // parent's, and SizeDelta is its plain size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }
}
