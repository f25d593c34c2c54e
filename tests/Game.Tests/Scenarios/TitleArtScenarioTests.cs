using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>
/// The logo's pictures are named with the title scene as it comes in, those of the parts switched on only as the logo
/// plays among them, so a host prepares them ahead instead of making them on the frame each first shows.
/// </summary>
public class TitleArtScenarioTests
{
    [Fact]
    public void EveryPictureDrawnUpToTheTitleViewWasNamedAsShownWhenTheTitleSceneCameIn()
    {
        using var game = new GameWorld();
        var world = game.World;
        var named = Set();

        // As a host asks for a scene's art: what is switched on as it comes in, before any of it starts.
        world.Scenes.SceneLoaded += _ => world.Graphics.CollectShownArt(named);
        world.Scenes.Load("Start");

        var late = Set();
        for (int i = 0; i < 400 && !(TivraniaAnim.Existing?.TitleShown ?? false); i++)
        {
            game.Frames(1);
            late.UnionWith(Drawn(world).Where(t => !named.Contains(t)));
        }

        Assert.True(TivraniaAnim.Instance.TitleShown, "the title view shows after the logo");
        Assert.Empty(late.Select(t => t.Name).Order());
    }

    private static IEnumerable<Texture> Drawn(World world) =>
        new DrawListBuilder().Build(world).SelectMany(list => list.Commands).Select(c => c.Texture).OfType<Texture>().Where(t => t.SourcePath is not null);

    private static HashSet<Texture> Set() => new(ReferenceEqualityComparer.Instance);
}
