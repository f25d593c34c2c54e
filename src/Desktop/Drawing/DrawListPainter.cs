using System.Numerics;
using Raylib_cs;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Draws the platform's per-camera draw lists as textured quads: the screen's lists into the current
/// render target (<see cref="Paint"/>), a target camera's list into its own (<see cref="PaintInto"/>).
/// Commands with a library material other than the plain sprite are drawn through its shader.
/// </summary>
internal sealed class DrawListPainter(TextureCache textures, ShaderCache shaders, int targetHeight)
{
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    private readonly HashSet<string> unknownMaterials = new(StringComparer.Ordinal);
    private int height;
    private RenderTarget? drawingInto;

    /// <summary>Draws the lists of the screen's cameras; lists of target cameras are left to <see cref="PaintInto"/>.</summary>
    public void Paint(IReadOnlyList<CameraDrawList> lists)
    {
        height = targetHeight;
        drawingInto = null;
        foreach (var list in lists)
        {
            if (list.Target is null)
            {
                PaintList(list);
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

    private void PaintList(CameraDrawList list)
    {
        // Flipped sprites reverse a quad's winding; nothing here should be culled.
        Rlgl.DisableBackfaceCulling();

        // Alpha adds up as coverage, so a picture read back from a target is opaque where it was drawn over opaque.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var rect = list.PixelRect;
        int top = (int)MathF.Round(height - (rect.Y + rect.Height));
        Raylib.BeginScissorMode((int)MathF.Round(rect.X), top, (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
        if (list.Camera.ClearsColor)
        {
            Raylib.ClearBackground(ToRaylib(list.Camera.ClearColor));
        }

        var camera = list.Camera;
        float worldAtZero = camera.ScreenToWorld(Vector3.Zero).Y;
        float worldPerPixel = camera.ScreenToWorld(Vector3.UnitY).Y - worldAtZero;
        foreach (var command in list.Commands)
        {
            Draw(command, worldPerPixel, worldAtZero);
        }

        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void Draw(in DrawCommand command, float worldPerPixel, float worldAtZero)
    {
        var texture = command.Texture;
        if ((texture.RenderTarget is { } shown && shown == drawingInto) || textures.Get(texture) is not { } gpu)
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
            shaders.Apply(s, command.Parameters, textures.Get, worldPerPixel, worldAtZero);
        }

        float width = texture.Width;
        float texHeight = texture.Height;
        float u0 = command.Source.Left / width;
        float u1 = command.Source.Right / width;
        float v0 = command.Source.Top / texHeight;
        float v1 = command.Source.Bottom / texHeight;
        if (texture.RenderTarget is not null)
        {
            // Render textures hold their rows bottom first.
            (v0, v1) = (1f - v0, 1f - v1);
        }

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

        if (shader is not null)
        {
            Raylib.EndShaderMode();
        }
    }

    private void Corner(Vector2 screen, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, height - screen.Y);
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
