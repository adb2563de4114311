using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Consent;

namespace Starlingrove.Platform.Overlay;

/// <summary>The consent dialog over a dimmed screen, with <c>BtnConsentAccept</c> and <c>BtnConsentDecline</c>.</summary>
internal sealed class ConsentFormView : Component
{
    public const string AcceptButtonName = "BtnConsentAccept";
    public const string DeclineButtonName = "BtnConsentDecline";

    private const string Body =
        "This app and its advertising partners would like\n" +
        "to use data from this device to choose the ads\n" +
        "you see and to measure how they do.\n\n" +
        "You can change your choice at any time\n" +
        "from the privacy button in the game.";

    private ConsentForm _form = null!;

    public static ConsentFormView Create(SdkOverlayHost host, ConsentForm form)
    {
        var root = host.DialogLayer.CreateStretched("SdkConsentForm").SceneObject;
        root.AddImage(null, SdkLook.Shade);
        var card = SdkLook.Panel(root, "Card", Vector2.Zero, new Vector2(940f, 1200f), Color.White, raycast: true).SceneObject;
        var blue = Color.FromHex("#1A73E8");
        SdkLook.Panel(card, "Band", new Vector2(0f, 560f), new Vector2(940f, 80f), blue);
        SdkLook.Label(card, "BandLabel", "Test consent form", new Vector2(0f, 560f), new Vector2(880f, 80f), 36f, Color.White);
        SdkLook.Label(card, "Title", "Your privacy choices", new Vector2(0f, 400f), new Vector2(880f, 110f), 64f, SdkLook.Ink);
        SdkLook.Label(card, "Body", Body, new Vector2(0f, 110f), new Vector2(860f, 420f), 38f, SdkLook.Muted);

        var accept = SdkLook.Button(card, AcceptButtonName, "Consent", new Vector2(0f, -250f), new Vector2(760f, 140f), blue, Color.White, 52f);
        accept.Clicked += () => form.Choose(true);
        var decline = SdkLook.Button(card, DeclineButtonName, "Do not consent", new Vector2(0f, -430f), new Vector2(760f, 140f), SdkLook.Track, SdkLook.Ink, 52f);
        decline.Clicked += () => form.Choose(false);

        var view = root.AddComponent<ConsentFormView>();
        view._form = form;
        return view;
    }

    protected override void Update()
    {
        if (!_form.IsShowing)
        {
            ActiveScene.Destroy(SceneObject);
        }
    }
}
