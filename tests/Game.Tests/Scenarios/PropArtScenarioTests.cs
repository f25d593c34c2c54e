using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>
/// The pictures a prop shows when a child touches it, or shows by itself now and then, were asked for with its room
/// and are named by the room's switched-on objects all the while it shows, so a host neither makes them on the frame
/// they first show nor frees them as idle before.
/// </summary>
public class PropArtScenarioTests
{
    public static TheoryData<SceneNameType, string> Touched => new()
    {
        { SceneNameType.Floor1, "KitchenCupboard" },
        { SceneNameType.Floor1, "KitchenDrawer" },
        { SceneNameType.Floor2, "ShowerHead" },
        { SceneNameType.Floor2, "Toilet" },
        { SceneNameType.Floor3, "MagicMirror" },
        { SceneNameType.Floor3, "PictureBoard" },
        { SceneNameType.Floor3, "Television/Screen" },
        { SceneNameType.Floor4, "ClothesRack" },
        { SceneNameType.Floor4, "Mannequin" },
        { SceneNameType.Floor5, "PiggyBank" },
        { SceneNameType.Floor5, "ToyBarn" },
        { SceneNameType.Floor7, "CameraToy" },
        { SceneNameType.Floor7, "Printer" },
    };

    [Theory]
    [MemberData(nameof(Touched))]
    public void WhatATapOnThePropShowsWasAskedForWithItsRoomAndStaysNamed(SceneNameType floor, string prop)
    {
        using var game = new GameWorld();
        var asked = Enter(game, floor);
        var tapped = MyGlobal.Instance.ActiveScene_Tf!.Find(prop)!;
        var at = TapPoint(tapped.Object);
        var cam = SceneProperty.Instance.MainCam!;
        cam.Transform.Position = cam.Transform.Position with { X = at.X };
        game.Run(0.5);
        var named = Named(game.World);
        var drawnBefore = Drawn(game.World);

        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(game.World, at));
        var drawn = Set();
        for (double t = 0; t < 1.5; t += GameWorld.Step)
        {
            game.Frames(1);
            drawn.UnionWith(Drawn(game.World));
        }

        var late = drawn.Where(t => !drawnBefore.Contains(t) && (!asked.Contains(t) || !named.Contains(t))).Select(t => t.Name).Order();
        Assert.Empty(late);
    }

    /// <summary>Pictures a prop switches on by itself: the owl's open eyes while they blink, the sign's lit bulbs, the flowers that come up, the peeking dinosaur.</summary>
    [Theory]
    [InlineData(SceneNameType.Floor4, "owl_eyes_open")]
    [InlineData(SceneNameType.Floor5, "bulb_on")]
    [InlineData(SceneNameType.Floor5, "dino")]
    [InlineData(SceneNameType.Floor6, "flower_purple")]
    public void APictureAPropShowsNowAndThenStaysNamedWhileItsRoomShows(SceneNameType floor, string picture)
    {
        using var game = new GameWorld();
        var asked = Enter(game, floor);
        Assert.Contains(picture, asked.Select(t => t.Name));

        // Longer than the owl's longest time between blinks.
        for (double t = 0; t < 4.5; t += GameWorld.Step)
        {
            game.Frames(1);
            Assert.Contains(picture, Named(game.World).Select(t => t.Name));
        }
    }

    /// <summary>Switches to <paramref name="floor"/> under a host and answers the art asked for from the switch until the room has come in.</summary>
    private static HashSet<Texture> Enter(GameWorld game, SceneNameType floor)
    {
        var world = game.World;
        world.Scenes.Load("Main");
        game.Run(1.0);
        world.Graphics.HasHost = true;
        var asked = Set();
        DontDestory.Instance.LoadSceneFakeAsync(floor, true);
        for (double t = 0; t < 6.0; t += GameWorld.Step)
        {
            world.Graphics.TakeWantedArt(asked);
            game.Frames(1);
        }

        world.Graphics.TakeWantedArt(asked);
        Assert.Equal(floor, MyGlobal.Instance.ActiveScene_Enum);
        return asked;
    }

    /// <summary>The file textures the main camera draws now.</summary>
    private static HashSet<Texture> Drawn(World world)
    {
        var drawn = Set();
        foreach (var command in new DrawListBuilder().Build(world).Single(l => l.Camera == SceneProperty.Instance.MainCam).Commands)
        {
            if (command.Texture is { SourcePath: not null } texture)
            {
                drawn.Add(texture);
            }
        }

        return drawn;
    }

    /// <summary>What a host keeps as shown by the switched-on objects.</summary>
    private static HashSet<Texture> Named(World world)
    {
        var named = Set();
        world.Graphics.CollectShownArt(named);
        return named;
    }

    private static Vector3 TapPoint(SceneObject prop) =>
        prop.GetComponent<BoxCollider>() is { } box ? Vector3.Transform(box.Center, prop.Transform.LocalToWorld) : prop.Transform.Position;

    private static HashSet<Texture> Set() => new(ReferenceEqualityComparer.Instance);
}
