using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// A test banner: an opaque full-width labelled strip at the top of the screen, <c>height</c> network
/// units high, as a real banner covers what lies behind it.
/// </summary>
public sealed class TestBanner(World world, TestAdSettings settings, int height, Action<Action> later) : IBannerAd
{
    private (SceneObject Root, UIRect Panel)? strip;

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    /// <summary>The strip's height in screen pixels: its share of the screen's height in network units.</summary>
    public float HeightInPixels => MathF.Round(height * world.Screen.Height / settings.screenHeightInUnits);

    public void Load() => later(() =>
    {
        if (settings.bannerFails)
        {
            LoadFailed?.Invoke("test banners are set to fail");
        }
        else
        {
            Loaded?.Invoke();
        }
    });

    public void Show()
    {
        strip ??= Make();
        var (root, panel) = strip.Value;
        panel.AnchorMin = new Vector2(0f, 1f);
        panel.Pivot = new Vector2(0.5f, 1f);
        panel.SizeDelta = new Vector2(0f, HeightInPixels);
        root.SetActive(true);
    }

    public void Hide() => strip?.Root.SetActive(false);

    public void Destroy()
    {
        if (strip?.Root is { } root && root.IsAlive())
        {
            root.Destroy();
        }

        strip = null;
    }

    private (SceneObject, UIRect) Make() =>
        TestAdCanvas.Create(world, "TestBanner", new Color(0.2f, 0.24f, 0.4f), HeightInPixels * 0.45f);
}
