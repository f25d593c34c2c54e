/*
 * Checks what happens to a food at a mouth or over a hand, the registry of colliders by kind, and
 * the partner map a food builds from MyGlobal's compoundTarget. A CharaFixture supplies the mouth
 * and arms, and FoodMaker supplies foods that are already switched on and one frame old. The mouth
 * and hand tests act through finger touches, while the registry and map tests change state
 * directly and compare the resulting collections.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play.Characters.Containers;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Food;

/// <summary>Foods fed to a mouth, the kind tag's collider registry and the combining map each food builds.</summary>
public class FoodEatingTests
{
    private static readonly Vector3 MouthAt = new(0f, 0.8f, 0f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFoodDroppedOnAMouthIsEatenWithTheEatingFaceAndComesBackToWhereItStartedIfItMay(bool comesBack)
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var table = room.Vessel("table", new Vector3(4f, 0f, 0f), new Vector2(2f, 0.5f), _MyTitleEnum.rock);
        var apple = FoodMaker.Make<Kyv.Food>(room, "apple", new Vector3(4f, 0.3f, 0f), FoodEnum.other, parent: table.Transform);
        apple.canRebuild_Trash_Eat = comesBack;
        var startLocal = apple.Transform.LocalPosition;
        int rebuilt = 0;
        apple.onFoodRebuild += _ => rebuilt++;

        FoodMaker.DropAt(room, apple, MouthAt);
        room.Run(0.1f);
        // Read 0.1 s after the drop and checked later, because the two seconds that follow take in
        // the whole meal and return.
        var eatingFace = c.Chara.Face;
        room.Run(2f);

        Assert.Equal(CharacterFace.chi, eatingFace);
        Assert.Equal(0, c.Mouth.itemCount);
        if (comesBack)
        {
            Assert.Same(table.Transform, apple.Transform.Parent);
            Assert.Equal(startLocal.X, apple.Transform.LocalPosition.X, 3);
            Assert.Equal(startLocal.Y, apple.Transform.LocalPosition.Y, 2);
            Assert.Equal(1f, apple.Transform.LocalScale.X, 3);
            Assert.True(apple.this_Coll!.Enabled);
            Assert.Equal(1, rebuilt);
            // The handler list is cleared once it has fired, so a listener hears one return and
            // must subscribe again for the next.
            Assert.Null(apple.onFoodRebuild);
        }
        else
        {
            Assert.Equal(0f, apple.Transform.LocalScale.X, 3);
            Assert.Equal(0, rebuilt);
        }
    }

    [Fact]
    public void AKindTagListsItsCollidersWhileOnAndLeavesNoneBehindWhenOffEvenAfterItsKindChanged()
    {
        using var room = new PlayRoom();
        var bun = FoodMaker.Make<Kyv.Food>(room, "bun", Vector3.Zero, FoodEnum.hamburger_Bread);
        var coll = bun.this_Coll!;
        var registry = DontDestory.AllFoodTitleColl;
        bool listedWhileOn = registry[FoodEnum.hamburger_Bread].Contains(coll);

        bun.Object.SetActive(false);
        bun.Object.SetActive(true);
        // Switching off and on again must list the collider once, not twice.
        bool listedOnce = registry[FoodEnum.hamburger_Bread].Count(c => c == coll) == 1;
        // The kind changes while the collider is listed under hamburger_Bread. Removing it by the
        // new kind, other, would miss that entry, so the final check looks through every list in
        // the registry.
        bun.GetComponent<FoodTitle>()!.foodType = FoodEnum.other;
        bun.Object.SetActive(false);

        Assert.True(listedWhileOn);
        Assert.True(listedOnce);
        Assert.DoesNotContain(registry.Values, list => list.Contains(coll));
    }

    /// <summary>
    /// A row gives a list, its result, the food's kind and the partners expected. In the third row
    /// the kind stands twice, so skipping the food's own entry still leaves other as a partner; in
    /// the last the kind is not in the list, so the map is empty.
    /// </summary>
    public static TheoryData<FoodEnum[], FoodEnum, FoodEnum, FoodEnum[]> Tables => new()
    {
        { [FoodEnum.hamburger_Piece, FoodEnum.hamburger_Bread], FoodEnum.stackFood, FoodEnum.hamburger_Piece, [FoodEnum.hamburger_Bread] },
        { [FoodEnum.hamburger_Piece, FoodEnum.hamburger_Bread], FoodEnum.stackFood, FoodEnum.hamburger_Bread, [FoodEnum.hamburger_Piece] },
        { [FoodEnum.other, FoodEnum.other], FoodEnum.stackFood, FoodEnum.other, [FoodEnum.other] },
        { [FoodEnum.hamburger_Piece, FoodEnum.hamburger_Bread], FoodEnum.stackFood, FoodEnum.other, [] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EachFoodMapsEveryOtherEntryOfTheCombiningListsHoldingItsKindToTheirResult(FoodEnum[] list, FoodEnum result, FoodEnum kind, FoodEnum[] partners)
    {
        using var room = new PlayRoom();
        MyGlobal.Instance.compoundTarget = new() { [list] = result };

        var food = FoodMaker.Make<Kyv.Food>(room, "food", Vector3.Zero, kind);

        Assert.Equal(partners.Order(), food.compoundTarget.Keys.Order());
        Assert.All(food.compoundTarget.Values, v => Assert.Equal(result, v));
    }

    [Fact]
    public void AFoodOverAHandLightsTheHandAndNotTheTrashBelowIt()
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var trash = room.Vessel<Trash>("trash", new Vector3(-0.6f, -1.5f, 0f), new Vector2(1f, 1f), _MyTitleEnum.trash);
        var apple = FoodMaker.Make<Kyv.Food>(room, "apple", new Vector3(4f, 0f, 0f), FoodEnum.other);
        var hitPoint = c.LArm.HitPointTf.Position;

        room.Touches(PlayRoom.Finger(0, room.Screen(apple.Transform.Position), Platform.Input.TouchPhase.Began));
        room.Touches(PlayRoom.Finger(0, room.Screen(hitPoint - apple.offset), Platform.Input.TouchPhase.Moved));
        // The finger stays down over the hand, so hand_Tf is read during the drag, before any
        // release.
        room.Touches(PlayRoom.Finger(0, room.Screen(hitPoint - apple.offset), Platform.Input.TouchPhase.Stationary));

        Assert.Same(c.LArm.Transform, apple.hand_Tf);
        Assert.False(trash.counting);
    }
}
