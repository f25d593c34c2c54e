using Tivrania.Desktop.Drawing;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Fuzz.Targets;

/// <summary>
/// SVG art as the game takes it: the asset store reads its size headless, and the host rasterises it
/// (here at most 64 pixels a side, to keep runs quick); a bad file is refused with one line by the
/// store and with an IO or data error by the rasteriser, as the texture cache expects.
/// </summary>
internal sealed class SvgTarget : IFuzzTarget
{
    private const int Side = 64;
    private readonly WorkFolder folder = new("svg");

    public string Name => "svg";

    public bool IsText => true;

    public IEnumerable<byte[]> Seeds(string assetsFolder) => Fuzz.Seeds.Files(assetsFolder, ".svg", most: 40);

    public void Run(byte[] input, Logger log)
    {
        var file = folder.Write("art/fuzz.svg", input);
        if (new AssetStore(folder.Path, log).Load<Sprite>("art/fuzz") is not { } sprite)
        {
            return;
        }

        try
        {
            ImageFiles.ToRgba(file, Math.Min(Side, sprite.Texture.Width), Math.Min(Side, sprite.Texture.Height));
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error(ex.Message);
        }
    }

    public void Dispose() => folder.Dispose();
}
