using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Text;
using Color = Tivrania.Platform.Rendering.Color;
using Rectangle = System.Drawing.Rectangle;
using RectangleF = System.Drawing.RectangleF;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Draws the platform's per-camera draw lists as textured quads: the screen's lists into the current
/// render target with the screen-space UI over everything (<see cref="Paint"/>), a target camera's
/// list into its own (<see cref="PaintInto"/>). Quads with a clip rectangle are cut to it with the
/// scissor, glyph quads are drawn from the font cache, and commands with a library material other
/// than the plain sprite are drawn through its shader.
/// Before drawing, each pass (the screen's lists and UI together) walks its quads from the last back
/// to the first and gathers what plain quads of opaque art will cover (<see cref="Occluders"/>): a
/// quad or clear wholly under that is left out, and one mostly under it, or mostly transparent margin,
/// is cut by the scissor to the rest, since a software renderer pays for every pixel it fills. Large
/// quads of wholly opaque art are drawn without blending, which gives the same pixels for less work.
/// </summary>
internal sealed class DrawListPainter(TextureCache textures, FontCache fonts, ShaderCache shaders, int targetWidth, int targetHeight)
{
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    /// <summary>
    /// The pixels a quad must save before it is cut by the scissor or drawn without blending, where
    /// that breaks the batch: about what one more draw call costs in filling.
    /// </summary>
    internal const int WorthABatch = 128 * 128;

    /// <summary>False draws every shown quad, blended, as the lists hold them: the picture to compare with.</summary>
    internal bool Occludes { get; init; } = true;

    private readonly HashSet<string> unknownMaterials = new(StringComparer.Ordinal);
    private readonly Occluders occluders = new();
    private readonly List<Plan> plans = [];
    private readonly List<Rectangle?> clears = [];
    private Rectangle? scissor;
    private int height;
    private RenderTarget? drawingInto;
    private uint boundTexture;
    private bool blending;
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

    /// <summary>
    /// Draws the lists of the screen's cameras, then <paramref name="overlay"/> over the whole screen target; lists of
    /// target cameras are left to <see cref="PaintInto"/>. What the overlay's opaque art covers (a loading picture
    /// over the room) is left out of the lists.
    /// </summary>
    public void Paint(IReadOnlyList<CameraDrawList> lists, IReadOnlyList<DrawCommand>? overlay = null)
    {
        height = targetHeight;
        drawingInto = null;
        plans.Clear();
        clears.Clear();
        occluders.Clear();
        int end = 0;
        for (int i = 0; i < lists.Count; i++)
        {
            end += lists[i].Target is null ? lists[i].Commands.Count : 0;
            clears.Add(null);
        }

        overlay ??= [];
        int overlayAt = end;
        var whole = new RectangleF(0, 0, targetWidth, targetHeight);
        CollectionsMarshal.SetCount(plans, end + overlay.Count);
        PlanAll(overlay, whole, overlayAt);
        for (int i = lists.Count - 1; i >= 0; i--)
        {
            if (lists[i].Target is null)
            {
                end -= lists[i].Commands.Count;
                clears[i] = PlanList(lists[i], end);
            }
        }

        for (int i = 0; i < lists.Count; i++)
        {
            if (lists[i].Target is null)
            {
                PaintList(lists[i], end, clears[i]);
                end += lists[i].Commands.Count;
            }
        }

        if (overlay.Count > 0)
        {
            Begin(whole);
            DrawAll(overlay, overlayAt, 1f, 0f);
            End();
        }
    }

    /// <summary>Draws a target camera's list into the render texture <paramref name="into"/> of its target.</summary>
    public void PaintInto(CameraDrawList list, RenderTexture2D into)
    {
        height = into.Texture.Height;
        drawingInto = list.Target;
        plans.Clear();
        occluders.Clear();
        CollectionsMarshal.SetCount(plans, list.Commands.Count);
        var clear = PlanList(list, 0);
        Raylib.BeginTextureMode(into);
        PaintList(list, 0, clear);
        Raylib.EndTextureMode();
        drawingInto = null;
        height = targetHeight;
    }

