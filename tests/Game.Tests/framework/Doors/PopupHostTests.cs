/*
 * Takes one panel through showing and hiding on a popup host, advancing game time by hand to look
 * at the states between. The order matters: the mask comes on with the panel, and on hiding the
 * callback runs before either is switched off.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Doors;

public class PopupHostTests
{
    [Fact]
    public void APopupGrowsInOverTheMaskAndShrinksAwayBeforeTheMaskGoes()
    {
        using var game = new GameWorld();
        game.BuildMain(SceneNameType.Floor1);
        var host = new SceneObject(game.World, "Popups");
        var mask = new SceneObject(game.World, "Mask");
        // The host is never handed the mask; the test only places it beneath the host under this
        // name.
        mask.Transform.SetParent(host.Transform, keepWorldPose: false);
        mask.SetActive(false);
        var popups = host.AddComponent<Kyv.Game>();
        var panel = new SceneObject(game.World, "Panel");
        panel.SetActive(false);
        game.Run(0.1);

        popups.ShowHideObj(panel, true, null);
        Assert.True(mask.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        game.Run(0.35);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        var seen = new List<string>();
        // The callback records both states at the moment it runs, which later checks could not
        // recover.
        popups.ShowHideObj(panel, false, () => seen.Add($"finish mask={mask.ActiveSelf} panel={panel.ActiveSelf}"));
        // After 0.2 seconds the shrinking is still under way; 0.15 more carries it past its end.
        game.Run(0.2);
        Assert.Empty(seen);
        game.Run(0.15);
        Assert.Equal(["finish mask=True panel=True"], seen);
        Assert.False(mask.ActiveSelf);
        Assert.False(panel.ActiveSelf);
    }
}
