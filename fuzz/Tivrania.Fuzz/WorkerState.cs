using System.IO.MemoryMappedFiles;

namespace Tivrania.Fuzz;

/// <summary>
/// What a worker process shares with its supervisor through a mapped file: how many inputs it ran,
/// since when it has been running the current one, and that input, so that the supervisor can keep
/// the input of a worker that hangs or dies (a stack overflow cannot be caught inside the process).
/// </summary>
internal sealed class WorkerState : IDisposable
{
    private const int ExecsAt = 0;
    private const int BusyAt = 8;
    private const int LengthAt = 16;
    private const int InputAt = 24;

    private readonly MemoryMappedFile map;
    private readonly MemoryMappedViewAccessor view;

    public WorkerState(string file)
    {
        map = MemoryMappedFile.CreateFromFile(file, FileMode.OpenOrCreate, null, InputAt + Mutator.MaxInput);
        view = map.CreateViewAccessor();
    }

    public long Execs
    {
        get => view.ReadInt64(ExecsAt);
        set => view.Write(ExecsAt, value);
    }

    /// <summary><see cref="Environment.TickCount64"/> when the current input started; 0 between inputs.</summary>
    public long BusySince
    {
        get => view.ReadInt64(BusyAt);
        set => view.Write(BusyAt, value);
    }

    public void Begin(byte[] input)
    {
        view.Write(LengthAt, input.Length);
        view.WriteArray(InputAt, input, 0, input.Length);
        BusySince = Environment.TickCount64;
    }

    public void End()
    {
        BusySince = 0;
        Execs++;
    }

    public byte[] CurrentInput()
    {
        int length = Math.Clamp(view.ReadInt32(LengthAt), 0, Mutator.MaxInput);
        var input = new byte[length];
        view.ReadArray(InputAt, input, 0, length);
        return input;
    }

    public void Reset()
    {
        Execs = 0;
        BusySince = 0;
        view.Write(LengthAt, 0);
    }

    public void Dispose()
    {
        view.Dispose();
        map.Dispose();
    }
}
