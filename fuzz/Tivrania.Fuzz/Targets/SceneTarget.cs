using System.Text;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Fuzz.Targets;

/// <summary>
/// The scene reader checking a scene file, with the game's own scenes, templates and art around it so
/// that includes and template instances resolve. A broken file is refused with <see cref="SceneDataException"/>.
/// </summary>
internal sealed class SceneTarget : IFuzzTarget
{
    private readonly WorkFolder folder = new("scenes");
    private readonly Logger storeLog = new() { Enabled = false };
    private SceneFileSource? source;
    private string? path;

    public string Name => "scenes";

    public bool IsText => true;

    public IEnumerable<byte[]> Seeds(string assetsFolder)
    {
        ComponentTypes.Register(typeof(MyGlobal).Assembly);
        folder.MirrorAssets(assetsFolder, "scenes");
        path = Path.Combine(folder.Path, "scenes", "Fuzz.scene.json");
        source = new SceneFileSource(new AssetStore(folder.Path, storeLog));
        return Fuzz.Seeds.Files(Path.Combine(assetsFolder, "scenes"), ".scene.json", most: 20);
    }

    public void Run(byte[] input, Logger log)
    {
        File.WriteAllBytes(path!, input);
        try
        {
            source!.Read("Fuzz");
        }
        catch (SceneDataException ex)
        {
            log.Error(ex.Message);
        }
    }

    public void Dispose() => folder.Dispose();
}
