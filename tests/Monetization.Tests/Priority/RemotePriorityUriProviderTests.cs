/*
 * Checks how download links and file names are built from a store, a base address and a bundle id.
 * The built-in addresses must stay under the reserved .example domain, which is also what marks an
 * address as a placeholder. Inputs that cannot lead to a download are refused with an exception.
 */
using TamoSubmodules.Ads.Priority;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Priority;

public class RemotePriorityUriProviderTests
{
    [Theory]
    [InlineData("http://127.0.0.1:8787", "http://127.0.0.1:8787/ads/ads.php?id=com.plumtastic.starlingrove&store=gp")]
    [InlineData("http://127.0.0.1:8787/", "http://127.0.0.1:8787/ads/ads.php?id=com.plumtastic.starlingrove&store=gp")]
    [InlineData("https://cfg.example/v2/", "https://cfg.example/v2/ads/ads.php?id=com.plumtastic.starlingrove&store=gp")]
    public void TheLinkKeepsTheBaseAndAddsPathAndQuery(string baseAddress, string expected) =>
        Assert.Equal(expected, RemotePriorityUriProvider.GetLink(StoreId.STORE_GOOGLEPLAY, new Uri(baseAddress)).AbsoluteUri);

    [Fact]
    public void AnotherGameAsksForItsOwnBundleId() =>
        Assert.Equal(
            "https://cfg.example/ads/ads.php?id=com.example.other&store=gp",
            RemotePriorityUriProvider.GetLink(StoreId.STORE_GOOGLEPLAY, new Uri("https://cfg.example"), "com.example.other").AbsoluteUri);

    /// <summary>
    /// Guards the defaults: a built-in address with a real host would make unconfigured builds
    /// contact it.
    /// </summary>
    [Fact]
    public void TheBuiltInServerIsAReservedName()
    {
        Assert.Equal(Uri.UriSchemeHttps, RemotePriorityUriProvider.DefaultBaseAddress.Scheme);
        Assert.EndsWith(".example", RemotePriorityUriProvider.DefaultBaseAddress.Host, StringComparison.Ordinal);
        Assert.EndsWith(".example", ServerUriProvider.Uri(ServerId.Prod).Host, StringComparison.Ordinal);
        Assert.EndsWith(".example", ServerUriProvider.Uri(ServerId.Alpha).Host, StringComparison.Ordinal);
    }

    /// <summary>
    /// The match covers the last host label, ignoring case and a trailing dot. "example.com" and
    /// "cfg.example.org" merely contain the word, so they count as real servers.
    /// </summary>
    [Theory]
    [InlineData("https://ads-config.plumtastic.example/", true)]
    [InlineData("https://EXAMPLE./", true)]
    [InlineData("https://example.com/", false)]
    [InlineData("https://cfg.example.org/", false)]
    [InlineData("http://127.0.0.1:8787/", false)]
    public void OnlyTheReservedDomainIsAPlaceholder(string link, bool placeholder) =>
        Assert.Equal(placeholder, RemotePriorityUriProvider.IsPlaceholder(new Uri(link)));

    [Fact]
    public void RefusesWhatCannotBeDownloaded()
    {
        Assert.Throws<ArgumentException>(() => RemotePriorityUriProvider.GetLink(StoreId.STORE_GOOGLEPLAY, new Uri("ftp://127.0.0.1/")));
        // The scheme is checked when the address is assigned, before any link is built from it.
        Assert.Throws<ArgumentException>(() => new PriorityServer().BaseAddress = new Uri("file:///etc/passwd"));
        // A store without an alias throws instead of yielding a made-up file name.
        Assert.Throws<ArgumentOutOfRangeException>(() => RemotePriorityUriProvider.GetFileNameWithoutXtFor(StoreId.STORE_AMAZON));
    }

    /// <summary>
    /// The names must match files and cache entries letter for letter, including the double
    /// underscore for Yandex.
    /// </summary>
    [Theory]
    [InlineData(StoreId.STORE_GOOGLEPLAY, "remotePriority_gp")]
    [InlineData(StoreId.STORE_YANDEX, "remotePriority__yandex")]
    [InlineData(StoreId.STORE_APPSTORE, "remotePriority_ios")]
    public void FileNamesUseTheStoreAlias(StoreId store, string expected)
    {
        Assert.Equal(expected, RemotePriorityUriProvider.GetFileNameWithoutXtFor(store));
        Assert.Equal(expected + ".json", RemotePriorityUriProvider.GetFileNameFor(store));
    }
}
