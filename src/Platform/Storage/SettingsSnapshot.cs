using System.Buffers;
using System.Text.Json;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Storage;

/// <summary>
/// A copy of the store's values taken on the main thread, which the writer turns into the file on its own
/// thread. It is filled again for every write and keeps its buffers, so a save allocates next to nothing.
/// </summary>
internal sealed class SettingsSnapshot
{
    private readonly List<Entry> entries = [];
    private readonly ArrayBufferWriter<byte> texts = new();

    private enum Kind
    {
        Text,
        Utf8,
        Int,
        Float,
    }

    public void Fill(Dictionary<string, object> values, Logger log)
    {
        entries.Clear();
        texts.ResetWrittenCount();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case string s:
                    entries.Add(new Entry(key, Kind.Text) { Text = s });
                    break;
                case DeferredText deferred:
                    deferred.Produce(key, log);
                    var start = texts.WrittenCount;
                    texts.Write(deferred.Utf8);
                    entries.Add(new Entry(key, Kind.Utf8) { Start = start, Length = texts.WrittenCount - start });
                    break;
                case int i:
                    entries.Add(new Entry(key, Kind.Int) { Int = i });
                    break;
                case float f:
                    entries.Add(new Entry(key, Kind.Float) { Float = f });
                    break;
            }
        }
    }

    /// <summary>Writes the settings file: the maps "strings", "ints" and "floats", each in the store's key order.</summary>
    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteStartObject("strings");
        foreach (var e in entries)
        {
            if (e.Kind == Kind.Text)
            {
                json.WriteString(e.Key, e.Text);
            }
            else if (e.Kind == Kind.Utf8)
            {
                json.WriteString(e.Key, texts.WrittenSpan.Slice(e.Start, e.Length));
            }
        }

        json.WriteEndObject();
        json.WriteStartObject("ints");
        foreach (var e in entries)
        {
            if (e.Kind == Kind.Int)
            {
                json.WriteNumber(e.Key, e.Int);
            }
        }

        json.WriteEndObject();
        json.WriteStartObject("floats");
        foreach (var e in entries)
        {
            if (e.Kind != Kind.Float)
            {
                continue;
            }

            // JSON has no number for these; the file has always spelled them as strings.
            if (float.IsNaN(e.Float))
            {
                json.WriteString(e.Key, "NaN");
            }
            else if (float.IsInfinity(e.Float))
            {
                json.WriteString(e.Key, e.Float > 0 ? "Infinity" : "-Infinity");
            }
            else
            {
                json.WriteNumber(e.Key, e.Float);
            }
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }

    private readonly record struct Entry(string Key, Kind Kind)
    {
        public string? Text { get; init; }

        public int Start { get; init; }

        public int Length { get; init; }

        public int Int { get; init; }

        public float Float { get; init; }
    }
}
