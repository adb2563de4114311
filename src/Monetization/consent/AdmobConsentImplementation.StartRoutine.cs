using System.Collections;
using Starlingrove.Engine.Routines;
using Starlingrove.Platform.Consent;

namespace TamoSubmodules.Consent;

public sealed partial class AdmobConsentImplementation
{
    private bool _shownAtStart;

    // Once per run: get the consent information, then keep a form loaded, showing it by itself once if consent is required.
    private IEnumerator StartRoutine()
    {
        yield return null;
        while (true)
        {
            var updating = true;
            var updated = false;
            UpdateConsentInfo((success, _) =>
            {
                updated = success;
                updating = false;
            });
            while (updating)
            {
                yield return null;
            }

            if (updated)
            {
                break;
            }

            yield return Wait.ForRealSeconds(UPDATE_CONSENT_ERROR_DELAY);
        }

        _shownAtStart = false;
        while (true)
        {
            if (!sdk.IsConsentFormAvailable)
            {
                yield return null;
                continue;
            }

            while (consentForm == null)
            {
                var loading = true;
                LoadConsentForm((_, _) => loading = false);
                while (loading)
                {
                    yield return null;
                }

                if (consentForm == null)
                {
                    yield return Wait.ForRealSeconds(LOAD_FORM_ERROR_DELAY);
                }
            }

            if (_shownAtStart || sdk.ConsentStatus != ConsentStatus.Required)
            {
                yield return null;
                continue;
            }

            _shownAtStart = true;

            // A scope of its own: the captured flag is allocated when the form is shown, not on every idle frame.
            {
                var dismissed = false;
                ShowConsentForm((_, _) => dismissed = true);
                while (!dismissed)
                {
                    yield return null;
                }
            }
        }
    }
}
