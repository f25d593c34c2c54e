namespace Tivrania.Platform.Rendering;

/// <summary>The pixel format of a render target's texture.</summary>
public enum RenderTargetFormat
{
    /// <summary>8 bits per channel.</summary>
    Rgba8,

    /// <summary>
    /// 16-bit float channels, for intermediate images. Hosts may store it as <see cref="Rgba8"/> where
    /// the result looks the same (the desktop host does: every image the game makes ends up as 8-bit colour).
    /// </summary>
    RgbaHalf,
}
