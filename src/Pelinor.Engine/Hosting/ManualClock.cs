/*
 * Holds the time in a settable property that Advance adds to, so reads with no change between them
 * give the same instant.
 */
namespace Pelinor.Engine;

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset UtcNow { get; set; } = start.ToUniversalTime();
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public void Advance(TimeSpan time) => UtcNow += time;
}
