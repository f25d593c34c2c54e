/*
 * Holds MyID.Read to the behaviour of the JSON serializer: for each text both must accept it with
 * the same result or both refuse it. SerializerAgreement does the comparing, over the shipped
 * file, hand-written edge cases and damaged variants of the shipped file.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Framework.Save;

public sealed class MyIDReadTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(Tivrania.Platform.Assets.AssetStore.FindAssetsFolder()!, "config", "MyID.json"));

    [Fact]
    public void TheShippedFileReadsAsTheSerializerReadsIt()
    {
        var id = MyID.Read(Shipped);

        // Agreement alone does not say what was read, so one value is pinned here.
        Assert.Equal("com.tivrania.pretendplay", id.packageName);
        SerializerAgreement.AssertAgrees(MyID.Read, [Shipped]);
    }

    /// <summary>
    /// The rows carry no expected result, since the serializer decides it. They cover empty input,
    /// wrong value types, escapes, a repeated key, keys differing in case, unknown keys and broken
    /// syntax.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("\"id\"")]
    [InlineData("{ \"packageName\": null }")]
    [InlineData("{ \"packageName\": 7 }")]
    [InlineData("{ \"packageName\": \"a\\u00e9\\n\" }")]
    [InlineData("{ \"packageName\": \"\\ud800\" }")]
    [InlineData("{ \"packageName\": \"a\", \"productName\": \"b\", \"packageName\": \"c\" }")]
    [InlineData("{ \"PackageName\": \"a\" }")]
    [InlineData("{ \"AssetPath\": \"elsewhere\" }")]
    [InlineData("{ \"packageName\": [\"a\"] }")]
    [InlineData("{ \"a b\": 1, \"packageName\": \"a\" }")]
    [InlineData("{ \"a b\": [ }")]
    [InlineData("{ \"packageName\": \"a\" \"productName\": \"b\" }")]
    [InlineData("{\n  \"privacyHost\": \"h\",\r\n  \"storeWebPage\": false\n}")]
    public void ATextIsReadOrRefusedAsTheSerializerDoes(string text) => SerializerAgreement.AssertAgrees(MyID.Read, [text]);

    [Fact]
    public void TheShippedFileBrokenAnywhereIsRefusedAsTheSerializerRefusesIt() =>
        SerializerAgreement.AssertAgrees(MyID.Read, SerializerAgreement.Damaged(Shipped));
}
