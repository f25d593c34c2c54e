using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// An image the host can draw: an asset file (SVG or PNG, decoded by the host), pixels made at
/// run time (RGBA, row 0 at the top), or the picture of a <see cref="Rendering.RenderTarget"/>.
/// <see cref="Version"/> changes whenever the pixels change, so the host knows to upload them again.
/// </summary>
public sealed class Texture : IAsset
{
    public Texture(string name, int width, int height, string? sourcePath = null)
    {
        Name = name;
        Width = width;
        Height = height;
        SourcePath = sourcePath;
    }

    internal Texture(string name, int width, int height, RenderTarget target)
        : this(name, width, height)
    {
        RenderTarget = target;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The file the host decodes, for textures loaded from assets.</summary>
    public string? SourcePath { get; }

    /// <summary>Pixels made at run time (RGBA, 4 bytes per pixel, top row first), or null for a file texture.</summary>
    public byte[]? Pixels { get; private set; }

    public int Version { get; private set; }

    /// <summary>The render target this texture shows, for a target's texture; its pixels stay on the GPU.</summary>
    public RenderTarget? RenderTarget { get; }

    /// <summary>True after <see cref="Release"/>: the host has freed its copy and nothing draws it.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>What the headless path can read of the texture: run-time pixels or a target's content.</summary>
    internal ImageData? CpuImage => RenderTarget?.Content ?? (Pixels is { } p ? new ImageData(Width, Height, p) : null);

    /// <summary>A run-time texture holding a copy of <paramref name="image"/>'s pixels.</summary>
    public static Texture FromImage(ImageData image, string name = "image")
    {
        var texture = new Texture(name, image.Width, image.Height);
        texture.SetPixels((byte[])image.Rgba.Clone());
        return texture;
    }

    /// <summary>Replaces the run-time pixels; the array must hold Width x Height RGBA pixels.</summary>
    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4)
        {
            throw new ArgumentException($"Texture '{Name}' needs {Width * Height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }

        Pixels = rgba;
        Version++;
    }

    /// <summary>Tells the host that <see cref="Pixels"/> were changed in place, so it uploads them again before the next draw.</summary>
    public void Apply()
    {
        if (Pixels is null)
        {
            throw new InvalidOperationException($"Texture '{Name}' has no run-time pixels to apply.");
        }

        Version++;
    }

    /// <summary>
    /// Frees the texture: the host drops its GPU copy and sprites showing it are no longer drawn.
    /// Releasing a render target's texture releases the target.
    /// </summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Pixels = null;
        Version++;
        RenderTarget?.Release();
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
