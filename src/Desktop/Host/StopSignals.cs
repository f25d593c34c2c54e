using System.Runtime.InteropServices;

namespace Tivrania.Desktop.Host;

/// <summary>
/// The system asking the game to end (a session that logs out or shuts down, a task manager's "end", Ctrl+C, a closed
/// terminal). The first such signal only asks the main loop to stop, so the game ends the way a closed window ends it
/// and keeps what the child made; a second one ends the process at once, for a game that no longer answers.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool stopRequested;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }
    }

    /// <summary>True once a stop signal came.</summary>
    public bool StopRequested => stopRequested;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !stopRequested;
        stopRequested = true;
    }
}
