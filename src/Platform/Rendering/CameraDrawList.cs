using System.Drawing;

namespace Tivrania.Platform.Rendering;

/// <summary>What one camera draws this frame, back to front.</summary>
public sealed class CameraDrawList(Camera camera)
{
    public Camera Camera { get; } = camera;

    /// <summary>The camera's viewport in pixels of its target, bottom-left origin.</summary>
    public RectangleF PixelRect { get; internal set; }

    /// <summary>The render target the list is drawn into, or null for the screen.</summary>
    public RenderTarget? Target { get; internal set; }

    public List<DrawCommand> Commands { get; } = [];
}
