/*
 * Checks when a scene's sprites are named to the graphics side ahead of the build. The constructor
 * writes small pictures, a template and a Room scene into a temporary folder that both tests read
 * through a fresh world. One test reads the scene off the frame, holds back its activation and
 * collects the textures announced by ArtNamed; the other loads it on the frame and expects none to
 * be named.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tests.Assets;
using Tivrania.Platform.Tests.Core;

namespace Tivrania.Platform.Tests.Data;

/// <summary>The art a scene shows is named from its read plan, on the reading thread, before the scene is built.</summary>
public sealed class PlanArtTests : IDisposable
{
    private readonly TempAssets assets = new();

    public PlanArtTests()
    {
        // The scene also asks for art/missing, which is left out of this list so that one lookup
        // fails.
        foreach (var name in new[] { "wall", "hidden", "spark", "up", "down", "coin", "coin_off", "page1", "page2", "rope" })
        {
            assets.Write($"art/{name}.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="#f80"/></svg>""");
        }

        // The template is reached only through ArtHolder's Spawn field. Its root shows coin, while
        // its switched-off child shows coin_off, so the two separate what is named from what is
        // not.
        assets.Write("Toys/coin.template.json", """
                { "version": 1, "root": { "name": "Coin", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/coin" } } ],
                  "children": [ { "name": "Dull", "active": false, "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/coin_off" } } ] } ] } }
                """)
            .Write("scenes/Room.scene.json", """
                { "version": 1, "objects": [
                  { "name": "Wall", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/wall" } } ],
                    "children": [ { "name": "Closed", "active": false, "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/hidden" } } ] } ] },
                  { "name": "Sparks", "components": [ { "type": "ParticleSystem", "fields": { "Sprite": "art/spark" } } ] },
                  { "name": "Rope", "components": [ { "type": "LineRenderer", "fields": { "Sprite": "art/rope" } } ] },
                  { "name": "Button", "components": [
                    { "type": "UIImage", "fields": { "Sprite": "art/up" } },
                    { "type": "ArtHolder", "fields": { "Pressed": "art/down", "Spawn": "Toys/coin", "Pages": [ "art/page1", "art/page2" ] } } ] },
                  { "name": "Gone", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": "art/missing" } } ] } ] }
                """);
    }

    public void Dispose() => assets.Dispose();

    [Fact]
    public void TheArtOfTheSwitchedOnObjectsAndOfTheTemplatesTheyHoldIsNamedOnTheReadingThreadBeforeTheBuild()
    {
        var world = FixtureAssets.NewWorld(out var log, assets.Folder);
        world.Scenes.ReadsOffFrame = true;
        var named = new List<Texture>();
        int? namingThread = null;
        // The handler runs on whichever thread names the art, so it records that thread and takes
        // the textures under a lock.
        world.Graphics.ArtNamed += () =>
        {
            namingThread = Environment.CurrentManagedThreadId;
            lock (named)
            {
                world.Graphics.TakeNamedArt(named);
            }
        };

        // With activation held back, the load stops once the scene is read, which leaves a moment
        // to look at the named art before any object exists.
        var load = world.Scenes.LoadAlongside("Room", allowActivation: false);
        Assert.True(FrameWait.Until(world, 0.02f, () => load.Progress >= 0.9f), "the scene was not read in time");

        // The wall's art is already named although the Wall object has not been built.
        Assert.Null(world.FindObject("Wall"));
        Assert.NotEqual(Environment.CurrentManagedThreadId, namingThread);

        // Switched-off parts and picture lists show later, if at all: they are left to be asked for; a missing file names nothing.
        Assert.Equal(["coin", "down", "rope", "spark", "up", "wall"], named.Select(t => t.Name).Order());
        // The missing picture is reported once and does not stop the others from being named.
        Assert.Single(log.Lines, l => l.Message.Contains("art/missing", StringComparison.Ordinal));
    }

    [Fact]
    public void ASceneReadOnTheFrameNamesNoArtForItIsBuiltAtOnce()
    {
        var world = FixtureAssets.NewWorld(out _, assets.Folder);
        // ReadsOffFrame is not set here, so the scene is read and built within the frame that
        // follows.
        world.Scenes.Load("Room");
        world.Frame(0.02f);

        var named = new List<Texture>();
        world.Graphics.TakeNamedArt(named);
        // Shows that the scene was really built, so the empty list below does not come from a load
        // that never happened.
        Assert.True(world.FindObject("Wall").IsAlive());
        Assert.Empty(named);
    }

}
