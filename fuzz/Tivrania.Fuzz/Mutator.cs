/*
 * Turns one corpus entry into a damaged copy. Mutate copies the input, then applies a random
 * number of MutateOnce rounds to that copy and trims it to MaxInput after each. MutateOnce draws
 * one kind of damage; the text-only kinds go through InsertText, ReplaceJsonValue and Nest, which
 * work on raw bytes and need no well-formed input. The choices come from the given Random, so the
 * order and number of draws decide the result, and adding a draw changes what a given seed
 * produces.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tivrania.Fuzz;

/// <summary>
/// Makes a new input from a corpus entry: byte flips, interesting numbers, cut, copied and repeated
/// ranges and splices from another entry; for text also JSON and markup tokens, and deep nesting
/// (the kind of damage a byte mutation alone rarely reaches).
/// </summary>
internal sealed class Mutator(Random random, bool isText)
{
    /// <summary>Inputs never grow past this, so one mutation cannot fill memory by itself.</summary>
    public const int MaxInput = 1 << 20;

    /// <summary>
    /// PutNumber writes these as binary and may cut them to a narrower width; the text branch
    /// writes them as decimal digits.
    /// </summary>
    private static readonly long[] Interesting =
        [0, 1, -1, 2, 7, 8, 16, 32, 64, 100, 127, 128, 255, 256, 1000, 1024, 4096, 32767, 32768, 65535, 65536,
         0x10FFFF, 0x110000, int.MaxValue, int.MinValue, uint.MaxValue, long.MaxValue];

    private static readonly string[] JsonTokens =
        ["null", "true", "false", "0", "-1", "1e309", "-1e309", "2147483648", "1.5", "\"\"", "\"x\"", "[]", "{}", "[null]",
         "{\"a\":null}", "\"\\u0000\"", "\"\\ud800\"", ",", ":", "\"name\"", "\"template\"", "\"include\"", "NaN"];

    private static readonly string[] MarkupTokens =
        ["<g>", "</g>", "<svg>", "</svg>", "<!DOCTYPE svg [<!ENTITY a \"aaaa\">]>", "&a;", "<use href=\"#a\"/>", "id=\"a\"",
         "width=\"1e9\"", "height=\"-1\"", "viewBox=\"0 0 0 0\"", "<![CDATA[", "]]>", "<?xml version=\"1.0\"?>", "<!--", "-->",
         "style=\"fill:url(#a)\"", "transform=\"scale(1e30)\"", "<path d=\"M0 0L1e30 1e30Z\"/>", "&#0;", "\u0000"];

    /// <summary>
    /// Each pair closes itself, so repeating Open n times and Close n times gives balanced nesting.
    /// </summary>
    private static readonly (string Open, string Close)[] Nests =
        [("[", "]"), ("{\"a\":", "}"), ("<g>", "</g>"), ("{\"children\":[", "]}")];

    /// <summary>
    /// The corpus must hold at least one entry, because a splice indexes into it. The input array
    /// is left unchanged.
    /// </summary>
    public byte[] Mutate(byte[] input, IReadOnlyList<byte[]> corpus)
    {
        var data = new List<byte>(input);
        // Half the time 1 or 2 rounds, otherwise 1 to 8, so lightly damaged inputs stay common.
        int rounds = 1 + random.Next(random.Next(2) == 0 ? 2 : 8);
        for (int r = 0; r < rounds; r++)
        {
            MutateOnce(data, corpus);
            // Trimming inside the loop keeps one oversized round from being multiplied by the
            // next.
            if (data.Count > MaxInput)
            {
                data.RemoveRange(MaxInput, data.Count - MaxInput);
            }
        }

        return [.. data];
    }

    private void MutateOnce(List<byte> data, IReadOnlyList<byte[]> corpus)
    {
        // Binary targets draw from 0 to 8 only; 9 to 14 are the text kinds. Kinds with two case
        // labels are drawn twice as often.
        int choice = random.Next(isText ? 15 : 9);
        // Kinds 0 to 5 need a byte to work on, so an empty input gets random bytes instead. Kind 8
        // and the text kinds handle empty data themselves.
        if (data.Count == 0 && choice < 8)
        {
            choice = 6;
        }

        switch (choice)
        {
            case 0:
                // Flipping a single bit always changes the byte, whereas the random byte of the
                // next case may equal the old one.
                data[At(data)] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                data[At(data)] = (byte)random.Next(256);
                break;
            case 2:
                PutNumber(data);
                break;
            case 3:
                {
                    int at = At(data);
                    // Removes 1 to 64 bytes, clipped to the end. It can empty the list, which the
                    // next round must cope with.
                    data.RemoveRange(at, Math.Min(data.Count - at, 1 + random.Next(Math.Min(64, data.Count))));
                    break;
                }

            case 4:
                {
                    // Copy a range over another place.
                    var (from, length) = Range(data);
                    var chunk = data.GetRange(from, length);
                    // The chunk is inserted, not written over what is there, so the input grows by
                    // its length.
                    int to = random.Next(data.Count);
                    data.InsertRange(to, chunk);
                    break;
                }

            case 5:
                {
                    // Repeat a range many times: long lists, many table entries.
                    var (from, length) = Range(data, 256);
                    var chunk = data.GetRange(from, length);
                    // At most 256 bytes times 2000, or 512,000 bytes, are added in one go.
                    int times = 1 + random.Next(random.Next(2) == 0 ? 16 : 2000);
                    var repeated = new List<byte>(chunk.Count * times);
                    for (int i = 0; i < times && repeated.Count < MaxInput; i++)
                    {
                        repeated.AddRange(chunk);
                    }

                    data.InsertRange(from, repeated);
                    break;
                }

            case 6:
                {
                    var bytes = new byte[1 + random.Next(8)];
                    random.NextBytes(bytes);
                    // The upper bound is Count + 1 so that bytes can also be appended at the very
                    // end.
                    data.InsertRange(data.Count == 0 ? 0 : random.Next(data.Count + 1), bytes);
                    break;
                }

            case 7:
            case 8:
                {
                    // Splice: the start of this input and the end of another.
                    var other = corpus[random.Next(corpus.Count)];
                    // The kept part is always shorter than the input, so a splice drops at least
                    // its last byte. The other entry may be the same one, or empty.
                    int keep = data.Count == 0 ? 0 : random.Next(data.Count);
                    int from = other.Length == 0 ? 0 : random.Next(other.Length);
                    data.RemoveRange(keep, data.Count - keep);
                    data.AddRange(other.AsSpan(from).ToArray());
                    break;
                }

            case 9:
            case 10:
                {
                    // The token set is picked without regard to the input's format, so JSON can
                    // receive markup and the reverse.
                    var tokens = random.Next(2) == 0 ? JsonTokens : MarkupTokens;
                    InsertText(data, tokens[random.Next(tokens.Length)], replaceValue: random.Next(2) == 0);
                    break;
                }

            case 11:
                Nest(data);
                break;
            case 13:
            case 14:
                ReplaceJsonValue(data, JsonTokens[random.Next(JsonTokens.Length)]);
                break;
            // Reached by choice 12: a boundary number in decimal replaces the text at a random
            // place.
            default:
                {
                    var text = Interesting[random.Next(Interesting.Length)].ToString(System.Globalization.CultureInfo.InvariantCulture);
                    InsertText(data, text, replaceValue: true);
                    break;
                }
        }
    }

    private int At(List<byte> data) => random.Next(data.Count);

    /// <summary>
    /// Needs non-empty data. The length is at least 1 and never passes the end, so GetRange on the
    /// result is valid.
    /// </summary>
    private (int From, int Length) Range(List<byte> data, int max = 4096)
    {
        int from = random.Next(data.Count);
        int length = 1 + random.Next(Math.Min(max, data.Count - from));
        return (from, length);
    }

    /// <summary>An interesting value written over 1, 2, 4 or 8 bytes, either byte order (binary headers and tables).</summary>
    private void PutNumber(List<byte> data)
    {
        long value = Interesting[random.Next(Interesting.Length)];
        // 1, 2, 4 or 8 bytes.
        int width = 1 << random.Next(4);
        var bytes = new byte[8];
        if (random.Next(2) == 0)
        {
            BinaryPrimitives.WriteInt64BigEndian(bytes, value);
            // Big-endian order puts the low bytes last, so the tail is kept: 256 at width 2 gives
            // 01 00, at width 1 just 00. The other branch keeps the head for the same reason.
            bytes = bytes[(8 - width)..];
        }
        else
        {
            BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
            bytes = bytes[..width];
        }

        int at = random.Next(data.Count);
        // Near the end of the data the number is cut off, so the length never changes.
        for (int i = 0; i < width && at + i < data.Count; i++)
        {
            data[at + i] = bytes[i];
        }
    }

    /// <summary>Puts a token at a random place, or in place of the value that starts there (up to the next delimiter).</summary>
    private void InsertText(List<byte> data, string token, bool replaceValue)
    {
        int at = data.Count == 0 ? 0 : random.Next(data.Count);
        if (replaceValue)
        {
            // The delimiter itself stays. If the place is already on one, nothing is removed and
            // the token lands before it.
            int end = at;
            while (end < data.Count && data[end] is not ((byte)',' or (byte)'}' or (byte)']' or (byte)'"' or (byte)'>' or (byte)' '))
            {
                end++;
            }

            data.RemoveRange(at, end - at);
        }

        data.InsertRange(at, Encoding.UTF8.GetBytes(token));
    }

    /// <summary>Puts a token in place of a whole JSON value (an object, list, text or number) that follows a ':', '[' or ','.</summary>
    private void ReplaceJsonValue(List<byte> data, string token)
    {
        // Finds candidates by byte alone, so a ':' inside a text counts too, and a ',' in an
        // object leads to a key. In {"a":[1,2],"b":3} the first ':' with null gives
        // {"a":null,"b":3}; the second ',' gives {"a":[1,2],null:3}.
        var starts = new List<int>();
        for (int i = 0; i < data.Count; i++)
        {
            if (data[i] is (byte)':' or (byte)'[' or (byte)',')
            {
                starts.Add(i + 1);
            }
        }

        if (starts.Count == 0)
        {
            return;
        }

        int from = starts[random.Next(starts.Count)];
        while (from < data.Count && data[from] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
        {
            from++;
        }

        // For an empty list, or when the start is the end of the data, the end equals the start
        // and the token is simply inserted.
        int end = ValueEnd(data, from);
        data.RemoveRange(from, end - from);
        data.InsertRange(from, Encoding.UTF8.GetBytes(token));
    }

    /// <summary>Where the JSON value starting at <paramref name="from"/> ends: brackets matched, texts skipped whole.</summary>
    private static int ValueEnd(List<byte> data, int from)
    {
        int depth = 0;
        bool inText = false;
        for (int i = from; i < data.Count; i++)
        {
            byte b = data[i];
            if (inText)
            {
                if (b == (byte)'\\')
                {
                    // Skips the escaped byte, so an escaped quote does not end the text.
                    i++;
                }
                else if (b == (byte)'"')
                {
                    inText = false;
                    if (depth == 0)
                    {
                        return i + 1;
                    }
                }

                continue;
            }

            switch (b)
            {
                case (byte)'"':
                    inText = true;
                    break;
                case (byte)'{' or (byte)'[':
                    depth++;
                    break;
                case (byte)'}' or (byte)']':
                    // This bracket closes the container around the value, so it is not part of the
                    // value. A number such as 3 in {"b":3} ends here.
                    if (depth == 0)
                    {
                        return i;
                    }

                    // Only depth is counted, so '{' may be closed by ']'; damaged input still gets
                    // an end.
                    if (--depth == 0)
                    {
                        return i + 1;
                    }

                    break;
                case (byte)',' when depth == 0:
                    return i;
            }
        }

        // An unclosed value runs to the end of the data.
        return data.Count;
    }

    /// <summary>Wraps a range in many levels of one nesting form.</summary>
    private void Nest(List<byte> data)
    {
        var (open, close) = Nests[random.Next(Nests.Length)];
        int depth = 1 + random.Next(random.Next(2) == 0 ? 100 : 10000);
        int from = data.Count == 0 ? 0 : random.Next(data.Count);
        // May equal from, in which case the nest wraps nothing.
        int to = from + (data.Count == from ? 0 : random.Next(data.Count - from));
        var prefix = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(open, depth)));
        var suffix = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(close, depth)));
        // The suffix goes in first: inserting the prefix earlier would shift the position that to
        // refers to.
        data.InsertRange(to, suffix);
        data.InsertRange(from, prefix);
    }
}
