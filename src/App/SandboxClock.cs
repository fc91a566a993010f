namespace App;

/// <summary>A clock that reads <paramref name="start"/> when it is made and then runs on at the pace of
/// <paramref name="pace"/>: the embedded sandbox on a chosen day, for the dated parts of its sample content.</summary>
public sealed class SandboxClock(DateTimeOffset start, TimeProvider pace) : TimeProvider
{
    readonly TimeSpan _shift = start - pace.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => pace.GetUtcNow() + _shift;

    public override TimeZoneInfo LocalTimeZone => pace.LocalTimeZone;

    public override long GetTimestamp() => pace.GetTimestamp();

    public override long TimestampFrequency => pace.TimestampFrequency;
}
