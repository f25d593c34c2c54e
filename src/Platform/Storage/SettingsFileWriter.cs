using System.Buffers;
using System.Text.Json;

namespace Tivrania.Platform.Storage;

/// <summary>
/// Writes a <see cref="SettingsSnapshot"/> to the settings file atomically: into "settings.json.tmp", flushed to
/// disk, then renamed over the file, so a crash or kill at any moment leaves the previous or the new file whole.
/// One write at a time; it may run on any thread, and it keeps its buffer between writes.
/// </summary>
internal sealed class SettingsFileWriter(string folder, string filePath)
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    private readonly ArrayBufferWriter<byte> buffer = new();

    public SettingsSnapshot Snapshot { get; } = new();

    /// <summary>Writes the snapshot; answers null, or why the file could not be written (the previous file is then untouched).</summary>
    public string? Write()
    {
        string temp = filePath + ".tmp";
        try
        {
            buffer.ResetWrittenCount();
            using (var json = new Utf8JsonWriter(buffer, Indented))
            {
                Snapshot.WriteTo(json);
            }

            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, filePath, overwrite: true);
            return null;
        }
        catch (Exception ex)
        {
            // This may run on a worker thread, where nothing would see the exception: every failure is answered.
            return ex.Message;
        }
    }
}
