using System.Text.Json;

namespace Tivrania.Platform.Json;

/// <summary>The text of the string or member name a JSON reader stands on.</summary>
internal static class JsonText
{
    /// <summary>The text, or null when it is written as an escape that makes no text, such as a lone surrogate.</summary>
    public static string? Of(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
