using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Finds the file textures that the sprites, UI images, particle systems and lines of a subtree show: all of them,
/// or only those of switched-on objects.
/// </summary>
internal static class ArtSurvey
{
    public static void Collect(SceneObject root, HashSet<Texture> into, bool shownOnly)
    {
        if (!root.IsAlive() || (shownOnly && !root.ActiveSelf))
        {
            return;
        }

        foreach (var component in root.ComponentList)
        {
            var texture = component switch
            {
                SpriteRenderer renderer => renderer.Sprite?.Texture,
                UIImage image => image.Sprite?.Texture,
                UIRawImage raw => raw.Texture,
                ParticleSystem particles => particles.Sprite?.Texture,
                LineRenderer line => line.Sprite?.Texture,
                _ => null,
            };
            if (texture is { SourcePath: not null, IsReleased: false })
            {
                into.Add(texture);
            }
        }

        foreach (var child in root.Transform.Children)
        {
            Collect(child.Object, into, shownOnly);
        }
    }
}
