using System.Text;
using System.Text.Json;

namespace Tivrania.Platform.Json;

/// <summary>
/// Reads a JSON object of plain members (numbers, true or false, text) by the framework serializer's default rules,
/// without its reflection (whose first use costs the start-up tens of milliseconds): names match exactly, an unknown
/// member is skipped, comments and trailing commas are faults. A fault is a <see cref="JsonException"/> whose message
/// and path read as the serializer's do, so a log line that quotes it is unchanged.
/// </summary>
/// <example>
/// <code>
/// var reader = new PlainJsonObjectReader(text, typeof(Settings));
/// var settings = new Settings();
/// if (reader.Start())
/// {
///     while (reader.NextMember(out var name))
///     {
///         switch (name) { case "delay": settings.delay = reader.ReadSingle(); break; default: reader.SkipValue(); break; }
///     }
/// }
/// reader.End();
/// </code>
/// </example>
public ref struct PlainJsonObjectReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] text;
    private readonly Type target;
    private readonly JsonReadPath path = new();
    private Utf8JsonReader reader;

    /// <param name="json">The text.</param>
    /// <param name="target">The type the object fills, named in the faults.</param>
    public PlainJsonObjectReader(string json, Type target)
    {
        text = StrictUtf8.GetBytes(json);
        this.target = target;
        reader = new Utf8JsonReader(text, new JsonReaderOptions { MaxDepth = 64 });
        path.Push();
    }

    /// <summary>Reads up to the object's first member; false when the text holds null instead of an object.</summary>
    public bool Start()
    {
        Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            return false;
        }

        return reader.TokenType == JsonTokenType.StartObject ? true : throw CannotConvert(target);
    }

    /// <summary>Moves to the next member and answers its name; false at the object's end.</summary>
    public bool NextMember(out string name)
    {
        path.EndMember();
        Read();
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            name = "";
            return false;
        }

        name = JsonText.Of(ref reader) ?? throw CannotConvert(target);

        path.Member(name);
        return true;
    }

    public float ReadSingle()
    {
        Read();
        return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value) ? value : throw CannotConvert(typeof(float));
    }

    public bool ReadBoolean()
    {
        Read();
        return reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => throw CannotConvert(typeof(bool)),
        };
    }

    /// <summary>The member's text; null when it is written as null.</summary>
    public string? ReadString()
    {
        Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.String)
        {
            throw CannotConvert(typeof(string));
        }

        return JsonText.Of(ref reader) ?? throw CannotConvert(typeof(string));
    }

    /// <summary>Passes over the value of a member that is not read, however deep it is.</summary>
    public void SkipValue()
    {
        Read();
        try
        {
            reader.Skip();
        }
        catch (JsonException fault)
        {
            throw ReaderFault(fault);
        }
    }

    /// <summary>Checks that only white space follows the object (or the null).</summary>
    public void End() => Read();

    private void Read()
    {
        try
        {
            reader.Read();
        }
        catch (JsonException fault)
        {
            throw ReaderFault(fault);
        }
    }

    private readonly JsonException CannotConvert(Type type)
    {
        var (line, column) = JsonTextPlace.Of(text, (int)reader.BytesConsumed);
        return new JsonException($"The JSON value could not be converted to {type}. Path: {path} | LineNumber: {line} | BytePositionInLine: {column}.");
    }

    private readonly JsonException ReaderFault(JsonException fault) => new(path.PutInto(fault.Message));
}
