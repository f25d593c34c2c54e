using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>Widens its camera's view on screens narrower than the design, so the design's whole width stays in view.</summary>
public sealed class CamMatchWidth : Component
{
    public float width = 1920f;

    public float height = 1080f;

    public bool isExpand;

    protected override void OnCreate()
    {
        if (Object.GetComponent<Camera>() is not { } cam)
        {
            World.Log.Warning($"'{Object.Path}' should match its camera to the design's width but has no camera.");
            return;
        }

        float size = cam.OrthographicSize;
        float design = width / height;
        float screen = World.Screen.Width / (float)World.Screen.Height;
        if (isExpand && screen < design)
        {
            size *= design / screen;
        }

        cam.OrthographicSize = size;
    }
}
