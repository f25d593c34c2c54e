using System.Text.Json;

namespace Tivrania.Game.Tests.Support;

/// <summary>
/// Compares a hand-written reader of a configuration class with the framework's reflection serializer reading the same
/// text into the same class (its public fields, by default rules): the fields read, or the fault's message, must match.
/// </summary>
internal static class SerializerAgreement
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static void AssertAgrees<T>(Func<string, T> read, IEnumerable<string> texts)
        where T : class, new()
    {
        var differences = new List<string>();
        foreach (var text in texts)
        {
            var expected = Outcome(() => JsonSerializer.Deserialize<T>(text, Options) ?? new T());
            var actual = Outcome(() => read(text));
            if (expected != actual)
            {
                differences.Add($"{text}\n  expected: {expected}\n  actual:   {actual}");
            }
        }

        Assert.True(differences.Count == 0, $"{differences.Count} differ; the first:\n{string.Join("\n", differences.Take(3))}");
    }

    /// <summary>The text with each character in turn left out, then cut after each character: broken in every place.</summary>
    public static IEnumerable<string> Damaged(string text) =>
        Enumerable.Range(0, text.Length).SelectMany(i => new[] { text.Remove(i, 1), text[..i] });

    private static string Outcome<T>(Func<T> read)
    {
        try
        {
            var value = read();
            return "read: " + string.Join(", ", typeof(T).GetFields().Where(f => !f.IsStatic).Select(f => $"{f.Name}={Shown(f.GetValue(value))}"));
        }
        catch (JsonException ex)
        {
            return "refused: " + ex.Message;
        }
    }

    private static string Shown(object? value) => value switch
    {
        null => "null",
        float number => number.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString()!,
    };
}
