using System.Reflection;

namespace Tivrania.Platform.Data;

/// <summary>
/// A field or property that data may set: public instance fields and public settable properties,
/// and non-public ones marked <see cref="SceneFieldAttribute"/>. Read-only fields and fields marked
/// [NonSerialized] are not data.
/// </summary>
internal sealed class SceneMember
{
    private static readonly Dictionary<Type, Dictionary<string, SceneMember>> Cache = [];
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private SceneMember(FieldInfo field)
    {
        this.field = field;
        Type = field.FieldType;
        ReadAheadType = field.GetCustomAttribute<ReadAheadAttribute>()?.AssetType;
    }

    private SceneMember(PropertyInfo property)
    {
        this.property = property;
        Type = property.PropertyType;
        IsPlainStore = property.GetSetMethod(nonPublic: true)!.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute));
    }

    public Type Type { get; }

    /// <summary>True for a field or an automatic property: setting it only stores the value, so it may be done on any thread, in any order.</summary>
    public bool IsPlainStore { get; } = true;

    /// <summary>The type of the asset a text value of this field names and its component loads, to read with the scene; or null.</summary>
    public Type? ReadAheadType { get; }

    public void Set(object target, object? value)
    {
        if (field is not null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }

    public static SceneMember? Find(Type type, string name)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var members))
            {
                members = Collect(type);
                Cache[type] = members;
            }

            return members.GetValueOrDefault(name);
        }
    }

    private static Dictionary<string, SceneMember> Collect(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var members = new Dictionary<string, SceneMember>(StringComparer.Ordinal);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                bool allowed = (f.IsPublic || f.IsDefined(typeof(SceneFieldAttribute)))
                    && !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute));
                if (allowed)
                {
                    members.TryAdd(f.Name, new SceneMember(f));
                }
            }

            foreach (var p in t.GetProperties(flags))
            {
                var setter = p.GetSetMethod(nonPublic: true);
                bool allowed = setter is not null && p.GetIndexParameters().Length == 0
                    && (setter.IsPublic || p.IsDefined(typeof(SceneFieldAttribute)));
                if (allowed)
                {
                    members.TryAdd(p.Name, new SceneMember(p));
                }
            }
        }

        return members;
    }
}
