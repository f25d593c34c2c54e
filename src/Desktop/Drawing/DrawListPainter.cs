using System.Numerics;
using Raylib_cs;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Desktop.Drawing;

/// <summary>Draws the platform's per-camera draw lists into the current render target as textured quads.</summary>
internal sealed class DrawListPainter(TextureCache textures, int targetHeight)
{
    public void Paint(IReadOnlyList<CameraDrawList> lists)
    {
        // Flipped sprites reverse a quad's winding; nothing here should be culled.
        Rlgl.DisableBackfaceCulling();
        foreach (var list in lists)
        {
            var rect = list.PixelRect;
            int top = (int)MathF.Round(targetHeight - (rect.Y + rect.Height));
            Raylib.BeginScissorMode((int)MathF.Round(rect.X), top, (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
            if (list.Camera.ClearsColor)
            {
                Raylib.ClearBackground(ToRaylib(list.Camera.ClearColor));
            }

            foreach (var command in list.Commands)
            {
                Draw(command);
            }

            Raylib.EndScissorMode();
        }

        Rlgl.EnableBackfaceCulling();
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
