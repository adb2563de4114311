/*
 * Appends one ads decision to the caller's builder: time and format, then the outcome, then the
 * adapters passed over. No line break is added, so the caller separates entries. Reason words both
 * the refusal and each skipped adapter.
 */
using System.Globalization;
using System.Text;
using TamoSubmodules.Ads;

namespace TamoSubmodules.Cheats;

/// <summary>One line per decision of the ads service, for the tester.</summary>
public static class AdsDecisionText
{
    public static void Append(StringBuilder text, AdsServiceDecision d)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(d);
        // The time is padded to seven characters so that entries line up: 12.34 becomes "12.3"
        // with three spaces before it.
        text.Append(CultureInfo.InvariantCulture, $"{d.RealTime,7:0.0}s {d.Format}");
        if (d.Shown)
        {
            text.Append(" -> ").Append(d.Asked?.ImplId ?? "started by a network");
        }
        else if (d.Refused == AdsServiceSkipReason.CoolDown)
        {
            text.Append(CultureInfo.InvariantCulture, $": none, cool-down {d.CoolDownLeft:0}s left");
        }
        else
        {
            text.Append(": none, ").Append(Reason(d.Refused));
        }

        // A request nothing could serve passes every adapter over for the same reason; name them once.
        var sameReason = !d.Shown && d.Refused == AdsServiceSkipReason.NotReady;
        for (var i = 0; i < d.SkippedCount; i++)
        {
            // With adapters a and b, a not-ready refusal reads ": none, not ready: a, b";
            // otherwise the list looks like "; skipped a (paused), b (not ready)".
            text.Append(i == 0 ? (sameReason ? ": " : "; skipped ") : ", ").Append(d.GetSkipped(i).ImplId);
            if (!sameReason)
            {
                text.Append(" (").Append(Reason(d.GetSkipReason(i))).Append(')');
            }
        }

        if (d.SkippedOverflow)
        {
            text.Append(", ...");
        }
    }

    public static string Reason(AdsServiceSkipReason reason) => reason switch
    {
        AdsServiceSkipReason.Paused => "paused",
        AdsServiceSkipReason.FullScreenUp => "full-screen ad up",
        AdsServiceSkipReason.CoolDown => "cool-down",
        AdsServiceSkipReason.NotReady => "not ready",
        _ => "-",
    };
}
