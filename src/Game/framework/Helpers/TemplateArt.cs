using Tivrania.Platform.Assets;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>Asks for the art of a template before it is instantiated, so a host has it ready when it shows.</summary>
public static class TemplateArt
{
    /// <summary>
    /// Asks <paramref name="graphics"/> to prepare the art of the template at <paramref name="path"/>, to
    /// <paramref name="keep"/> it or not. Safe on any thread. A template the app lacks is passed over without a log
    /// line: it is reported where it is instantiated, if it ever is.
    /// </summary>
    public static void Prepare(AssetStore assets, Graphics graphics, string path, bool keep = false)
    {
        if (assets.FindFile(path, ".template.json") is not null && assets.Load<Template>(path) is { } template)
        {
            graphics.PrepareArt(template.Art, keep);
        }
    }
}
