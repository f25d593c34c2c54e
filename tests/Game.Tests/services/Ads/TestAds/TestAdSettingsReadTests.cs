/*
 * Holds the hand-written reading of the test-ad settings to the behaviour of the JSON serializer.
 * Each test passes TestAdSettings.Read and one or more texts to SerializerAgreement, which
 * compares the two readers. The texts are the settings file from the assets folder, a table of odd
 * inputs, and damaged variants of that file.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Services.Ads.TestAds;

public sealed class TestAdSettingsReadTests
{
    /// <summary>
    /// Read from disk once and shared by the tests. If no assets folder is found, Path.Combine
    /// throws and the tests that use this text fail.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(Tivrania.Platform.Assets.AssetStore.FindAssetsFolder()!, "config", "TestAds.json"));

    [Fact]
    public void TheShippedFileReadsAsTheSerializerReadsIt()
    {
        var settings = TestAdSettings.Read(Shipped);

        // Agreement alone would also hold if both readers skipped the field, so one known value is
        // pinned.
        Assert.Equal(360f, settings.screenHeightInUnits);
        SerializerAgreement.AssertAgrees(TestAdSettings.Read, [Shipped]);
    }

    /// <summary>
    /// The rows do not say whether a text is accepted, just that both readers must decide alike.
    /// Among them are wrong root kinds, 1e39, which is beyond the range of a float, repeated and
    /// wrongly cased names, deep nesting, an escape that spells bannerFails, and a lone surrogate
    /// as a name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("null null")]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("1")]
    [InlineData("{ \"loadDelaySeconds\": 2.5, \"bannerFails\": true }")]
    [InlineData("{ \"loadDelaySeconds\": \"2\" }")]
    [InlineData("{ \"loadDelaySeconds\": null }")]
    [InlineData("{ \"loadDelaySeconds\": 1e39 }")]
    [InlineData("{ \"loadDelaySeconds\": -0 }")]
    [InlineData("{ \"LoadDelaySeconds\": 2 }")]
    [InlineData("{ \"loadDelaySeconds\": 1, \"loadDelaySeconds\": 3 }")]
    [InlineData("{ \"bannerFails\": 1 }")]
    [InlineData("{ \"bannerFails\": \"true\" }")]
    [InlineData("{ \"bannerFails\": null }")]
    [InlineData("{ \"privacyOptionsRequired\": false, }")]
    [InlineData("{ \"other\": { \"deep\": [1, {\"a\": [null]}] }, \"bannerFails\": true }")]
    [InlineData("{ \"other\": [1, 2 }")]
    [InlineData("{ \"other\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]] }")]
    [InlineData("{ // a comment\n \"bannerFails\": true }")]
    [InlineData("{ \"bannerFails\": true } x")]
    [InlineData("{ \"b\\u0061nnerFails\": true }")]
    [InlineData("{ \"\\ud800\": true }")]
    [InlineData("{\n  \"screenHeightInUnits\": 720,\n  \"interstitialFails\": \"no\"\n}")]
    public void ATextIsReadOrRefusedAsTheSerializerDoes(string text) => SerializerAgreement.AssertAgrees(TestAdSettings.Read, [text]);

    [Fact]
    public void TheShippedFileBrokenAnywhereIsRefusedAsTheSerializerRefusesIt() =>
        SerializerAgreement.AssertAgrees(TestAdSettings.Read, SerializerAgreement.Damaged(Shipped));
}
