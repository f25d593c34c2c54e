using System.Runtime.InteropServices;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Pixels in native memory, freed at once by <see cref="Dispose"/>: art is rasterised into these on
/// the way to the GPU, so the managed heap does not keep megabytes of it alive until a full collection.
/// </summary>
internal sealed unsafe class NativePixels : IDisposable
{
    public NativePixels(int length)
    {
        Length = length;
        Data = (nint)NativeMemory.Alloc((nuint)length);
    }

    ~NativePixels() => Free();

    public nint Data { get; private set; }

    public int Length { get; }

    /// <summary>For a picture: the pixels of copies of its edge kept on each side of it.</summary>
    public int Border { get; init; }

    /// <summary>For a picture: where it covers what lies under it, when known.</summary>
    public Opacity? Opacity { get; set; }

    /// <summary>For a picture held in pieces: where each is; these pixels are then the pieces' sheet, not the picture.</summary>
    public ArtPieces? Pieces { get; init; }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (Data != 0)
        {
            NativeMemory.Free((void*)Data);
            Data = 0;
        }
    }
}
