using System.Drawing;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Something drawn into a part of the screen that gives up the notch's strip and, at the top, the
/// banner's: it takes the notch screen's viewport at start and at every turn of the device, and
/// shortens it from the top by the banner's height whenever the banner service publishes one.
/// </summary>
public abstract class NotchAwareView : Component
{
    /// <summary>The part of the screen drawn into, in fractions of the screen.</summary>
    protected abstract RectangleF Viewport { get; set; }

    /// <summary>False when there is nothing to adapt; the component then stays out of the events.</summary>
    protected abstract bool Take();

    public void SetCamRect(RectangleF camRect) => Viewport = camRect;

    /// <summary>Keeps the viewport's x, y and width and gives the top <paramref name="obj"/> pixels of the screen up.</summary>
    public void SetSizeH(float obj)
    {
        float height = World.Screen.Height;
        Viewport = Viewport with { Height = (height - obj) / height };
    }

    protected override void OnStart()
    {
        if (!Take())
        {
            return;
        }

        var notch = NotchScreen.Instance;
        SetCamRect(notch.nowCamRect);
        notch.onScreenRotate.AddListener(SetCamRect);
        MyEvent.Instance.BannerHeightInPixel += SetSizeH;
        if (AdMobBannerAds.Existing is { isShow: true } banner)
        {
            SetSizeH(banner.HeightInPixels);
        }
    }

    protected override void OnDestroyed()
    {
        if (MyEvent.Existing is { } events)
        {
            events.BannerHeightInPixel -= SetSizeH;
        }

        NotchScreen.Existing?.onScreenRotate.RemoveListener(SetCamRect);
    }
}
