using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// OpenGL calls the renderer does not wrap. Its library keeps the function pointers it loaded for the window's
/// context under their GL names with a "glad_" prefix; other platforms' builds of the library may lack them.
/// </summary>
internal static unsafe class GlFunctions
{
    /// <summary>The current context's pointer for the GL function <paramref name="name"/>, or 0 when there is none. Call with the window open.</summary>
    public static nint Find(string name) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? *(nint*)slot : 0;
}
