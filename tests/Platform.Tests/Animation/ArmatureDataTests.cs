/*
 * Checks that the armature reader refuses broken JSON with an error that leads to the fault, and
 * that it reads a good file with its defaults. The broken cases go through ArmatureData.Parse as
 * text with a made-up source name, while the file cases go through Load with paths from
 * ArmatureFixture. Both report failure as ArmatureFormatException, so a caller has one exception
 * type to handle.
 */
using Tivrania.Platform.Animation;

namespace Tivrania.Platform.Tests.Animation;

public class ArmatureDataTests
{
    /// <summary>
    /// A JSON fragment, not a whole document: the rows below put it after the version so that the
    /// fault they add is the one thing wrong. It supplies the bones "root" and "arm" for timelines
    /// to refer to.
    /// </summary>
    private const string Bones = "\"bones\": [ { \"name\": \"root\" }, { \"name\": \"arm\", \"parent\": \"root\" } ]";

    /// <summary>
    /// Pairs a faulty file with text its error must contain, mostly the path of the faulty value.
    /// The rows pin down the format's rules. A parent has to be listed before its child, so bone
    /// "a" with the later "b" as parent fails at $.bones[0].parent. Key times may not go back: 0.5
    /// then 0.2 fails at keys[1]. Times must lie within the duration, so 1.5 in a 1 second
    /// animation fails. A display index must exist: index 1 with a single display is refused.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{", "$" },
        { """{ "version": 2 }""", "$.version" },
        { """{ "bones": [] }""", "version" },
        { """{ "version": 1, "bones": [ { "name": "a", "rotaton": 3 } ] }""", "rotaton" },
        { """{ "version": 1, "bones": [ { "parent": "a" } ] }""", "name" },
        { """{ "version": 1, "bones": [ { "name": "a" }, { "name": "a" } ] }""", "$.bones[1].name" },
        { """{ "version": 1, "bones": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""", "$.bones[0].parent" },
        { """{ "version": 1, "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "nope" } ] }""", "$.slots[0].bone" },
        { """{ "version": 1, "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "displayIndex": 1, "displays": [ { "sprite": "x" } ] } ] }""", "$.slots[0].displayIndex" },
        { """{ "version": 1, "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "color": "#12" } ] }""", "$.slots[0].color" },
        { "{ \"version\": 1, " + Bones + ", \"animations\": [ { \"name\": \"m\", \"duration\": 1, \"bones\": [ { \"bone\": \"arm\", \"keys\": [ { \"time\": 0.5 }, { \"time\": 0.2 } ] } ] } ] }", "$.animations[0].bones[0].keys[1].time" },
        { "{ \"version\": 1, " + Bones + ", \"animations\": [ { \"name\": \"m\", \"duration\": 1, \"bones\": [ { \"bone\": \"arm\", \"keys\": [ { \"time\": 1.5 } ] } ] } ] }", "$.animations[0].bones[0].keys[0].time" },
        { "{ \"version\": 1, " + Bones + ", \"animations\": [ { \"name\": \"m\", \"duration\": 1, \"bones\": [ { \"bone\": \"arm\", \"keys\": [ { \"time\": 0, \"curve\": \"bouncy\" } ] } ] } ] }", "$.animations[0].bones[0].keys[0].curve" },
        { "{ \"version\": 1, " + Bones + ", \"animations\": [ { \"name\": \"m\", \"duration\": 1, \"bones\": [ { \"bone\": \"leg\" } ] } ] }", "$.animations[0].bones[0].bone" },
        { "{ \"version\": 1, " + Bones + ", \"animations\": [ { \"name\": \"m\", \"duration\": 1, \"events\": [ { \"time\": 2, \"name\": \"e\" } ] } ] }", "$.animations[0].events[0].time" },
        { "{ \"version\": 1, " + Bones + ", \"animations\": [ { \"name\": \"m\", \"duration\": -1 } ] }", "$.animations[0].duration" },
        { "{ \"version\": 1, " + Bones + ", \"animations\": [ { \"name\": \"m\", \"duration\": 1 }, { \"name\": \"m\", \"duration\": 2 } ] }", "$.animations[1].name" },
        { "{ \"version\": 1, " + Bones + ", \"defaultAnimation\": \"idle\" }", "$.defaultAnimation" },
        { """{ "version": 1, "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "displays": [ { "sprite": "x" } ] } ], "animations": [ { "name": "m", "duration": 1, "slots": [ { "slot": "s", "displays": [ { "time": 0, "index": 3 } ] } ] } ] }""", "$.animations[0].slots[0].displays[0].index" },
        { """{ "version": 1, "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a" } ], "animations": [ { "name": "m", "duration": 1, "slots": [ { "slot": "s", "colors": [ { "time": 0, "alpha": 2 } ] } ] } ] }""", "$.animations[0].slots[0].colors[0].alpha" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileIsRefusedNamingTheFileAndThePlace(string json, string place)
    {
        var ex = Assert.Throws<ArmatureFormatException>(() => ArmatureData.Parse(json, "Faces/fox.armature.json"));
        Assert.StartsWith("Faces/fox.armature.json: ", ex.Message, StringComparison.Ordinal);
        // A contained text is enough here, because some rows give a full path and others just the
        // name of the missing or unknown property.
        Assert.Contains(place, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingFileIsAFormatErrorNamingThePath()
    {
        var path = ArmatureFixture.PathOf("no-such-file");
        // The missing file must come out as the reader's own exception and not as the file
        // system's.
        var ex = Assert.Throws<ArmatureFormatException>(() => ArmatureData.Load(path));
        Assert.Contains(path, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FixtureReadsWithDefaultsFilledIn()
    {
        var data = ArmatureData.Load(ArmatureFixture.PathOf("walker"));
        Assert.Equal(ArmatureFixture.PathOf("walker"), data.SourceName);
        Assert.Equal(1f, data.Bones[1].ScaleY);
        var move = data.FindAnimation("move")!;
        Assert.Equal(1, move.PlayTimes);
        // The curve belongs to the key that names it: key 1 is stepped while key 0 stays linear.
        Assert.Equal(KeyCurve.Stepped, move.Bones[0].Keys[1].Curve);
        Assert.Equal(KeyCurve.Linear, move.Bones[0].Keys[0].Curve);
        // Animation names are matched by case, and an unknown name gives null instead of an
        // exception.
        Assert.Null(data.FindAnimation("Move"));
    }
}
