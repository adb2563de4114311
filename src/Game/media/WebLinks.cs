using Starlingrove.Engine.Services;

namespace Starlingrove.Game;

/// <summary>The app's store listing for rating, and the publisher's page for more games.</summary>
public static class WebLinks
{
    public const string BUNDLE_ID = "com.plumtastic.starlingrove";

    public const string ANDROID_LISTING = "market://details?id=" + BUNDLE_ID;

    public const string IOS_LISTING = "https://apps.apple.com/app/id" + IOS_APP_ID;

    public const string ANDROID_LISTING_WEB = "https://play.google.com/store/apps/details?id=" + BUNDLE_ID;

    /// <summary>The app's numeric App Store identifier.</summary>
    public const string IOS_APP_ID = "6740213581";

    /// <summary>The developer's name segment and numeric identifier on the App Store.</summary>
    public const string IOS_DEVELOPER = "plumtastic/id1790452236";

    /// <summary>The store account whose games "more games" shows.</summary>
    public const AccountId PUBLISHER = AccountId.PlumtasticGames;

    public static readonly string ANDROID_MORE_GAMES = AccountLinks.GetLinkOf(PUBLISHER);

    public static readonly string IOS_MORE_GAMES = "https://apps.apple.com/us/developer/" + IOS_DEVELOPER;

    public static readonly string ANDROID_MORE_GAMES_WEB =
        "https://play.google.com/store/apps/developer?id=" + AccountLinks.QueryName(AccountLinks.NameOf(PUBLISHER));

    /// <summary>The platform this build runs on.</summary>
    public static LinkPlatform CurrentPlatform =>
        OperatingSystem.IsAndroid() ? LinkPlatform.Android : OperatingSystem.IsIOS() ? LinkPlatform.IOS : LinkPlatform.Other;

    public static string ListingFor(LinkPlatform platform) => platform switch
    {
        LinkPlatform.Android => ANDROID_LISTING,
        LinkPlatform.IOS => IOS_LISTING,
        _ => ANDROID_LISTING_WEB,
    };

    public static string MoreGamesFor(LinkPlatform platform) => platform switch
    {
        LinkPlatform.Android => ANDROID_MORE_GAMES,
        LinkPlatform.IOS => IOS_MORE_GAMES,
        _ => ANDROID_MORE_GAMES_WEB,
    };

    /// <summary>Opens the app's listing so the player can rate it. Nothing checks that it opened.</summary>
    public static void RateGame(IUrlOpener urlOpener) => RateGame(urlOpener, CurrentPlatform);

    public static void RateGame(IUrlOpener urlOpener, LinkPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(urlOpener);
        urlOpener.OpenUrl(ListingFor(platform));
    }

    /// <summary>Opens the publisher's page. Nothing checks that it opened.</summary>
    public static void OpenMoreGames(IUrlOpener urlOpener) => OpenMoreGames(urlOpener, CurrentPlatform);

    public static void OpenMoreGames(IUrlOpener urlOpener, LinkPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(urlOpener);
        urlOpener.OpenUrl(MoreGamesFor(platform));
    }
}
