using System.Globalization;

namespace Tivrania.Platform.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy is using. The lock is the
/// operating system's exclusive hold on "tivrania.lock" in the folder, which ends with the process
/// however it ends, so a file left behind by a killed run never blocks the next start. The file
/// itself stays (it names the process that held it last): removing it on exit would let two later
/// runs lock two different files of the same name.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tivrania.lock";

    // How a file held by another process is reported: Windows sharing and lock violations, and
    // elsewhere the "would block" answer of the exclusive file lock.
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, or answers null when another process holds it.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when no lock file can be made there.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return null;
        }

        try
        {
            stream.SetLength(0);
            var text = Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + Environment.NewLine;
            stream.Write(System.Text.Encoding.ASCII.GetBytes(text));
            stream.Flush();
        }
        catch (IOException)
        {
            // The process id is only a note for people; the hold on the file is what counts.
        }

        return new DataFolderLock(stream, path);
    }

    public void Dispose() => stream.Dispose();

    private static bool IsHeldElsewhere(IOException ex) =>
        OperatingSystem.IsWindows() ? (ex.HResult & 0xFFFF) is SharingViolation or LockViolation
        : ex.HResult == (OperatingSystem.IsMacOS() ? WouldBlockMac : WouldBlockLinux);
}
