using Starlingrove.Engine;
using Starlingrove.Platform.WebHost;
using TamoSubmodules.Bridge;

namespace Starlingrove.Monetization.Tests.Bridge;

/// <summary>A bridge wired to a page stand-in, recording every command its subscribers hear.</summary>
internal sealed class BridgeFixture
{
    public BridgeFixture()
    {
        Bridge = new SceneObject("ExternalCmdsService").AddComponent<ExternalCmdsService>();
        Bridge.ConnectPage(Page);
        Bridge.OnExternalCmdRecieved += (id, text) => Heard.Add((id, text));
    }

    public WebHostPage Page { get; } = new();

    public ExternalCmdsService Bridge { get; }

    public List<(ExternalRecieveCmdId Id, string Text)> Heard { get; } = [];
}
