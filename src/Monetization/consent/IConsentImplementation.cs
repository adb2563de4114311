using Starlingrove.Engine;
using TamoSubmodules.App;

namespace TamoSubmodules.Consent;

/// <summary>One consent SDK behind the service. Everything here is used on the main thread.</summary>
public interface IConsentImplementation
{
    event Action OnUpdateStatus;

    bool IsNeedRevokeButton { get; }

    string DebugStatus { get; }

    void Init(IMainThreadExecutor mainThreadExecutor, Component coroutinePlayer);

    void Revoke();

    void DebugReset();

    void DebugUpdate();

    void DebugLoadForm();

    void DebugShowForm();
}
