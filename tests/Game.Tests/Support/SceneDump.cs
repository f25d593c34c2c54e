using System.Collections;
using System.Globalization;
using System.Reflection;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Scenes;

namespace Tivrania.Game.Tests.Support;

/// <summary>
/// A scene written out line by line: each object's path, flag and pose, then each component with its public
/// field values; references show the path of what they point at and assets their name, so two builds compare.
/// </summary>
internal static class SceneDump
{
    public static List<string> Of(Scene scene)
    {
        var lines = new List<string>();
        foreach (var root in scene.Roots)
        {
            Write(root, lines);
        }

        return lines;
    }

    private static void Write(SceneObject obj, List<string> lines)
    {
        var t = obj.Transform;
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"{obj.Path} {obj.ActiveSelf} {t.LocalPosition} {t.LocalRotation} {t.LocalScale}"));
        foreach (var component in obj.Components)
        {
            var type = component.GetType();
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(static f => !f.IsDefined(typeof(NonSerializedAttribute)))
                .Select(f => $"{f.Name}={Show(f.GetValue(component))}");
            lines.Add($"{obj.Path} {type.Name} {component.Enabled}: {string.Join("; ", fields)}");
        }

        foreach (var child in t.Children)
        {
            Write(child.Object, lines);
        }
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => s,
        SceneObject o => "@" + o.Path,
        Transform t => "@" + t.Object.Path + ".transform",
        Component c => "@" + c.Object.Path + "." + c.GetType().Name,
        Sprite s => "sprite " + s.Name + " " + s.Texture.SourcePath,
        Template t => "template " + t.Path,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(Show)) + "]",
        _ => value.GetType().Name,
    };
}
