using Tivrania.Platform.Core;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// An image the host can draw: an asset file (SVG or PNG, decoded by the host) or pixels made at
/// run time (RGBA, row 0 at the top). <see cref="Version"/> changes whenever the pixels change, so
/// the host knows to upload them again.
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

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The file the host decodes, for textures loaded from assets.</summary>
    public string? SourcePath { get; }

    /// <summary>Pixels made at run time (RGBA, 4 bytes per pixel, top row first), or null for a file texture.</summary>
    public byte[]? Pixels { get; private set; }

    public int Version { get; private set; }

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

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
