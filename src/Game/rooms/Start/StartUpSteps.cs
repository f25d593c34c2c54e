using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// The waits of the start-up sequence on outside services. A step goes on exactly once: at its first
/// answer, when asking throws, or when its time-out passes, whichever comes first. An answer given
/// while asking goes on at once; a later one, which may come from a service's own thread, goes on in
/// the next frame. The time-out runs on <paramref name="host"/>.
/// </summary>
internal sealed class StartUpSteps(Component host)
{
    private readonly World world = host.World;
    private readonly int frameThread = Environment.CurrentManagedThreadId;

    /// <summary>Calls <paramref name="ask"/> with the answer it must give, then <paramref name="next"/> once.</summary>
    public void Await(string what, Action<Action> ask, float timeoutSeconds, Action next)
    {
        bool done = false;
        Routine? timer = null;

        void GoOn(string? warning)
        {
            if (done)
            {
                return;
            }

            done = true;
            timer?.Stop();
            if (warning is not null)
            {
                world.Log.Warning(warning);
            }

            next();
        }

        void Answer()
        {
            if (Environment.CurrentManagedThreadId == frameThread)
            {
                GoOn(null);
            }
            else
            {
                world.MainThread.Post(() => GoOn(null));
            }
        }

        try
        {
            ask(Answer);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            GoOn($"The start-up goes on without {what}: it failed to start ({ex.Message}).");
            return;
        }

        if (!done)
        {
            timer = host.StartRoutine(DelayToInvoke.DelayToInvokeDo(
                () => GoOn($"The start-up goes on without {what}: no answer came within {timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s."),
                timeoutSeconds));
        }
    }

    /// <summary>Runs <paramref name="action"/>; a failure is logged and the start-up goes on.</summary>
    public void Try(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            world.Log.Warning($"The start-up goes on without {what}: it failed to start ({ex.Message}).");
        }
    }
}
