using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Desktop.Input;

/// <summary>
/// Listens to every left-button press and release the window reports, in order. The renderer only keeps
/// the button's state once a frame, so a click shorter than a frame would vanish; its window library
/// does report each event, and this puts a listener in front of the renderer's own, which it then calls.
/// </summary>
/// <remarks>
/// The window library is built into the renderer's native library without exported names, so the two
/// functions needed are looked up in that library's symbol table. Where that is not possible (another
/// system, a stripped library) the host falls back to reading the state once a frame.
/// </remarks>
internal static unsafe class MouseButtonTap
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string Anchor = "InitWindow";

    private static readonly List<PointerChange> Changes = [];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;

    /// <summary>True once every press and release reaches <see cref="DrainInto"/>.</summary>
    public static bool IsAttached { get; private set; }

    private static Task<Functions>? lookUp;

    /// <summary>
    /// Starts looking the window functions up on a worker, since that reads the library's whole file;
    /// <see cref="TryAttach"/> then takes what it found. The renderer's library must be loaded.
    /// </summary>
    public static void LookUpAhead()
    {
        if (OperatingSystem.IsLinux() && Environment.Is64BitProcess)
        {
            lookUp ??= Task.Run(LookUp);
        }
    }

    /// <summary>Puts the listener in front of the open window's; logs one line and leaves things as they were when it cannot.</summary>
    public static void TryAttach(Logger log)
    {
        if (IsAttached || !OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            return;
        }

        var found = lookUp?.GetAwaiter().GetResult() ?? LookUp();
        if (found.Problem is { } problem)
        {
            log.Info("Mouse clicks are read once a frame: " + problem);
            return;
        }

        var getWindow = (delegate* unmanaged[Cdecl]<IntPtr>)found.GetWindow;
        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)found.SetCallback;
        var window = getWindow();
        if (window == IntPtr.Zero)
        {
            return;
        }

        previous = setCallback(window, &OnButton);
        IsAttached = true;
    }

    /// <summary>Moves the changes reported since the last call into <paramref name="queue"/>, in order.</summary>
    public static void DrainInto(PointerQueue queue)
    {
        foreach (var change in Changes)
        {
            queue.Add(change);
        }

        Changes.Clear();
    }

    // The window library calls this on the main thread while the renderer polls its events.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release)
        {
            Changes.Add(new PointerChange(action == Press, Raylib.GetMousePosition()));
        }

        if (previous != null)
        {
            previous(window, button, action, mods);
        }
    }

    /// <summary>Where the two window functions are in the loaded renderer's library, or why they cannot be found.</summary>
    private static Functions LookUp()
    {
        try
        {
            if (LibraryPath() is not { } path
                || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
            {
                return new Functions(0, 0, "the renderer's library was not found.");
            }

            var symbols = ElfSymbols.Find(path, [SetCallback, CurrentContext, Anchor]);
            if (!symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(CurrentContext, out var current)
                || !symbols.TryGetValue(Anchor, out var anchorValue))
            {
                return new Functions(0, 0, "the renderer's library does not name its window functions.");
            }

            long loadedAt = anchor - (long)anchorValue;
            return new Functions((nint)(loadedAt + (long)current), (nint)(loadedAt + (long)set), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return new Functions(0, 0, ex.Message);
        }
    }

    private static string? LibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && Path.GetFileName(line[slash..]).StartsWith("libraylib.so", StringComparison.Ordinal))
            {
                return line[slash..];
            }
        }

        return null;
    }

    private readonly record struct Functions(nint GetWindow, nint SetCallback, string? Problem);
}
