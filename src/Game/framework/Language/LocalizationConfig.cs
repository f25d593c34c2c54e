using System.Text.Json;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The text table of the device language, read once per run from
/// "general/config/binary/langs/" plus the language name plus "-lang".
/// </summary>
public sealed class LocalizationConfig
{
    private const string Folder = "general/config/binary/langs/";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, LocalizationConfig> Instances = [];

    private LocalizationConfig(World world)
    {
        TableName = TableNameFor(world.Device.Language);
        datas = ReadTable(world, Folder + TableName + "-lang");
    }

    /// <summary>The languages that have a table of their own, in order.</summary>
    public static IReadOnlyList<string> supportedLangs { get; } =
    [
        "Chinese", "ChineseTraditional", "Japanese", "Korean", "German", "French",
        "Spanish", "Portuguese", "Indonesian", "Turkish", "Vietnamese", "Arabic",
    ];

    /// <summary>The shared instance of the current world, built on first request.</summary>
    public static LocalizationConfig Instance
    {
        get
        {
            var world = World.Current;
            return Instances.GetValue(world, w => new LocalizationConfig(w));
        }
    }

    /// <summary>The texts by key; empty when the table is missing or broken.</summary>
    public Dictionary<LocalizationKey, string> datas { get; }

    /// <summary>The language part of the table's asset name.</summary>
    public string TableName { get; }

    /// <summary>A supported language's own name; else "Chinese" for any Chinese, else "en".</summary>
    public static string TableNameFor(SystemLanguage language)
    {
        var name = language.ToString();
        if (supportedLangs.Contains(name))
        {
            return name;
        }

        return name.Contains("Chinese", StringComparison.Ordinal) ? "Chinese" : "en";
    }

    /// <summary>The table's text for the key, else the key's own name.</summary>
    public string Get(LocalizationKey key) => datas.TryGetValue(key, out var text) ? text : key.ToString();

    /// <summary>The text of the key named <paramref name="name"/>, or <paramref name="name"/> unchanged when no key has that name.</summary>
    public string Get(string name) =>
        Enum.TryParse<LocalizationKey>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && key.ToString() == name
            ? Get(key)
            : name;

    private static Dictionary<LocalizationKey, string> ReadTable(World world, string assetPath)
    {
        var table = new Dictionary<LocalizationKey, string>();
        var asset = world.Assets?.Load<TextAsset>(assetPath);
        if (asset is null)
        {
            world.Log.Warning($"文本表不存在: {assetPath}; texts show their keys.");
            return table;
        }

        try
        {
            using var doc = JsonDocument.Parse(asset.Text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the table is not a JSON object");
            }

            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String
                    && Enum.TryParse<LocalizationKey>(member.Name, out var key) && key.ToString() == member.Name)
                {
                    table[key] = member.Value.GetString()!;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // A text holding half of a surrogate pair ("\ud800") parses but cannot be read as a string.
            world.Log.Warning($"文本表无法读取: {assetPath} ({ex.Message}); texts show their keys.");
            table.Clear();
        }

        return table;
    }
}
