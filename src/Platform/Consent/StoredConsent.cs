namespace Starlingrove.Platform.Consent;

/// <summary>The user's answer on the form, as kept between runs.</summary>
public sealed record StoredConsent(bool Consented, DateTimeOffset AnsweredAt);
