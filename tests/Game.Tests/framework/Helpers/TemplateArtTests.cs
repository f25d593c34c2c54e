/*
 * Checks which textures TemplateArt.Prepare hands to the graphics object: a test prepares one
 * template path in a fresh GameWorld, then reads the result back through TakeNamedArt.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Framework.Helpers;

public class TemplateArtTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATemplatesArtIsNamedAndKeptOnlyWhenAsked(bool keep)
    {
        using var game = new GameWorld();
        var art = game.World.Assets!.Load<Template>(GameDialogs.TemplatePath)!.Art;
        Assert.NotEmpty(art);

        TemplateArt.Prepare(game.World.Assets!, game.World.Graphics, GameDialogs.TemplatePath, keep);

        // Both sets compare by reference, so SetEquals passes only if Prepare named the very
        // texture objects the loaded template holds, not equal copies.
        var named = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var kept = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        game.World.Graphics.TakeNamedArt(named, kept);
        Assert.True(named.SetEquals(art));
        // The kept set folds duplicates, so equal counts also need art to list no texture twice.
        Assert.Equal(keep ? art.Count : 0, kept.Count);
    }

    [Fact]
    public void ATemplateTheAppLacksIsPassedOverWithoutALogLine()
    {
        using var game = new GameWorld();

        TemplateArt.Prepare(game.World.Assets!, game.World.Graphics, "Effect/NoSuchEffect", keep: true);

        var named = new List<Texture>();
        game.World.Graphics.TakeNamedArt(named);
        Assert.Empty(named);
        Assert.Empty(game.Log.Lines);
    }
}
