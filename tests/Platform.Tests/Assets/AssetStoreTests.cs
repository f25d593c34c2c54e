/*
 * Tests the asset store against files written to a temporary folder: image sizes from SVG and PNG,
 * sounds, text, folder listings, caching, refused paths and loading from several threads. Each
 * test writes its files, asks Store for a store with nothing loaded yet, and checks the answers
 * along with the lines that reached the recorder. A failed load answers null and leaves its reason
 * in the log, so many tests check both.
 */
using System.Buffers.Binary;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempAssets assets = new();
    private readonly Logger log = new();
    private readonly LogRecorder recorder = new();

    /// <summary>
    /// The recorder is attached before any store exists, so it also sees lines logged while one is
    /// being constructed.
    /// </summary>
    public AssetStoreTests() => log.AddSink(recorder.Record);

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// Width and height win over the viewBox, as the 120px case with a 10 by 10 viewBox shows, and
    /// 80.4 becomes 80. Percentages give no size of their own, so the viewBox is used. Its size is
    /// the third and fourth numbers whatever the origin: "-5,-5, 300,150" gives 300 by 150.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="120" height="80"/>""", 120, 80)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="120px" height="80.4px" viewBox="0 0 10 10"/>""", 120, 80)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 32"/>""", 64, 32)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="-5,-5, 300,150"/>""", 300, 150)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="100%" height="100%" viewBox="0 0 48 96"/>""", 48, 96)]
    [InlineData("""<?xml version="1.0"?><!-- drawn by hand --><svg xmlns="http://www.w3.org/2000/svg" width="7" height="9"/>""", 7, 9)]
    public void SvgSizeComesFromWidthAndHeightElseTheViewBox(string svg, int width, int height)
    {
        assets.Write("art/thing.svg", svg);
        var sprite = Store().Load<Sprite>("art/thing")!;
        Assert.Equal((width, height), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(Path.Combine(assets.Folder, "art/thing.svg"), sprite.Texture.SourcePath);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
    }

    [Theory]
    [InlineData(typeof(Sprite), "art/thing")]
    [InlineData(typeof(Tivrania.Platform.Data.Template), "Food/apple")]
    [InlineData(typeof(TextAsset), "text/words")]
    public async Task ThreadsLoadingOnePathAtOnceAllGetTheOneObject(Type type, string path)
    {
        assets.Write("art/thing.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="7" height="9"/>""")
            .Write("Food/apple.template.json", """{ "version": 1, "root": { "name": "Apple", "children": [ { "name": "Leaf" } ] } }""")
            .Write("text/words.txt", "hello");
        // A race may not show on one try, so it is repeated, each round with a new store whose
        // cache is empty.
        for (int round = 0; round < 20; round++)
        {
            var store = Store();
            using var start = new Barrier(8);
            var loaded = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
            {
                // Holds each task until all eight have arrived, so that they call Load as close
                // together as possible.
                start.SignalAndWait();
                return store.Load(type, path);
            })));

            Assert.NotNull(loaded[0]);
            // Every caller must get the same instance, not just an equal one, and a later load
            // must return that instance too.
            Assert.All(loaded, asset => Assert.Same(loaded[0], asset));
            Assert.Same(loaded[0], store.Load(type, path));
        }

        Assert.Empty(recorder.Lines);
    }

    /// <summary>
    /// The file is a header with no image data, so the size has to come without decoding a picture.
    /// A width of 70000 does not fit in 16 bits.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(640, 480)]
    [InlineData(70000, 3)]
    public void PngSizeComesFromTheHeader(int width, int height)
    {
        assets.WriteBytes("art/photo.png", PngHeader(width, height));
        var texture = Store().Load<Texture>("art/photo")!;
        Assert.Equal((width, height), (texture.Width, texture.Height));
    }

    /// <summary>
    /// Three ways to fail: valid SVG with no size at all, text that is not XML, and a .png file
    /// whose content does not start with the PNG signature.
    /// </summary>
    [Theory]
    [InlineData("art/bad.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"/>")]
    [InlineData("art/bad.svg", "not xml at all")]
    [InlineData("art/bad.png", "GIF89a and more bytes to pad it out")]
    public void UnreadableImagesAreLoggedAndAnswerNull(string file, string content)
    {
        assets.Write(file, content);
        Assert.Null(Store().Load<Sprite>("art/bad"));
        Assert.Contains(recorder.Errors, l => l.Message.Contains("art/bad", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second load must not read and log again, so the failure has to be remembered along with
    /// the null answer.
    /// </summary>
    [Theory]
    [InlineData("Sounds/pop.wav", "not a sound at all")]
    [InlineData("Sounds/pop.ogg", "Og")]
    [InlineData("Sounds/pop.wav", "RIFF and then nothing a wave file needs")]
    public void ABrokenSoundIsOneErrorLineNamingTheAssetHoweverOftenLoadedAndAnswersNull(string file, string content)
    {
        assets.Write(file, content);
        var store = Store();
        Assert.Null(store.Load<AudioClip>("Sounds/pop"));
        Assert.Null(store.Load<AudioClip>("Sounds/pop"));

        var line = Assert.Single(recorder.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Asset 'Sounds/pop' (AudioClip) could not be read: ", line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case multiplies out to 10^16 pixels, more than an int can hold, and in the second
    /// the width alone is past the int range. In the third each side is modest, but 5000 by 5000
    /// makes 25 million pixels.
    /// </summary>
    [Theory]
    [InlineData("art/huge.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100000000\" height=\"100000000\"/>")]
    [InlineData("art/huge.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1e12\" height=\"2\"/>")]
    [InlineData("art/huge.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 5000 5000\"/>")]
    public void AnImageLargerThanAnyArtIsLoggedAndAnswersNothing(string path, string content)
    {
        assets.Write(path, content);
        var store = Store();

        Assert.Null(store.Load<Sprite>("art/huge"));
        var error = Assert.Single(recorder.Errors);
        Assert.Contains("art/huge", error.Message, StringComparison.Ordinal);
        Assert.Contains("pixels", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers climbing out at the start, climbing out after a folder, a rooted path and backslashes
    /// as separators. Load answers null and LoadAll an empty list, and the error quotes the path as
    /// the caller gave it.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("art/../../x")]
    [InlineData("/etc/hostname")]
    [InlineData("art\\..\\..\\x")]
    public void PathsOutsideTheFolderAreRefused(string path)
    {
        assets.Write("x.txt", "inside");
        var store = Store();
        Assert.Null(store.Load<TextAsset>(path));
        Assert.Empty(store.LoadAll<TextAsset>(path));
        Assert.Contains(recorder.Errors, l => l.Message.Contains(path, StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing file is a warning, while an unreadable one is an error. The miss is remembered, so
    /// asking again adds no line.
    /// </summary>
    [Fact]
    public void MissingAssetsAnswerNullAndAreLoggedOnce()
    {
        var store = Store();
        Assert.Null(store.Load<Sprite>("Food/ghost"));
        Assert.Null(store.Load<Sprite>("Food/ghost"));
        var line = Assert.Single(recorder.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("Food/ghost", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LoadsAreCachedAndTexturesAreTheSpritesOwn()
    {
        assets.Write("Food/apple.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="60" height="60"/>""");
        var store = Store();
        var sprite = store.Load<Sprite>("Food/apple")!;
        Assert.Same(sprite, store.Load<Sprite>("Food/apple"));
        Assert.Same(sprite.Texture, store.Load<Texture>("Food/apple"));
        // The two pivots are separate but equal values, so the cached sprite is found by value. A
        // sprite with another pivot still shares the one texture.
        Assert.Same(store.LoadSprite("Food/apple", new(0.5f, 0f)), store.LoadSprite("Food/apple", new(0.5f, 0f)));
        Assert.Same(sprite.Texture, store.LoadSprite("Food/apple", new(0.5f, 0f))!.Texture);
    }

    [Fact]
    public void LoadAllTakesOneFolderOfOneTypeSortedByName()
    {
        var svg = """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"/>""";
        assets.Write("yifu/yifu/shirt_2.svg", svg)
            .WriteBytes("yifu/yifu/hat_1.png", PngHeader(4, 4))
            .Write("yifu/yifu/readme.txt", "not a sprite")
            .Write("yifu/yifu/deeper/shoe_1.svg", svg);
        var store = Store();
        // Sorted by name across file types, so the .png comes before the .svg although it was
        // written second. The text file is left out because of its type, and the shoe because it
        // lies in a deeper folder.
        Assert.Equal(["hat_1", "shirt_2"], store.LoadAll<Sprite>("yifu/yifu").Select(s => s.Name));
        Assert.Equal(["readme"], store.LoadAll<TextAsset>("yifu/yifu").Select(t => t.Name));
    }

    /// <summary>
    /// The caller gives no extension, and the asset's name is the last part of the path.
    /// </summary>
    [Fact]
    public void TextComesFromJsonOrTxt()
    {
        assets.Write("yifu/ClothesData.json", """{ "a": 1 }""").Write("time/hello.txt", "hi");
        var store = Store();
        Assert.Equal("""{ "a": 1 }""", store.Load<TextAsset>("yifu/ClothesData")!.Text);
        Assert.Equal("ClothesData", store.Load<TextAsset>("yifu/ClothesData")!.Name);
        Assert.Equal("hi", store.Load<TextAsset>("time/hello")!.Text);
    }

    /// <summary>
    /// Builds only the start of a PNG: 8 bytes of signature, 4 of chunk length, 4 of chunk type, 13
    /// of header data and 4 for the checksum, which stay zero, making 33. The width therefore
    /// starts at byte 16 and the height at 20, both big-endian: 640 is written as 00 00 02 80.
    /// </summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"120\" height=\"80\"/>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"/>")]
    [InlineData("not xml at all")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 5000 5000\"/>")]
    public async Task SizesReadAheadGiveTheSpritesAndErrorsOfAReadOnTheSpot(string content)
    {
        assets.Write("art/a/thing.svg", content);
        // The first store gives the reference result and log lines; a second store over the same
        // folder then loads with its sizes read ahead.
        var onTheSpot = Store().Load<Sprite>("art/a/thing");
        var spotLines = recorder.Lines.Select(l => l.Message).ToList();

        var ahead = Store();
        await ahead.ReadImageSizesAhead();
        // Counted after reading ahead, so that only the lines logged by the load itself are
        // compared. A broken file must still be reported when it is loaded.
        int before = recorder.Lines.Count;
        var read = ahead.Load<Sprite>("art/a/thing");

        // For a refused image both sides are null, so the same comparison covers the failing
        // cases.
        Assert.Equal(onTheSpot?.Texture.Width, read?.Texture.Width);
        Assert.Equal(onTheSpot?.Texture.Height, read?.Texture.Height);
        Assert.Equal(spotLines, recorder.Lines.Skip(before).Select(l => l.Message));
    }

    /// <summary>
    /// Each call gives a store with its own cache, while the folder and the log are shared by all
    /// stores in a test.
    /// </summary>
    private AssetStore Store() => new(assets.Folder, log);
}
