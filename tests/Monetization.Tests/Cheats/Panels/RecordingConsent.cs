/*
 * Records consent operations by name, in call order, so a test can compare the whole list and
 * notice an extra call as well as a missing one. None of them changes DebugStatus; only the test
 * does that.
 */
using Starlingrove.Engine;
using TamoSubmodules.App;
using TamoSubmodules.Consent;

namespace Starlingrove.Monetization.Tests.Cheats.Panels;

internal sealed class RecordingConsent : IConsentImplementation
{
    public List<string> Calls { get; } = [];

    public string DebugStatus { get; set; } = "Status: Obtained";

    public bool IsNeedRevokeButton => true;

    /// <summary>
    /// Subscribers are not kept, so a status change has to be found by reading it.
    /// </summary>
    public event Action? OnUpdateStatus
    {
        add { }
        remove { }
    }

    public void Init(IMainThreadExecutor mainThreadExecutor, Component coroutinePlayer) => Calls.Add("Init");

    public void Revoke() => Calls.Add("Revoke");

    public void DebugReset() => Calls.Add("DebugReset");

    public void DebugUpdate() => Calls.Add("DebugUpdate");

    public void DebugLoadForm() => Calls.Add("DebugLoadForm");

    public void DebugShowForm() => Calls.Add("DebugShowForm");
}
