/*
 * Shows a ConsentForm as a dialog and passes the player's answer back to it. Create builds the
 * shade, the card and two buttons, which do no more than call Choose on the form. Update watches
 * the form and removes the dialog once it stops showing, so the form, not the button, decides when
 * the dialog goes.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Consent;
using Starlingrove.Platform.Localization;

namespace Starlingrove.Platform.Overlay;

/// <summary>The consent dialog over a dimmed screen, with <c>BtnConsentAccept</c> and <c>BtnConsentDecline</c>.</summary>
internal sealed class ConsentFormView : Component
{
    public const string AcceptButtonName = "BtnConsentAccept";
    public const string DeclineButtonName = "BtnConsentDecline";

    private ConsentForm _form = null!;

    public static ConsentFormView Create(SdkOverlayHost host, ConsentForm form)
    {
        var root = host.DialogLayer.CreateStretched("SdkConsentForm").SceneObject;
        root.AddImage(null, SdkLook.Shade);
        var card = SdkLook.Panel(root, "Card", Vector2.Zero, new Vector2(940f, 1200f), Color.White, raycast: true).SceneObject;
        var blue = Color.FromHex("#1A73E8");
        SdkLook.Panel(card, "Band", new Vector2(0f, 560f), new Vector2(940f, 80f), blue);
        // Texts are looked up once, while the dialog is built, in the language current at that
        // moment. A term without a text appears as its own name, such as "ConsentBand".
        SdkLook.Label(card, "BandLabel", LocalizationManager.GetTranslation("ConsentBand"), new Vector2(0f, 560f), new Vector2(880f, 80f), 36f, Color.White);
        SdkLook.Label(card, "Title", LocalizationManager.GetTranslation("ConsentTitle"), new Vector2(0f, 400f), new Vector2(880f, 110f), 64f, SdkLook.Ink);
        // Translations run longer or shorter than English: the body wraps, and shrinks when it must.
        var body = SdkLook.Label(card, "Body", LocalizationManager.GetTranslation("ConsentBody"), new Vector2(0f, 110f), new Vector2(860f, 420f), 38f, SdkLook.Muted);
        body.WrapLines = true;
        body.ResizeTextForBestFit = true;
        body.MinSize = 19f;
        body.MaxSize = 38f;

        var accept = SdkLook.Button(card, AcceptButtonName, LocalizationManager.GetTranslation("ConsentAccept"), new Vector2(0f, -250f), new Vector2(760f, 140f), blue, Color.White, 52f);
        accept.Clicked += () => form.Choose(true);
        var decline = SdkLook.Button(card, DeclineButtonName, LocalizationManager.GetTranslation("ConsentDecline"), new Vector2(0f, -430f), new Vector2(760f, 140f), SdkLook.Track, SdkLook.Ink, 52f);
        decline.Clicked += () => form.Choose(false);

        var view = root.AddComponent<ConsentFormView>();
        // Update reads this field, so it is set before Create returns.
        view._form = form;
        return view;
    }

    protected override void Update()
    {
        // Polled instead of closing in the click handlers, so a form that ends in some other way
        // takes its dialog down as well.
        if (!_form.IsShowing)
        {
            ActiveScene.Destroy(SceneObject);
        }
    }
}
