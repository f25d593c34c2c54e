using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Text;

namespace Tivrania.Fuzz.Targets;

/// <summary>A font file read by the font loader, then measured as text layout does; a bad file gives a font with fixed advances and one line.</summary>
internal sealed class FontTarget : IFuzzTarget
{
    private readonly WorkFolder folder = new("fonts");

    public string Name => "fonts";

    public bool IsText => false;

    public IEnumerable<byte[]> Seeds(string assetsFolder) => Fuzz.Seeds.Files(assetsFolder, ".ttf", most: 4);

    public void Run(byte[] input, Logger log)
    {
        var font = Font.Load(folder.Write("fuzz.ttf", input), "fuzz", log);
        foreach (var codepoint in "Ab 中é\u0000\uFFFF")
        {
            _ = font.HasGlyph(codepoint) && font.Advance(codepoint, 24f) >= 0f;
        }

        _ = font.Ascent + font.LineHeight(24f);
    }

    public void Dispose() => folder.Dispose();
}
