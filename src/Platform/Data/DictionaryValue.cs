/*
 * Closes the dictionary type over a value type known only at run time, then has each entry's bound
 * value create its content.
 */
using System.Collections;

namespace Tivrania.Platform.Data;

/// <summary>A dictionary with string keys, made fresh for every build.</summary>
internal sealed class DictionaryValue(Type valueType, (string Key, BoundValue Value)[] entries) : BoundValue
{
    public IEnumerable<BoundValue> Values => entries.Select(e => e.Value);

    public Type ValueType => valueType;

    /// <summary>
    /// One entry that fails this decides for all; no entries gives true.
    /// </summary>
    public override bool MadeOffFrame => entries.All(static e => e.Value.MadeOffFrame);

    public override object? Create(BuildContext context, ReferenceScope scope)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
        foreach (var (key, value) in entries)
        {
            // A repeated key overwrites the earlier value, where Add would throw.
            dictionary[key] = value.Create(context, scope);
        }

        return dictionary;
    }
}
