namespace Starlingrove.TestSupport;

/// <summary>A clock stopped at one instant, in UTC so local-time stamps are predictable.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
