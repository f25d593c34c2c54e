using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// What a prop names as the art it will show (<see cref="IChoosesArt"/>): pictures it makes, picks or switches on
/// when a child touches it, so they are prepared with its room and stay ready while the room shows.
/// </summary>
public static class PropArt
{
    /// <summary>The art of what <paramref name="template"/> makes.</summary>
    public static void Add(Template? template, ICollection<Texture> into)
    {
        foreach (var texture in template?.Art ?? [])
        {
            into.Add(texture);
        }
    }

    /// <summary>The pictures of a list the prop picks from.</summary>
    public static void Add(IEnumerable<Sprite?> sprites, ICollection<Texture> into)
    {
        foreach (var sprite in sprites)
        {
            if (sprite?.Texture is { SourcePath: not null } texture)
            {
                into.Add(texture);
            }
        }
    }

    /// <summary>The art of a part the prop switches on, itself and what lies under it, switched on or not.</summary>
    public static void Add(SceneObject? part, ICollection<Texture> into)
    {
        if (part.IsAlive())
        {
            Graphics.CollectArt(part!, into);
        }
    }
}
