using Raylib_cs;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Render textures with a colour attachment only. The game draws in 2D with the depth test off, so
/// the depth buffer of raylib's own render textures is never read; with a software renderer it would
/// still hold 4 bytes a pixel of the process's memory and be cleared with every clear. Such a render
/// texture is freed with <see cref="Raylib.UnloadRenderTexture"/> like any other.
/// </summary>
internal static class ColourTarget
{
    /// <summary>
    /// A render texture of that size, its content undefined until cleared: colour only where the context can make one,
    /// else raylib's own; null when neither can be made.
    /// </summary>
    public static RenderTexture2D? Load(int width, int height)
    {
        if (LoadColourOnly(width, height) is { } made)
        {
            return made;
        }

        var fallback = Raylib.LoadRenderTexture(width, height);
        return Raylib.IsRenderTextureValid(fallback) ? fallback : null;
    }

    private static unsafe RenderTexture2D? LoadColourOnly(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }

        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (colour == 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }

        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(colour);
            return null;
        }

        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }
}
