/*
 * Simulates the consent service: an update decides the status, a load hands out a form, and the
 * form's answer is stored and changes the status. Update and LoadForm do their work after a drawn
 * delay, and a load succeeds only once an update has offered a form. ConsentForm.Show comes back
 * through BeginShow, which claims the single showing slot, and Choose through Answer, which frees
 * it. One lock guards the status, counters, slot and answer; callbacks and file writes run outside
 * it, while the file is read under it.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Consent;

/// <summary>
/// The consent stand-in. An update learns the geography (the profile's, or the request's debug
/// geography) and from it whether consent is required and a form is offered; the answer given on
/// the form is kept in the data directory and makes the status "obtained" in later runs too.
/// Callbacks come on a thread-pool thread.
/// </summary>
public sealed class ConsentInformation : IConsentInformation
{
    private readonly object _gate = new();
    private readonly SdkRuntime _sim;
    private ConsentStatus _status;
    /// <summary>
    /// Set by a successful update and cleared by Reset; while false, reading the store may set the
    /// status.
    /// </summary>
    private bool _updated;
    private bool _regulated;
    private bool _formAvailable;
    /// <summary>
    /// Counts the planned failures already dealt out; a change of behaviour starts both counters
    /// again from zero.
    /// </summary>
    private int _failedUpdates;
    private int _failedLoads;
    private ConsentForm? _showing;
    private StoredConsent? _stored;
    /// <summary>
    /// The path of the last read, so the file is read once per path and not at each look at the
    /// status.
    /// </summary>
    private string? _storeReadFrom;

    internal ConsentInformation(SdkRuntime sim)
    {
        _sim = sim;
        sim.ConsentBehaviourChanged += OnBehaviourChanged;
    }

    public ConsentStatus ConsentStatus
    {
        get
        {
            lock (_gate)
            {
                EnsureStoreRead();
                return _status;
            }
        }
    }

    /// <summary>Whether the last successful update offered a form.</summary>
    public bool IsConsentFormAvailable
    {
        get
        {
            lock (_gate)
            {
                return _updated && _formAvailable;
            }
        }
    }

    /// <summary>
    /// Obtained means that an answer was given, whichever it was, so a refusal also allows
    /// requests. Unknown and Required do not.
    /// </summary>
    public bool CanRequestAds => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public StoredConsent? StoredAnswer
    {
        get
        {
            lock (_gate)
            {
                EnsureStoreRead();
                return _stored;
            }
        }
    }

    public ConsentForm? ShowingForm
    {
        get
        {
            lock (_gate)
            {
                return _showing;
            }
        }
    }

    /// <summary>The answer's file, once a data directory is known.</summary>
    public string? StorePath => _sim.DataDirectory is { } dir ? ConsentStore.PathIn(dir) : null;

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(onComplete);
        // Behaviour and geography are fixed at the call, so a change during the delay affects
        // later calls only.
        var behaviour = _sim.ConsentBehaviour;
        var latency = behaviour.LatencySeconds.Pick(_sim.ConsentRandom.NextUnit());
        var geography = parameters.ConsentDebugSettings?.DebugGeography switch
        {
            DebugGeography.Eea => ConsentGeography.Eea,
            DebugGeography.NotEea => ConsentGeography.NotEea,
            _ => behaviour.Geography,
        };
        bool failing;
        lock (_gate)
        {
            // With FailFirstUpdates at 2, the first two calls find 0 and 1 and fail; the third
            // finds 2 and goes on. Counting at the call keeps this order even when delays overlap.
            failing = _failedUpdates < behaviour.FailFirstUpdates;
            _failedUpdates += failing ? 1 : 0;
        }

        // The connection is tested when the delay ends, so going offline meanwhile fails the
        // update.
        _sim.After(latency, () =>
        {
            if (failing)
            {
                DeliverError(onComplete, new FormError(FormErrorCode.InternalError, "Consent information could not be updated."));
            }
            else if (!_sim.IsOnline())
            {
                DeliverError(onComplete, new FormError(FormErrorCode.InternetError, "No internet connection."));
            }
            else
            {
                // Learning comes before the callback is queued, so the callback can read the new
                // status.
                Learn(geography, behaviour);
                _sim.Delivery.OnPool(() => onComplete(null));
            }
        });
    }

    /// <summary>
    /// An action taking the interface also accepts the concrete form, so the callback passes on
    /// without a wrapper.
    /// </summary>
    void IConsentInformation.LoadForm(Action<IConsentForm?, FormError?> onLoaded) => LoadForm(onLoaded);

    public void LoadForm(Action<ConsentForm?, FormError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        var behaviour = _sim.ConsentBehaviour;
        var latency = behaviour.LatencySeconds.Pick(_sim.ConsentRandom.NextUnit());
        bool failing;
        lock (_gate)
        {
            // A planned failure is used up here even if the load later reports that no form is
            // available, as that test comes first.
            failing = _failedLoads < behaviour.FailFirstFormLoads;
            _failedLoads += failing ? 1 : 0;
        }

        _sim.After(latency, () =>
        {
            FormError? error = null;
            if (!IsConsentFormAvailable)
            {
                error = new FormError(FormErrorCode.InvalidOperation, "No consent form is available.");
            }
            else if (failing)
            {
                error = new FormError(FormErrorCode.InternalError, "The consent form could not be loaded.");
            }
            else if (!_sim.IsOnline())
            {
                error = new FormError(FormErrorCode.InternetError, "No internet connection.");
            }

            var form = error == null ? new ConsentForm(this) : null;
            // Exactly one of form and error is non-null.
            _sim.Delivery.OnPool(() => onLoaded(form, error));
        });
    }

    /// <summary>Forgets the answer, here and on disk, and what the last update learned.</summary>
    public void Reset()
    {
        string? path;
        lock (_gate)
        {
            // Marks the path as read before the answer is cleared; otherwise a look at the status
            // before the deletion below could bring the old answer back.
            EnsureStoreRead();
            _stored = null;
            _status = ConsentStatus.Unknown;
            _updated = false;
            _formAvailable = false;
            path = StorePath;
        }

        if (path != null)
        {
            ConsentStore.Delete(path);
        }
    }

    /// <summary>Where the form is drawn once a scene is attached; set with the overlay, on the main thread.</summary>
    internal IConsentFormSurface? Forms { get; set; }

    private void OnBehaviourChanged()
    {
        lock (_gate)
        {
            _failedUpdates = 0;
            _failedLoads = 0;
        }
    }

    /// <summary>
    /// Returns null once the form holds the slot, or the refusal, which ConsentForm.Show delivers
    /// to the callback.
    /// </summary>
    internal FormError? BeginShow(ConsentForm form, Action<FormError?> onDismissed)
    {
        lock (_gate)
        {
            // Tested before TryUse, so a form refused because of another one is not used up and
            // can be shown later.
            if (_showing != null)
            {
                return new FormError(FormErrorCode.InvalidOperation, "Another consent form is showing.");
            }

            if (!form.TryUse(onDismissed))
            {
                return new FormError(FormErrorCode.InvalidOperation, "The consent form has already been shown.");
            }

            _showing = form;
        }

        // Forms is looked up when the host runs this, not at the call.
        _sim.OnHost(_ => Forms?.ShowConsentForm(form));
        return null;
    }

    internal void Answer(ConsentForm form, bool consent)
    {
        var answer = new StoredConsent(consent, _sim.Time.GetUtcNow());
        Action<FormError?>? dismissed;
        string? path;
        lock (_gate)
        {
            // Only the form in the slot may answer; a second press finds the slot empty and
            // changes nothing.
            if (_showing != form)
            {
                return;
            }

            _showing = null;
            // Has to come before the assignment, since a first read afterwards would overwrite the
            // new answer with the file's.
            EnsureStoreRead();
            _stored = answer;
            // After an update outside the EEA the status stays NotRequired despite the answer;
            // otherwise it becomes Obtained.
            _status = _updated && !_regulated ? ConsentStatus.NotRequired : ConsentStatus.Obtained;
            path = StorePath;
            dismissed = form.TakeDismissal();
        }

        // Saved before the dismissal is queued, and outside the lock so that a slow disk does not
        // hold up readers of the status.
        if (path != null)
        {
            ConsentStore.Write(path, answer);
        }

        if (dismissed != null)
        {
            _sim.Delivery.OnPool(() => dismissed(null));
        }
    }

    internal void DeliverError(Action<FormError?> callback, FormError error) => _sim.Delivery.OnPool(() => callback(error));

    private void Learn(ConsentGeography geography, ConsentBehaviour behaviour)
    {
        lock (_gate)
        {
            EnsureStoreRead();
            _updated = true;
            _regulated = geography == ConsentGeography.Eea;
            // Availability ignores any stored answer, so a form can be offered again after consent
            // was obtained.
            _formAvailable = _regulated ? behaviour.FormAvailable : behaviour.FormAvailableOutsideEea;
            // For the EEA, a stored answer gives Obtained and none gives Required; elsewhere the
            // answer is kept but does not count.
            _status = !_regulated ? ConsentStatus.NotRequired
                : _stored != null ? ConsentStatus.Obtained
                : ConsentStatus.Required;
        }
    }

    // Under the lock. Read again when the data directory becomes known after the first look.
    private void EnsureStoreRead()
    {
        var path = StorePath;
        // Without a directory the answer lives in memory only.
        if (path == null || path == _storeReadFrom)
        {
            return;
        }

        _storeReadFrom = path;
        _stored = ConsentStore.Read(path);
        // Once an update has set the status, a read replaces only the stored answer.
        if (!_updated)
        {
            _status = _stored != null ? ConsentStatus.Obtained : ConsentStatus.Unknown;
        }
    }
}
