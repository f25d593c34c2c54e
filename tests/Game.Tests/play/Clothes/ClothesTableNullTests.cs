/*
 * Feeds tables containing JSON nulls to ClothesSavePos and checks that what comes out can be used
 * without null checks. TableAssets writes the given text as the clothes table of a new world, and
 * reading DataInfo then loads and cleans it. A null list becomes empty and a null name becomes an
 * empty string, both silently, while a null set or part is dropped and reported in a single
 * warning.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Play.Clothes;

public class ClothesTableNullTests
{
    /// <summary>
    /// Takes the place of the word PIECE in the fourth row before the table is written to disk.
    /// </summary>
    private const string Piece = """{"sprName":"capeRed_CBody","clothesPos":{"x":0.1,"y":0.2}}""";

    /// <summary>
    /// The columns after the JSON are the sets that remain, the text the warning must contain
    /// (empty for no warning) and the body sprite of capeRed. In the second row capeRed is null and
    /// dropped, so capeBlue alone gives 1. In the fourth capeRed stays but loses its Cape, so the
    /// warning has to name capeRed/Cape.
    /// </summary>
    [Theory]
    [InlineData("""{"AllClothesData":null}""", 0, "", "")]
    [InlineData("""{"AllClothesData":{"capeRed":null,"capeBlue":{"clothesPosDic":{},"clothesType":0}}}""", 1, "capeRed", "")]
    [InlineData("""{"AllClothesData":{"capeRed":{"clothesPosDic":null,"clothesType":1}}}""", 1, "", "")]
    [InlineData("""{"AllClothesData":{"capeRed":{"clothesPosDic":{"Cape":null,"CBody":PIECE},"clothesType":0}}}""", 1, "capeRed/Cape", "capeRed_CBody")]
    [InlineData("""{"AllClothesData":{"capeRed":{"clothesPosDic":{"CBody":{"sprName":null,"clothesPos":{"x":0,"y":0}}},"clothesType":0}}}""", 1, "", "")]
    public void NullListsReadAsEmptyAndNullEntriesAreLeftOutWithOneLine(string json, int sets, string skipped, string bodySprite)
    {
        using var game = TableAssets(json.Replace("PIECE", Piece, StringComparison.Ordinal));

        var table = ClothesSavePos.Instance.DataInfo!;

        Assert.Equal(sets, table.AllClothesData.Count);
        Assert.All(table.AllClothesData.Values, set =>
        {
            Assert.NotNull(set);
            Assert.All(set.clothesPosDic.Values, piece => Assert.NotNull(piece?.sprName));
        });
        // The last two rows are the ones that get this far. The fifth has a null sprName there,
        // which must read as an empty string.
        if (table.AllClothesData.TryGetValue("capeRed", out var red) && red.clothesPosDic.TryGetValue("CBody", out var body))
        {
            Assert.Equal(bodySprite, body.sprName);
        }

        var warnings = game.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("yifu/ClothesData", StringComparison.Ordinal)).ToList();
        if (skipped.Length == 0)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Contains(skipped, Assert.Single(warnings).Message, StringComparison.Ordinal);
        }

        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ManyNullEntriesAreReportedOnOneLine()
    {
        // Builds one null entry per body part. The six parts of set a and the whole set b are
        // counted together, which makes the 7 in the warning; set a itself remains, with no parts.
        var parts = string.Join(",", Enum.GetNames<BodyEnum>().Select(p => $"\"{p}\":null"));
        using var game = TableAssets("""{"AllClothesData":{"a":{"clothesPosDic":{""" + parts + """},"clothesType":0},"b":null}}""");

        Assert.Single(ClothesSavePos.Instance.DataInfo!.AllClothesData);

        var warning = Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("7 empty entries", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>A world whose only asset is the clothes table <paramref name="json"/>.</summary>
    private static GameWorld TableAssets(string json)
    {
        var game = new GameWorld(withAssets: false);
        var folder = Path.Combine(game.DataFolder, "assets");
        Directory.CreateDirectory(Path.Combine(folder, "yifu"));
        File.WriteAllText(Path.Combine(folder, "yifu", "ClothesData.json"), json);
        game.World.Assets = new AssetStore(folder, game.World.Log);
        return game;
    }
}
