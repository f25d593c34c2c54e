namespace Tivrania.Platform.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the whole screen after every camera.</summary>
    ScreenSpace,

    /// <summary>Drawn by <see cref="Canvas.Camera"/> over its viewport, mixed with its sprites by sorting order.</summary>
    CameraSpace,

    /// <summary>
    /// Placed in the world by its own transform, like a sprite: its rectangle is the size of its own
    /// <see cref="UIRect"/> in canvas units, centred on its position, and its transform's scale turns
    /// canvas units into world units. <see cref="Canvas.Camera"/> draws it among its sprites.
    /// </summary>
    WorldSpace,
}
