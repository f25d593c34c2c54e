using System.Drawing;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>A room camera that keeps clear of the display notch and of the banner at the top.</summary>
public sealed class NotchScreen_Cam : NotchAwareView
{
    [NonSerialized]
    public Camera? cam;

    protected override RectangleF Viewport
    {
        get => cam!.Viewport;
        set => cam!.Viewport = value;
    }

    protected override bool Take()
    {
        cam = Object.GetComponent<Camera>();
        if (cam is null)
        {
            World.Log.Warning($"'{Object.Path}' should keep a camera clear of the notch but has no camera.");
        }

        return cam is not null;
    }
}
