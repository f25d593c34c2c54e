using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Seats;

/// <summary>The real main scene: the bathroom's floating pool, the toy room's rope and the garden grill.</summary>
public class RoomContainersContentTests
{
    [Theory]
    [InlineData(SceneNameType.Floor2, "FloatPool", typeof(floatVessel), 2)]
    [InlineData(SceneNameType.Floor5, "Vessel_Rope", typeof(Vessel_Rope), 0)]
    [InlineData(SceneNameType.Floor6, "BarbecueVessel", typeof(BarbecueVessel), 2)]
    public void TheContainerIsDrawnCanBeHitAndHasItsPoints(SceneNameType room, string name, Type kind, int points)
    {
        using var game = new GameWorld();
        var obj = Road.Enter(game, room).Find(name)!.Object;
        var vessel = obj.GetComponent<Vessel>()!;

        Assert.IsType(kind, vessel);
        Assert.Equal(points, vessel.pointCount);
        // Every container here needs two children: surface points, or the rope's top and bottom.
        Assert.True(obj.Transform.ChildCount >= 2);
        Assert.NotNull(obj.GetComponent<BoxCollider2D>());
        Assert.NotNull(obj.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
