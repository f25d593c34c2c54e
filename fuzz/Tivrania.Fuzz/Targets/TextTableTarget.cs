/*
 * Writes each input as the English language file in a private folder, points a new World at it,
 * and reads the texts through LocalizationConfig. Seeds come from the language files in the assets
 * folder.
 */
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Fuzz.Targets;

/// <summary>The English text table read by the localisation tables at the first text of a run, then every key looked up.</summary>
internal sealed class TextTableTarget : IFuzzTarget
{
    private readonly WorkFolder folder = new("texts");

    public string Name => "texts";

    public bool IsText => true;

    public IEnumerable<byte[]> Seeds(string assetsFolder) =>
        Fuzz.Seeds.Files(Path.Combine(assetsFolder, "general", "config", "binary", "langs"), "-lang.json", most: 20);

    public void Run(byte[] input, Logger log)
    {
        folder.Write("general/config/binary/langs/en-lang.json", input);
        // Language, log sink and assets are all set before LocalizationConfig.Instance is touched,
        // so that loading finds them in place.
        var world = new World();
        world.Device.Language = SystemLanguage.English;
        world.Log.AddSink(line => log.Write(line.Level, line.Message));
        world.Assets = new AssetStore(folder.Path, world.Log);

        var table = LocalizationConfig.Instance;
        foreach (var key in Enum.GetValues<LocalizationKey>())
        {
            // Reading Length makes a null text throw, and nothing here catches it.
            _ = table.Get(key).Length;
        }
    }

    public void Dispose() => folder.Dispose();
}
