/*
 * Loads the shipped assets in a GameWorld and checks that data and art agree with each other. The
 * clothes tests compare the layout table with the sprites in both directions: names in the table
 * must have sprites, and sprites in the folder must be named by the table. ClothesSprites supplies
 * the grouping for both, keyed by the part of a sprite's name before the first underscore. The
 * character tests run once per entry of Animals and look up body parts and face armatures by path,
 * while the last theory plays faces on a live armature and reads its slots.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Clothes;

/// <summary>Checks on the characters' art, their faces and the clothes that come with the game.</summary>
public class ClothesContentTests
{
    /// <summary>
    /// Each name is both a folder under art/characters and the ending of an armatures/Face_ path,
    /// so a new entry needs art in both places before the theories pass.
    /// </summary>
    public static readonly TheoryData<string> Animals = new() { "mao", "lu", "shizi", "tuzi", "houzi", "niao", "hema", "gou" };

    /// <summary>
    /// Animation names that each animal's face armature must contain, checked together with a
    /// duration above zero.
    /// </summary>
    private static readonly string[] Faces = ["moren", "xiao", "chi", "shuijiao", "huazhuang"];

    [Fact]
    public void TheLayoutTableLoadsAndEverySpriteItNamesIsInItsSetsGroup()
    {
        using var game = new GameWorld();
        var table = ClothesSavePos.Instance.DataInfo;
        var sprites = ClothesSprites(game.World);

        Assert.NotNull(table);
        Assert.NotEmpty(table.AllClothesData);
        foreach (var (name, set) in table.AllClothesData)
        {
            // ClothesSprites cuts names at the first underscore, so a set called "hero_blue" would
            // have its sprites filed under "hero" and never be matched here.
            Assert.DoesNotContain('_', name);
            // The comparison is by sequence: a set must list all BodyEnum names, with none missing
            // or extra, in the order Enum.GetNames gives.
            Assert.Equal(Enum.GetNames<BodyEnum>(), set.clothesPosDic.Keys);
            Assert.True(sprites.TryGetValue(name, out var group), $"no sprites for set {name}");
            Assert.True(set.clothesPosDic["CBody"].sprName.Length > 0, $"{name} shows nothing on the body");
            foreach (var (part, piece) in set.clothesPosDic)
            {
                // An empty sprName is allowed and means that the part shows nothing; any other
                // name must exist in the set's own group, not merely somewhere in the folder.
                Assert.True(piece.sprName.Length == 0 || group.ContainsKey(piece.sprName), $"{name}.{part}: no sprite '{piece.sprName}'");
            }

            Assert.True(group.ContainsKey(name + "_hold"), $"{name} has no lying sprite");
            Assert.True(group.ContainsKey(name + "_jia"), $"{name} has no wardrobe sprite");
        }

        // Warnings fail the test as well as errors, so an asset that loads with a complaint is not
        // accepted.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void EverySpriteOfTheClothesFolderBelongsToASetOfTheTable()
    {
        using var game = new GameWorld();
        var table = ClothesSavePos.Instance.DataInfo!;

        foreach (var (group, sprites) in ClothesSprites(game.World))
        {
            Assert.True(table.AllClothesData.TryGetValue(group, out var set), $"sprites of '{group}' belong to no set");
            // The lying and wardrobe sprites are not listed in clothesPosDic, so they are appended
            // by suffix. Whatever Except leaves over is a sprite that no part uses, such as a
            // misspelt or forgotten file.
            var named = set.clothesPosDic.Values.Select(p => p.sprName).Append(group + "_hold").Append(group + "_jia");
            Assert.Empty(sprites.Keys.Except(named));
        }
    }

    [Fact]
    public void DressesAndCapesAreMarkedAsDrawn()
    {
        using var game = new GameWorld();
        var sets = ClothesSavePos.Instance.DataInfo!.AllClothesData;

        // At least one dress has to exist, or the Assert.All below would pass over an empty
        // sequence without checking any legs.
        Assert.Contains(sets.Values, s => s.clothesType == clothesType.dress);
        Assert.Contains(sets.Values, s => s.clothesType == clothesType.normal);
        Assert.Contains(sets.Values, s => s.clothesPosDic["Cape"].sprName.Length > 0);
        Assert.All(sets.Values.Where(s => s.clothesType == clothesType.dress), s =>
        {
            Assert.Equal("", s.clothesPosDic["CLLeg"].sprName);
            Assert.Equal("", s.clothesPosDic["CRLeg"].sprName);
        });
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void EveryCharacterHasItsBodyParts(string animal)
    {
        using var game = new GameWorld();

        foreach (var part in new[] { "head", "body", "arm_l", "arm_r", "leg_l", "leg_r", "tail" })
        {
            var sprite = game.World.Assets!.Load<Sprite>($"art/characters/{animal}/{part}");
            Assert.True(sprite is not null, $"{animal} has no {part}");
        }

        // A standing figure is about three units tall: legs, body and head stacked on the skeleton.
        var head = game.World.Assets!.Load<Sprite>($"art/characters/{animal}/head")!;
        Assert.InRange(head.Size.Y, 1.5f, 3.5f);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void EveryFaceArmatureLoadsWithEveryFaceAndAllItsSprites(string animal)
    {
        using var game = new GameWorld();
        var path = $"armatures/Face_{animal}";
        // The file is located and parsed directly, without a scene object, so a failure here
        // points to the data and not to playback.
        var file = game.World.Assets!.FindFile(path, ".armature.json");
        Assert.NotNull(file);
        var data = ArmatureData.Load(file);

        foreach (var face in Faces)
        {
            var animation = data.FindAnimation(face);
            Assert.True(animation is not null, $"{animal} has no face {face}");
            Assert.True(animation.Duration > 0f, $"{animal}'s {face} has no length");
        }

        foreach (var display in data.Slots.SelectMany(s => s.Displays))
        {
            Assert.True(game.World.Assets.Load<Sprite>(display.Sprite) is not null, $"{animal}: no sprite {display.Sprite}");
        }
    }

    [Theory]
    [InlineData("moren", "eye_open", "mouth_smile", null)]
    [InlineData("xiao", "eye_happy", "mouth_open", "cheek")]
    [InlineData("chi", "eye_happy", "mouth_chewOpen", null)]
    [InlineData("shuijiao", "eye_closed", "mouth_sleep", null)]
    [InlineData("huazhuang", "eye_lash", "mouth_lips", "cheek")]
    public void EachFaceShowsItsEyesMouthAndCheeks(string face, string eyes, string mouth, string? cheek)
    {
        using var game = new GameWorld();
        var obj = new SceneObject(game.World, "Face");
        // The object stays inactive until Source is set, so the armature does not become active
        // without knowing which file to load.
        obj.SetActive(false);
        var armature = obj.AddComponent<Armature>();
        armature.Source = "armatures/Face_gou";
        obj.SetActive(true);
        // Playing the sleeping face first fills the slots with closed eyes, the sleep mouth and
        // zzz. The face under test must then replace or clear them: moren, for example, has to end
        // with null in both cheekL and zzz.
        armature.Animation.Play("shuijiao");
        game.Frames(2);

        armature.Animation.Play(face);
        game.Frames(1);

        Assert.Equal(eyes, armature.GetSlotRenderer("eyeL")!.Sprite?.Name);
        Assert.Equal(eyes, armature.GetSlotRenderer("eyeR")!.Sprite?.Name);
        Assert.Equal(mouth, armature.GetSlotRenderer("mouth")!.Sprite?.Name);
        Assert.Equal(cheek, armature.GetSlotRenderer("cheekL")!.Sprite?.Name);
        Assert.Equal(face == "shuijiao" ? "zzz" : null, armature.GetSlotRenderer("zzz")!.Sprite?.Name);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>The clothes sprites grouped by set, as the scene hub groups them.</summary>
    internal static Dictionary<string, Dictionary<string, Sprite>> ClothesSprites(World world)
    {
        // The outer key is the set and the inner key the full sprite name: "dressPink_CLArm" is
        // stored under "dressPink" as "dressPink_CLArm". A name without an underscore forms its
        // own group, and a repeated name keeps the sprite loaded last.
        var groups = new Dictionary<string, Dictionary<string, Sprite>>();
        foreach (var sprite in world.Assets!.LoadAll<Sprite>("yifu/yifu"))
        {
            var group = sprite.Name.Split('_')[0];
            if (!groups.TryGetValue(group, out var byName))
            {
                groups[group] = byName = [];
            }

            byName[sprite.Name] = sprite;
        }

        return groups;
    }
}
