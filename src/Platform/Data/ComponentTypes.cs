using System.Reflection;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Data;

/// <summary>
/// The component types scene data may name: every concrete component class of the registered
/// assemblies (the platform's own is registered from the start). A type is named by its simple name,
/// or by its full name where two registered types share the simple one.
/// </summary>
public static class ComponentTypes
{
    private static readonly object Gate = new();
    private static readonly HashSet<Assembly> Assemblies = [];
    private static readonly Dictionary<string, List<Type>> BySimpleName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);

    static ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Adds the component types of <paramref name="assembly"/>; registering one twice does nothing.</summary>
    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Assemblies.Add(assembly))
            {
                return;
            }

            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !type.IsSubclassOf(typeof(Component)) || type.GetConstructor(Type.EmptyTypes) is null)
                {
                    continue;
                }

                if (!BySimpleName.TryGetValue(type.Name, out var list))
                {
                    list = [];
                    BySimpleName[type.Name] = list;
                }

                list.Add(type);
                ByFullName[type.FullName!] = type;
            }
        }
    }

    /// <summary>The type named <paramref name="name"/>; otherwise null and <paramref name="error"/> says why.</summary>
    public static Type? Find(string name, out string? error)
    {
        lock (Gate)
        {
            error = null;
            if (ByFullName.TryGetValue(name, out var exact))
            {
                return exact;
            }

            if (BySimpleName.TryGetValue(name, out var list))
            {
                if (list.Count == 1)
                {
                    return list[0];
                }

                error = $"component type '{name}' is ambiguous: use one of {string.Join(", ", list.Select(t => $"'{t.FullName}'"))}";
                return null;
            }

            error = $"unknown component type '{name}'";
            return null;
        }
    }
}
