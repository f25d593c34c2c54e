/*
 * Checks when one food combines with another and what becomes of both afterwards. The tests build
 * foods through FoodMaker, then either drag one onto its partner with DropAt or call ComplateFood
 * directly, whose result says whether a partner was taken. The partner map comes from MyGlobal's
 * compoundTarget and is built as a food is made, so a test that changes that table does it before
 * Make. Shrinking, return and the made food's appearance are read after Run.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Food;

/// <summary>Two foods dropped one on the other becoming the food they make, and the partners that are passed over.</summary>
public class CombiningTests
{
    private static readonly Vector3 Plate = new(3f, 0f, 0f);

    [Theory]
    [InlineData(FoodEnum.hamburger_Piece, FoodEnum.hamburger_Bread)]
    [InlineData(FoodEnum.hamburger_Bread, FoodEnum.hamburger_Piece)]
    public void AFoodDroppedOnItsPartnerMakesTheirFoodWhereThePartnerWasAndBothGoBack(FoodEnum droppedKind, FoodEnum partnerKind)
    {
        using var room = new PlayRoom();
        FoodMaker.UseRealAssets(room);
        room.GroundLine(-4f);
        var shelf = room.Vessel("shelf", Plate, new Vector2(3f, 0.5f), _MyTitleEnum.shelf);
        // The partner's parent, its scale of 1.5 and its sorting order of 7 are set so the checks
        // below can show the made food taking them over.
        var partner = FoodMaker.Make<Kyv.Food>(room, "partner", Plate + new Vector3(0f, 0.3f, 0f), partnerKind, parent: shelf.Transform);
        partner.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        partner.ThisSortingOrder = 7;
        var dropped = FoodMaker.Make<Kyv.Food>(room, "dropped", new Vector3(-3f, 0f, 0f), droppedKind);
        var droppedStart = dropped.Transform.Position;
        var partnerAt = partner.Transform.Position;

        FoodMaker.DropAt(room, dropped, partnerAt + new Vector3(0.1f, 0f, 0f));
        room.Run(0.1f);
        bool partnerTouchable = partner.this_Coll!.Enabled;
        room.Run(0.3f);

        var made = room.Root.FindDeep("Burger(Clone)");
        Assert.NotNull(made);
        Assert.Same(shelf.Transform, made!.Parent);
        Assert.Equal(partnerAt.X, made.Position.X, 3);
        // A smaller Z is nearer the front, so the made food lies 0.01 in front of the partner it
        // replaces.
        Assert.Equal(partnerAt.Z - 0.01f, made.Position.Z, 3);
        Assert.Equal(1.5f, made.LocalScale.X, 3);
        Assert.Equal(7, made.Object.GetComponent<Goods>()!.ThisSortingOrder);
        Assert.False(partnerTouchable);
        room.Run(2f);
        Assert.Equal(droppedStart.X, dropped.Transform.Position.X, 3);
        Assert.Same(shelf.Transform, partner.Transform.Parent);
        // The partner goes back to scale 1, the one it was made with, not to the 1.5 set
        // afterwards.
        Assert.Equal(1f, partner.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Each value other than None breaks one condition of an otherwise matching pair.
    /// </summary>
    public enum Spoiler
    {
        None,
        ThirdKind,
        SwitchedOff,
        NotCombinable,
    }

    [Theory]
    [InlineData(Spoiler.None, true)]
    [InlineData(Spoiler.ThirdKind, false)]
    [InlineData(Spoiler.SwitchedOff, false)]
    [InlineData(Spoiler.NotCombinable, false)]
    public void OnlyASwitchedOnCombinablePartnerOfAListedKindCombines(Spoiler spoiler, bool combines)
    {
        using var room = new PlayRoom();
        var bun = FoodMaker.Make<Kyv.Food>(room, "bun", Plate, spoiler == Spoiler.ThirdKind ? FoodEnum.other : FoodEnum.hamburger_Bread);
        var patty = FoodMaker.Make<Kyv.Food>(room, "patty", Plate + new Vector3(0.1f, 0f, -1f), FoodEnum.hamburger_Piece);
        if (spoiler == Spoiler.SwitchedOff)
        {
            bun.this_Coll!.Enabled = false;
        }

        if (spoiler == Spoiler.NotCombinable)
        {
            bun.GetComponent<FoodTitle>()!.canComplate = false;
        }

        Assert.Equal(combines, patty.ComplateFood());
    }

    [Fact]
    public void OfTwoPartnersUnderTheFoodTheFrontMostIsTaken()
    {
        using var room = new PlayRoom();
        var back = FoodMaker.Make<Kyv.Food>(room, "back", Plate + new Vector3(0f, 0f, 2f), FoodEnum.hamburger_Bread);
        // Back is made first and lies exactly under the patty, yet front wins at depth 1 against
        // 2, so neither creation order nor sideways distance decides.
        var front = FoodMaker.Make<Kyv.Food>(room, "front", Plate + new Vector3(0.1f, 0f, 1f), FoodEnum.hamburger_Bread);
        var patty = FoodMaker.Make<Kyv.Food>(room, "patty", Plate, FoodEnum.hamburger_Piece);

        Assert.True(patty.ComplateFood());
        room.Run(0.1f);

        Assert.True(front.Transform.LocalScale.X < 1f);
        Assert.Equal(1f, back.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AFoodNeverCombinesWithItselfEvenWhenItsOwnKindIsListed()
    {
        using var room = new PlayRoom();
        // The kind is listed twice, so a food of this kind has its own kind as a partner; the lone
        // apple can then find no candidate but itself.
        MyGlobal.Instance.compoundTarget = new() { [[FoodEnum.other, FoodEnum.other]] = FoodEnum.stackFood };
        var apple = FoodMaker.Make<Kyv.Food>(room, "apple", Plate, FoodEnum.other);

        Assert.False(apple.ComplateFood());
    }

    [Fact]
    public void WithoutATemplateForTheResultBothFoodsStillGoBack()
    {
        using var room = new PlayRoom();
        var bun = FoodMaker.Make<Kyv.Food>(room, "bun", Plate, FoodEnum.hamburger_Bread);
        var patty = FoodMaker.Make<Kyv.Food>(room, "patty", new Vector3(-3f, 0f, 0f), FoodEnum.hamburger_Piece);
        // Moved by hand after being made at x -3, so the patty is over the bun while -3 stays its
        // place to return to.
        patty.Transform.Position = Plate;

        Assert.True(patty.ComplateFood());
        room.Run(2.5f);

        Assert.Equal(-3f, patty.Transform.Position.X, 3);
        Assert.Equal(1f, patty.Transform.LocalScale.X, 3);
        Assert.Equal(1f, bun.Transform.LocalScale.X, 3);
        Assert.True(bun.this_Coll!.Enabled);
    }
}
