using System.Text.Json;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Storage;

/// <summary>
/// Small named values (text, whole numbers, decimals) kept across runs in "settings.json" in the data
/// folder. Keys are case-sensitive and hold one value of one kind; setting a key to another kind replaces it.
/// Every change is written at once through a temporary file that is flushed to disk and then renamed over
/// the old file, so a crash mid-write leaves the previous file whole. A file that cannot be read is kept
/// beside it as "settings.json.broken" and the store starts empty. Main thread only.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Logger log;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    // Set when a broken file could not be moved aside: writing would destroy it, so values stay in memory.
    private bool fileBlocked;

    // Set while writes fail, so a folder that cannot be written is reported once and not at every change.
    private bool writeFailing;

    public SettingsStore(string folder, Logger log)
    {
        this.log = log;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>The folder holding the settings file.</summary>
    public string Folder { get; }

    /// <summary>The full path of "settings.json".</summary>
    public string FilePath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none of that kind.</summary>
    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key) is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => values.GetValueOrDefault(key) is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.GetValueOrDefault(key) is float f ? f : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    /// <summary>
    /// Writes every value to the file now. A write that fails is logged (once, until a write succeeds again);
    /// the values stay in memory and the previous file stays as it was. Nothing is written over a broken file
    /// that could not be set aside.
    /// </summary>
    public void Save()
    {
        if (fileBlocked)
        {
            return;
        }

        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, ToFile(), SettingsJsonContext.Default.SettingsFile);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
            writeFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!writeFailing)
            {
                writeFailing = true;
                log.Error($"Settings could not be written to '{FilePath}': {ex.Message}; they are kept in memory, and further failed writes are not logged until one succeeds.");
            }
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        Save();
    }

    private SettingsFile ToFile()
    {
        var file = new SettingsFile();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case string s:
                    file.Strings[key] = s;
                    break;
                case int i:
                    file.Ints[key] = i;
                    break;
                case float f:
                    file.Floats[key] = f;
                    break;
            }
        }

        return file;
    }

    private void Load()
    {
        // A leftover "settings.json.tmp" is an unfinished write: the file it was meant to replace is still whole.
        if (!File.Exists(FilePath))
        {
            return;
        }

        SettingsFile? file;
        try
        {
            using var stream = File.OpenRead(FilePath);
            file = JsonSerializer.Deserialize(stream, SettingsJsonContext.Default.SettingsFile);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            KeepBroken(ex.Message);
            return;
        }

        if (file is null)
        {
            KeepBroken("it holds no settings object");
            return;
        }

        foreach (var (key, value) in file.Strings ?? [])
        {
            if (value is not null)
            {
                values[key] = value;
            }
        }

        foreach (var (key, value) in file.Ints ?? [])
        {
            values[key] = value;
        }

        foreach (var (key, value) in file.Floats ?? [])
        {
            values[key] = value;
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
