namespace Tivrania.Platform.Json;

/// <summary>
/// The line and the byte within it of a place in JSON text, counted as the framework's JSON reader counts them in its
/// faults: a line feed starts a line; so does the end of a "//" comment, whether it ends in "\r", "\n" or "\r\n";
/// a carriage return elsewhere does not.
/// </summary>
internal static class JsonTextPlace
{
    public static (int Line, int Column) Of(ReadOnlySpan<byte> text, int end)
    {
        int line = 0;
        int lineStart = 0;
        int i = 0;
        while (i < end)
        {
            byte b = text[i];
            if (b == (byte)'"')
            {
                i = StringEnd(text, i, end);
            }
            else if (b == (byte)'/' && i + 1 < end && text[i + 1] == (byte)'/')
            {
                int stop = text[i..end].IndexOfAny((byte)'\r', (byte)'\n');
                if (stop < 0)
                {
                    break;
                }

                i += stop;
                if (text[i] == (byte)'\r' && i + 1 < end && text[i + 1] == (byte)'\n')
                {
                    i++;
                }

                line++;
                lineStart = i + 1;
            }
            else if (b == (byte)'/' && i + 1 < end && text[i + 1] == (byte)'*')
            {
                int close = text[(i + 2)..end].IndexOf("*/"u8);
                int stop = close < 0 ? end : i + 2 + close + 1;
                for (int k = i + 2; k < stop; k++)
                {
                    if (text[k] == (byte)'\n')
                    {
                        line++;
                        lineStart = k + 1;
                    }
                }

                i = stop;
            }
            else if (b == (byte)'\n')
            {
                line++;
                lineStart = i + 1;
            }

            i++;
        }

        return (line, end - lineStart);
    }

    /// <summary>The index of the quote that closes the string opened at <paramref name="open"/>, or the end.</summary>
    private static int StringEnd(ReadOnlySpan<byte> text, int open, int end)
    {
        for (int i = open + 1; i < end; i++)
        {
            if (text[i] == (byte)'\\')
            {
                i++;
            }
            else if (text[i] == (byte)'"')
            {
                return i;
            }
        }

        return end;
    }
}
