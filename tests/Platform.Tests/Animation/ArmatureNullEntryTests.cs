/*
 * Checks that a null in any of the armature format's lists is refused with an exact message naming
 * its place. One template holds a marker in capitals as the second entry of each list, and With
 * replaces the markers with whole entries except for the one that becomes null. The control test
 * fills in all of them, which proves that the null alone causes the refusal.
 */
using Tivrania.Platform.Animation;

namespace Tivrania.Platform.Tests.Animation;

public sealed class ArmatureNullEntryTests
{
    /// <summary>
    /// Not valid JSON until With has replaced the markers. Since a marker is the second entry of
    /// its list, the expected paths end in [1].
    /// </summary>
    private const string Armature = """
        {
          "version": 1,
          "bones": [ {"name": "root"}, BONE ],
          "slots": [ {"name": "body", "bone": "root", "displays": [ {"sprite": "a"}, DISPLAY ]}, SLOT ],
          "animations": [
            {
              "name": "idle", "duration": 1,
              "bones": [ {"bone": "root", "keys": [ {"time": 0}, KEY ]}, BONETIMELINE ],
              "slots": [ {"slot": "body", "displays": [ {"time": 0, "index": 0}, DISPLAYKEY ], "colors": [ {"time": 0}, COLORKEY ]}, SLOTTIMELINE ],
              "events": [ {"time": 0.5, "name": "step"}, EVENT ]
            },
            ANIMATION
          ]
        }
        """;

    // Longest first, so that no place is replaced inside a longer one's name.
    private static readonly string[] Places =
        ["BONETIMELINE", "SLOTTIMELINE", "DISPLAYKEY", "ANIMATION", "COLORKEY", "DISPLAY", "EVENT", "BONE", "SLOT", "KEY"];

    [Theory]
    [InlineData("BONE", "$.bones[1]")]
    [InlineData("SLOT", "$.slots[1]")]
    [InlineData("DISPLAY", "$.slots[0].displays[1]")]
    [InlineData("ANIMATION", "$.animations[1]")]
    [InlineData("BONETIMELINE", "$.animations[0].bones[1]")]
    [InlineData("KEY", "$.animations[0].bones[0].keys[1]")]
    [InlineData("SLOTTIMELINE", "$.animations[0].slots[1]")]
    [InlineData("DISPLAYKEY", "$.animations[0].slots[0].displays[1]")]
    [InlineData("COLORKEY", "$.animations[0].slots[0].colors[1]")]
    [InlineData("EVENT", "$.animations[0].events[1]")]
    public void ANullEntryIsRefusedWithTheReadersOwnErrorNamingItsPlace(string place, string path)
    {
        var error = Assert.Throws<ArmatureFormatException>(() => ArmatureData.Parse(With(place), "nulls.armature.json"));

        // Compares the whole message, so a null that slipped through and failed later with another
        // error would not pass. With BONE null, slot "hand" also refers to a missing bone, yet the
        // error must name $.bones[1].
        Assert.Equal($"nulls.armature.json: {path}: is null; an entry must be an object.", error.Message);
    }

    [Fact]
    public void TheSameFileWithoutTheNullsIsRead()
    {
        var data = ArmatureData.Parse(With(null), "whole.armature.json");

        Assert.Equal(["root", "arm"], data.Bones.Select(b => b.Name));
        // Both the fixed event "step" and the filled-in "end" must arrive.
        Assert.Equal(2, data.Animations[0].Events.Count);
    }

    /// <summary>The armature with null at <paramref name="nullAt"/> and a whole entry at every other place.</summary>
    private static string With(string? nullAt)
    {
        // The entries have to fit together and fit the template: slot "hand" and the second bone
        // timeline need bone "arm", display key index 1 needs the second display, and time 1 is
        // the last moment allowed by the duration of 1. They hold no capitals, so a later
        // replacement cannot hit text that was just put in.
        var whole = new Dictionary<string, string>
        {
            ["BONE"] = """{"name": "arm", "parent": "root"}""",
            ["DISPLAY"] = """{"sprite": "b"}""",
            ["SLOT"] = """{"name": "hand", "bone": "arm"}""",
            ["KEY"] = """{"time": 1}""",
            ["BONETIMELINE"] = """{"bone": "arm"}""",
            ["DISPLAYKEY"] = """{"time": 1, "index": 1}""",
            ["COLORKEY"] = """{"time": 1, "alpha": 0.5}""",
            ["SLOTTIMELINE"] = """{"slot": "hand"}""",
            ["EVENT"] = """{"time": 1, "name": "end"}""",
            ["ANIMATION"] = """{"name": "wave", "duration": 0}""",
        };
        var text = Armature;
        foreach (var place in Places)
        {
            // A null argument matches no marker, so the file then comes out whole.
            text = text.Replace(place, place == nullAt ? "null" : whole[place], StringComparison.Ordinal);
        }

        return text;
    }
}
