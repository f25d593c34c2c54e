using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.UI;

/// <summary>A world with one screen-space canvas at the 1920x1080 reference and a finger to poke it with.</summary>
internal sealed class UiFixture
{
    public const float Step = 1f / 60f;

    public UiFixture()
    {
        World = new World { RethrowStepErrors = true };
        var root = new SceneObject(World, "Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<UIRect>();
    }

    public World World { get; }

    public Canvas Canvas { get; }

    /// <summary>A rectangle pinned to its parent's bottom-left, so its position is its lower-left corner.</summary>
    public UIRect Box(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var obj = new SceneObject(World, name);
        obj.Transform.SetParent((parent ?? Canvas.Object).Transform, keepWorldPose: false);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public UIImage Image(string name, float x, float y, float width, float height, SceneObject? parent = null) =>
        Box(name, x, y, width, height, parent).Object.AddComponent<UIImage>();

    public void Touch(TouchPhase phase, float x, float y)
    {
        World.Input.SetTouches([new Touch(0, new Vector2(x, y), Vector2.Zero, phase)]);
        World.Frame(Step);
    }

    /// <summary>Presses at the first point, moves through the others and lifts at the last.</summary>
    public void Gesture(params Vector2[] points)
    {
        Touch(TouchPhase.Began, points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++)
        {
            Touch(TouchPhase.Moved, points[i].X, points[i].Y);
        }

        Touch(TouchPhase.Ended, points[^1].X, points[^1].Y);
    }

    public void Frames(int count)
    {
        World.Input.SetTouches([]);
        for (int i = 0; i < count; i++)
        {
            World.Frame(Step);
        }
    }

    public List<string> Hits(float x, float y) => World.UI.RaycastAll(new Vector2(x, y)).Select(h => h.Object.Name).ToList();
}
