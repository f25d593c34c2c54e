using System.Collections;
using System.Reflection;

namespace Tivrania.Fuzz;

/// <summary>
/// Finds a null that a reader let through where the read type says there is none: a null list, map,
/// entry or text anywhere in what it read, by the nullable annotations of its fields and properties.
/// </summary>
internal static class NullWalk
{
    /// <summary>Throws a <see cref="FuzzFault"/> naming the first such null's place (list indices and map keys shown as "*").</summary>
    public static void Check(object root, string name) =>
        Walk(root, name, new NullabilityInfoContext(), new HashSet<object>(ReferenceEqualityComparer.Instance));

    private static void Walk(object value, string place, NullabilityInfoContext context, HashSet<object> seen)
    {
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || !seen.Add(value))
        {
            return;
        }

        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Member(field.GetValue(value), context.Create(field), place + "." + field.Name, context, seen);
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length == 0 && property.CanRead
                && (property.PropertyType == typeof(string) || typeof(IEnumerable).IsAssignableFrom(property.PropertyType)))
            {
                Member(property.GetValue(value), context.Create(property), place + "." + property.Name, context, seen);
            }
        }
    }

    private static void Member(object? value, NullabilityInfo info, string place, NullabilityInfoContext context, HashSet<object> seen)
    {
        if (value is null)
        {
            if (info.ReadState == NullabilityState.NotNull)
            {
                throw new FuzzFault($"a null reaches the readers of {place}");
            }

            return;
        }

        if (value is IDictionary map && info.GenericTypeArguments is [_, var valueInfo])
        {
            foreach (DictionaryEntry entry in map)
            {
                Member(entry.Value, valueInfo, place + "[*]", context, seen);
            }
        }
        else if (value is IEnumerable list and not string)
        {
            var itemInfo = info.ElementType ?? (info.GenericTypeArguments is [var only] ? only : null);
            if (itemInfo is null)
            {
                return;
            }

            foreach (var item in list)
            {
                Member(item, itemInfo, place + "[*]", context, seen);
            }
        }
        else
        {
            Walk(value, place, context, seen);
        }
    }
}
