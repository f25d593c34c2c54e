/*
 * Rescales an orthographic camera once, when the component is created, from the size the camera
 * has then, so later changes to width or height have no effect.
 */
using System.Globalization;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>Scales its camera's view by the screen's height-to-width ratio against the design's.</summary>
public sealed class CameraUtil : Component
{
    public float width = 1920f;

    public float height = 1080f;

    protected override void OnCreate()
    {
        if (Object.GetComponent<Camera>() is not { } cam)
        {
            World.Log.Warning($"'{Object.Path}' should scale its camera but has no camera.");
            return;
        }

        float s = cam.OrthographicSize;
        World.Log.Info("aa:" + s.ToString(CultureInfo.InvariantCulture));
        // On a 2400 by 1080 screen this is 0.45 / 0.5625 = 0.8, so a size of 5 becomes 4 here and
        // 2 once halved below.
        float scaled = s * ((World.Screen.Height / (float)World.Screen.Width) / (height / width));
        World.Log.Info("bb:" + scaled.ToString(CultureInfo.InvariantCulture));
        cam.OrthographicSize = scaled / 2f;
    }
}
