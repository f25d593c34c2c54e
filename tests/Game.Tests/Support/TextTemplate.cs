using Tivrania.Platform.Assets;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Support;

/// <summary>Templates read from their text, as the asset folder would read them, through a folder removed once read.</summary>
internal static class TextTemplate
{
    /// <param name="json">The whole template file, as "<paramref name="name"/>.template.json" would hold it.</param>
    public static Template Read(Logger log, string name, string json)
    {
        var folder = Directory.CreateTempSubdirectory("tivrania-template-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, name + ".template.json"), json);
            return new AssetStore(folder, log).Load<Template>(name)!;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
