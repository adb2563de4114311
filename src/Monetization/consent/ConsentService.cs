/*
 * Puts one consent implementation behind the service interfaces and forwards calls and event
 * handlers to it. Injection through Constuct creates the implementation but starts nothing;
 * Initialize later hands it the main-thread executor and the coroutine player, which sets the flow
 * going. Until Constuct has run, the members treat the missing implementation as a normal case and
 * do nothing or return false.
 */
using Starlingrove.Engine.Injection;
using Starlingrove.Platform.Consent;
using TamoSubmodules.App;
using Tamo_common;

namespace TamoSubmodules.Consent;

/// <summary>Owns the consent implementation and starts its flow once every service exists.</summary>
public sealed partial class ConsentService : IConsentService, IConsentServiceDebug, IInitializeStep
{
    public const string NO_IMPLEMENTATION_ERROR = "ConsentService: ConsentImplementation are not defined! Maybe something wrong!";

    private IMainThreadExecutor? _mainThreadExecutor;
    private GlobalCoroutinePlayer? _coroutinePlayer;
    private IConsentImplementation? _implementation;

    /// <summary>
    /// Handlers are attached directly to the implementation, and the service keeps no list of its
    /// own. One added before Constuct is dropped, so subscribe after injection.
    /// </summary>
    public event Action OnUpdate
    {
        add
        {
            if (_implementation != null)
            {
                _implementation.OnUpdateStatus += value;
            }
        }

        remove
        {
            if (_implementation != null)
            {
                _implementation.OnUpdateStatus -= value;
            }
        }
    }

    public bool IsNeedForThisStore => true;

    public bool IsNeedRevokeButton => _implementation?.IsNeedRevokeButton ?? false;

    public IConsentImplementation? Implementation => _implementation;

    [Inject]
    public void Constuct(IMainThreadExecutor mainThreadExecutor, GlobalCoroutinePlayer coroutinePlayer, IConsentInformation consentInformation)
    {
        _mainThreadExecutor = mainThreadExecutor;
        _coroutinePlayer = coroutinePlayer;
        // Creating it only stores the SDK object; no request is sent before Initialize.
        _implementation = ConsentImplementation.Create(consentInformation);
    }

    public void Initialize()
    {
        if (_implementation == null)
        {
            NO_IMPLEMENTATION_ERROR.LogEditor();
            return;
        }

        _implementation.Init(
            _mainThreadExecutor ?? throw new InvalidOperationException("ConsentService was not constructed"),
            _coroutinePlayer ?? throw new InvalidOperationException("ConsentService was not constructed"));
    }

    /// <summary>
    /// Shows a form only if the implementation has one loaded at that moment.
    /// </summary>
    public void Revoke()
    {
        if (_implementation == null)
        {
            NO_IMPLEMENTATION_ERROR.LogEditor();
            return;
        }

        _implementation.Revoke();
    }
}
