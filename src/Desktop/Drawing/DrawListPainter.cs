using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Text;
using Color = Tivrania.Platform.Rendering.Color;
using RectangleF = System.Drawing.RectangleF;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Draws the platform's per-camera draw lists into the current render target as textured quads.
/// Quads with a clip rectangle are cut to it with the scissor; glyph quads are drawn from the font cache.
/// </summary>
internal sealed class DrawListPainter(TextureCache textures, FontCache fonts, int targetWidth, int targetHeight)
{
    private RectangleF area;
    private RectangleF? scissor;

    public void Paint(IReadOnlyList<CameraDrawList> lists)
    {
        // Flipped sprites reverse a quad's winding; nothing here should be culled.
        Rlgl.DisableBackfaceCulling();
        foreach (var list in lists)
        {
            area = list.PixelRect;
            scissor = null;
            Scissor(area);
            if (list.Camera.ClearsColor)
            {
                Raylib.ClearBackground(ToRaylib(list.Camera.ClearColor));
            }

            DrawAll(list.Commands);
            Raylib.EndScissorMode();
        }

        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws commands over the whole target, after the cameras.</summary>
    public void PaintOverlay(IReadOnlyList<DrawCommand> commands)
    {
        Rlgl.DisableBackfaceCulling();
        area = new RectangleF(0, 0, targetWidth, targetHeight);
        scissor = null;
        Scissor(area);
        DrawAll(commands);
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawAll(IReadOnlyList<DrawCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            if (commands[i].Glyph is { } glyph)
            {
                fonts.Require(glyph, FontCache.SizeFor(CellHeight(commands[i])));
            }
        }

        fonts.Prepare();
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            Scissor(command.Clip is { } clip ? RectangleF.Intersect(area, clip) : area);
            if (command.Glyph is { } glyph)
            {
                DrawGlyph(command, glyph);
            }
            else
            {
                Draw(command);
            }
        }
    }

    private void Scissor(RectangleF rect)
    {
        if (scissor == rect)
        {
            return;
        }

        scissor = rect;
        int top = (int)MathF.Round(targetHeight - (rect.Y + rect.Height));
        Raylib.BeginScissorMode((int)MathF.Round(rect.X), top, (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
    }

    private static float CellHeight(in DrawCommand command) => Vector2.Distance(command.TopLeft, command.BottomLeft);

    /// <summary>Maps the glyph's bitmap into its cell quad, so changes a text made to the quad carry over.</summary>
    private unsafe void DrawGlyph(in DrawCommand command, TextGlyph glyph)
    {
        int size = FontCache.SizeFor(CellHeight(command));
        if (!fonts.TryGet(glyph, size, out var font))
        {
            return;
        }

        int index = Raylib.GetGlyphIndex(font, glyph.Codepoint);
        var info = font.Glyphs[index];
        var rec = font.Recs[index];
        if (rec.Width <= 0f || rec.Height <= 0f)
        {
            return;
        }

        float cellWidth = info.AdvanceX > 0 ? info.AdvanceX : info.OffsetX + rec.Width;
        float cellHeight = font.BaseSize;
        float s0 = info.OffsetX / cellWidth;
        float s1 = (info.OffsetX + rec.Width) / cellWidth;
        float t0 = info.OffsetY / cellHeight;
        float t1 = (info.OffsetY + rec.Height) / cellHeight;
        var origin = command.TopLeft;
        var across = command.TopRight - origin;
        var down = command.BottomLeft - origin;
        Vector2 At(float s, float t) => origin + (across * s) + (down * t);

        float width = font.Texture.Width;
        float height = font.Texture.Height;
        float u0 = rec.X / width;
        float u1 = (rec.X + rec.Width) / width;
        float v0 = rec.Y / height;
        float v1 = (rec.Y + rec.Height) / height;
        var tint = ToRaylib(command.Color);

        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(At(s0, t0), u0, v0);
        Corner(At(s0, t1), u0, v1);
        Corner(At(s1, t1), u1, v1);
        Corner(At(s1, t0), u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Draw(in DrawCommand command)
    {
        if (textures.Get(command.Texture) is not { } gpu)
        {
            return;
        }

        float width = command.Texture.Width;
        float height = command.Texture.Height;
        float u0 = command.Source.Left / width;
        float u1 = command.Source.Right / width;
        float v0 = command.Source.Top / height;
        float v1 = command.Source.Bottom / height;
        var tint = ToRaylib(command.Color);

        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(command.TopLeft, u0, v0);
        Corner(command.BottomLeft, u0, v1);
        Corner(command.BottomRight, u1, v1);
        Corner(command.TopRight, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Corner(Vector2 screen, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, targetHeight - screen.Y);
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
