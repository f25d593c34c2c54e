namespace Tivrania.Desktop.Drawing;

/// <summary>
/// The OpenGL calls that read pixels without waiting for the GPU: a pixel buffer to read into and a
/// fence that says when the read is done (<see cref="GlFunctions"/>), looked up once the window is open.
/// Where the library or the context lacks one of them, <see cref="TryLoad"/> answers null and reads wait
/// for the GPU as before.
/// </summary>
internal sealed unsafe class PixelReadGl
{
    public const int PixelPackBuffer = 0x88EB;
    public const int StreamRead = 0x88E1;
    public const int Rgba = 0x1908;
    public const int UnsignedByte = 0x1401;
    public const int MapReadBit = 0x0001;
    public const int SyncGpuCommandsComplete = 0x9117;
    public const int AlreadySignaled = 0x911A;
    public const int ConditionSatisfied = 0x911C;
    public const int TimeoutExpired = 0x911B;
    public const int SyncFlushCommandsBit = 0x00000001;

    private PixelReadGl()
    {
    }

    public delegate* unmanaged<int, uint*, void> GenBuffers { get; private init; }

    public delegate* unmanaged<int, uint*, void> DeleteBuffers { get; private init; }

    public delegate* unmanaged<int, uint, void> BindBuffer { get; private init; }

    public delegate* unmanaged<int, nint, void*, int, void> BufferData { get; private init; }

    public delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels { get; private init; }

    public delegate* unmanaged<int, int, nint> FenceSync { get; private init; }

    public delegate* unmanaged<nint, int, ulong, int> ClientWaitSync { get; private init; }

    public delegate* unmanaged<nint, void> DeleteSync { get; private init; }

    public delegate* unmanaged<int, nint, nint, int, void*> MapBufferRange { get; private init; }

    public delegate* unmanaged<int, byte> UnmapBuffer { get; private init; }

    /// <summary>The calls of the current context, or null when any is missing. Call with the window open.</summary>
    public static PixelReadGl? TryLoad()
    {
        nint gen = GlFunctions.Find("glGenBuffers");
        nint delete = GlFunctions.Find("glDeleteBuffers");
        nint bind = GlFunctions.Find("glBindBuffer");
        nint data = GlFunctions.Find("glBufferData");
        nint read = GlFunctions.Find("glReadPixels");
        nint fence = GlFunctions.Find("glFenceSync");
        nint wait = GlFunctions.Find("glClientWaitSync");
        nint deleteSync = GlFunctions.Find("glDeleteSync");
        nint map = GlFunctions.Find("glMapBufferRange");
        nint unmap = GlFunctions.Find("glUnmapBuffer");
        if (gen == 0 || delete == 0 || bind == 0 || data == 0 || read == 0 || fence == 0 || wait == 0 || deleteSync == 0 || map == 0 || unmap == 0)
        {
            return null;
        }

        return new PixelReadGl
        {
            GenBuffers = (delegate* unmanaged<int, uint*, void>)gen,
            DeleteBuffers = (delegate* unmanaged<int, uint*, void>)delete,
            BindBuffer = (delegate* unmanaged<int, uint, void>)bind,
            BufferData = (delegate* unmanaged<int, nint, void*, int, void>)data,
            ReadPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)read,
            FenceSync = (delegate* unmanaged<int, int, nint>)fence,
            ClientWaitSync = (delegate* unmanaged<nint, int, ulong, int>)wait,
            DeleteSync = (delegate* unmanaged<nint, void>)deleteSync,
            MapBufferRange = (delegate* unmanaged<int, nint, nint, int, void*>)map,
            UnmapBuffer = (delegate* unmanaged<int, byte>)unmap,
        };
    }
}
