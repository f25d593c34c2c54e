using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Text;
using Color = Tivrania.Platform.Rendering.Color;
using RectangleF = System.Drawing.RectangleF;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Draws the platform's per-camera draw lists as textured quads: the screen's lists into the current
/// render target (<see cref="Paint"/>), a target camera's list into its own (<see cref="PaintInto"/>)
/// and the screen-space UI over everything (<see cref="PaintOverlay"/>). Quads with a clip rectangle
/// are cut to it with the scissor, glyph quads are drawn from the font cache, and commands with a
/// library material other than the plain sprite are drawn through its shader.
/// </summary>
internal sealed class DrawListPainter(TextureCache textures, FontCache fonts, ShaderCache shaders, int targetWidth, int targetHeight)
{
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    private readonly HashSet<string> unknownMaterials = new(StringComparer.Ordinal);
    private RectangleF area;
    private RectangleF? scissor;
    private int height;
    private RenderTarget? drawingInto;
    private uint boundTexture;
    private int textureChanges;

    /// <summary>
    /// How often the texture changed from one quad to the next since the last <see cref="TakeTextureChanges"/>:
    /// the renderer makes one draw call per change.
    /// </summary>
    public int TakeTextureChanges()
    {
        int changes = textureChanges;
        textureChanges = 0;
        return changes;
    }

    /// <summary>Draws the lists of the screen's cameras; lists of target cameras are left to <see cref="PaintInto"/>.</summary>
    public void Paint(IReadOnlyList<CameraDrawList> lists)
    {
        height = targetHeight;
        drawingInto = null;
        for (int i = 0; i < lists.Count; i++)
        {
            if (lists[i].Target is null)
            {
                PaintList(lists[i]);
            }
        }
    }

    /// <summary>Draws a target camera's list into the render texture <paramref name="into"/> of its target.</summary>
    public void PaintInto(CameraDrawList list, RenderTexture2D into)
    {
        height = into.Texture.Height;
        drawingInto = list.Target;
        Raylib.BeginTextureMode(into);
        PaintList(list);
        Raylib.EndTextureMode();
        drawingInto = null;
        height = targetHeight;
    }

    /// <summary>Draws commands over the whole screen target, after the cameras.</summary>
    public void PaintOverlay(IReadOnlyList<DrawCommand> commands)
    {
        height = targetHeight;
        drawingInto = null;
        Begin(new RectangleF(0, 0, targetWidth, targetHeight));
        DrawAll(commands, 1f, 0f);
        End();
    }

    private void PaintList(CameraDrawList list)
    {
        Begin(list.PixelRect);
        if (list.Camera.ClearsColor)
        {
            Raylib.ClearBackground(ToRaylib(list.Camera.ClearColor));
        }

        var camera = list.Camera;
        float worldAtZero = camera.ScreenToWorld(Vector3.Zero).Y;
        float worldPerPixel = camera.ScreenToWorld(Vector3.UnitY).Y - worldAtZero;
        DrawAll(list.Commands, worldPerPixel, worldAtZero);
        End();
    }

    private void Begin(RectangleF rect)
    {
        // Flipped sprites reverse a quad's winding; nothing here should be culled.
        Rlgl.DisableBackfaceCulling();

        // Alpha adds up as coverage, so a picture read back from a target is opaque where it was drawn over opaque.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        area = rect;
        scissor = null;
        boundTexture = 0;
        Scissor(area);
    }

