using System.Text.Json;

namespace Tivrania.Platform.Storage;

/// <summary>Reading "settings.json": an object holding the maps "strings", "ints" and "floats".</summary>
public static class SettingsFileFormat
{
    private const string StringsMap = "strings";
    private const string IntsMap = "ints";
    private const string FloatsMap = "floats";

    /// <summary>
    /// The values of a settings file. A value of the wrong kind, or a file that breaks off or goes wrong part way,
    /// costs only what cannot be read: every other value is kept and each loss is described in
    /// <see cref="SettingsFileContent.Unreadable"/>. Members the store does not know are ignored. A file that is no
    /// settings file (not an object, or holding none of the maps: another program's file, or a hand-made one), or one
    /// with no readable value in it that went wrong, throws <see cref="JsonException"/>, so the store keeps it aside
    /// instead of writing over it.
    /// </summary>
    public static SettingsFileContent Read(ReadOnlySpan<byte> utf8)
    {
        // Editors that save with a byte order mark must not make the file unreadable.
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        var maps = new Maps();
        var unreadable = new List<string>();

        // Not the final block: a token the file breaks off in is never taken, so a number cut short
        // ("12" of "125") is not read as another value.
        var reader = new Utf8JsonReader(utf8, isFinalBlock: false, state: default);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("it holds no settings object");
            }

            if (!ReadMembers(ref reader, maps, unreadable))
            {
                unreadable.Add($"the file breaks off after byte {reader.BytesConsumed}, so the values after that are missing");
            }
            else
            {
                // Only white space may follow the object: anything else throws here.
                reader.Read();
            }
        }
        catch (JsonException ex) when (maps.Found)
        {
            unreadable.Add($"the file is broken after byte {reader.BytesConsumed} ({ex.Message}), so the values after that are missing");
        }

        if (!maps.Found)
        {
            throw new JsonException($"it is not a settings file: it holds none of \"{StringsMap}\", \"{IntsMap}\" and \"{FloatsMap}\"");
        }

        if (unreadable.Count > 0 && maps.Count == 0)
        {
            throw new JsonException($"no value in it can be read: {string.Join("; ", unreadable)}");
        }

        return new SettingsFileContent(maps.Merge(), unreadable);
    }

    /// <summary>The root object's members after its start; false when the file ends before the object does.</summary>
    private static bool ReadMembers(ref Utf8JsonReader reader, Maps maps, List<string> unreadable)
    {
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return true;
            }

            string? name = TextIs(ref reader, StringsMap) ? StringsMap
                : TextIs(ref reader, IntsMap) ? IntsMap
                : TextIs(ref reader, FloatsMap) ? FloatsMap
                : null;
            var map = name switch
            {
                StringsMap => maps.Strings,
                IntsMap => maps.Ints,
                FloatsMap => maps.Floats,
                _ => null,
            };
            if (!reader.Read())
            {
                return false;
            }

            if (map is not null && reader.TokenType == JsonTokenType.StartObject)
            {
                maps.Found = true;
                if (!ReadMap(ref reader, name!, map, unreadable))
                {
                    return false;
                }
            }
            else if (map is not null && reader.TokenType != JsonTokenType.Null)
            {
                unreadable.Add($"\"{name}\" is {Describe(reader.TokenType)}, not a map of values, so none of its values can be read");
                if (!reader.TrySkip())
                {
                    return false;
                }
            }
            else if (!reader.TrySkip())
            {
                return false;
            }
        }

        return false;
    }

    private static bool ReadMap(ref Utf8JsonReader reader, string mapName, Dictionary<string, object> map, List<string> unreadable)
    {
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return true;
            }

            string? key = TryGetText(ref reader);
            if (!reader.Read())
            {
                return false;
            }

            object? value = mapName switch
            {
                StringsMap => TryGetText(ref reader),
                IntsMap => reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i) ? i : null,
                _ => TryGetFloat(ref reader),
            };
            if (key is null)
            {
                unreadable.Add($"a key in \"{mapName}\" is not valid text");
            }
            else if (value is not null)
            {
                map[key] = value;
            }
            else if (reader.TokenType == JsonTokenType.Null && mapName == StringsMap)
            {
                // A text set to nothing is simply absent.
                map.Remove(key);
            }
            else
            {
                unreadable.Add($"\"{key}\" in \"{mapName}\" is {Describe(reader.TokenType, mapName)}");
            }

            if (!reader.TrySkip())
            {
                return false;
            }
        }

        return false;
    }

    private static string? TryGetText(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName))
        {
            return null;
        }

        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Bytes that are no UTF-8 text.
            return null;
        }
    }

    private static bool TextIs(ref Utf8JsonReader reader, string text)
    {
        try
        {
            return reader.ValueTextEquals(text);
        }
        catch (InvalidOperationException)
        {
            // An escape that makes no text (a lone surrogate such as "\ud800") matches nothing we look for.
            return false;
        }
    }

    private static object? TryGetFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return reader.TryGetSingle(out float f) ? f : null;
        }

        // JSON has no number for these; the file spells them as strings.
        return reader.TokenType != JsonTokenType.String ? null
            : TextIs(ref reader, "NaN") ? float.NaN
            : TextIs(ref reader, "Infinity") ? float.PositiveInfinity
            : TextIs(ref reader, "-Infinity") ? float.NegativeInfinity
            : null;
    }

    /// <summary>Why a value of <paramref name="mapName"/> could not be taken.</summary>
    private static string Describe(JsonTokenType token, string mapName) => (token, mapName) switch
    {
        (JsonTokenType.Number, IntsMap) => "not a whole number from -2147483648 to 2147483647",
        (JsonTokenType.Number, FloatsMap) => "a number too large to keep",
        (_, StringsMap) => Describe(token) + ", not a text",
        (_, IntsMap) => Describe(token) + ", not a whole number",
        _ => Describe(token) + ", not a number",
    };

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "a list",
        _ => "an object",
    };

    /// <summary>The three maps as read; a key in more than one kind ends as the last of texts, whole numbers, numbers.</summary>
    private sealed class Maps
    {
        public Dictionary<string, object> Strings { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, object> Ints { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, object> Floats { get; } = new(StringComparer.Ordinal);

        /// <summary>Set once one of the maps is met as an object.</summary>
        public bool Found { get; set; }

        public int Count => Strings.Count + Ints.Count + Floats.Count;

        public Dictionary<string, object> Merge()
        {
            var values = new Dictionary<string, object>(Strings, StringComparer.Ordinal);
            foreach (var (key, value) in Ints)
            {
                values[key] = value;
            }

            foreach (var (key, value) in Floats)
            {
                values[key] = value;
            }

            return values;
        }
    }
}
