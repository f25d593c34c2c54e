using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>Pixels read back from the GPU in a hidden window, as it holds them (a render target's bottom row first).</summary>
internal static class ScreenPixels
{
    /// <summary>The pixels of an off-screen target of <paramref name="width"/> x <paramref name="height"/>, cleared to black, after <paramref name="paint"/> drew into it.</summary>
    public static byte[] Paint(int width, int height, Action paint)
    {
        var screen = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(screen);
            Raylib.ClearBackground(Color.Black);
            paint();
            Raylib.EndTextureMode();
            return Of(screen.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(screen);
        }
    }

    /// <summary>The RGBA pixels the GPU holds for <paramref name="texture"/>, row by row.</summary>
    public static unsafe byte[] Of(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            var pixels = new byte[texture.Width * texture.Height * 4];
            Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