    private static void End()
    {
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawAll(IReadOnlyList<DrawCommand> commands, float worldPerPixel, float worldAtZero)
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
            var shown = command.Clip is { } clip ? RectangleF.Intersect(area, clip) : area;
            if (!Shows(command, shown))
            {
                // Still counted as drawn, so its art is kept ready for when it shows.
                if (command.Glyph is null)
                {
                    textures.Get(command.Texture);
                }

                continue;
            }

            Scissor(shown);
            if (command.Glyph is { } glyph)
            {
                DrawGlyph(command, glyph);
            }
            else
            {
                Draw(command, worldPerPixel, worldAtZero);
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
        int top = (int)MathF.Round(height - (rect.Y + rect.Height));
        Raylib.BeginScissorMode((int)MathF.Round(rect.X), top, (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
    }

    /// <summary>
    /// False for a quad that cannot change a pixel: outside <paramref name="shown"/>, or plainly
    /// drawn fully transparent (the blend then keeps what is under it). Skipping such quads saves
    /// their fill and keeps them from splitting a batch.
    /// </summary>
    internal static bool Shows(in DrawCommand command, RectangleF shown)
    {
        if (shown.Width <= 0f || shown.Height <= 0f)
        {
            return false;
        }

        if (Channel(command.Color.A) == 0 && (command.Glyph is not null || command.Material == MaterialLibrary.Sprite))
        {
            return false;
        }

        float left = MathF.Min(MathF.Min(command.BottomLeft.X, command.BottomRight.X), MathF.Min(command.TopRight.X, command.TopLeft.X));
        float right = MathF.Max(MathF.Max(command.BottomLeft.X, command.BottomRight.X), MathF.Max(command.TopRight.X, command.TopLeft.X));
        float low = MathF.Min(MathF.Min(command.BottomLeft.Y, command.BottomRight.Y), MathF.Min(command.TopRight.Y, command.TopLeft.Y));
        float high = MathF.Max(MathF.Max(command.BottomLeft.Y, command.BottomRight.Y), MathF.Max(command.TopRight.Y, command.TopLeft.Y));

        // Y counts up here. A pixel's worth of slack covers the scissor's rounding to whole pixels.
        return right > shown.X - 1f && left < shown.X + shown.Width + 1f && high > shown.Y - 1f && low < shown.Y + shown.Height + 1f;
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
        float texHeight = font.Texture.Height;
        float u0 = rec.X / width;
        float u1 = (rec.X + rec.Width) / width;
        float v0 = rec.Y / texHeight;
        float v1 = (rec.Y + rec.Height) / texHeight;
        var tint = ToRaylib(command.Color);

        Bind(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(At(s0, t0), u0, v0);
        Corner(At(s0, t1), u0, v1);
        Corner(At(s1, t1), u1, v1);
        Corner(At(s1, t0), u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Draw(in DrawCommand command, float worldPerPixel, float worldAtZero)
    {
        var texture = command.Texture;
        if ((texture.RenderTarget is { } shown && shown == drawingInto) || textures.Get(texture) is not { } picture)
        {
            return;
        }

        Shader? shader = null;
        if (command.Material != MaterialLibrary.Sprite)
        {
            if (MaterialLibrary.Resolve(command.Material) is { } material)
            {
                shader = shaders.Get(material);
            }
            else if (unknownMaterials.Add(command.Material))
            {
                Raylib.TraceLog(TraceLogLevel.Warning, $"Material '{command.Material}' is unknown; it is drawn as a plain sprite.");
            }
        }

        if (shader is { } s)
        {
            Raylib.BeginShaderMode(s);
            shaders.Apply(s, command.Parameters, textures.Get, picture.Area, worldPerPixel, worldAtZero);
        }

        float u0 = picture.U(command.Source.Left);
        float u1 = picture.U(command.Source.Right);
        float v0 = picture.V(command.Source.Top);
        float v1 = picture.V(command.Source.Bottom);
        if (texture.RenderTarget is not null)
        {
            // Render textures hold their rows bottom first.
            (v0, v1) = (1f - v0, 1f - v1);
        }

        var tint = ToRaylib(command.Color);

        Bind(picture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(command.TopLeft, u0, v0);
        Corner(command.BottomLeft, u0, v1);
        Corner(command.BottomRight, u1, v1);
        Corner(command.TopRight, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);

        if (shader is not null)
        {
            Raylib.EndShaderMode();
        }
    }

    private void Bind(uint texture)
    {
        if (texture != boundTexture)
        {
            textureChanges++;
            boundTexture = texture;
        }

        Rlgl.SetTexture(texture);
    }

    private void Corner(Vector2 screen, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, height - screen.Y);
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
