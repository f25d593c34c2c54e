namespace Tivrania.Platform.Routines;

/// <summary>Waits until the condition answers true; it is checked once per frame in the routine stage.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => !condition();
}
