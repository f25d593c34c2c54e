using Tivrania.Platform.Core;
using Tivrania.Platform.Text;

namespace Tivrania.Platform.UI;

/// <summary>
/// A text's hold on the font for the characters its own font lacks: looked up the first time the text
/// meets such a character, and again once the device language has changed. A missing font is looked
/// up once per language, so the asset store is not asked on every layout.
/// </summary>
internal sealed class FallbackFontSlot(Component owner)
{
    private Func<Font?>? lookup;
    private SystemLanguage? language;
    private Font? font;

    /// <summary>What the text layout asks when it needs the fallback font.</summary>
    public Func<Font?> Lookup => lookup ??= Get;

    private Font? Get()
    {
        var world = owner.World;
        if (language != world.Device.Language)
        {
            language = world.Device.Language;
            font = FontLibrary.FindFallback(world);
        }

        return font;
    }
}
