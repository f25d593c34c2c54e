/*
 * Draws a full-screen test ad that can be shown once. Show builds the canvas through TestAdCanvas,
 * adds the close button and raises Opened; a tap on the button removes the canvas and raises
 * Closed. Destroy removes it too, but without Closed. Scene objects are made only in Show, as
 * TestAdNetwork constructs the ad on the thread that answers the load.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Text;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>A test interstitial: a full-screen panel saying "Test advertisement" with a close button.</summary>
public sealed class TestInterstitial(World world, string adUnitId) : IInterstitialAd
{
    private SceneObject? screen;
    private bool destroyed;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<string>? FailedToShow;

    public string ResponseInfo => "test ad of " + adUnitId;

    /// <summary>The close button of the shown ad, for the child's tap (and tests).</summary>
    public UIButton? CloseButton { get; private set; }

    /// <summary>
    /// Closing leaves screen set, so a closed ad still counts as shown and cannot be shown again.
    /// </summary>
    public bool CanShowAd() => !destroyed && screen is null;

    public void Show()
    {
        if (!CanShowAd())
        {
            FailedToShow?.Invoke("the test interstitial was already shown");
            return;
        }

        var (root, panel) = TestAdCanvas.Create(world, "TestInterstitial", new Color(0.16f, 0.2f, 0.36f, 0.96f), 96f);
        var close = TestAdCanvas.Child(panel.Object, "Close");
        var rect = close.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        // With the pivot in the corner, the button spans 40 to 180 units in from the top and right
        // edges.
        rect.AnchoredPosition = new Vector2(-40f, -40f);
        rect.SizeDelta = new Vector2(140f, 140f);
        close.AddComponent<UIImage>().Color = new Color(0.95f, 0.45f, 0.35f);
        var label = TestAdCanvas.Child(close, "X");
        var labelRect = label.AddComponent<UIRect>();
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.SizeDelta = Vector2.Zero;
        var x = label.AddComponent<UIText>();
        x.Text = "X";
        x.FontSize = 90f;
        x.Alignment = TextAlignment.MiddleCenter;
        x.RaycastTarget = false;
        CloseButton = close.AddComponent<UIButton>();
        CloseButton.Clicked += Close;
        root.SetActive(true);
        // Set before Opened is raised, so a handler that calls Destroy finds the canvas to remove.
        screen = root;
        Opened?.Invoke();
    }

    public void Destroy()
    {
        destroyed = true;
        Remove();
    }

    private void Close()
    {
        Remove();
        Closed?.Invoke();
    }

    private void Remove()
    {
        // Destroy may come before Show, with screen still null, or after Close, with the object
        // already gone.
        if (screen.IsAlive())
        {
            screen!.Destroy();
        }

        CloseButton = null;
    }
}
