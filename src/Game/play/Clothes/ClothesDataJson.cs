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
    public static SerClothesData Read(string json) => Read(json, out _);

    /// <summary>
    /// Reads a stored table as <see cref="Read(string)"/> does and makes it whole for its readers: a
    /// null map reads as empty, a null sprite name as "" (the part shows nothing), and a null set or
    /// piece is left out, its place ("set" or "set/part") listed in <paramref name="skipped"/>.
    /// </summary>
    public static SerClothesData Read(string json, out List<string> skipped)
    {
        var table = JsonSerializer.Deserialize<SerClothesData>(json, Options) ?? throw new JsonException("The clothes table is null.");
        skipped = [];
        var sets = new Dictionary<string, ClothesData>();
        foreach (var (name, set) in table.AllClothesData ?? [])
        {
            if (set is null)
            {
                skipped.Add(name);
                continue;
            }

            var pieces = new Dictionary<string, ClothesPiese>();
            foreach (var (part, piece) in set.clothesPosDic ?? [])
            {
                if (piece is null)
                {
                    skipped.Add(name + "/" + part);
                    continue;
                }

                piece.sprName ??= "";
                pieces[part] = piece;
            }

            set.clothesPosDic = pieces;
            sets[name] = set;
        }

        table.AllClothesData = sets;
        return table;
    }
}
