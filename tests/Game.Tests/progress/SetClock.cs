namespace Game.Tests.Progress;

/// <summary>A clock that shows what the test sets: by default noon, local time, of a fixed day.</summary>
internal sealed class SetClock : TimeProvider
{
    public static readonly DateOnly FirstDay = new(2027, 3, 1);

    public DateTime Now { get; set; } = Noon(FirstDay);

    public DateOnly Today
    {
        get => DateOnly.FromDateTime(Now.ToLocalTime());
        set => Now = Noon(value);
    }

    /// <summary>Noon of the day, local time, in UTC: a time of that day in the child's days whatever the time zone.</summary>
    public static DateTime Noon(DateOnly day) => day.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Local).ToUniversalTime();

    public override DateTimeOffset GetUtcNow() => new(Now, TimeSpan.Zero);
}
