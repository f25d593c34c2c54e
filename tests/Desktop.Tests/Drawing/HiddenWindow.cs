using Raylib_cs;
using Tivrania.Desktop.Tests.Window;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>
/// A hidden window of this process with its drawing context, open for one test and closed when disposed. Where no
/// display can be had, or the display refuses the window, the test is skipped with the reason.
/// </summary>
internal sealed class HiddenWindow : IDisposable
{
    private HiddenWindow()
    {
    }

    public static HiddenWindow Open(int width, int height, string title)
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
            Skip.If(true, "The window could not be opened.");
        }

        return new HiddenWindow();
    }

    public void Dispose() => Raylib.CloseWindow();
}
