namespace TamoSubmodules.Consent;

/// <summary>What the game asks of the privacy consent flow.</summary>
public interface IConsentService
{
    event Action OnUpdate;

    bool IsNeedForThisStore { get; }

    bool IsNeedRevokeButton { get; }

    void Revoke();
}
