using System.Text.Json;

namespace Tivrania.Platform.Storage;

/// <summary>Reading "settings.json": an object holding the maps "strings", "ints" and "floats".</summary>
public static class SettingsFileFormat
{
    /// <summary>
    /// The values of a settings file by key: <see cref="string"/>, <see cref="int"/> or <see cref="float"/>.
    /// Members the store does not know are ignored, but a file holding none of its maps is not a settings file
    /// (another program's file, or a hand-made one): it throws <see cref="JsonException"/> like any unreadable file,
    /// so the store keeps it aside instead of writing over it.
    /// </summary>
    public static Dictionary<string, object> Read(ReadOnlySpan<byte> utf8)
    {
        // Editors that save with a byte order mark must not make the file unreadable.
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        var file = JsonSerializer.Deserialize(utf8, SettingsJsonContext.Default.SettingsFile)
            ?? throw new JsonException("it holds no settings object");
        if (file.Strings is null && file.Ints is null && file.Floats is null)
        {
            throw new JsonException("it is not a settings file: it holds none of \"strings\", \"ints\" and \"floats\"");
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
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

        return values;
    }
}
