namespace Tivrania.Kyv;

/// <summary>
/// Base of the plain script objects: hosted prop scripts, tap buttons and views. Each one draws a
/// distinct <see cref="instanceId"/> from one counter shared by all of them, and is cleaned up once.
/// </summary>
public class BaseScript : ITivraScript, ITivraObject, IObject, IDisposable
{
    private static int m_Counter;

    public readonly int instanceId;

    protected BaseScript()
    {
        // Interlocked, because worlds on several threads (tests) make scripts at the same time.
        instanceId = Interlocked.Increment(ref m_Counter) - 1;
    }

    /// <summary>True once <see cref="OnDestroy"/> has run or the script was disposed without it.</summary>
    public bool disposedValue { get; private set; }

    /// <summary>Runs <see cref="OnDestroy"/> the first time; later calls do nothing.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Set-up once the script exists; hosted scripts are all made before the first of them is initialised.</summary>
    public virtual void Initialized()
    {
    }

    /// <summary>The script's clean-up: release listeners and the like.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Marks the script disposed; its clean-up runs only when <paramref name="disposing"/> is true.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposedValue)
        {
            return;
        }

        if (disposing)
        {
            OnDestroy();
        }

        disposedValue = true;
    }
}
