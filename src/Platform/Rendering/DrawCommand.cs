using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Text;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// One textured quad for the host to draw. Corners are in screen pixels of the camera's target
/// (bottom-left origin, y up), in the order bottom-left, bottom-right, top-right, top-left of the
/// source region; <see cref="Source"/> is in texture pixels with a top-left origin.
/// A <see cref="Clip"/> (screen pixels, bottom-left origin) limits where the quad shows; a
/// <see cref="Glyph"/> makes the quad a character's cell, drawn from the host's glyph sheet.
/// </summary>
public readonly record struct DrawCommand(
    Texture Texture,
    RectangleF Source,
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 TopLeft,
    Color Color,
    string Material,
    MaterialParameters? Parameters,
    RectangleF? Clip = null,
    TextGlyph? Glyph = null);
