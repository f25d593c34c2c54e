using System.Runtime.InteropServices;
using Raylib_cs;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// The GPU render textures of the game's render targets: made on first use (transparent), freed
/// once the target is released. Runs the queued clears and blits and reads pixels back: at once
/// (<see cref="Read"/>), or without waiting for the GPU to finish drawing (<see cref="StartRead"/>).
/// Half-float targets are kept as 8-bit RGBA: everything drawn into them ends up as 8-bit colour anyway.
/// </summary>
/// <param name="asyncReads">False reads every picture at once, even where the context could read it later.</param>
internal sealed class RenderTargetCache(Logger log, TextureCache textures, ShaderCache shaders, bool asyncReads = true) : IDisposable
{
    private readonly Dictionary<RenderTarget, RenderTexture2D?> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTarget> released = [];
    private readonly List<PendingRead> reading = [];
    private PixelReadGl? gl;
    private bool glLooked;

    /// <summary>The bytes of the render textures held now (colour only).</summary>
    public long Bytes { get; private set; }

    /// <summary>The render texture of <paramref name="target"/>, or null when it is released or could not be made.</summary>
    public RenderTexture2D? Get(RenderTarget target)
    {
        if (target.IsReleased)
        {
            return null;
        }

        if (targets.TryGetValue(target, out var known))
        {
            return known;
        }

        RenderTexture2D? entry = null;
        if (ColourTarget.Load(target.Width, target.Height) is { } made)
        {
            Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(made);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.EndTextureMode();
            entry = made;
            Bytes += (long)target.Width * target.Height * 4;
        }
        else
        {
            log.Error($"Render target '{target.Name}' ({target.Width}x{target.Height}) could not be made; nothing is drawn into it.");
        }

        targets[target] = entry;
        return entry;
    }

    /// <summary>
    /// Before a frame draws anything: starts the reads asked for after the last frame, so they copy
    /// what that frame drew (the GPU is done with it by now, or nearly), and frees the render textures
    /// of released targets.
    /// </summary>
    public void StartFrame()
    {
        foreach (var read in reading)
        {
            read.Start();
        }

        released.Clear();
        foreach (var target in targets.Keys)
        {
            if (target.IsReleased)
            {
                released.Add(target);
            }
        }

        foreach (var target in released)
        {
            if (targets[target] is { } rt)
            {
                Bytes -= (long)rt.Texture.Width * rt.Texture.Height * 4;
                Raylib.UnloadRenderTexture(rt);
            }

            targets.Remove(target);
        }
    }

    public void Run(GraphicsOperation operation)
    {
        if (Get(operation.Destination) is not { } destination)
        {
            return;
        }

        if (operation.Source is null)
        {
            Raylib.BeginTextureMode(destination);
            Raylib.ClearBackground(Channels(operation.ClearColor));
            Raylib.EndTextureMode();
            return;
        }

        var parameters = operation.Parameters;
        var source = operation.Material == MaterialLibrary.Combine && parameters.GetTexture("_MainTex") is { } canvas ? canvas : operation.Source;

        // Reading the texture being drawn into is undefined on the GPU: such a blit reads a copy.
        bool readsItself = source.RenderTarget == operation.Destination || parameters.Textures.Values.Any(t => t.RenderTarget == operation.Destination);
        RenderTexture2D? copy = readsItself ? Copy(destination) : null;
        GpuPicture? Resolve(Texture t) => copy is { } c && t.RenderTarget == operation.Destination ? GpuPicture.Whole(c.Texture) : textures.GetWhole(t);

        if (Resolve(source) is { } picture)
        {
            var shader = shaders.Get(operation.Material);
            Raylib.BeginTextureMode(destination);
            Rlgl.DisableColorBlend();
            if (shader is { } s)
            {
                Raylib.BeginShaderMode(s);
                shaders.Apply(s, parameters, Resolve, picture.Area, 1f, 0f);
            }

            Quad(picture, destination.Texture.Width, destination.Texture.Height, flipped: source.RenderTarget is not null);
            if (shader is not null)
            {
                Raylib.EndShaderMode();
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndTextureMode();
        }

        if (copy is { } made)
        {
            Raylib.UnloadRenderTexture(made);
        }
    }

    /// <summary>The target's pixels, RGBA, top row first; null when it has no render texture.</summary>
    public unsafe ImageData? Read(RenderTarget target)
    {
        if (Get(target) is not { } rt)
        {
            return null;
        }

        var image = Raylib.LoadImageFromTexture(rt.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            // Render textures hold the bottom row first.
            Raylib.ImageFlipVertical(ref image);
            var pixels = new byte[image.Width * image.Height * 4];
            Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
            return new ImageData(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Reads the target's pixels as the frame just drawn left them, without waiting for the GPU to
    /// draw them: the copy to the CPU starts at the next <see cref="StartFrame"/>, before anything is
    /// drawn into the target again, and is taken once the GPU has made it (<see cref="PendingRead"/>).
    /// Where the context lacks the calls for that, the pixels are read at once. Null when the target
    /// has no render texture.
    /// </summary>
    public IPendingPixels? StartRead(RenderTarget target)
    {
        if (Get(target) is not { } rt)
        {
            return null;
        }

        if (!glLooked)
        {
            glLooked = true;
            gl = asyncReads ? PixelReadGl.TryLoad() : null;
            if (asyncReads && gl is null)
            {
                log.Info("Render targets are read back at once: the graphics context offers no pixel buffers or fences.");
            }
        }

        if (gl is null)
        {
            return PendingPixels.Done(Read(target));
        }

        var read = new PendingRead(gl, rt, Ended);
        reading.Add(read);
        return read;
    }

    public void Dispose()
    {
        // Reads still under way end as failed: their buffers go with the context.
        foreach (var read in reading.ToArray())
        {
            read.Dispose();
        }

        foreach (var rt in targets.Values)
        {
            if (rt is { } made)
            {
                Raylib.UnloadRenderTexture(made);
            }
        }

        targets.Clear();
    }

    private static RenderTexture2D Copy(RenderTexture2D of)
    {
        var copy = ColourTarget.Load(of.Texture.Width, of.Texture.Height) ?? Raylib.LoadRenderTexture(of.Texture.Width, of.Texture.Height);
        Raylib.BeginTextureMode(copy);
        Rlgl.DisableColorBlend();
        Quad(GpuPicture.Whole(of.Texture), of.Texture.Width, of.Texture.Height, flipped: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        return copy;
    }

    private void Ended(PendingRead read) => reading.Remove(read);

    /// <summary>
    /// Covers the current target with <paramref name="picture"/> so that its top row lands on the
    /// target's top row; <paramref name="flipped"/> textures (render textures) hold their rows bottom first.
    /// </summary>
    private static void Quad(GpuPicture picture, int width, int height, bool flipped)
    {
        var area = picture.Area;
        float top = flipped ? area.W : area.Y;
        float bottom = flipped ? area.Y : area.W;
        Rlgl.SetTexture(picture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(area.X, top);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(area.X, bottom);
        Rlgl.Vertex2f(0f, height);
        Rlgl.TexCoord2f(area.Z, bottom);
        Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(area.Z, top);
        Rlgl.Vertex2f(width, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Raylib_cs.Color Channels(Platform.Rendering.Color c) =>
        new(ImageChannel(c.R), ImageChannel(c.G), ImageChannel(c.B), ImageChannel(c.A));

    private static byte ImageChannel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
