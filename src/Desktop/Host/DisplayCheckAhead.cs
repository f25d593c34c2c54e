namespace Tivrania.Desktop.Host;

/// <summary>
/// The display check run on a worker from the program's first line, so it and the GL driver's start overlap the rest
/// of the start-up instead of the window's opening. Disposing it waits for the check and ends it, whether the host took
/// it or the program quit before opening a window (so no driver start runs on into the process's exit).
/// </summary>
internal sealed class DisplayCheckAhead : IDisposable
{
    private readonly Task<DisplayCheck> check;

    public DisplayCheckAhead()
        : this(() => DisplayCheck.Run(startDriver: true))
    {
    }

    /// <param name="run">The check to run on the worker.</param>
    internal DisplayCheckAhead(Func<DisplayCheck> run) => check = Task.Run(run);

    /// <summary>The check's answer, waited for; when the worker failed, the display is checked again here.</summary>
    public DisplayCheck Take() => Finished() ?? DisplayCheck.Run();

    public void Dispose() => Finished()?.Dispose();

    private DisplayCheck? Finished()
    {
        ((Task)check).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        return check.IsCompletedSuccessfully ? check.Result : null;
    }
}
