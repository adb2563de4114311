/*
 * Clock that stands at Local until a test changes it, with UTC as its local zone.
 */
namespace Starlingrove.Game.Tests.Screenshots;

internal sealed class FixedTime(DateTime local) : TimeProvider
{
    public DateTime Local { get; set; } = local;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>
    /// Built from ticks, so the Kind of Local plays no part.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => new(Local.Ticks, TimeSpan.Zero);
}
