/*
 * Builds a small hierarchy, root, canvas and two buttons, for tests that need the top UI without a
 * scene. The constructor keeps the root inactive until the components are added and PlayStart is
 * assigned, then activates it as its last step.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Framework.Doors;

/// <summary>The top UI built in code: a screen canvas with the back button at the top left and the home button beside it.</summary>
internal sealed class TopUI
{
    /// <summary>
    /// Measured from the canvas's lower left corner because of the zero anchors set in Button. The
    /// two buttons are 200 apart and 150 wide, which leaves a gap of 50.
    /// </summary>
    public static readonly Vector2 BackAt = new(100f, 980f);

    public static readonly Vector2 HomeAt = new(300f, 980f);

    public TopUI(World world)
    {
        var root = new SceneObject(world, "MyUI");
        root.SetActive(false);
        var canvas = Child(root, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>();
        var back = Button(canvas, "Back_Btn", BackAt);
        BackButton = back.AddComponent<Back_Btn>();
        Home = Button(canvas, "PlayStart", HomeAt);
        Ui = root.AddComponent<MyUI>();
        Ui.PlayStart = Home;
        // Activation comes last so that MyUI does not become active before PlayStart is set.
        root.SetActive(true);
    }

    public MyUI Ui { get; }

    public Back_Btn BackButton { get; }

    public SceneObject Home { get; }

    private static SceneObject Button(SceneObject canvas, string name, Vector2 at)
    {
        var button = Child(canvas, name);
        var rect = button.AddComponent<UIRect>();
        // With both anchors on one point, SizeDelta is the full size and AnchoredPosition a plain
        // offset from that corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(150f, 150f);
        button.AddComponent<UIImage>();
        button.AddComponent<UIButton>();
        return button;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
