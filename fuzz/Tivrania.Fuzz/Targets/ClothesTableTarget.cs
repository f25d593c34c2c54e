using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Fuzz.Targets;

/// <summary>
/// The clothes layout table read by its keeper on first use and written back as the authoring tools
/// do. What it hands the dressers must hold no null.
/// </summary>
internal sealed class ClothesTableTarget : IFuzzTarget
{
    private readonly WorkFolder folder = new("clothes");

    public string Name => "clothes";

    public bool IsText => true;

    public IEnumerable<byte[]> Seeds(string assetsFolder) => Fuzz.Seeds.Files(Path.Combine(assetsFolder, "yifu"), "ClothesData.json");

    public void Run(byte[] input, Logger log)
    {
        folder.Write("yifu/ClothesData.json", input);
        var world = new World();
        world.Log.AddSink(line => log.Write(line.Level, line.Message));
        world.Assets = new AssetStore(folder.Path, world.Log);

        if (ClothesSavePos.Instance.DataInfo is { } table)
        {
            NullWalk.Check(table, nameof(SerClothesData));
            ClothesDataJson.Write(table);
        }
    }

    public void Dispose() => folder.Dispose();
}
