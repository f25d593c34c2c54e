using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The texts of the dialogs the game draws for outside services, in the device language: the table
/// "config/dialogs/" plus the language's table name, with the English table behind it for any text
/// the language's table lacks.
/// </summary>
public sealed class DialogTexts
{
    public const string Folder = "config/dialogs/";
    public const string Fallback = "en";

    private static readonly ConditionalWeakTable<World, DialogTexts> Tables = [];

    private readonly Dictionary<string, string> texts;

    private DialogTexts(World world)
    {
        var name = LocalizationConfig.TableNameFor(world.Device.Language);
        texts = Read(world, Fallback, required: true);
        if (name != Fallback)
        {
            foreach (var (key, text) in Read(world, name, required: false))
            {
                texts[key] = text;
            }
        }
    }

    public static DialogTexts Of(World world) => Tables.GetValue(world, w => new DialogTexts(w));

    /// <summary>The text of <paramref name="key"/>, else the key itself.</summary>
    public string this[string key] => texts.TryGetValue(key, out var text) ? text : key;

    /// <summary>The text of <paramref name="key"/> with its "{0}"-style places filled, numbers written the invariant way.</summary>
    public string Format(string key, params object[] values)
    {
        var text = this[key];
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    private static Dictionary<string, string> Read(World world, string name, bool required)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Folder + name;

        // A language without a table of its own is not a fault: the English texts stand in.
        if ((!required && world.Assets?.FindFile(path, ".json") is null) || world.Assets?.Load<TextAsset>(path) is not { } asset)
        {
            if (required)
            {
                world.Log.Warning($"Dialog texts '{path}' are missing; dialogs show their keys.");
            }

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
                if (member.Value.ValueKind == JsonValueKind.String)
                {
                    table[member.Name] = member.Value.GetString()!;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            world.Log.Warning($"Dialog texts '{path}' cannot be read ({ex.Message}); they are left out.");
            table.Clear();
        }

        return table;
    }
}