    /// <summary>Plans the list's quads into the plans from <paramref name="first"/>; answers the box its camera must clear, if any.</summary>
    private Rectangle? PlanList(CameraDrawList list, int first)
    {
        PlanAll(list.Commands, list.PixelRect, first);
        if (!list.Camera.ClearsColor)
        {
            return null;
        }

        var whole = ScissorBox(list.PixelRect);
        if (!Occludes)
        {
            return whole;
        }

        var rest = whole;
        if (!occluders.Uncover(ref rest))
        {
            return null;
        }

        occluders.Add(whole);
        return Area(whole) - Area(rest) >= WorthABatch ? rest : whole;
    }

    /// <summary>From the last quad back to the first: whether each shows, where it is cut and whether it blends.</summary>
    private void PlanAll(IReadOnlyList<DrawCommand> commands, RectangleF rect, int first)
    {
        var plan = CollectionsMarshal.AsSpan(plans).Slice(first, commands.Count);
        for (int i = commands.Count - 1; i >= 0; i--)
        {
            var command = commands[i];
            var shown = command.Clip is { } clip ? RectangleF.Intersect(rect, clip) : rect;
            if (!Shows(command, shown))
            {
                plan[i] = default;
                continue;
            }

            var box = ScissorBox(shown);
            if (!Occludes)
            {
                plan[i] = new Plan(true, box, false, false);
                continue;
            }

            var reach = Occluders.Reach(command, box);
            var rest = reach;
            var picture = PlainSprite(command) ? textures.GetHidden(command.Texture) : null;
            if (picture is { Opacity: { } margins })
            {
                rest = Occluders.Reach(command, margins.Visible, picture.Value.Width, picture.Value.Height, box);
            }

            if (rest.Width <= 0 || rest.Height <= 0 || !occluders.Uncover(ref rest))
            {
                plan[i] = default;
                continue;
            }

            var cut = box;
            if (Area(reach) - Area(rest) >= WorthABatch)
            {
                // The sides its transparent margins or the occluders moved; the others keep the clip's, which the quad's own edges lie within.
                cut = Rectangle.FromLTRB(
                    rest.X > reach.X ? rest.X : box.X,
                    rest.Y > reach.Y ? rest.Y : box.Y,
                    rest.Right < reach.Right ? rest.Right : box.Right,
                    rest.Bottom < reach.Bottom ? rest.Bottom : box.Bottom);
            }

            bool opaque = false;
            if (picture is { Opacity: { } opacity } && Channel(command.Color.A) == 255)
            {
                occluders.AddOpaque(command, opacity.SeeThrough, picture.Value.Width, picture.Value.Height, box);
                opaque = opacity.SeeThrough.IsEmpty || !Intersects(opacity.SeeThrough, command.Source);
            }

            plan[i] = new Plan(true, cut, opaque, Area(rest) >= WorthABatch);
        }
    }

    /// <summary>
    /// Art drawn with the plain sprite material: its pixels are as transparent as its art's samples,
    /// and with a fully opaque tint as opaque.
    /// </summary>
    private static bool PlainSprite(in DrawCommand command) =>
        command.Glyph is null && command.Material == MaterialLibrary.Sprite && command.Texture.RenderTarget is null;

    /// <summary>Whether the filter can take a see-through texel into a sample of the source part <paramref name="source"/>.</summary>
    private static bool Intersects(PixelBox seeThrough, RectangleF source) =>
        seeThrough.X - 1 < source.Right && seeThrough.Right + 1 > source.Left && seeThrough.Y - 1 < source.Bottom && seeThrough.Bottom + 1 > source.Top;

    private static long Area(Rectangle box) => (long)box.Width * box.Height;

    private void PaintList(CameraDrawList list, int first, Rectangle? clear)
    {
        Begin(list.PixelRect);
        if (clear is { } box)
        {
            Scissor(box);
            Raylib.ClearBackground(ToRaylib(list.Camera.ClearColor));
        }

        var camera = list.Camera;
        float worldAtZero = camera.ScreenToWorld(Vector3.Zero).Y;
        float worldPerPixel = camera.ScreenToWorld(Vector3.UnitY).Y - worldAtZero;
        DrawAll(list.Commands, first, worldPerPixel, worldAtZero);
        End();
    }

    private void Begin(RectangleF rect)
    {
        // Flipped sprites reverse a quad's winding; nothing here should be culled.
        Rlgl.DisableBackfaceCulling();

        // Alpha adds up as coverage, so a picture read back from a target is opaque where it was drawn over opaque.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        blending = true;
        scissor = null;
        boundTexture = 0;
        Scissor(ScissorBox(rect));
    }

