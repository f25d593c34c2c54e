/*
 * Taps a prop in the real scene and checks that something visible changed. The test enters the
 * floor, brings the prop under the camera, takes a text snapshot of the watched objects, taps,
 * waits, and compares with a second snapshot. It asks only for a difference, not for a particular
 * one.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real main scene: the tap props of the floors answer a child's tap on them.</summary>
public class PropTapScenarioTests
{
    [Theory]
    [InlineData(SceneNameType.Floor1, "KitchenDrawer")]
    [InlineData(SceneNameType.Floor1, "KitchenCupboard")]
    [InlineData(SceneNameType.Floor2, "ShowerHead", "ShowerTub")]
    [InlineData(SceneNameType.Floor3, "Fireplace/FireLeft")]
    [InlineData(SceneNameType.Floor3, "Television/Screen")]
    [InlineData(SceneNameType.Floor3, "MagicMirror")]
    [InlineData(SceneNameType.Floor3, "PictureBoard")]
    [InlineData(SceneNameType.Floor3, "Fireplace_Oven")]
    [InlineData(SceneNameType.Floor4, "ToyCupboard")]
    [InlineData(SceneNameType.Floor5, "ClawCatcher")]
    [InlineData(SceneNameType.Floor5, "ToyBarn/RightDoor", "ToyBarn")]
    [InlineData(SceneNameType.Floor2, "Toilet/Closed", "Toilet")]
    [InlineData(SceneNameType.Floor7, "WaterPool")]
    [InlineData(SceneNameType.Floor7, "LabLight")]
    [InlineData(SceneNameType.Floor7, "Printer")]
    public void ATapOnThePropChangesWhatItShows(SceneNameType floor, string prop, string? watched = null)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, floor);
        var target = room.Find(prop)!;
        // Without a watched path the top object of the prop's path is observed:
        // "Fireplace/FireLeft" watches "Fireplace". The shower head names "ShowerTub" because its
        // answer is looked for there.
        var shown = room.Find(watched ?? prop.Split('/')[0])!;
        var cam = SceneProperty.Instance.MainCam!;
        // Only X moves, to bring the prop into view; the half second lets the scene settle before
        // the first snapshot.
        cam.Transform.Position = cam.Transform.Position with { X = target.Position.X };
        game.Run(0.5);
        string before = Snapshot(shown);

        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(game.World, target.Position));
        game.Run(1.5);

        Assert.NotEqual(before, Snapshot(shown));
    }

    private static string Snapshot(Transform root)
    {
        var parts = new List<string>();
        // Walks depth first, so equal trees give equal text. Numbers are rounded to two decimals
        // to ignore tiny drift, and an object without a SpriteRenderer counts as alpha 0.
        void Walk(Transform t)
        {
            var sr = t.Object.GetComponent<SpriteRenderer>();
            parts.Add($"{t.Object.Name}:{t.Object.ActiveSelf}:{Round(t.LocalPosition)}:{Round(t.LocalScale)}:{MathF.Round(t.LocalRotation.Z, 2)}:{sr?.Sprite?.Name}:{MathF.Round(sr?.Color.A ?? 0f, 2)}:{sr?.Enabled}");
            foreach (var c in t.Children)
            {
                Walk(c);
            }
        }

        Walk(root);
        return string.Join("|", parts);
    }

    private static string Round(Vector3 v) => $"{MathF.Round(v.X, 2)},{MathF.Round(v.Y, 2)},{MathF.Round(v.Z, 2)}";
}
