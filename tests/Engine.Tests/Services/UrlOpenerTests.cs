/*
 * Checks which addresses a URL opener accepts. RecordingUrlOpener keeps what it was asked to open,
 * so the accept and refuse rules are tested without launching anything; SystemUrlOpener is tried
 * only with an address it must refuse.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/page?x=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("market://details?id=com.plumtastic.starlingrove", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("example.com", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", false)]
    [InlineData("", false)]
    public void OnlyWebMailAndStoreAddressesOpen(string url, bool accepted)
    {
        var opener = new RecordingUrlOpener();
        using var log = Log.Capture();

        Assert.Equal(accepted, opener.OpenUrl(url));
        // Result, recorded address and warning must agree: a refusal records nothing and warns
        // once, an accepted address is recorded once without a warning.
        Assert.Equal(accepted ? 1 : 0, opener.Opened.Count);
        Assert.Equal(accepted ? 0 : 1, log.Warnings.Count);
        if (accepted)
        {
            // Compares with the recorded address, so the log must show what was actually opened.
            Assert.Contains("open url: " + opener.Opened[0], log.Messages);
        }
    }

    [Fact]
    public void SystemOpenerRefusesBeforeStartingAnything()
    {
        using var log = Log.Capture();

        Assert.False(new SystemUrlOpener().OpenUrl("file:///etc/passwd"));
        Assert.Single(log.Warnings);
    }
}
