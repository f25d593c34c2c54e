using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Imaging;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;

namespace Tivrania.Fuzz.Targets;

/// <summary>
/// A picture file (floor pictures, downloaded icons, PNG art): decoded by the host's image codec
/// within the image limits, its size read headless by the asset store, and decoded as art by the
/// host at that size. A bad file answers null with one line, or an IO or data error from the art reader.
/// </summary>
internal sealed class ImageTarget : IFuzzTarget
{
    private readonly WorkFolder folder = new("images");

    public string Name => "images";

    public bool IsText => false;

    public IEnumerable<byte[]> Seeds(string assetsFolder)
    {
        var codec = new SkiaImageCodec(new Logger { Enabled = false });
        var picture = new ImageData(6, 4);
        picture.Fill(new Color(1f, 0.5f, 0.2f, 0.8f));
        picture.SetPixel(1, 1, Color.White);
        return [.. Fuzz.Seeds.Files(assetsFolder, ".png", most: 8), codec.EncodePng(picture)!, codec.EncodePng(new ImageData(1, 1))!];
    }

    public void Run(byte[] input, Logger log)
    {
        var codec = new SkiaImageCodec(log);
        codec.Decode(input, "fuzz.png", ImageLimits.Default);
        using (var stream = new MemoryStream(input))
        {
            codec.Decode(stream, "fuzz.png", ImageLimits.Default with { MaxBytes = 1 << 16 });
        }

        var file = folder.Write("art/fuzz.png", input);
        if (new AssetStore(folder.Path, log).Load<Sprite>("art/fuzz") is not { } sprite)
        {
            return;
        }

        // The texture cache decodes PNG art at the size the store read from its header.
        try
        {
            ImageFiles.ToRgba(file, sprite.Texture.Width, sprite.Texture.Height);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error(ex.Message);
        }
    }

    public void Dispose() => folder.Dispose();
}
