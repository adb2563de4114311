/*
 * Checks which address each platform gets for rating the game and for the publisher's other games.
 * Each test hands a WebLinks call to Opened, which runs it against a fresh recording opener and
 * parses the single link recorded, so a call that opens nothing or opens twice fails there.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Game.Tests.Links;

public sealed class WebLinksTests
{
    [Theory]
    [InlineData(LinkPlatform.Other, "https", "play.google.com", "/store/apps/details", "?id=com.plumtastic.starlingrove")]
    [InlineData(LinkPlatform.Android, "market", "details", "", "?id=com.plumtastic.starlingrove")]
    [InlineData(LinkPlatform.IOS, "https", "apps.apple.com", "/app/id", "")]
    public void RatingOpensTheListingOfThisApp(LinkPlatform platform, string scheme, string host, string pathStart, string query)
    {
        var uri = Opened(opener => WebLinks.RateGame(opener, platform));

        Assert.Equal(scheme, uri.Scheme);
        Assert.Equal(host, uri.Host);
        Assert.StartsWith(pathStart, uri.AbsolutePath.TrimEnd('/'), StringComparison.Ordinal);
        Assert.Equal(query, uri.Query);
        if (platform == LinkPlatform.IOS)
        {
            Assert.Matches("^/app/id[0-9]+$", uri.AbsolutePath);
        }
    }

    [Theory]
    [InlineData(LinkPlatform.Other, "https://play.google.com/store/apps/developer?id=Plumtastic+Games")]
    [InlineData(LinkPlatform.Android, "market://search?q=pub:Plumtastic+Games")]
    public void MoreGamesSearchesThePublishersAccount(LinkPlatform platform, string expected)
    {
        var uri = Opened(opener => WebLinks.OpenMoreGames(opener, platform));

        Assert.Equal(new Uri(expected), uri);
        // OriginalString keeps the text as it was passed in; the escaped forms of a Uri would turn
        // a space into %20 and hide it.
        Assert.DoesNotContain(" ", uri.OriginalString, StringComparison.Ordinal);
    }

    [Fact]
    public void MoreGamesOnIosOpensTheDeveloperPageNotASearch()
    {
        var uri = Opened(opener => WebLinks.OpenMoreGames(opener, LinkPlatform.IOS));

        Assert.Equal("https", uri.Scheme);
        Assert.Equal("apps.apple.com", uri.Host);
        Assert.Matches("^/us/developer/[a-z0-9-]+/id[0-9]+$", uri.AbsolutePath);
        Assert.Empty(uri.Query);
    }

    [Fact]
    public void ADesktopBuildRatesThroughTheWebListing()
    {
        // RateGame is passed below without a platform, so the expected web listing rests on the
        // test process counting as Other.
        Assert.Equal(LinkPlatform.Other, WebLinks.CurrentPlatform);

        var uri = Opened(WebLinks.RateGame);

        Assert.Equal(new Uri(WebLinks.ANDROID_LISTING_WEB), uri);
    }

    private static Uri Opened(Action<IUrlOpener> open)
    {
        var opener = new RecordingUrlOpener();
        open(opener);
        return new Uri(Assert.Single(opener.Opened));
    }
}
