/*
 * Checks how a mouth takes food, driven through the same PutDown call that releases any item. Each
 * test builds a room and a character at the origin, places an item at the mouth and releases it,
 * then compares the state at chosen moments. Time passes only where a test calls Run, so an
 * assertion straight after PutDown sees what the release did by itself. The last test asks the
 * drag check instead, which applies different rules from a release.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>Mouths: eating with its face sequence, the food's way back, and what a mouth refuses.</summary>
public class CharaMouthVesselTests
{
    /// <summary>
    /// Mouth position for a character standing at the origin. The first test compares the eaten
    /// food's final height with it, so it has to match where the fixture puts the mouth.
    /// </summary>
    private static readonly Vector3 MouthAt = new(0f, 0.8f, 0f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEatenFoodShrinksIntoTheMouthThenComesBackToWhereItStartedIfItMay(bool comesBack)
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var table = room.Vessel("table", new Vector3(5f, 0f, 0f), new Vector2(2f, 0.5f), _MyTitleEnum.rock);
        var food = room.Item<TestFood>("apple", new Vector3(5f, 0.3f, 0f), parent: table.Transform);
        food.canRebuild_Trash_Eat = comesBack;
        var startLocal = food.Transform.LocalPosition;
        food.PickUp();
        food.Transform.Position = MouthAt + new Vector3(0.1f, 0f, 0f);

        food.PutDown();
        // At 0.1 s the food is still on its way and its collider must be off. By 0.25 s the
        // shrinking is over, and the food is either back under the table or left at scale 0 in the
        // mouth.
        room.Run(0.1f);
        bool collOffWhileEating = !food.this_Coll!.Enabled;
        room.Run(0.15f);

        Assert.True(collOffWhileEating);
        Assert.Same(c.Mouth, food.EatenBy);
        // Eaten food is known through EatenBy only; it does not count as an item held by the
        // mouth.
        Assert.Equal(0, c.Mouth.itemCount);
        if (comesBack)
        {
            Assert.Same(table.Transform, food.Transform.Parent);
            Assert.Equal(startLocal.X, food.Transform.LocalPosition.X, 3);
            // Parent and X are already restored at 0.25 s, but scale and height need this extra
            // time to settle.
            room.Run(2f);
            Assert.Equal(1f, food.Transform.LocalScale.X, 3);
            Assert.Equal(startLocal.Y, food.Transform.LocalPosition.Y, 2);
        }
        else
        {
            Assert.Equal(0f, food.Transform.LocalScale.X, 3);
            Assert.Equal(MouthAt.Y, food.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void EatingShowsTheEatingFaceForTwoSecondsThenASmileThenTheDefaultFace()
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var food = room.Item<TestFood>("apple", MouthAt);

        food.PutDown();
        // The samples fall at 1.9 s, 3.3 s and 3.6 s after the release, each inside one phase of
        // the sequence and clear of the changes between them.
        room.Run(1.9f);
        var eating = c.Chara.Face;
        room.Run(1.4f);
        var smiling = c.Chara.Face;
        room.Run(0.3f);

        Assert.Equal(CharacterFace.chi, eating);
        Assert.Equal(CharacterFace.xiao, smiling);
        Assert.Equal(CharacterFace.moren, c.Chara.Face);
    }

    [Theory]
    [InlineData(CharacterFace.shuijiao, FoodEnum.other, false, false)]
    [InlineData(CharacterFace.huazhuang, FoodEnum.other, false, false)]
    [InlineData(CharacterFace.moren, FoodEnum.water, true, false)]
    [InlineData(CharacterFace.moren, FoodEnum.other, true, true)]
    [InlineData(CharacterFace.xiao, FoodEnum.water, false, true)]
    public void AMouthRefusesFoodWhileAsleepOrBeingMadeUpAndFoodOfAKindItCannotEat(CharacterFace face, FoodEnum kind, bool refuseWater, bool eats)
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        c.Chara.Face = face;
        if (refuseWater)
        {
            // Refusal goes by kind: with water listed here, a food of kind other is still eaten in
            // the fourth row.
            c.CantEat.CantEat.Add(FoodEnum.water);
        }

        var food = room.Item<TestFood>("apple", MouthAt);
        food.foodType = kind;

        food.PutDown();

        Assert.Equal(eats, food.EatenBy == c.Mouth);
        // No time has run since PutDown, so eating must switch the collider off within the release
        // itself.
        Assert.Equal(eats, !food.this_Coll!.Enabled);
    }

    [Fact]
    public void AnItemThatIsNoFoodIsNeverEaten()
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var toy = room.Item("toy", MouthAt);

        Assert.False(c.Mouth.CanInVessel(toy));
        Assert.False(c.Mouth.CanEatFood(toy));
    }

    [Theory]
    [InlineData(CharacterFace.shuijiao, false, true)]
    [InlineData(CharacterFace.moren, true, false)]
    public void ADrinkDraggedOverAMouthFindsItWhateverTheFaceUnlessItsKindIsRefused(CharacterFace face, bool refuseWater, bool found)
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        c.Chara.Face = face;
        if (refuseWater)
        {
            c.CantEat.CantEat.Add(FoodEnum.water);
        }

        var cup = room.Item<TestFood>("cup", MouthAt);
        cup.foodType = FoodEnum.water;

        // A sleeping mouth is still found by the drag check although it would refuse the same
        // drink on release; only the refused kind hides it, and then the out value is null.
        Assert.Equal(found, HitSth.Instance._HitMouth_OnDrag(cup.this_Coll!, out var mouth));
        Assert.Equal(found ? c.Mouth.Transform : null, mouth);
    }
}
