using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Seats;

/// <summary>The real main scene: the bedroom's bed with its quilt and the living room's chair.</summary>
public class HomeSeatsContentTests
{
    [Fact]
    public void TheBedroomBedHasItsLyingPlaceAndQuilt()
    {
        using var game = new GameWorld();
        var bed = Road.Enter(game, SceneNameType.Floor4).Find("Bed_Vessel")!.Object.GetComponent<Bed_Vessel>()!;

        Assert.Equal(Bed_Vessel.PointName, bed.Transform.GetChild(0).Object.Name);
        Assert.Same(bed.Transform.Find("Quilt")!.Object, bed.quilt);
        Assert.NotNull(bed.myCollButton);
        Assert.NotNull(bed.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.DoesNotContain(game.Log.Lines, static l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheLivingRoomChairHasItsSeat()
    {
        using var game = new GameWorld();
        var chair = Road.Enter(game, SceneNameType.Floor3).Find("chair")!.Object.GetComponent<Chair>()!;

        Assert.Equal(Chair.PointName, chair.Transform.GetChild(0).Object.Name);
        Assert.Equal(new Vector3(0f, 0.85f, 0f), chair.Transform.GetChild(0).LocalPosition);
        Assert.NotNull(chair.GetComponent<SortingGroup>());
        Assert.NotNull(chair.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.DoesNotContain(game.Log.Lines, static l => l.Level == LogLevel.Error);
    }
}
