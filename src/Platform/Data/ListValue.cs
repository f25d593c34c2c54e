/*
 * Creates an array or List<T> whose element type is known only at run time, asking each bound item
 * in order for its value with the same context and scope.
 */
using System.Collections;

namespace Tivrania.Platform.Data;

/// <summary>An array or list, made fresh for every build.</summary>
internal sealed class ListValue(Type elementType, bool isArray, BoundValue[] items) : BoundValue
{
    public IReadOnlyList<BoundValue> Items => items;

    public Type ElementType => elementType;

    public bool IsArray => isArray;

    /// <summary>
    /// One item that needs the frame keeps the whole value on it; with no items this is true.
    /// </summary>
    public override bool MadeOffFrame => items.All(static i => i.MadeOffFrame);

    public override object? Create(BuildContext context, ReferenceScope scope)
    {
        if (isArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (int i = 0; i < items.Length; i++)
            {
                // A null item becomes the default of a value-type element here, while the list's
                // Add below throws on it.
                array.SetValue(items[i].Create(context, scope), i);
            }

            return array;
        }

        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        foreach (var item in items)
        {
            list.Add(item.Create(context, scope));
        }

        return list;
    }
}
