using System.Collections.Concurrent;
using System.Reflection;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Particles;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Finds the file textures that the sprites, UI images, particle systems, lines and armatures of a subtree show: all
/// of them, or only those of switched-on objects. An armature counts every picture its slots can show, made yet or not;
/// another component counts the sprites its data gives it (a button's pressed state, a prop's other look) and what it
/// names itself (<see cref="IChoosesArt"/>).
/// </summary>
internal static class ArtSurvey
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SpriteFields = new();

    /// <param name="unseen">Subtrees left out.</param>
    public static void Collect(SceneObject root, ICollection<Texture> into, bool shownOnly, IReadOnlySet<SceneObject>? unseen = null)
    {
        if (!root.IsAlive() || (shownOnly && !root.ActiveSelf) || (unseen is not null && unseen.Contains(root)))
        {
            return;
        }

        foreach (var component in root.ComponentList)
        {
            if (component is Armature armature)
            {
                CollectSlots(armature, into);
                continue;
            }

            if (component is IChoosesArt chooser)
            {
                chooser.AddArt(into);
            }

            var texture = component switch
            {
                SpriteRenderer renderer => renderer.Sprite?.Texture,
                UIImage image => image.Sprite?.Texture,
                UIRawImage raw => raw.Texture,
                ParticleSystem particles => particles.Sprite?.Texture,
                LineRenderer line => line.Sprite?.Texture,
                _ => null,
            };
            Add(texture, into);
            if (texture is null)
            {
                foreach (var field in SpriteFields.GetOrAdd(component.GetType(), SpriteFieldsOf))
                {
                    Add((field.GetValue(component) as Sprite)?.Texture, into);
                }
            }
        }

        foreach (var child in root.Transform.Children)
        {
            Collect(child.Object, into, shownOnly, unseen);
        }
    }

    private static void Add(Texture? texture, ICollection<Texture> into)
    {
        if (texture is { SourcePath: not null, IsReleased: false })
        {
            into.Add(texture);
        }
    }

    /// <summary>The sprite fields scene data can set on a component of <paramref name="type"/>: public ones and those marked for it.</summary>
    private static FieldInfo[] SpriteFieldsOf(Type type) =>
        [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.FieldType == typeof(Sprite) && !f.IsDefined(typeof(NonSerializedAttribute)) && (f.IsPublic || f.IsDefined(typeof(SceneFieldAttribute))))];

    private static void CollectSlots(Armature armature, ICollection<Texture> into)
    {
        if (armature.World.Assets is not { } assets)
        {
            return;
        }

        // Not made yet under a room that was never shown: the store holds what the scene's reading read ahead.
        var data = armature.Data ?? (armature.Source.Length > 0 ? assets.Load<ArmatureData>(armature.Source) : null);
        if (data is null)
        {
            return;
        }

        for (int s = 0; s < data.Slots.Count; s++)
        {
            var displays = data.Slots[s].Displays;
            for (int d = 0; d < displays.Count; d++)
            {
                if (assets.Load<Sprite>(displays[d].Sprite)?.Texture is { SourcePath: not null, IsReleased: false } texture)
                {
                    into.Add(texture);
                }
            }
        }
    }
}
