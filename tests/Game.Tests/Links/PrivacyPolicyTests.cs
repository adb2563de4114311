/*
 * Clicks a privacy button on a bare canvas and reads the link from a recording opener, checking
 * its scheme and path but leaving the host open.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game.Tests.Links;

public sealed class PrivacyPolicyTests
{
    [Fact]
    public void ThePrivacyButtonOpensThePolicyOverHttps()
    {
        var opener = new RecordingUrlOpener();
        var scene = new Scene(new EngineServices { UrlOpener = opener });
        var canvas = UiBuilder.CreateCanvas(scene, "Canvas", new Vector2(1080f, 1920f));
        var button = PrivacyButton.Configure(canvas.SceneObject.CreateElement("BtnPrivacy", Vector2.Zero, new Vector2(128f, 128f)).SceneObject);
        scene.Frame(0.1f);

        button.Click();

        // Single fails on two links as well as on none, so one click must open exactly one.
        var uri = new Uri(Assert.Single(opener.Opened));
        Assert.Equal("https", uri.Scheme);
        Assert.Equal("/privacy-policy.txt", uri.AbsolutePath);
    }
}
