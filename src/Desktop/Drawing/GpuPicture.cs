using System.Numerics;
using Raylib_cs;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Where a texture of the game lies on the GPU: a whole texture of its own, or the area of an atlas
/// page from (<see cref="X"/>, <see cref="Y"/>), top-left origin, in the page's pixels.
/// <see cref="Opacity"/> says where the picture is opaque and where transparent, in its own pixels;
/// null when that is not known, so it may be either anywhere. A picture held in <see cref="Pieces"/> is drawn piece by
/// piece from its sheet, <see cref="Texture"/>, which does not hold it whole.
/// </summary>
internal readonly record struct GpuPicture(Texture2D Texture, int X, int Y, int Width, int Height, Opacity? Opacity = null, ArtPieces? Pieces = null)
{
    public static GpuPicture Whole(Texture2D texture) => new(texture, 0, 0, texture.Width, texture.Height);

    /// <summary>The texture coordinate of the picture's pixel column <paramref name="x"/>.</summary>
    public float U(float x) => (X + x) / Texture.Width;

    /// <summary>The texture coordinate of the picture's pixel row <paramref name="y"/>, counted from its top.</summary>
    public float V(float y) => (Y + y) / Texture.Height;

    /// <summary>The picture's texture coordinates: left, top, right, bottom.</summary>
    public Vector4 Area => new(U(0), V(0), U(Width), V(Height));
}
