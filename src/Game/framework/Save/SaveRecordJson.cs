using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tivrania.Kyv;

/// <summary>The stored form of the save record: every public field in declaration order, indented.</summary>
public static class SaveRecordJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        Converters = { new XyzVectorConverter() },
    };

    public static string Write(MyDataInfo info) => JsonSerializer.Serialize(info, Options);

    /// <summary>Reads a stored record; throws <see cref="JsonException"/> when the text is not one.</summary>
    public static MyDataInfo Read(string json) =>
        JsonSerializer.Deserialize<MyDataInfo>(json, Options) ?? throw new JsonException("The save record is null.");
}
