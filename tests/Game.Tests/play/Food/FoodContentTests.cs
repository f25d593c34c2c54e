/*
 * Reads the shipped templates through MyGlobal, instantiates each food into a PlayRoom and checks
 * that its parts are present.
 */
using Tivrania.Kyv;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Food;

/// <summary>The food templates and effects the game ships.</summary>
public class FoodContentTests
{
    [Fact]
    public void EveryFoodKindHasATemplateWhoseSpritesAllLoadAndBothFoodEffectsExist()
    {
        using var room = new PlayRoom();
        FoodMaker.UseRealAssets(room);
        var hub = MyGlobal.Instance;

        // Comparing both sides sorted makes a missing kind fail as well as an extra key.
        Assert.Equal(Enum.GetValues<FoodEnum>().Order(), hub.myFood.Keys.Order());
        foreach (var template in hub.myFood.Values)
        {
            var copy = template.Instantiate(room.World, room.Root);
            Assert.All(copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), sr => Assert.NotNull(sr.Sprite));
            Assert.NotNull(copy.GetComponent<Goods>());
            if (copy.GetComponent<StackFood_FoodItem>() is { } filling)
            {
                // A filling needs a sprite for its layer and a positive step, since a step of 0
                // would put layers at the same height.
                Assert.NotNull(filling.stackedFoodSpr);
                Assert.True(filling.stackedMoveY > 0f);
            }
        }

        Assert.NotNull(hub.Smoke_Food);
        Assert.NotNull(hub.HotSmoke_Effect);
    }
}
