namespace Tivrania.Platform.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the whole screen after every camera.</summary>
    ScreenSpace,

    /// <summary>Drawn by <see cref="Canvas.Camera"/> over its viewport, mixed with its sprites by sorting order.</summary>
    CameraSpace,
}
