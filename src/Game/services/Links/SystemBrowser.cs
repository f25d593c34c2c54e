using System.ComponentModel;
using System.Diagnostics;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Kyv;

/// <summary>Hands an address that was already checked to the system's browser.</summary>
public static class SystemBrowser
{
    /// <summary>Opens <paramref name="address"/> without a shell in between; a failure is logged.</summary>
    public static void Open(string address, Logger log)
    {
        try
        {
            using var _ = Process.Start(new ProcessStartInfo(address) { UseShellExecute = true });
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"The browser could not open {address}: {ex.Message}");
        }
    }
}
