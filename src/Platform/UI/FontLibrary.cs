using Tivrania.Platform.Core;
using Tivrania.Platform.Text;

namespace Tivrania.Platform.UI;

/// <summary>Finds fonts for texts through the world's asset store, teaching the store to read TTF files the first time.</summary>
internal static class FontLibrary
{
    public static Font Find(World world, string path) => Load(world, path) ?? Font.Fallback;

    /// <summary>
    /// The font for the characters a text's own font lacks (Chinese, Japanese and Korean): one face
    /// per language, since a Han character is drawn differently for each of their readers.
    /// </summary>
    public static string FallbackPathFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "Fonts/NotoSansCJK-JP-Bold",
        SystemLanguage.Korean => "Fonts/NotoSansCJK-KR-Bold",
        SystemLanguage.ChineseTraditional => "Fonts/NotoSansCJK-TC-Bold",
        _ => "Fonts/NotoSansCJK-SC-Bold",
    };

    /// <summary>The device language's fallback font, or null when it is missing or unreadable (the store logs it once).</summary>
    public static Font? FindFallback(World world) =>
        Load(world, FallbackPathFor(world.Device.Language)) is { HasMetrics: true } font ? font : null;

    private static Font? Load(World world, string path)
    {
        var store = world.Assets;
        if (store is null || string.IsNullOrEmpty(path))
        {
            return null;
        }

        if (!store.CanLoad(typeof(Font)))
        {
            store.RegisterLoader([".ttf"], (file, name) => Font.Load(file, name, store.Log));
        }

        return store.Load<Font>(path);
    }
}
