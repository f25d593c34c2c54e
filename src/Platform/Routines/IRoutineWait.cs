namespace Tivrania.Platform.Routines;

/// <summary>Anything a routine can yield to wait on; it is asked once per frame in the routine stage.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