    private void End()
    {
        Blending(true);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawAll(IReadOnlyList<DrawCommand> commands, int first, float worldPerPixel, float worldAtZero)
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
            var plan = plans[first + i];
            if (!plan.Shows)
            {
                // Still counted as drawn, so its art is kept ready for when it shows, unless the game let it go.
                if (command.Glyph is null)
                {
                    textures.KeepReady(command.Texture);
                }

                continue;
            }

            Scissor(plan.Scissor);
            if (command.Glyph is { } glyph)
            {
                Blending(true);
                DrawGlyph(command, glyph);
            }
            else
            {
                // Turning blending back on costs a batch too, so opaque art keeps it off while it lasts.
                Blending(!(plan.Opaque && (plan.Large || !blending)));
                Draw(command, worldPerPixel, worldAtZero);
            }
        }
    }

    /// <summary>
    /// The scissor for pixels of <paramref name="rect"/>: as set from it, so what the painter counts
    /// as shown is what the scissor lets through.
    /// </summary>
    private Rectangle ScissorBox(RectangleF rect)
    {
        int x = (int)MathF.Round(rect.X);
        int width = (int)MathF.Round(rect.Width);
        int rows = (int)MathF.Round(rect.Height);
        int top = (int)MathF.Round(height - (rect.Y + rect.Height));
        return new Rectangle(x, height - top - rows, width, rows);
    }

    /// <summary>Limits drawing to <paramref name="box"/> (whole pixels, rows counted up).</summary>
    private void Scissor(Rectangle box)
    {
        if (scissor == box)
        {
            return;
        }

        scissor = box;
        Raylib.BeginScissorMode(box.X, height - (box.Y + box.Height), box.Width, box.Height);
    }

    private void Blending(bool on)
    {
        if (on == blending)
        {
            return;
        }

        // The switch takes effect at once, so what is batched must be drawn in the old state first.
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        blending = on;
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
        if (texture.RenderTarget is { } shown && shown == drawingInto)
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

        // A shader reads the picture as one texture, so art held in pieces is drawn from a whole copy there.
        if ((shader is null ? textures.Get(texture) : textures.GetWhole(texture)) is not { } picture)
        {
            return;
        }

        if (shader is { } s)
        {
            Raylib.BeginShaderMode(s);
            shaders.Apply(s, command.Parameters, textures.GetWhole, picture.Area, worldPerPixel, worldAtZero);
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
        if (picture.Pieces is { } pieces)
        {
            DrawPieces(command, pieces, picture.Texture, tint);
        }
        else
        {
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Corner(command.TopLeft, u0, v0);
            Corner(command.BottomLeft, u0, v1);
            Corner(command.BottomRight, u1, v1);
            Corner(command.TopRight, u1, v0);
            Rlgl.End();
        }

        Rlgl.SetTexture(0);

        if (shader is not null)
        {
            Raylib.EndShaderMode();
        }
    }

    /// <summary>
    /// Draws the part of a picture held in pieces that the command shows: each piece over the part of the command's quad it
    /// stands for, from the bound sheet. Corners shared by two pieces are worked out from the same picture pixel, so the
    /// pieces meet without a gap or an overlap. Where the quad is turned, a corner of one piece lying on the edge of
    /// another would not meet it exactly, so there each piece is drawn cell by cell and every edge is shared whole.
    /// Pieces wholly outside the scissor are left out.
    /// </summary>
    private void DrawPieces(in DrawCommand command, ArtPieces pieces, Texture2D sheet, Raylib_cs.Color tint)
    {
        var source = command.Source;
        var origin = command.TopLeft;
        var across = (command.TopRight - origin) / source.Width;
        var down = (command.BottomLeft - origin) / source.Height;
        bool upright = (across.X == 0f || across.Y == 0f) && (down.X == 0f || down.Y == 0f);
        var box = scissor ?? new Rectangle(int.MinValue / 2, int.MinValue / 2, int.MaxValue, int.MaxValue);
        var sheetSize = new Vector2(sheet.Width, sheet.Height);

        // One run of quads for them all: the renderer starts a new batch within it when one fills.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);

        // Drawn without blending, every pixel is set by the last quad over it: the picture's commonest flat colour may
        // fill the whole quad at once, its own pieces left out and the others drawn over it. Blended, each pixel must
        // be drawn once.
        bool backdrop = !blending && upright && pieces.HasBackdrop;
        if (backdrop)
        {
            PieceQuad(new ArtPiece(default, pieces.BackdropX, pieces.BackdropY, Flat: true), source, source, origin, across, down, sheetSize, box);
        }

        foreach (var piece in pieces.Pieces)
        {
            var part = RectangleF.Intersect(source, new RectangleF(piece.Source.X, piece.Source.Y, piece.Source.Width, piece.Source.Height));
            if (part.Width <= 0f || part.Height <= 0f || (backdrop && piece.Flat && piece.SheetX == pieces.BackdropX && piece.SheetY == pieces.BackdropY))
            {
                continue;
            }

            if (upright)
            {
                PieceQuad(piece, part, source, origin, across, down, sheetSize, box);
                continue;
            }

            for (float top = part.Top; top < part.Bottom; top = CellAfter(top))
            {
                for (float left = part.Left; left < part.Right; left = CellAfter(left))
                {
                    var cell = RectangleF.FromLTRB(left, top, MathF.Min(CellAfter(left), part.Right), MathF.Min(CellAfter(top), part.Bottom));
                    PieceQuad(piece, cell, source, origin, across, down, sheetSize, box);
                }
            }
        }

        Rlgl.End();
    }

    private static float CellAfter(float at) => (MathF.Floor(at / ArtPieces.Cell) + 1) * ArtPieces.Cell;

    /// <summary>Draws <paramref name="part"/> of a piece (picture pixels) where it lies on the command's quad, unless that is outside <paramref name="box"/>.</summary>
    private void PieceQuad(ArtPiece piece, RectangleF part, RectangleF source, Vector2 origin, Vector2 across, Vector2 down, Vector2 sheetSize, Rectangle box)
    {
        Vector2 At(float x, float y) => origin + (across * (x - source.Left)) + (down * (y - source.Top));
        var topLeft = At(part.Left, part.Top);
        var bottomLeft = At(part.Left, part.Bottom);
        var bottomRight = At(part.Right, part.Bottom);
        var topRight = At(part.Right, part.Top);
        var min = Vector2.Min(Vector2.Min(topLeft, bottomLeft), Vector2.Min(bottomRight, topRight));
        var max = Vector2.Max(Vector2.Max(topLeft, bottomLeft), Vector2.Max(bottomRight, topRight));
        if (max.X < box.X - 1 || min.X > box.Right + 1 || max.Y < box.Y - 1 || min.Y > box.Bottom + 1)
        {
            return;
        }

        if (piece.Flat)
        {
            // Its colour's patch, sampled at one point: each corner takes the texture coordinate last given.
            var at = new Vector2(piece.SheetX, piece.SheetY) / sheetSize;
            Rlgl.TexCoord2f(at.X, at.Y);
            Rlgl.Vertex2f(topLeft.X, height - topLeft.Y);
            Rlgl.Vertex2f(bottomLeft.X, height - bottomLeft.Y);
            Rlgl.Vertex2f(bottomRight.X, height - bottomRight.Y);
            Rlgl.Vertex2f(topRight.X, height - topRight.Y);
            return;
        }

        // Its pixels, moved to where they lie on the sheet.
        var shift = new Vector2(piece.SheetX - piece.Source.X, piece.SheetY - piece.Source.Y);
        var first = (new Vector2(part.Left, part.Top) + shift) / sheetSize;
        var last = (new Vector2(part.Right, part.Bottom) + shift) / sheetSize;
        Corner(topLeft, first.X, first.Y);
        Corner(bottomLeft, first.X, last.Y);
        Corner(bottomRight, last.X, last.Y);
        Corner(topRight, last.X, first.Y);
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

    /// <summary>
    /// How one quad is drawn: not at all, or within <see cref="Scissor"/>. An <see cref="Opaque"/> one
    /// gives only opaque pixels, so it may be drawn without blending; a <see cref="Large"/> one fills
    /// enough pixels to be worth a batch of its own.
    /// </summary>
    private readonly record struct Plan(bool Shows, Rectangle Scissor, bool Opaque, bool Large);
}
