using System.Buffers;
using System.Text.Json;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Storage;

/// <summary>
/// Small named values (text, whole numbers, decimals) kept across runs in "settings.json" in the data
/// folder. Keys are case-sensitive and hold one value of one kind; setting a key to another kind replaces it.
/// A change only marks the store changed: the frame loop calls <see cref="WriteChangesInBackground"/> at the end
/// of every frame, which hands the values to a writer thread (one write at a time, the newest values winning),
/// and <see cref="Flush"/> writes at once and waits, for the end of the app. Each write goes through a temporary
/// file that is flushed to disk and then renamed over the old file, so a crash or kill mid-write leaves the
/// previous file whole. A file that cannot be read at all, or that is not a settings file, is moved aside as
/// "settings.json.broken" and the store starts empty; one that is partly readable keeps its readable values,
/// each unreadable one is logged, and a copy of it is kept as "settings.json.broken". Main thread only.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Logger log;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly SettingsFileWriter writer;
    private readonly Func<string?> writeJob;

    // The write on the worker thread, if one was started; it owns the writer's snapshot until it completes.
    private Task<string?>? writing;

    // Set by every change, cleared when the values are handed to the writer.
    private bool changed;

    // Set when the last write failed: the file is behind the values until a write succeeds.
    private bool lastWriteFailed;

    // Set when a broken file could not be moved aside: writing would destroy it, so values stay in memory.
    private bool fileBlocked;

    public SettingsStore(string folder, Logger log)
    {
        this.log = log;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        writer = new SettingsFileWriter(folder, FilePath);
        writeJob = writer.Write;
        Load();
    }

    /// <summary>The folder holding the settings file.</summary>
    public string Folder { get; }

    /// <summary>The full path of "settings.json".</summary>
    public string FilePath { get; }

    /// <summary>How many times the file was written in this run (a write on the worker thread counts once it is seen done).</summary>
    public int FileWrites { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none of that kind.</summary>
    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key) switch
    {
        string s => s,
        DeferredText deferred => deferred.GetText(key, log),
        _ => defaultValue,
    };

    public int GetInt(string key, int defaultValue = 0) => values.GetValueOrDefault(key) is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.GetValueOrDefault(key) is float f ? f : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>
    /// Stores a text under <paramref name="key"/> that <paramref name="writeUtf8"/> writes as UTF-8 when the store
    /// needs it: once at the end of this frame (or at a flush, or when the key is read), however often it is set
    /// before then. For large values that change often, such as a whole save record. Reading the key answers the
    /// text as a string. The writer runs on the main thread; one that throws is logged and the previous text kept.
    /// </summary>
    public void SetDeferredString(string key, Action<IBufferWriter<byte>> writeUtf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(writeUtf8);
        if (values.GetValueOrDefault(key) is not DeferredText deferred)
        {
            deferred = new DeferredText();
            values[key] = deferred;
        }

        deferred.Change(writeUtf8);
        changed = true;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            changed = true;
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        changed = true;
    }

    /// <summary>
    /// End of a frame: deferred texts changed in it are written out, and when the writer is free the values are
    /// handed to it to write on a worker thread. While a write is still running the changes wait for a later frame.
    /// A failed write is logged (once, until a write succeeds again) and tried again at the next change.
    /// </summary>
    public void WriteChangesInBackground()
    {
        if (writing is { IsCompleted: true })
        {
            Report(writing.Result);
            writing = null;
        }

        if (!changed || fileBlocked)
        {
            return;
        }

        ProduceDeferred();
        if (writing is not null)
        {
            return;
        }

        writer.Snapshot.Fill(values, log);
        changed = false;
        writing = Task.Run(writeJob);
    }

    /// <summary>
    /// Writes every value to the file now, after any write still running, and returns when it is on disk (for the end
    /// of the app). Does nothing when the file already holds the values. A failed write is logged as at the end of a frame.
    /// Nothing is written over a broken file that could not be set aside.
    /// </summary>
    public void Flush()
    {
        if (writing is not null)
        {
            Report(writing.GetAwaiter().GetResult());
            writing = null;
        }

        if (fileBlocked || (!changed && !lastWriteFailed))
        {
            return;
        }

        writer.Snapshot.Fill(values, log);
        changed = false;
        Report(writer.Write());
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        changed = true;
    }

    private void ProduceDeferred()
    {
        foreach (var (key, value) in values)
        {
            if (value is DeferredText { IsPending: true } deferred)
            {
                deferred.Produce(key, log);
            }
        }
    }

    private void Report(string? failure)
    {
        if (failure is null)
        {
            lastWriteFailed = false;
            FileWrites++;
            return;
        }

        if (!lastWriteFailed)
        {
            log.Error($"Settings could not be written to '{FilePath}': {failure}; they are kept in memory, and further failed writes are not logged until one succeeds.");
        }

        lastWriteFailed = true;
    }

    private void Load()
    {
        // A leftover "settings.json.tmp" is an unfinished write: the file it was meant to replace is still whole.
        if (!File.Exists(FilePath))
        {
            return;
        }

        SettingsFileContent read;
        try
        {
            read = SettingsFileFormat.Read(File.ReadAllBytes(FilePath));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            KeepBroken(ex.Message);
            return;
        }

        foreach (var (key, value) in read.Values)
        {
            values[key] = value;
        }

        if (read.Unreadable.Count > 0)
        {
            KeepCopyOfPartlyReadable(read.Unreadable);
        }
    }

    /// <summary>
    /// The readable values are in use and the next write drops the rest, so the file as it is goes aside first,
    /// for a grown-up to mend. Until the copy is made nothing is written over the file.
    /// </summary>
    private void KeepCopyOfPartlyReadable(IReadOnlyList<string> unreadable)
    {
        string kept = FreeBrokenPath();
        string outcome;
        try
        {
            File.Copy(FilePath, kept);
            outcome = $"the values that can be read are used, and the file as it was is kept as '{Path.GetFileName(kept)}'";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            fileBlocked = true;
            outcome = $"the values that can be read are used, but the file could not be copied aside ({ex.Message}), so settings are kept in memory only";
        }

        foreach (var part in unreadable)
        {
            log.Error($"Settings file '{FilePath}': {part}; {outcome}.");
        }
    }

    private void KeepBroken(string reason)
    {
        string kept = FreeBrokenPath();
        try
        {
            File.Move(FilePath, kept);
            log.Error($"Settings file '{FilePath}' is broken ({reason}); kept as '{Path.GetFileName(kept)}', starting with no settings.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            fileBlocked = true;
            log.Error($"Settings file '{FilePath}' is broken ({reason}) and could not be set aside ({ex.Message}); settings are kept in memory only.");
        }
    }

    /// <summary>"settings.json.broken", or with a number after it when earlier broken files are already kept.</summary>
    private string FreeBrokenPath()
    {
        string path = FilePath + ".broken";
        for (int n = 2; File.Exists(path); n++)
        {
            path = $"{FilePath}.broken.{n}";
        }

        return path;
    }
}
