using System.Numerics;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>
/// A world built in code for the drawing tests, with a host to draw it: a main camera over sprites placed by name, and
/// a screen-space canvas of images made with the first image. Objects are made in the order they are asked for.
/// </summary>
internal sealed class SpriteScene
{
    private readonly AssetStore assets;
    private SceneObject? canvas;

    public SpriteScene(int width, int height, Color clear)
    {
        World = new World { RethrowStepErrors = true };
        World.Log.Enabled = false;
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.Graphics.HasHost = true;
        assets = new AssetStore(AssetStore.FindAssetsFolder()!, World.Log);

        var camera = new SceneObject(World, "Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        var view = camera.AddComponent<Camera>();
        view.IsMain = true;
        view.ClearColor = clear;
    }

    public World World { get; }

    /// <summary>A picture of the demo's art.</summary>
    public Sprite Art(string name) => assets.Load<Sprite>("art/demo/" + name)!;

    public SpriteRenderer Put(string name, Sprite sprite, float x, float y, float scale, int order, float angle = 0f)
    {
        var obj = new SceneObject(World, name);
        obj.Transform.Position = new Vector3(x, y, 0);
        obj.Transform.LocalScale = new Vector3(scale);
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A square image on the canvas, its bottom-left corner at (<paramref name="x"/>, <paramref name="y"/>) of the reference view.</summary>
    public UIImage Image(string name, Sprite sprite, float x, float y, float size)
    {
        if (canvas is null)
        {
            canvas = new SceneObject(World, "UI");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            canvas.AddComponent<UIRect>();
        }

        var obj = new SceneObject(World, name);
        obj.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(size, size);
        var image = obj.AddComponent<UIImage>();
        image.Sprite = sprite;
        return image;
    }
}
