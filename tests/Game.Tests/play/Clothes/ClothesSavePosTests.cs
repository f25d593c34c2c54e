/*
 * Checks how ClothesSavePos reads its table from the assets and writes it back as JSON. Reading
 * goes through the asset yifu/ClothesData in the world's AssetStore, whereas CreateJson writes
 * ClothesData.json directly into the data folder, so two files of the same name are involved. Most
 * tests start from EmptyAssets, place or omit the asset, and then touch DataInfo, which is what
 * triggers the load.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;

namespace Tivrania.Game.Tests.Play.Clothes;

public class ClothesSavePosTests
{
    private const string MissingMessage = "Resources里没有ClothesData衣服位置数据，序列化一个，放到Resources里";

    /// <summary>
    /// Serves as input and as the exact expected output, so its spacing and key order matter: a
    /// change in how the table is written shows up as a text difference. The clothesType 1 reads as
    /// dress.
    /// </summary>
    private const string OneSet =
        """{"AllClothesData":{"dressPink":{"clothesPosDic":{"CLArm":{"sprName":"dressPink_CLArm","clothesPos":{"x":0.5,"y":-0.25}},"Cape":{"sprName":"","clothesPos":{"x":0,"y":0}}},"clothesType":1}}}""";

    /// <summary>A world whose assets folder is a fresh empty folder, so the table's asset can be made or broken.</summary>
    private static (GameWorld Game, string Folder) EmptyAssets()
    {
        // The store points at a new folder inside the data folder, and the yifu subfolder is made
        // in advance so that tests can write the table straight into it. The caller has to dispose
        // the returned game.
        var game = new GameWorld(withAssets: false);
        var folder = Path.Combine(game.DataFolder, "assets");
        Directory.CreateDirectory(Path.Combine(folder, "yifu"));
        game.World.Assets = new AssetStore(folder, game.World.Log);
        return (game, folder);
    }

    [Fact]
    public void AMissingTableIsLoggedAndLookedForAgainOnTheNextRead()
    {
        var (game, folder) = EmptyAssets();
        using var _ = game;

        Assert.Null(ClothesSavePos.Instance.DataInfo);
        Assert.True(game.Log.Contains(MissingMessage));

        // The file appears only after a read has already failed, so this passes only if the
        // earlier null was not remembered.
        File.WriteAllText(Path.Combine(folder, "yifu", "ClothesData.json"), OneSet);
        var table = ClothesSavePos.Instance.DataInfo;

        Assert.NotNull(table);
        var set = table.AllClothesData["dressPink"];
        Assert.Equal(clothesType.dress, set.clothesType);
        Assert.Equal(new Vector2(0.5f, -0.25f), set.clothesPosDic["CLArm"].clothesPos);
        Assert.Equal("", set.clothesPosDic["Cape"].sprName);
    }

    /// <summary>
    /// The first row is not JSON at all. The second is valid JSON, but gives clothesPos as an array
    /// where an object with x and y is expected.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"AllClothesData":{"a":{"clothesPosDic":{"CBody":{"sprName":"a_CBody","clothesPos":[1,2]}}}}}""")]
    public void AnUnreadableTableIsLoggedAndLeftUnset(string text)
    {
        var (game, folder) = EmptyAssets();
        using var _ = game;
        File.WriteAllText(Path.Combine(folder, "yifu", "ClothesData.json"), text);

        Assert.Null(ClothesSavePos.Instance.DataInfo);
        Assert.Contains(game.Log.Errors, l => l.Message.Contains("yifu/ClothesData", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTableIsWrittenCompactWithItsKeysInOrderAndReadsBack()
    {
        using var game = new GameWorld(withAssets: false);
        var table = new SerClothesData();
        table.AllClothesData["dressPink"] = new ClothesData
        {
            clothesType = clothesType.dress,
            clothesPosDic =
            {
                ["CLArm"] = new ClothesPiese { sprName = "dressPink_CLArm", clothesPos = new Vector2(0.5f, -0.25f) },
                ["Cape"] = new ClothesPiese(),
            },
        };

        // The Cape entry was left at its defaults and must come out as an empty name at 0, 0, as
        // in OneSet.
        ClothesSavePos.Instance.CreateJson(table);

        var written = File.ReadAllText(Path.Combine(game.DataFolder, "ClothesData.json"));
        Assert.Equal(OneSet, written);
        var back = ClothesDataJson.Read(written);
        // The tables are compared through their written text, which covers every value that Write
        // puts out. The next check shows that the table passed in has become the current one,
        // though no asset exists here.
        Assert.Equal(ClothesDataJson.Write(table), ClothesDataJson.Write(back));
        Assert.Same(table, ClothesSavePos.Instance.DataInfo);
    }

    [Fact]
    public void WritingWithoutATableReadsTheAssetFirstAndReplacesAnEarlierFile()
    {
        var (game, folder) = EmptyAssets();
        using var _ = game;
        File.WriteAllText(Path.Combine(folder, "yifu", "ClothesData.json"), OneSet);
        var file = Path.Combine(game.DataFolder, "ClothesData.json");
        File.WriteAllText(file, "an older, longer file that must be gone afterwards");

        // Without an argument the table comes from the asset, and the exact comparison below
        // leaves no room for the earlier file's text.
        ClothesSavePos.Instance.CreateJson();

        Assert.Equal(OneSet, File.ReadAllText(file));
    }
}
