using System.Text.Json;

namespace Tivrania.Kyv;

/// <summary>The stored form of the clothes layout table: public fields in declaration order, compact.</summary>
public static class ClothesDataJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Converters = { new XyVectorConverter() },
    };

    public static string Write(SerClothesData table) => JsonSerializer.Serialize(table, Options);

    /// <summary>Reads a stored table; throws <see cref="JsonException"/> when the text is not one.</summary>
    public static SerClothesData Read(string json) =>
        JsonSerializer.Deserialize<SerClothesData>(json, Options) ?? throw new JsonException("The clothes table is null.");
}
