/*
 * Checks how fillings pile up on a bun as sprite layers and how the pile is undone. Bun and
 * Filling build the two sides through FoodMaker; a filling is then dropped with a finger, or
 * ComplateFood is called directly. Stacking changes the bun's layers, top piece, collider and next
 * layer height together, so the main test compares all of these, and eating the bun has to reset
 * them together.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play.Characters.Containers;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Food;

/// <summary>Fillings stacked onto a bun and the stack taken apart when the bun goes back.</summary>
public class StackingTests
{
    private const float Layer = 0.2f;

    /// <summary>A held filling lies at the drag depth; a bun's collider reaches that far forward so a dropped filling meets it.</summary>
    private const float DragReach = 30f;

    private static readonly Vector3 BunAt = new(3f, 0f, 0f);

    [Fact]
    public void ThreeFillingsMakeThreeLayersThatLiftTheTopAndGrowTheColliderAndEatingTheBunTakesThemApart()
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var bun = Bun(room, out var top, depth: DragReach);
        var startCentre = bun.this_Coll!.Center;
        var startSize = bun.this_Coll.Size;
        var fillings = new[] { -6f, -5f, -4f }.Select(x => Filling(room, new Vector3(x, 0f, 0f))).ToList();

        foreach (var filling in fillings)
        {
            FoodMaker.DropAt(room, filling, bun.Transform.Position + new Vector3(0f, 0.1f, 0f));
        }

        var layers = bun.stackedFoodPar!.Children.Select(static t => t.Object.GetComponent<SpriteRenderer>()!).ToList();
        Assert.Equal(["Food1", "Food2", "Food3"], layers.Select(static l => l.Object.Name));
        Assert.Equal([1, 2, 3], layers.Select(static l => l.SortingOrder));
        // The layers lie at 0.3, 0.5 and 0.7, and the top goes 0.3 above the last, to 1.0.
        Assert.Equal(layers[2].Transform.LocalPosition.Y + 0.3f, top.LocalPosition.Y, 3);
        Assert.Equal(0.3f + (2 * Layer), layers[2].Transform.LocalPosition.Y, 3);
        Assert.Equal(startSize.Y + (3 * Layer), bun.this_Coll.Size.Y, 3);
        // The collider grows by 0.6 and its centre rises by half of that, 0.3, so its lower edge
        // stays where it was.
        Assert.Equal(startCentre.Y + (1.5f * Layer), bun.this_Coll.Center.Y, 3);
        room.Run(2.5f);
        Assert.All(fillings, f => Assert.Equal(f.startPos.X, f.Transform.LocalPosition.X, 3));

        FoodMaker.DropAt(room, bun, c.Mouth.Transform.Position);
        room.Run(0.5f);

        Assert.Empty(bun.stackedFoodPar.Children);
        Assert.Equal(0.3f, top.LocalPosition.Y, 3);
        Assert.Equal(startSize, bun.this_Coll.Size);
        Assert.Equal(startCentre, bun.this_Coll.Center);
        Assert.Equal(0, bun.nowStackCount);
        // Back at 0.3, so the next filling starts a pile from the bottom layer.
        Assert.Equal(0.3f, bun.nextFoodY, 3);
    }

    /// <summary>
    /// Both colliders are 1 deep, so at a distance of 3 they cannot meet in depth, although the
    /// filling is just 0.1 off sideways.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void AFillingStacksOnlyOnABunItAlsoOverlapsInDepth(float depth, bool stacks)
    {
        using var room = new PlayRoom();
        var bun = Bun(room, out _);
        var filling = Filling(room, BunAt + new Vector3(0.1f, 0f, depth));

        Assert.Equal(stacks, filling.ComplateFood());
        Assert.Equal(stacks ? 1 : 0, bun.nowStackCount);
    }

    [Fact]
    public void TheBunItselfIsNeverHandedToAnotherBunsStack()
    {
        using var room = new PlayRoom();
        var under = Bun(room, out _);
        var dropped = Bun(room, out _);

        // Both buns lie at the same spot, so it is the empty partner map, not distance, that rules
        // a match out.
        Assert.Empty(dropped.compoundTarget);
        Assert.False(dropped.ComplateFood());
        Assert.Equal(0, under.nowStackCount);
    }

    private static StackFood_StackTarget Bun(PlayRoom room, out Transform top, float depth = 1f)
    {
        var upFood = new SceneObject(room.World, "UpFood");
        var bun = FoodMaker.Make<StackFood_StackTarget>(room, "bun", BunAt, FoodEnum.hamburger_Bread, size: 1f, authored: b =>
        {
            // Attached before Make switches the bun on. Make sets the box size before this
            // callback runs, so the depth given here is kept.
            upFood.Transform.SetParent(b.Transform, keepWorldPose: false);
            upFood.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            b.nextFoodY = 0.3f;
            b.this_Coll!.Size = b.this_Coll.Size with { Z = depth };
        });
        top = upFood.Transform;
        return bun;
    }

    private static StackFood_FoodItem Filling(PlayRoom room, Vector3 at)
    {
        var filling = FoodMaker.Make<StackFood_FoodItem>(room, "patty", at, FoodEnum.hamburger_Piece);
        filling.stackedMoveY = Layer;
        return filling;
    }
}
