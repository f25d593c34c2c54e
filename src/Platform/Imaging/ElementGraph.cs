using System.Xml;

namespace Tivrania.Platform.Imaging;

/// <summary>
/// The elements of an SVG as its preflight reads them, in document order, with which element each
/// "use" draws again, so that the number of elements drawn can be counted without drawing.
/// </summary>
internal sealed class ElementGraph
{
    private const string XLink = "http://www.w3.org/1999/xlink";

    private readonly List<int> parents = [];
    private readonly Stack<int> open = new();
    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private readonly List<(int Element, string Target)> uses = [];

    /// <summary>Takes the element the reader stands on; an element that is not empty stays open until <see cref="Close"/>.</summary>
    public void Add(XmlReader reader)
    {
        int element = parents.Count;
        parents.Add(open.Count > 0 ? open.Peek() : -1);
        if (reader.GetAttribute("id") is { } id)
        {
            ids.TryAdd(id, element);
        }

        if (reader.LocalName == "use" && (reader.GetAttribute("href") ?? reader.GetAttribute("href", XLink)) is ['#', .. var target])
        {
            uses.Add((element, target));
        }

        if (!reader.IsEmptyElement)
        {
            open.Push(element);
        }
    }

    public void Close()
    {
        if (open.Count > 0)
        {
            open.Pop();
        }
    }

    /// <summary>
    /// How many elements drawing the root draws, a use adding what its target draws; a use that
    /// leads back to itself adds nothing (the library refuses such a loop). Elements kept for use
    /// only (under "defs") count as drawn too, which over-counts a little and never under-counts.
    /// Counts stop a little above <paramref name="cap"/>.
    /// </summary>
    public long Drawn(long cap)
    {
        int count = parents.Count;
        if (uses.Count == 0)
        {
            return count;
        }

        var (firstChild, children) = ChildIndex(count);
        var used = UsedElements(count);
        return CountDrawn(firstChild, children, used, cap);
    }

    /// <summary>
    /// Every element's children as one array: those of element e stand from <c>firstChild[e]</c> up to
    /// <c>firstChild[e + 1]</c>, in document order.
    /// </summary>
    private (int[] FirstChild, int[] Children) ChildIndex(int count)
    {
        var firstChild = new int[count + 1];
        for (int e = 1; e < count; e++)
        {
            firstChild[parents[e] + 1]++;
        }

        for (int e = 0; e < count; e++)
        {
            firstChild[e + 1] += firstChild[e];
        }

        var children = new int[Math.Max(0, count - 1)];
        var filled = (int[])firstChild.Clone();
        for (int e = 1; e < count; e++)
        {
            children[filled[parents[e]]++] = e;
        }

        return (firstChild, children);
    }

    /// <summary>The element each element uses, -1 for none or a target that is not there.</summary>
    private int[] UsedElements(int count)
    {
        var used = new int[count];
        Array.Fill(used, -1);
        foreach (var (element, target) in uses)
        {
            used[element] = ids.GetValueOrDefault(target, -1);
        }

        return used;
    }

    private static long CountDrawn(int[] firstChild, int[] children, int[] used, long cap)
    {
        int count = used.Length;
        // Post-order over the graph without recursion: a chain of uses may be as long as the file.
        var drawn = new long[count];
        var state = new byte[count];
        var stack = new Stack<int>();
        stack.Push(0);
        while (stack.Count > 0)
        {
            int e = stack.Peek();
            if (state[e] == 0)
            {
                state[e] = 1;
                for (int c = firstChild[e]; c < firstChild[e + 1]; c++)
                {
                    if (state[children[c]] == 0)
                    {
                        stack.Push(children[c]);
                    }
                }

                if (used[e] >= 0 && state[used[e]] == 0)
                {
                    stack.Push(used[e]);
                }

                continue;
            }

            stack.Pop();
            if (state[e] == 2)
            {
                continue;
            }

            long total = 1;
            for (int c = firstChild[e]; c < firstChild[e + 1]; c++)
            {
                total += state[children[c]] == 2 ? drawn[children[c]] : 0;
            }

            if (used[e] >= 0 && state[used[e]] == 2)
            {
                total += drawn[used[e]];
            }

            drawn[e] = Math.Min(total, cap + 1);
            state[e] = 2;
        }

        return drawn[0];
    }
}
