using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>
/// One house-ad window promoting another app of the publisher. It loads that app's record once and
/// keeps it for life, so graphics, link and name always belong to the same app.
/// </summary>
public abstract partial class CrossPromoAdsWindow : Component
{
    public const string RESOURCES_FOLDER = "AppConfig/BackFill/";
    public const int BANNER_W = 1024;
    public const int BANNER_H = 150;

    /// <summary>The publisher's web site, for records without a link for this store.</summary>
    public const string DEFAULT_LINK = "https://plumtastic.example/";

    [Inject]
    private IAppConfigProvider? appConfigProvider;

    [Stored]
    private List<GraphicsImageType> _graphicsImageTypes = [];

    [Stored]
    private AdsType _adsType;

    [Stored]
    private Button? _linkButton;

    private Action? _onLinkClick;
    private Action<bool>? _onClose;
    private string _linkUri = DEFAULT_LINK;
    private AppConfig? crossPromoAppConfig;
    private bool _loadAttempted;
    private string? _loadProblem;

    public AdsType AdsType => _adsType;

    protected IAppConfigProvider? AppConfigProvider => appConfigProvider;

    public Button? LinkButton => _linkButton;

    public IReadOnlyList<GraphicsImageType> GraphicsImageTypes => _graphicsImageTypes;

    /// <summary>The address the link opens, as of the last <see cref="Init"/>.</summary>
    public string LinkUri => _linkUri;

    /// <summary>The promoted app's record; null when it could not be loaded.</summary>
    public AppConfig? CrossPromoAppConfig
    {
        get
        {
            LoadCrossPromoBackFillConfig();
            return crossPromoAppConfig;
        }
    }

    /// <summary>Why the promoted app's record is missing, or null when it loaded.</summary>
    public string? LoadProblem
    {
        get
        {
            LoadCrossPromoBackFillConfig();
            return _loadProblem;
        }
    }

    /// <summary>Scene set-up: the format served, the link button and the images to fill.</summary>
    public void Setup(AdsType adsType, Button? linkButton, params GraphicsImageType[] graphicsImageTypes)
    {
        ArgumentNullException.ThrowIfNull(graphicsImageTypes);
        _adsType = adsType;
        _linkButton = linkButton;
        _graphicsImageTypes = [.. graphicsImageTypes];
    }

    /// <summary>For set-ups without the container; the container fills the same field.</summary>
    public void SetAppConfigProvider(IAppConfigProvider? provider) => appConfigProvider = provider;

    public void Init(Action? onLinkClick, Action<bool>? onClose)
    {
        LoadCrossPromoBackFillConfig();
        _onLinkClick = onLinkClick;
        _onClose = onClose;
        _linkUri = crossPromoAppConfig?.Links != null && crossPromoAppConfig.Links.TryGetValue(TargetStore.StoreId, out var link) && !string.IsNullOrEmpty(link)
            ? link
            : DEFAULT_LINK;
        LoadGraphics();
    }

    public void Show() => SceneObject.SetActive(true);

    /// <summary>The player left through the close button: a rewarded ad counts as watched.</summary>
    public void Close() => Leave(true);

    /// <summary>The player left early: a rewarded ad earns nothing.</summary>
    public void Skip() => Leave(false);

    /// <summary>The link leaves the app, so it waits behind the game's parental gate.</summary>
    public void OnLinkClick() => ParentalGateCheck.Before(Scene, OpenLink);

    private void OpenLink()
    {
        Log.Info("CrossPromo - open link: " + _linkUri);
        try
        {
            Scene?.Services.UrlOpener.OpenUrl(_linkUri);
        }
        catch (InvalidOperationException ex)
        {
            Log.Error("CrossPromo - the link could not be opened: " + ex.Message);
        }

        _onLinkClick?.Invoke();
    }

    public void SetBtnColor(Color color)
    {
        var image = _linkButton?.GetComponent<Image>();
        if (image != null)
        {
            image.Color = color;
        }
    }

    private void Leave(bool closed)
    {
        // Only a window on screen reports; a second close of the same show must not pay out twice.
        var wasShown = SceneObject.ActiveSelf;
        SceneObject.SetActive(false);
        if (wasShown)
        {
            _onClose?.Invoke(closed);
        }
    }
}
