/*
 * Compares two parsers of the armature format, ArmatureData.Parse and the serializer-based
 * reference, on the same text. Outcome turns each result into one string, either a dump of the
 * data or the refusal message, and AssertAgreement compares the strings and gathers the
 * differences. The inputs come from the shipped files, from a sample with one member changed at a
 * time, from handwritten faults, from every cut of a file and from seeded random damage. The
 * sample is edited as a JSON tree through EveryMember, Changed and Find, except where the exact
 * text matters.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Assets;

namespace Tivrania.Platform.Tests.Animation;

/// <summary>
/// The armature reader against the framework serializer over the same classes: every shipped file reads to the same
/// data, and a broken, absent or wrongly typed member is read or refused alike, with the same message.
/// </summary>
public sealed class ArmatureReaderAgreementTests
{
    // Every member the format has, each given once.
    private const string Whole = """
        {
          "version": 1, "name": "w", "defaultAnimation": "a",
          "bones": [{ "name": "r", "x": 1.5, "y": -2, "rotation": 30, "scaleX": 2, "scaleY": 0.5 }, { "name": "b", "parent": "r" }],
          "slots": [{ "name": "s", "bone": "b", "drawOrder": 3, "displayIndex": 1, "color": "#ff8000",
                      "displays": [{ "sprite": "w" }, { "sprite": "v", "pivotX": 0.25, "pivotY": 0.75 }] }],
          "animations": [{ "name": "a", "duration": 2, "playTimes": 0, "fadeInTime": 0.5,
            "bones": [{ "bone": "b", "keys": [{ "time": 0, "x": 1, "y": 2, "rotation": 3, "scaleX": 4, "scaleY": 5, "curve": "quadInOut" }, { "time": 1 }] }],
            "slots": [{ "slot": "s", "displays": [{ "time": 0, "index": 0 }], "colors": [{ "time": 0, "color": "#ffffff", "alpha": 1, "curve": "linear" }] }],
            "events": [{ "time": 1, "name": "e" }] }]
        }
        """;

    /// <summary>
    /// Each value is put in place of each member of Whole, so most land where their type is wrong.
    /// Among the numbers, 1e39 is beyond the range of a float, 1e-50 is too small for one and
    /// becomes zero, and 2147483648 is one past the largest int. "a" and "r" are names that Whole
    /// defines, so they can also land as references that resolve.
    /// </summary>
    private static readonly string[] Values =
        ["null", "true", "\"x\"", "\"\"", "0", "-0", "-1", "1.5", "1e39", "-1e39", "1e-50", "2147483648", "[]", "{}", "[null]", "[1]", "[{}]",
         "\"linear\"", "\"Stepped\"", "\"QuadIn, stepped\"", "\"#ffffff80\"", "\"a\"", "\"r\""];

    /// <summary>
    /// Each file becomes its own test case, named by file, and the ordinal sort keeps the case
    /// order the same on every file system.
    /// </summary>
    public static TheoryData<string> ShippedFiles()
    {
        var folder = Path.Combine(AssetStore.FindAssetsFolder()!, "armatures");
        return [.. Directory.EnumerateFiles(folder, "*.armature.json").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];
    }

    public static TheoryData<string> ValueTable() => [.. Values];

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void AShippedFileReadsToTheSameData(string file)
    {
        var text = File.ReadAllText(Path.Combine(AssetStore.FindAssetsFolder()!, "armatures", file));

        var outcome = Outcome(ArmatureData.Parse, text);

        // Without this check, two readers that both refused a shipped file with the same message
        // would pass.
        Assert.StartsWith("read", outcome, StringComparison.Ordinal);
        Assert.Equal(Outcome(SerializerArmatureReader.Parse, text), outcome);
    }

    /// <summary>
    /// The tests that change one member rely on Whole being valid: if it were refused as it stands,
    /// they would compare the same refusal again and again instead of the effect of the change.
    /// </summary>
    [Fact]
    public void TheWholeFileReadsToTheSameDataWithEveryMemberSet()
    {
        var outcome = Outcome(ArmatureData.Parse, Whole);

        Assert.StartsWith("read", outcome, StringComparison.Ordinal);
        Assert.Equal(Outcome(SerializerArmatureReader.Parse, Whole), outcome);
    }

    /// <summary>
    /// Whole has 52 members, so each value makes 52 texts. The value is parsed anew for each one
    /// because a JsonNode can have only one parent. Parsing "null" gives a null reference, which
    /// the object stores as a JSON null.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValueTable))]
    public void AMemberGivenAnyValueIsReadOrRefusedAlike(string value) =>
        AssertAgreement(EveryMember().Select(member => Changed(member, node => node[member.Name] = JsonNode.Parse(value))));

    /// <summary>
    /// Shows which members are required and which have defaults: both readers must fall back to the
    /// same default or refuse with the same message.
    /// </summary>
    [Fact]
    public void AnAbsentMemberIsReadOrRefusedAlike() =>
        AssertAgreement(EveryMember().Select(member => Changed(member, node => node.Remove(member.Name))));

    /// <summary>
    /// "Name" differs from a real member only in case, and "sourceName" is a property of the class
    /// that the reference takes out of the contract, so both count as unknown. Names with a space,
    /// a dot or a quote check how the member path is written in the message.
    /// </summary>
    [Theory]
    [InlineData("rotaton")]
    [InlineData("Name")]
    [InlineData("sourceName")]
    [InlineData("a b")]
    [InlineData("a.b")]
    [InlineData("it's")]
    [InlineData("")]
    public void AnUnknownMemberIsRefusedAlike(string name) =>
        AssertAgreement(EveryMember().Select(member => Changed(member, node => node[name] = 1)));

    /// <summary>
    /// Serializer messages carry a line number and a byte position, so these texts also pin down
    /// how positions are counted. Comments with different line endings test the line count. The
    /// name made of one-, two- and three-byte characters tests the column: three characters, but
    /// six UTF-8 bytes. A doubled backslash leaves an escape for the JSON reader to decode, while a
    /// single one puts the character itself in the text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("null x")]
    [InlineData("1")]
    [InlineData("[]")]
    [InlineData("\"a\"")]
    [InlineData("{")]
    [InlineData("{}")]
    [InlineData("{ \"version\": 1 } x")]
    [InlineData("{ \"version\": 1 } // done")]
    [InlineData("{ \"version\": 1, }")]
    [InlineData("{ \"version\": 1,, }")]
    [InlineData("{ , }")]
    [InlineData("{ \"version\" /* c */ : 1 }")]
    [InlineData("{ \"version\": 1, \"version\": 2 }")]
    [InlineData("{ \"version\": 2, \"version\": 1 }")]
    [InlineData("{ \"v\\u0065rsion\": 1 }")]
    [InlineData("{ \"version\": 1, \"\\ud800\": 1 }")]
    [InlineData("{ \"version\": 1, \"name\": \"\\ud800\" }")]
    [InlineData("{ \"version\": 1, \"name\": \"a\u00e9\u4e2d\", \"x\": 1 }")]
    [InlineData("{\n  // a line\r\n  \"version\": \"1\"\n}")]
    [InlineData("{ // a line ended by a carriage return\r \"version\": \"1\" }")]
    [InlineData("{ // a line\n\r\n \"version\": \"1\" }")]
    [InlineData("{ /* two\n lines\r */ \"version\": \"1\" }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\" }, , ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\" }, ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\" } x ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\", \"parent\": null }, null ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\" }, 7 ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\", \"x\": 1e400 } ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ [ { \"name\": \"a\" } ] ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\", \"a(b)\": 1 } ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\", \"a\\/b\": 1 } ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\", \"a\\tb\": 1 } ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\", \"a\u00a0b\": 1 } ] }")]
    [InlineData("{ \"version\": 1, \"bones\": [ { \"name\": \"a\", \"a:$,b\": 1 } ] }")]
    [InlineData("{ \"version\": 1, \"slots\": [ { \"name\": \"s\" } ] }")]
    [InlineData("{ \"version\": 1, \"slots\": [ { } ] }")]
    [InlineData("\uFEFF{ \"version\": 1 }")]
    public void AFileWithAFaultInItsTextIsReadOrRefusedAlike(string text) => AssertAgreement([text]);

    [Theory]
    [InlineData(" linear ")]
    [InlineData("LINEAR")]
    [InlineData("sineinout")]
    [InlineData("linear, stepped")]
    [InlineData("quadIn,quadOut,")]
    [InlineData("stepped ,, linear")]
    [InlineData(",linear")]
    [InlineData(",")]
    [InlineData(" ")]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("+1")]
    [InlineData("linear, 2")]
    [InlineData("quad_in")]
    [InlineData("\u00a0stepped")]
    [InlineData("\u017ftepped")]
    [InlineData("\u212a")]
    [InlineData("line\\u0061r")]
    [InlineData("linear\\ud800")]
    public void ACurveIsReadOrRefusedAlike(string curve) =>
        AssertAgreement([Whole.Replace("\"quadInOut\"", $"\"{curve}\"", StringComparison.Ordinal)]);

    /// <summary>
    /// The cuts run from the empty text to all but the last character, so the input ends once
    /// inside each token and at each boundary between tokens.
    /// </summary>
    [Fact]
    public void EveryCutOfAFileIsRefusedAlike()
    {
        var text = File.ReadAllText(ArmatureFixture.PathOf("walker"));
        AssertAgreement(Enumerable.Range(0, text.Length).Select(length => text[..length]));
    }

    [Fact]
    public void ShippedFilesDamagedAtRandomAreReadOrRefusedAlike()
    {
        var folder = Path.Combine(AssetStore.FindAssetsFolder()!, "armatures");
        var files = Directory.EnumerateFiles(folder, "*.armature.json").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToList();
        // The fixed seed gives the same damaged texts on each run, so a failure can be repeated.
        // The files are sorted first because they are picked by index. Adding a shipped file, or
        // changing the number of pieces, changes the whole sequence.
        var random = new Random(1307);
        string[] pieces = ["null", "1", "-1", "1.5", "\"x\"", "[]", "{}", ",", ":", "\"", "{", "}", "[", "]", "/*", "//", "\n", "\\", "1e39", "\"linear\""];
        var damaged = new List<string>();
        for (int i = 0; i < 3000; i++)
        {
            var text = new StringBuilder(files[random.Next(files.Count)]);
            // One to three changes are made to the same copy, each at a position drawn from its
            // current length.
            for (int changes = 1 + random.Next(3); changes > 0; changes--)
            {
                int at = random.Next(text.Length);
                switch (random.Next(3))
                {
                    case 0:
                        // Removes one to eight characters, limited to what is left: at two
                        // characters from the end, a draw of five removes two.
                        text.Remove(at, Math.Min(1 + random.Next(8), text.Length - at));
                        break;
                    case 1:
                        text.Insert(at, pieces[random.Next(pieces.Length)]);
                        break;
                    default:
                        // The upper bound is exclusive, so this writes a printable ASCII
                        // character, 32 to 126.
                        text[at] = (char)random.Next(32, 127);
                        break;
                }
            }

            damaged.Add(text.ToString());
        }

        AssertAgreement(damaged);
    }

    /// <summary>
    /// Runs the whole batch before failing, so the message gives the total count and the first
    /// three texts with both outcomes. The texts may be a lazy sequence; it is walked once.
    /// </summary>
    private static void AssertAgreement(IEnumerable<string> texts)
    {
        var differences = new List<string>();
        foreach (var text in texts)
        {
            var expected = Outcome(SerializerArmatureReader.Parse, text);
            var actual = Outcome(ArmatureData.Parse, text);
            if (expected != actual)
            {
                differences.Add($"{text}\n  expected: {Shorten(expected)}\n  actual:   {Shorten(actual)}");
            }
        }

        Assert.True(differences.Count == 0, $"{differences.Count} differ; the first:\n{string.Join("\n", differences.Take(3))}");
    }

    private static string Shorten(string outcome) => outcome.Length > 400 ? outcome[..400] : outcome;

    /// <summary>
    /// Both readers get the same source name, since it appears in their messages. Only
    /// ArmatureFormatException counts as a refusal: any other exception escapes and fails the test,
    /// even if both readers would throw it.
    /// </summary>
    private static string Outcome(Func<string, string, ArmatureData> parse, string text)
    {
        try
        {
            return "read\n" + ArmatureDump.Of(parse(text, "w.armature.json"));
        }
        catch (ArmatureFormatException ex)
        {
            return "refused: " + ex.Message;
        }
    }

    /// <summary>Each member of each object of <see cref="Whole"/>, by the object's place and the member's name.</summary>
    private static IEnumerable<(string Place, string Name)> EveryMember()
    {
        var members = new List<(string, string)>();
        // Walks depth first and notes each member before going into its value. The place is the
        // path of the owning object, such as "$.bones[0]" or "$" for the root, so equal names in
        // different objects stay separate entries.
        Walk(JsonNode.Parse(Whole)!);
        return members;

        void Walk(JsonNode node)
        {
            if (node is JsonObject obj)
            {
                foreach (var (name, value) in obj)
                {
                    members.Add((obj.GetPath(), name));
                    if (value is not null)
                    {
                        Walk(value);
                    }
                }
            }
            else if (node is JsonArray array)
            {
                foreach (var item in array)
                {
                    // Whole has no null array items, so the item is a node here.
                    Walk(item!);
                }
            }
        }
    }

    /// <summary><see cref="Whole"/> with the object at <paramref name="member"/>'s place changed by <paramref name="change"/>.</summary>
    private static string Changed((string Place, string Name) member, Action<JsonObject> change)
    {
        // Parsed anew for each change, so that changes never build up from one text to the next.
        var root = JsonNode.Parse(Whole)!;
        change(Find(root, member.Place));
        return root.ToJsonString();
    }

    /// <summary>
    /// Finds the object by comparing path strings. Paths are unique within a tree, so the order in
    /// which the stack visits the nodes does not matter.
    /// </summary>
    private static JsonObject Find(JsonNode root, string place)
    {
        var stack = new Stack<JsonNode>([root]);
        while (stack.TryPop(out var node))
        {
            if (node.GetPath() == place && node is JsonObject found)
            {
                return found;
            }

            var children = node switch
            {
                JsonObject obj => obj.Select(p => p.Value),
                JsonArray array => array.AsEnumerable(),
                _ => [],
            };
            // OfType drops JSON nulls, which appear as null references and have no path to
            // compare.
            foreach (var child in children.OfType<JsonNode>())
            {
                stack.Push(child);
            }
        }

        throw new InvalidOperationException($"no object at {place}");
    }
}
