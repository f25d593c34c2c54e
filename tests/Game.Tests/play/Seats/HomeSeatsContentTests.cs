/*
 * Loads the game's main scene through GameWorld, enters a room with Road.Enter and checks the
 * authored seats found there by name. Two tests only inspect the parts of the bed and the chair.
 * The third puts the lion to bed, lets time run and then compares sprite bounds, particles and the
 * order of draw commands. A missing object or component fails the test at its lookup, and the log
 * is searched for errors at the end.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Particles;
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

        // The lying place is expected as the first child, so reordering the bed's children in the
        // scene breaks this check.
        Assert.Equal(Bed_Vessel.PointName, bed.Transform.GetChild(0).Object.Name);
        Assert.Same(bed.Transform.Find("Quilt")!.Object, bed.quilt);
        Assert.NotNull(bed.myCollButton);
        Assert.NotNull(bed.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.DoesNotContain(game.Log.Lines, static l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The lion put to bed lies wholly within the bed's length, between the bed's back and its front rail,
    /// with sleep particles rising while it sleeps and gone once it is taken out.
    /// </summary>
    [Fact]
    public void TheBedroomBedIsLongEnoughForASleeperLiesItInsideAndShowsSleepParticles()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor4);
        var bed = room.Find("Bed_Vessel")!.Object.GetComponent<Bed_Vessel>()!;
        // Takes the first direct child of the room that carries a Character, so the result depends
        // on the order of the room's children.
        var lion = room.Children.Select(static c => c.Object.GetComponent<Character>()).First(static c => c is not null)!;
        var particles = bed.z_Particle!.GetComponent<ParticleSystem>()!;
        new RoomFinger(game).Pan((bed.Transform.Position.X - 1f) * 100f);

        bed.InVessel(lion);
        game.Run(1.5);

        Assert.Same(bed, lion.parentVessel);
        var frame = bed.GetComponent<SpriteRenderer>()!;
        var sleeper = Shown(lion.Object);

        // Only the left and right edges are compared, so the sleeper may reach above or below the
        // bed's sprite.
        Assert.InRange(sleeper.Min.X, frame.WorldBounds.Min.X, frame.WorldBounds.Max.X);
        Assert.InRange(sleeper.Max.X, frame.WorldBounds.Min.X, frame.WorldBounds.Max.X);
        Assert.True(bed.z_Particle.ActiveInHierarchy);
        Assert.True(particles.ParticleCount > 0, "no sleep particles show");

        // The position of a command in the main camera's list serves as its depth, as later
        // commands are expected to cover earlier ones. Single fails unless exactly one list
        // belongs to that camera.
        var drawn = new DrawListBuilder().Build(game.World).Single(l => l.Camera == SceneProperty.Instance.MainCam).Commands;
        // A sprite is recognised by its texture and source rectangle, and the first match counts.
        // One that is not drawn gives -1, which falls outside both ranges below; if the body
        // itself is missing, the first range is empty and fails too.
        int At(SpriteRenderer r) => drawn.FindIndex(c => c.Texture == r.Sprite!.Texture && c.Source == r.Sprite.Rect);
        int body = At(lion.Transform.Find("Body")!.Object.GetComponent<SpriteRenderer>()!);
        Assert.InRange(At(frame), 0, body - 1);
        Assert.InRange(At(bed.Transform.Find("Front")!.Object.GetComponent<SpriteRenderer>()!), body + 1, int.MaxValue);

        bed.GetOutVessel(lion);
        // No frame runs after the lion is taken out, so the particles must be switched off within
        // GetOutVessel itself.
        Assert.False(bed.z_Particle.ActiveInHierarchy);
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

    /// <summary>The world box of every sprite that shows on <paramref name="obj"/> and below it.</summary>
    private static Bounds Shown(SceneObject obj)
    {
        // Disabled renderers and those without a sprite are left out, as they would widen the box
        // with something not seen. At least one must remain, or taking the first element throws.
        var shown = obj.GetComponentsInChildren<SpriteRenderer>().Where(static r => r.Enabled && r.Sprite is not null).ToList();
        var box = shown[0].WorldBounds;
        foreach (var r in shown.Skip(1))
        {
            box = box.Encapsulate(r.WorldBounds);
        }

        return box;
    }
}
