/*
 * Checks the order in which a released item is offered to body parts: which character comes first,
 * then which kind of part. Some tests call HitCharaVessel directly to see its result, others go
 * through PutDown. The body parts are found through the shared register in DontDestory, which the
 * last test reads directly, along with the separate list a figure keeps of its own parts.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>The offer of a released item to the body-part containers: owners front to back, kinds in the item's order.</summary>
public class OfferWalkTests
{
    /// <summary>
    /// Both left hands are within reach of the item, so depth decides. The object names fit the
    /// first row only: with Z 1 the character called "front" stands behind the other, and the one
    /// called "back" takes the item.
    /// </summary>
    [Theory]
    [InlineData(-1f, "front")]
    [InlineData(1f, "back")]
    public void OfTwoOverlappingCharactersTheOneNearerTheViewerTakesTheItem(float secondZ, string expected)
    {
        using var room = new PlayRoom();
        var back = new CharaFixture(room, "back", Vector3.Zero);
        var front = new CharaFixture(room, "front", new Vector3(0.2f, 0f, secondZ));
        var item = room.Item("ball", new Vector3(-0.5f, 0f, 0f));

        Assert.True(HitSth.Instance.HitCharaVessel(item));

        var taker = item.parentVessel as CharacterHand;
        Assert.Same(expected == "front" ? front.LArm : back.LArm, taker);
    }

    [Fact]
    public void AFoodListingTheMouthFirstIsEatenEvenWhenAHandCoversIt()
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var food = room.Item<TestFood>("apple", new Vector3(-0.3f, 0.4f, 0f), 1f);
        var toy = room.Item("toy", new Vector3(-0.3f, 0.4f, 0f), 1f);
        // With the same list, position and size as the food, the toy differs only in being no
        // food. The mouth refuses it, and the offer moves on to the hand.
        toy.hitCharaTitles = [.. food.hitCharaTitles];

        food.PutDown();
        toy.PutDown();

        Assert.Same(c.Mouth, food.EatenBy);
        Assert.Same(c.LArm, toy.parentVessel);
    }

    [Fact]
    public void AForeignKindInTheListIsLoggedAndTheItemIsStillOffered()
    {
        using var room = new PlayRoom();
        var lines = new List<string>();
        room.World.Log.AddSink(line => lines.Add(line.Message));
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var item = room.Item("ball", new Vector3(-0.6f, 0f, 0f));
        // The rock kind is no body part. It is listed first to show that the offer carries on with
        // the kinds after it.
        item.hitCharaTitles = [_MyTitleEnum.rock, _MyTitleEnum.characters_hand];
        room.World.Log.Enabled = true; // the app root silences the log

        Assert.True(HitSth.Instance.HitCharaVessel(item));

        Assert.Contains("charaVesselTypes 含有除小人容器外其他容器", lines);
        Assert.Same(c.LArm, item.parentVessel);
    }

    [Fact]
    public void AnItemThatCarriesBodyPartsIsNeverOfferedToItsOwn()
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var item = room.Item("doll", Vector3.Zero, 1f);
        item.Object.AddComponent<RenModel>();
        var arm = new SceneObject(room.World, CharacterHand.LeftName);
        // The arm sits at the doll's own origin, well within its reach, so only the rule about an
        // item's own parts can stop the doll from being put into its own hand.
        arm.Transform.SetParent(item.Transform, keepWorldPose: false);
        arm.AddComponent<CharacterHand>();
        room.Frames(1);

        item.PutDown();

        Assert.Null(item.parentVessel);
        Assert.Same(room.Root, item.Transform.Parent);
    }

    [Fact]
    public void EveryBodyPartRegistersOnceUnderItsKindInCreationOrderAndAFigureListsItsDirectChildren()
    {
        using var room = new PlayRoom();
        var a = new CharaFixture(room, "a", Vector3.Zero);
        var figure = new SceneObject(room.World, "figure");
        figure.Transform.SetParent(room.Root, keepWorldPose: false);
        var model = figure.AddComponent<RenModel>();
        var mouth = new SceneObject(room.World, "Mouth");
        mouth.Transform.SetParent(figure.Transform, keepWorldPose: false);
        var figureMouth = mouth.AddComponent<CharaMouthVessel>();
        // The arm is already registered, so this second call must leave the list of hands as it
        // was.
        DontDestory.RegisterCharaVessel(a.LArm);

        Assert.Equal([a.LArm, a.RArm], DontDestory.AllCharaVesselDic[_MyTitleEnum.characters_hand]);
        // The register covers all characters and figures, in the order their parts were created,
        // while the figure's own dictionary below holds just its one mouth.
        Assert.Equal([a.Mouth, figureMouth], DontDestory.AllCharaVesselDic[_MyTitleEnum.character_Mouth]);
        Assert.Equal([a.Head], DontDestory.AllCharaVesselDic[_MyTitleEnum.characters_Tou]);
        Assert.Equal([figureMouth], model.ChildCharaVesselDic[_MyTitleEnum.character_Mouth]);
        Assert.Single(model.ChildCharaVesselDic);
    }
}
