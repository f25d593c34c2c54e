using System.Text;
using System.Text.Json;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Storage;

namespace Tivrania.Fuzz.Targets;

/// <summary>
/// The settings store opening a "settings.json" and writing once. Beyond not throwing, it must not
/// lose the file: one that is no store file (does not parse, is no object, or holds none of the
/// store's members) must still be found, byte for byte, in the folder after the write.
/// </summary>
internal sealed class SettingsTarget : IFuzzTarget
{
    private static readonly string[] Members = ["strings", "ints", "floats"];
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    private readonly WorkFolder folder = new("settings");

    public string Name => "settings";

    public bool IsText => true;

    public IEnumerable<byte[]> Seeds(string assetsFolder) =>
    [
        """{"strings":{"data":"{\"a\":1}","lang":"en"},"ints":{"music":1,"firstRun":0},"floats":{"volume":0.5}}"""u8.ToArray(),
        """{"strings":{},"ints":{},"floats":{}}"""u8.ToArray(),

        // Another program's JSON in the store's place.
        .. Fuzz.Seeds.Files(Path.Combine(assetsFolder, "config"), ".json", most: 2),
    ];

    public void Run(byte[] input, Logger log)
    {
        folder.Clear();
        folder.Write(SettingsStore.FileName, input);

        var store = new SettingsStore(folder.Path, log);
        store.SetInt("fuzz.probe", 1);
        store.Flush();

        if (MustBeKept(input) && !Directory.EnumerateFiles(folder.Path).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(input)))
        {
            throw new FuzzFault("a settings file that is no store file is written over and lost");
        }
    }

    public void Dispose() => folder.Dispose();

    /// <summary>True unless the file is an object that holds at least one of the store's maps, or nothing at all.</summary>
    private static bool MustBeKept(byte[] input)
    {
        var text = input.AsMemory();
        if (input.AsSpan().StartsWith(Encoding.UTF8.Preamble))
        {
            text = text[3..];
        }

        try
        {
            using var document = JsonDocument.Parse(text, Lenient);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return true;
            }

            // Names are compared as UTF-8, as the store's reader does: a name that is no valid text is simply no member.
            var members = document.RootElement.EnumerateObject().ToList();
            return members.Count > 0 && !members.Any(p => p.Value.ValueKind != JsonValueKind.Null && Members.Any(m => NameIs(p, m)));
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            return true;
        }
    }

    // An escape that makes no text (a lone surrogate) is no name the store knows.
    private static bool NameIs(JsonProperty member, string name)
    {
        try
        {
            return member.NameEquals(name);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
