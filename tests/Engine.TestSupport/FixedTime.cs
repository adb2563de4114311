namespace Starlingrove.TestSupport;

/// <summary>
/// A clock that stands still until the test moves it, in UTC so local-time stamps are predictable.
/// Its timestamps follow the same instant, so elapsed-time checks see only the test's moves.
/// </summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Now.UtcTicks;

    public void Advance(TimeSpan by) => Now += by;
}
