using System.Drawing;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// A screen canvas that lays out in the view the notch and the banner leave, as the room cameras do,
/// so buttons anchored to its top corners stay below the banner.
/// </summary>
public sealed class NotchScreen_Canvas : NotchAwareView
{
    [NonSerialized]
    public Canvas? canvas;

    protected override RectangleF Viewport
    {
        get => canvas!.ScreenViewport;
        set => canvas!.ScreenViewport = value;
    }

    protected override bool Take()
    {
        canvas = Object.GetComponent<Canvas>();
        if (canvas is null)
        {
            World.Log.Warning($"'{Object.Path}' should keep its canvas clear of the notch but has no canvas.");
        }

        return canvas is not null;
    }
}
