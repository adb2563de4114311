using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Consent;

/// <summary>
/// Lets the player reopen the consent form. Shows itself only while consent is required or obtained;
/// it stays subscribed while hidden so it comes back when the status changes.
/// </summary>
public sealed class ConsentRevokeButton : Component
{
    private IConsentService? _consentService;
    private Button? _button;

    [Inject]
    public void Construct(IConsentService consentService) => _consentService = consentService;

    /// <summary>Puts the behaviour on a button of the game screen; the container injects it with the screen.</summary>
    public static ConsentRevokeButton Configure(SceneObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.GetComponent<ConsentRevokeButton>() ?? button.AddComponent<ConsentRevokeButton>();
    }

    public void UpdateButton() => ControlActive(Service.IsNeedRevokeButton);

    public void ControlActive(bool value)
    {
        if (SceneObject.ActiveSelf != value)
        {
            SceneObject.SetActive(value);
        }
    }

    public void OnClick_Revoke() => Service.Revoke();

    protected override void Start()
    {
        Service.OnUpdate += UpdateButton;
        UpdateButton();
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _button.Clicked += OnClick_Revoke;
        }
    }

    protected override void OnDestroy()
    {
        if (_consentService != null)
        {
            _consentService.OnUpdate -= UpdateButton;
        }

        if (_button != null)
        {
            _button.Clicked -= OnClick_Revoke;
        }
    }

    private IConsentService Service =>
        _consentService ?? throw new InvalidOperationException($"\"{SceneObject.Name}\": ConsentRevokeButton was not injected");
}
