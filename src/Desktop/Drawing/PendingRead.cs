using Raylib_cs;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// A render texture's pixels on their way to the CPU. The read is asked for after a frame is drawn
/// and started (<see cref="Start"/>) before the next frame draws anything: the GPU has drawn the
/// texture by then, or draws it first, and copies it into a pixel buffer behind that, with a fence
/// that says when the buffer holds it. <see cref="TryTake"/> answers false until the fence is passed,
/// or waits when asked to (or once the read has been asked <see cref="PollsBeforeWaiting"/> times).
/// So the frame waits neither for the GPU's drawing nor for its copy.
/// </summary>
internal sealed unsafe class PendingRead(PixelReadGl gl, RenderTexture2D texture, Action<PendingRead> onEnd) : IPendingPixels
{
    /// <summary>Frames a read is left to the GPU before the frame waits for it: far more than any GPU lags behind.</summary>
    public const int PollsBeforeWaiting = 30;

    private const ulong LongestWaitNanoseconds = 2_000_000_000;

    private readonly int width = texture.Texture.Width;
    private readonly int height = texture.Texture.Height;
    private uint buffer;
    private nint fence;
    private int polls;
    private bool started;
    private bool disposed;

    /// <summary>
    /// Asks the GPU to copy the texture into a pixel buffer and to signal a fence behind the copy;
    /// anything drawn into the texture later is not in the copy. A read started once is not started again.
    /// </summary>
    public void Start()
    {
        if (started || disposed)
        {
            return;
        }

        started = true;
        uint made;
        gl.GenBuffers(1, &made);
        buffer = made;
        if (buffer == 0)
        {
            return;
        }

        gl.BindBuffer(PixelReadGl.PixelPackBuffer, buffer);
        gl.BufferData(PixelReadGl.PixelPackBuffer, (nint)width * height * 4, null, PixelReadGl.StreamRead);
        Rlgl.EnableFramebuffer(texture.Id);
        gl.ReadPixels(0, 0, width, height, PixelReadGl.Rgba, PixelReadGl.UnsignedByte, null);
        Rlgl.DisableFramebuffer();
        gl.BindBuffer(PixelReadGl.PixelPackBuffer, 0);
        fence = gl.FenceSync(PixelReadGl.SyncGpuCommandsComplete, 0);
    }

    public bool TryTake(bool wait, out ImageData? image)
    {
        image = null;
        if (!started && !disposed)
        {
            if (!wait)
            {
                return false;
            }

            Start();
        }

        if (disposed || fence == 0)
        {
            return true;
        }

        polls++;
        ulong timeout = wait || polls > PollsBeforeWaiting ? LongestWaitNanoseconds : 0;
        int status = gl.ClientWaitSync(fence, PixelReadGl.SyncFlushCommandsBit, timeout);
        if (status == PixelReadGl.TimeoutExpired && timeout == 0)
        {
            return false;
        }

        if (status is PixelReadGl.AlreadySignaled or PixelReadGl.ConditionSatisfied)
        {
            image = Take();
        }

        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (fence != 0)
        {
            gl.DeleteSync(fence);
        }

        if (buffer != 0)
        {
            uint gone = buffer;
            gl.DeleteBuffers(1, &gone);
        }

        onEnd(this);
    }

    /// <summary>The buffer's pixels, top row first (the GPU wrote the bottom row first); null when it cannot be mapped.</summary>
    private ImageData? Take()
    {
        gl.BindBuffer(PixelReadGl.PixelPackBuffer, buffer);
        try
        {
            int stride = width * 4;
            var mapped = (byte*)gl.MapBufferRange(PixelReadGl.PixelPackBuffer, 0, (nint)stride * height, PixelReadGl.MapReadBit);
            if (mapped is null)
            {
                return null;
            }

            var pixels = new byte[stride * height];
            fixed (byte* into = pixels)
            {
                for (int y = 0; y < height; y++)
                {
                    Buffer.MemoryCopy(mapped + ((long)(height - 1 - y) * stride), into + ((long)y * stride), stride, stride);
                }
            }

            gl.UnmapBuffer(PixelReadGl.PixelPackBuffer);
            return new ImageData(width, height, pixels);
        }
        finally
        {
            gl.BindBuffer(PixelReadGl.PixelPackBuffer, 0);
        }
    }
}
