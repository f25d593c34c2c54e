namespace Tivrania.Kyv;

/// <summary>Emptiness tests and clearing of collections.</summary>
public static partial class Extensions
{
    public static bool isNullOrEmpty<T>(this IEnumerable<T>? source) => source is null || !source.Any();

    public static bool isEmpty<T>(this IEnumerable<T>? source) => source is null || !source.Any();

    /// <summary>Empties the list; a missing list is left alone.</summary>
    public static void ContainerClear<T>(this List<T>? source) => source?.Clear();

    /// <summary>Empties the map; a missing map is left alone.</summary>
    public static void ContainerClear<TKey, TValue>(this Dictionary<TKey, TValue>? source)
        where TKey : notnull => source?.Clear();
}
