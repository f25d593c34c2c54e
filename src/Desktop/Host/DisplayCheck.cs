using System.Runtime.InteropServices;

namespace Tivrania.Desktop.Host;

/// <summary>
/// Tells whether a window can be opened at all. The renderer's own start-up goes on after failing to
/// reach a display or to get OpenGL from it, and then crashes, so on Linux the X display and its GLX
/// support are tried first.
/// </summary>
/// <remarks>
/// The check's connection stays open until it is disposed, which the host does once its window stands:
/// a virtual X server resets when its last client leaves, and the window's own connection must not
/// land inside that reset.
/// Asked to, a check that passed goes on to start the GL driver on a worker: the driver is loaded and set up once
/// for the process (for a software renderer that is its compiler too, some tens of milliseconds), and the window's own
/// connection, opened meanwhile on the main thread, finds it ready or waits only for what is left of it.
/// </remarks>
internal sealed partial class DisplayCheck : IDisposable
{
    private const int ConnectTries = 5;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(200);

    private IntPtr display;
    private Task? driverStart;

    private DisplayCheck(IntPtr display, string? problem)
    {
        this.display = display;
        Problem = problem;
    }

    /// <summary>Null when a window can be opened, else why not.</summary>
    public string? Problem { get; }

    /// <summary>Tries the display; keep the answer until the window is open, then dispose it.</summary>
    /// <param name="startDriver">True to start the GL driver on a worker when the display passes.</param>
    public static DisplayCheck Run(bool startDriver = false)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayCheck(IntPtr.Zero, null);
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return new DisplayCheck(IntPtr.Zero, "DISPLAY is not set; run the game on a desktop or under xvfb-run.");
        }

        try
        {
            var handle = Connect();
            if (handle == IntPtr.Zero)
            {
                return new DisplayCheck(IntPtr.Zero, $"the X display '{name}' cannot be reached.");
            }

            var check = new DisplayCheck(handle, GlProblem(handle, name, out var gl));
            if (startDriver && check.Problem is null && NativeLibrary.TryGetExport(gl, "glXGetFBConfigs", out var configs))
            {
                // A long native call: on a thread of its own, so the thread pool keeps its threads for the rest of the start-up.
                check.driverStart = Task.Factory.StartNew(() => StartDriver(configs, handle), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }

            return check;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayCheck(IntPtr.Zero, $"the X library is missing ({ex.Message}).");
        }
    }

    public void Dispose()
    {
        // The driver's start still uses the connection.
        driverStart?.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    // A server that another program has just left may be resetting and refuse for a moment.
    private static IntPtr Connect()
    {
        for (int attempt = 1; ; attempt++)
        {
            var handle = XOpenDisplay(null);
            if (handle != IntPtr.Zero || attempt == ConnectTries)
            {
                return handle;
            }

            Thread.Sleep(RetryPause);
        }
    }

    private static string? GlProblem(IntPtr display, string name, out IntPtr gl)
    {
        gl = IntPtr.Zero;
        if (!XQueryExtension(display, "GLX", out _, out _, out _))
        {
            return $"the X display '{name}' offers no OpenGL (its GLX extension is missing).";
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out gl))
        {
            return "the OpenGL library libGL.so.1 is not installed.";
        }

        // Left loaded: the renderer loads it again, and the X connection now holds GLX state of it.
        if (!NativeLibrary.TryGetExport(gl, "glXQueryVersion", out var query))
        {
            return "the OpenGL library libGL.so.1 has no GLX.";
        }

        return QueryVersion(query, display, out int major, out int minor) && (major > 1 || (major == 1 && minor >= 3))
            ? null
            : $"the X display '{name}' offers no usable OpenGL (GLX 1.3 or later is needed).";
    }

    // Listing the screen's framebuffer configurations is the first call that needs the driver.
    private static unsafe void StartDriver(IntPtr getConfigs, IntPtr display)
    {
        int count = 0;
        var configs = ((delegate* unmanaged[Cdecl]<IntPtr, int, int*, IntPtr>)getConfigs)(display, XDefaultScreen(display), &count);
        if (configs != IntPtr.Zero)
        {
            _ = XFree(configs);
        }
    }

    private static unsafe bool QueryVersion(IntPtr query, IntPtr display, out int major, out int minor)
    {
        int a = 0;
        int b = 0;
        bool answered = ((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)query)(display, &a, &b) != 0;
        major = a;
        minor = b;
        return answered;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
}
