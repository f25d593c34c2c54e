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
    private volatile PropertySetter? setter;
    private volatile bool readied;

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
        else if (setter?.TrySet(target, value) != true)
        {
            property!.SetValue(target, value);
        }
    }

    /// <summary>
    /// Makes the compiled setter of a property that runs code when set (<see cref="PropertySetter"/>), on the worker
    /// that prepares a scene; until then, and for a field or a property that only stores, setting stays with reflection.
    /// </summary>
    public void Ready()
    {
        if (readied)
        {
            return;
        }

        if (property is not null && !IsPlainStore)
        {
            try
            {
                setter = PropertySetter.For(property);
            }
            catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException)
            {
                // Set by reflection, as without this.
            }
        }

        readied = true;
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
