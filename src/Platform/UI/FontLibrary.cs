using Tivrania.Platform.Core;
using Tivrania.Platform.Text;

namespace Tivrania.Platform.UI;

/// <summary>Finds fonts for texts through the world's asset store, teaching the store to read TTF files the first time.</summary>
internal static class FontLibrary
{
    public static Font Find(World world, string path)
    {
        var store = world.Assets;
        if (store is null || string.IsNullOrEmpty(path))
        {
            return Font.Fallback;
        }

        if (!store.CanLoad(typeof(Font)))
        {
            store.RegisterLoader([".ttf"], (file, name) => Font.Load(file, name, store.Log));
        }

        return store.Load<Font>(path) ?? Font.Fallback;
    }
}
