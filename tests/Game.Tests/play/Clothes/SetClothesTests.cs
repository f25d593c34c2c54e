/*
 * Tests the clothes slot in two ways. Wearer binds callbacks that merely record their calls, which
 * shows the order of undressing and dressing and when the sound plays. DressedWearer binds the
 * real ClothesDresser to a figure with limbs, so the tests can read the sprites and positions that
 * result. In both, ChangeClothes is the entry point: it undresses first, then dresses if there is
 * a name, and the slot remembers the name.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Clothes;

public class SetClothesTests
{
    /// <summary>Stands in for the animal figure: a clothes slot under it counts as on a character.</summary>
    private sealed class FakeCharacter : Component, IDressableCharacter
    {
    }

    /// <summary>A wearer with the clothes slot on a child, recording the callbacks it gets in order.</summary>
    private static (SetClothes Slot, List<string> Calls) Wearer(GameWorld game, bool onCharacter, bool bound = true)
    {
        // The character component goes on the parent and the slot on a child, so the slot has to
        // look up the hierarchy to know that it is on a character.
        var root = new SceneObject(game.World, "Mao");
        if (onCharacter)
        {
            root.AddComponent<FakeCharacter>();
        }

        var holder = new SceneObject(game.World, "Clothes");
        holder.Transform.SetParent(root.Transform);
        var slot = holder.AddComponent<SetClothes>();
        var calls = new List<string>();
        if (bound)
        {
            slot.undressClothes = () => calls.Add("undress");
            slot.changeClothes = name => calls.Add("dress " + name);
        }

        return (slot, calls);
    }

    /// <summary>
    /// Judges the sound by whether the AudioManager lists a source item under the SoundType
    /// member's name, not by anything audible.
    /// </summary>
    private static bool ClothesSoundPlays() =>
        AudioManager.Instance.SourceItems.Exists(i => i.audioname == nameof(SoundType.ChangeClothes));

    [Fact]
    public void DressingACharacterInTheSetItWearsUndressesAndDressesAgainWithTheSound()
    {
        using var game = new GameWorld();
        var (slot, calls) = Wearer(game, onCharacter: true);
        // The first dressing is silent and its calls are cleared, so the calls and the sound
        // checked below come from the second one.
        slot.ChangeClothes("tshirtRed", playSound: false);
        calls.Clear();

        slot.ChangeClothes("tshirtRed");

        // Wearing the set already is no shortcut: both callbacks run again.
        Assert.Equal(["undress", "dress tshirtRed"], calls);
        Assert.Equal("tshirtRed", slot.clothesName);
        Assert.True(ClothesSoundPlays());
    }

    /// <summary>
    /// The sound needs both conditions, a character above the slot and a caller that asks for it.
    /// The callbacks run in all three rows regardless.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void OnlyACharacterAskedForTheSoundPlaysIt(bool onCharacter, bool playSound, bool expected)
    {
        using var game = new GameWorld();
        var (slot, calls) = Wearer(game, onCharacter);

        slot.ChangeClothes("dressPink", playSound);

        Assert.Equal(["undress", "dress dressPink"], calls);
        Assert.Equal(expected, ClothesSoundPlays());
    }

    /// <summary>
    /// Undressing comes before the name is looked at, so an empty or null name still takes the old
    /// clothes off; the dress callback and the sound are then left out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void DressingWithNoNameLeavesTheWearerUndressedAndSilent(string? name)
    {
        using var game = new GameWorld();
        var (slot, calls) = Wearer(game, onCharacter: true);
        slot.ChangeClothes("heroBlue", playSound: false);
        calls.Clear();

        slot.ChangeClothes(name);

        Assert.Equal(["undress"], calls);
        Assert.True(string.IsNullOrEmpty(slot.clothesName));
        Assert.False(ClothesSoundPlays());
    }

    [Fact]
    public void UndressingForgetsTheSet()
    {
        using var game = new GameWorld();
        var (slot, calls) = Wearer(game, onCharacter: false);
        slot.ChangeClothes("heroBlue");

        slot.UndressClothes();

        Assert.Null(slot.clothesName);
        // The list already holds "undress" and "dress heroBlue" from the dressing, so the last
        // entry is the one that shows this call.
        Assert.Equal("undress", calls[^1]);
    }

    [Fact]
    public void ASlotWithoutCallbacksOnlyLogs()
    {
        using var game = new GameWorld();
        var (slot, _) = Wearer(game, onCharacter: true, bound: false);

        // The sound is asked for by default and the slot is on a character, yet it stays silent
        // with no callbacks bound. The name is stored all the same.
        slot.ChangeClothes("tshirtRed");

        Assert.True(game.Log.Contains("没有绑定脱衣方法"));
        Assert.True(game.Log.Contains("没有绑定换装方法"));
        Assert.Equal("tshirtRed", slot.clothesName);
        Assert.False(ClothesSoundPlays());
    }

    [Fact]
    public void AWearerDressedFromTheTableShowsEachPartAtItsRecordedPlaceAndMarksADress()
    {
        using var game = new GameWorld();
        var (slot, wearer) = DressedWearer(game, ClothesSavePos.Instance.DataInfo);
        // Another set is put on first, so parts that princessPink leaves empty must be cleared of
        // the tshirtRed sprites and not just happen to be blank.
        slot.ChangeClothes("tshirtRed");

        slot.ChangeClothes("princessPink");

        var set = ClothesSavePos.Instance.DataInfo!.AllClothesData["princessPink"];
        Assert.Equal(clothesType.dress, slot.clothesType);
        foreach (var part in Enum.GetNames<BodyEnum>())
        {
            var child = FindHelper.FindChild(wearer, part)!;
            var piece = set.clothesPosDic[part];
            // An empty name in the table corresponds to a null sprite on the renderer, hence the
            // conversion before comparing.
            Assert.Equal(piece.sprName.Length == 0 ? null : piece.sprName, child.GetComponent<SpriteRenderer>()!.Sprite?.Name);
            Assert.Equal(new Vector3(piece.clothesPos, 0f), child.Transform.LocalPosition);
        }

        // Going back to a normal set shows that the dress mark follows the current set and does
        // not stick.
        slot.ChangeClothes("tshirtRed");
        Assert.Equal(clothesType.normal, slot.clothesType);
    }

    [Fact]
    public void AnEmptyPartShowsNothingButStillMovesToItsPlace()
    {
        using var game = new GameWorld();
        // Cape is listed with an empty sprite, while CLLeg is not listed at all. The two cases
        // differ: the cape must move to 0.3, -0.2 although it shows nothing, and the leg must stay
        // where the test puts it, at 0.5, 0.5.
        var table = ClothesDataJson.Read("""
            {"AllClothesData":{"heroBlue":{"clothesPosDic":{
              "CBody":{"sprName":"heroBlue_CBody","clothesPos":{"x":0.1,"y":0.2}},
              "Cape":{"sprName":"","clothesPos":{"x":0.3,"y":-0.2}}},"clothesType":0}}}
            """);
        var (slot, wearer) = DressedWearer(game, table);
        var cape = FindHelper.FindChild(wearer, "Cape")!;
        var leg = FindHelper.FindChild(wearer, "CLLeg")!;
        leg.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        slot.ChangeClothes("heroBlue");

        // Dressing again sends the figure through an undress and a second dress, and the places
        // must hold after both.
        slot.ChangeClothes("heroBlue");

        Assert.Null(cape.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(new Vector3(0.3f, -0.2f, 0f), cape.Transform.LocalPosition);
        Assert.Equal("heroBlue_CBody", FindHelper.FindChild(wearer, "CBody")!.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), leg.Transform.LocalPosition);
    }

    [Fact]
    public void ASetTheTableDoesNotHoldLeavesTheWearerUndressed()
    {
        using var game = new GameWorld();
        var (slot, wearer) = DressedWearer(game, ClothesSavePos.Instance.DataInfo);
        slot.ChangeClothes("dressPink");

        slot.ChangeClothes("ballGown");

        // The old set is gone because undressing runs before the lookup. The unknown name is still
        // remembered by the slot and appears in the log.
        Assert.All(Enum.GetNames<BodyEnum>(), part =>
            Assert.Null(FindHelper.FindChild(wearer, part)!.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.Equal("ballGown", slot.clothesName);
        Assert.True(game.Log.Contains("ballGown"));
    }

    /// <summary>A figure with the limbs and clothes children of the character templates, dressed by the table.</summary>
    private static (SetClothes Slot, SceneObject Wearer) DressedWearer(GameWorld game, SerClothesData? table)
    {
        var root = new SceneObject(game.World, "Stand");
        SceneObject Child(SceneObject parent, string name)
        {
            var child = new SceneObject(game.World, name);
            child.Transform.SetParent(parent.Transform, keepWorldPose: false);
            return child;
        }

        // CBody and Cape share the Body object, while the four other parts hang under a limb of
        // their own. The names must match BodyEnum, since the tests find each part by its enum
        // name.
        var body = Child(root, "Body");
        Child(body, "CBody").AddComponent<SpriteRenderer>();
        Child(body, "Cape").AddComponent<SpriteRenderer>();
        foreach (var (limb, part) in new[] { ("LArm", "CLArm"), ("RArm", "CRArm"), ("LLeg", "CLLeg"), ("RLeg", "CRLeg") })
        {
            Child(Child(root, limb), part).AddComponent<SpriteRenderer>();
        }

        var slot = root.AddComponent<SetClothes>();
        var sprites = ClothesContentTests.ClothesSprites(game.World);
        // The callbacks capture the figure, the table and the sprites, so the slot itself knows
        // none of them. Dress also receives the slot, whose clothesType the tests read afterwards.
        slot.undressClothes = () => ClothesDresser.Undress(root);
        slot.changeClothes = name => ClothesDresser.Dress(slot, root, name, table, sprites);
        return (slot, root);
    }
}
