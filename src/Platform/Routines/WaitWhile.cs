namespace Tivrania.Platform.Routines;

/// <summary>Waits while the condition answers true; it is checked once per frame in the routine stage.</summary>
public sealed class WaitWhile(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => condition();
}
