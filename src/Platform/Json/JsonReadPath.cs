using System.Buffers;
using System.Text;

namespace Tivrania.Platform.Json;

/// <summary>
/// Where a hand-written JSON reader is in its text, written as a fault's place is written: "$", then each member being
/// read (".name", or "['a name']" when it holds a character that would make the plain form unclear) and, inside a list,
/// the number of entries already read ("[2]").
/// </summary>
internal sealed class JsonReadPath
{
    private static readonly SearchValues<char> Unclear = SearchValues.Create(". '/\"[]()\t\n\r\f\b\\\u0085\u2028\u2029");

    private readonly List<Level> levels = [];

    /// <summary>The member now being read at the innermost level.</summary>
    public string? CurrentMember => levels[^1].Member;

    /// <summary>Enters a value: an object or a list.</summary>
    public void Push() => levels.Add(new Level(null, -1));

    public void Pop() => levels.RemoveAt(levels.Count - 1);

    public void Member(string name) => levels[^1] = levels[^1] with { Member = name };

    public void EndMember() => levels[^1] = levels[^1] with { Member = null };

    /// <summary>The innermost value is a list with <paramref name="count"/> entries read so far.</summary>
    public void Counted(int count) => levels[^1] = levels[^1] with { Count = count };

    /// <summary>A fault message of the JSON reader itself with this path put in before the place it names.</summary>
    public string PutInto(string readerMessage)
    {
        const string Place = " LineNumber: ";
        int at = readerMessage.LastIndexOf(Place, StringComparison.Ordinal);
        return at < 0 ? $"{readerMessage} Path: {this}." : $"{readerMessage[..at]} Path: {this} |{readerMessage[at..]}";
    }

    public override string ToString()
    {
        var text = new StringBuilder("$");
        foreach (var level in levels)
        {
            if (level.Member is { } name)
            {
                text.Append(name.AsSpan().ContainsAny(Unclear) ? $"['{name}']" : $".{name}");
            }

            if (level.Count >= 0)
            {
                text.Append('[').Append(level.Count).Append(']');
            }
        }

        return text.ToString();
    }

    private readonly record struct Level(string? Member, int Count);
}
