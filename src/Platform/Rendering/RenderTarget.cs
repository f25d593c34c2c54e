using Tivrania.Platform.Imaging;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// An off-screen image that cameras (<see cref="Camera.TargetTexture"/>) and blits draw into, and
/// that sprites can show through <see cref="Texture"/>. Made by <see cref="Graphics.CreateTarget"/>,
/// it starts transparent and lives until <see cref="Release"/>, which frees its GPU copy in the host.
/// </summary>
public sealed class RenderTarget : Core.IAsset
{
    private readonly Graphics graphics;

    internal RenderTarget(Graphics graphics, string name, int width, int height, RenderTargetFormat format)
    {
        this.graphics = graphics;
        Name = name;
        Width = width;
        Height = height;
        Format = format;
        Content = new ImageData(width, height);
        Texture = new Texture(name, width, height, this);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public RenderTargetFormat Format { get; }

    /// <summary>The target as a texture for sprites and UI images; its pixels live with the host.</summary>
    public Texture Texture { get; }

    public bool IsReleased { get; private set; }

    /// <summary>The pixels as the headless path last drew them (the host keeps its own on the GPU).</summary>
    internal ImageData Content { get; }

    /// <summary>
    /// Asks for the target's pixels (RGBA, top row first) as this frame's drawing leaves them. The answer
    /// comes in a later frame: with a host, once the GPU has them, a frame or two after its drawing;
    /// without one, in the next frame's system stage, drawn by the CPU. A read the host could not do
    /// calls <paramref name="failed"/> instead; a released target never answers.
    /// </summary>
    public void RequestReadback(Action<ImageData> done, Action? failed = null) => graphics.RequestReadback(this, done, failed);

    /// <summary>Frees the target; cameras aimed at it draw nothing and sprites showing it are skipped.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Texture.Release();
        graphics.Forget(this);
    }

    public override string ToString() => $"{Name} ({Width}x{Height} render target)";
}
