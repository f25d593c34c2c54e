using System.Collections;

namespace Tivrania.Kyv;

/// <summary>Emptiness tests on sequences.</summary>
public static partial class Extensions
{
    /// <summary>True when there is no sequence at all.</summary>
    public static bool isNullOrDefault(this IEnumerable? source) => source is null;

    /// <summary>True when there is no sequence or it yields nothing.</summary>
    public static bool isEmpty(this IEnumerable? source)
    {
        if (source is null)
        {
            return true;
        }

        var enumerator = source.GetEnumerator();
        try
        {
            return !enumerator.MoveNext();
        }
        finally
        {
            (enumerator as IDisposable)?.Dispose();
        }
    }
}
