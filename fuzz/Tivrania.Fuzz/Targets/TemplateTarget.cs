using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Fuzz.Targets;

/// <summary>A template file loaded through the asset store, with the game's own templates and art around it.</summary>
internal sealed class TemplateTarget : IFuzzTarget
{
    private readonly WorkFolder folder = new("templates");
    public string Name => "templates";

    public bool IsText => true;

    public IEnumerable<byte[]> Seeds(string assetsFolder)
    {
        ComponentTypes.Register(typeof(MyGlobal).Assembly);
        folder.MirrorAssets(assetsFolder, "Food");
        return Fuzz.Seeds.Files(assetsFolder, ".template.json", most: 40);
    }

    public void Run(byte[] input, Logger log)
    {
        folder.Write("Food/fuzz.template.json", input);

        // A fresh store each time: the store keeps every template it read.
        new AssetStore(folder.Path, log).Load<Template>("Food/fuzz");
    }

    public void Dispose() => folder.Dispose();
}
