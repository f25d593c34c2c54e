using Tivrania.Kyv;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Services.Links;

public class CheckedLinkOpenerTests
{
    private const string StorePage = "https://store.example/apps/details?id=";

    private readonly List<string> opened = [];
    private readonly LogRecorder log = new();
    private readonly CheckedLinkOpener opener;

    public CheckedLinkOpenerTests()
    {
        var logger = new Logger();
        logger.AddSink(log.Record);
        opener = new CheckedLinkOpener(logger, StorePage, opened.Add);
    }

    [Theory]
    [InlineData("market://details?id=com.example.game", StorePage + "com.example.game")]
    [InlineData("market://details?id=com.example.game&showAllReviews=true", StorePage + "com.example.game&showAllReviews=true")]
    [InlineData("market://details?id=org.kids_apps.Paint2", StorePage + "org.kids_apps.Paint2")]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("https://example.com/a?b=c&d=%20e#top", "https://example.com/a?b=c&d=%20e#top")]
    public void StoreLinksOpenAsTheStoresWebPageAndHttpsLinksOpenAsTheyAre(string link, string expected)
    {
        Assert.True(opener.Open(link));

        Assert.Equal([expected], opened);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("intent://details?id=com.example.game")]
    [InlineData("itms-apps://apps.example.com/app/id1")]
    [InlineData("/privacy")]
    [InlineData("example.com/privacy")]
    [InlineData("")]
    [InlineData("https://")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n")]
    [InlineData(" https://example.com/")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=game")]
    [InlineData("market://details?id=1com.example")]
    [InlineData("market://details?id=com..example")]
    [InlineData("market://details?id=com.example.")]
    [InlineData("market://details?id=com.exa-mple")]
    [InlineData("market://details?id=com.example game")]
    [InlineData("market://details?id=com.example&x=<script>")]
    [InlineData("market://details?id=com.example&&x=1")]
    [InlineData("market://search?q=com.example")]
    [InlineData("MARKET://details?id=com.example")]
    public void EveryOtherLinkIsRefusedLoggedAndNeverOpened(string link)
    {
        Assert.False(opener.Open(link));

        Assert.Empty(opened);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Link refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://example.com/")]
    [InlineData("market://details?id=com.example.")]
    public void OverLongLinksAreRefusedAndTheirLogLineIsCut(string start)
    {
        var link = start + new string('a', CheckedLinkOpener.MaxLength);

        Assert.False(opener.Open(link));

        Assert.Empty(opened);
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.True(line.Message.Length < 300);
    }

    [Fact]
    public void StoreLinksAreRefusedWhenNoStoreWebPageIsConfigured()
    {
        var logger = new Logger();
        logger.AddSink(log.Record);
        var unconfigured = new CheckedLinkOpener(logger, storeWebPage: "", opened.Add);

        Assert.False(unconfigured.Open("market://details?id=com.example.game"));
        Assert.True(unconfigured.Open("https://example.com/"));

        Assert.Equal(["https://example.com/"], opened);
        Assert.Contains(log.Lines, l => l.Message.Contains("no store web page", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutALauncherAnAcceptedLinkIsOnlyLogged()
    {
        var logger = new Logger();
        logger.AddSink(log.Record);
        var quiet = new CheckedLinkOpener(logger, StorePage, launch: null);

        Assert.True(quiet.Open("market://details?id=com.example.game"));

        Assert.Contains(log.Lines, l => l.Message == "Link not opened in this run: " + StorePage + "com.example.game");
    }
}
