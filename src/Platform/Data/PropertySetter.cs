using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tivrania.Platform.Data;

/// <summary>
/// Sets a property through a delegate made for its types. Setting it by reflection makes a call stub at the property's
/// second reflected call, on the thread that makes it; this is made and compiled on the worker that prepares a scene.
/// A setter that throws is reported as a reflected call reports it, wrapped in a <see cref="TargetInvocationException"/>.
/// </summary>
internal abstract class PropertySetter
{
    /// <summary>A compiled setter for <paramref name="property"/>, or null for one that stays with reflection (virtual, static, of a value type).</summary>
    public static PropertySetter? For(PropertyInfo property)
    {
        var set = property.GetSetMethod(nonPublic: true);
        if (set is null || set.IsStatic || set.IsVirtual || property.DeclaringType is not { IsValueType: false, ContainsGenericParameters: false } owner
            || property.PropertyType.IsByRef || property.PropertyType.IsPointer || property.PropertyType.IsByRefLike)
        {
            return null;
        }

        var type = typeof(PropertySetter<,>).MakeGenericType(owner, property.PropertyType);
        var setter = (PropertySetter)Activator.CreateInstance(type, set)!;
        RuntimeHelpers.PrepareMethod(type.GetMethod(nameof(TrySet))!.MethodHandle, [owner.TypeHandle, property.PropertyType.TypeHandle]);
        return setter;
    }

    /// <summary>Sets the property; false, having done nothing, for a target or value not of its types (reflection then converts or refuses them).</summary>
    public abstract bool TrySet(object target, object? value);
}

internal sealed class PropertySetter<TTarget, TValue>(MethodInfo set) : PropertySetter
    where TTarget : class
{
    private readonly Action<TTarget, TValue> set = set.CreateDelegate<Action<TTarget, TValue>>();

    public override bool TrySet(object target, object? value)
    {
        if (target is not TTarget owner || value is not TValue typed)
        {
            return false;
        }

        try
        {
            set(owner, typed);
        }
        catch (Exception ex)
        {
            throw new TargetInvocationException(ex);
        }

        return true;
    }
}
