/*
 * Makes the hidden screen canvas that a test banner or interstitial is drawn on, with one coloured
 * panel and a centred label. Create returns the root, which the caller switches on and later
 * destroys, and the panel's rectangle, which the caller may reshape or give children through
 * Child. Nothing is kept here, so each call makes a new canvas.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Text;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>Builds the screen canvases the test advertisements are drawn on, above everything of the game.</summary>
internal static class TestAdCanvas
{
    public const int SortingOrder = 30000;

    /// <summary>A persistent screen canvas, switched off, holding one panel of <paramref name="color"/> with the label.</summary>
    public static (SceneObject Root, UIRect Panel) Create(World world, string name, Color color, float fontSize)
    {
        var root = new SceneObject(world, name);
        // Stays off until the caller has finished its own layout, so a half-built ad is not drawn.
        root.SetActive(false);
        world.Scenes.MarkPersistent(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<UIRect>();

        var panel = Child(root, "Panel");
        var rect = panel.AddComponent<UIRect>();
        // Anchors from 0 to 1 with no size delta make the panel fill the canvas; TestBanner then
        // narrows it to a strip.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        panel.AddComponent<UIImage>().Color = color;

        var label = Child(panel, "Label");
        var labelRect = label.AddComponent<UIRect>();
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.SizeDelta = Vector2.Zero;
        var text = label.AddComponent<UIText>();
        text.Text = TestAdNetwork.Label;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return (root, rect);
    }

    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
