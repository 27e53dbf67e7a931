namespace Pelinor.Engine;

/// <summary>The device's calendar clock.</summary>
public static class Clock
{
    public static DateTime UtcNow => GameLoop.Setup.Clock.GetUtcNow().UtcDateTime;

    /// <summary>The time in the device's zone. Its kind is unspecified, because that zone need not be the process's.</summary>
    public static DateTime Now => GameLoop.Setup.Clock.GetLocalNow().DateTime;

    public static DateTime Today => Now.Date;
    public static long UnixSeconds => GameLoop.Setup.Clock.GetUtcNow().ToUnixTimeSeconds();
    public static long UnixMilliseconds => GameLoop.Setup.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), GameLoop.Setup.Clock.LocalTimeZone);

    /// <summary>Never throws, not even for an hour that the change to summer time skips.</summary>
    public static DateTime ToUtc(DateTime local)
    {
        var offset = GameLoop.Setup.Clock.LocalTimeZone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        return new DateTime(Math.Clamp(local.Ticks - offset.Ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }
}
