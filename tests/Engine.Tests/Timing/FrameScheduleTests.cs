using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class FrameScheduleTests
{
    /// <summary>A clock in microseconds and 50 frames a second: a frame is 20 000 ticks, 20 ms.</summary>
    private const long Micros = 1_000_000;

    private const int Rate = 50;

    /// <summary>A schedule made at 0 whose first frame began then, due at 20 000.</summary>
    private static FrameSchedule FirstFrameBegun()
    {
        var schedule = new FrameSchedule(Micros, Rate, now: 0);
        schedule.BeginFrame(0);
        return schedule;
    }

    [Theory]
    // Woken a little late by a coarse sleep: the grid holds, so the frame gets what is left of its time.
    [InlineData(20_000, 20.0, 20)]
    [InlineData(23_000, 17.0, 17)]
    [InlineData(39_999, 0.001, 1)]
    // Started before its time (it did not wait) or a whole frame late: a new grid starts there.
    [InlineData(5_000, 20.0, 20)]
    [InlineData(40_000, 20.0, 20)]
    [InlineData(3_000_000, 20.0, 20)]
    public void A_frame_keeps_the_grid_while_it_keeps_up_and_starts_a_new_one_otherwise(long start, double remainingMilliseconds, int sleepMilliseconds)
    {
        var schedule = FirstFrameBegun();

        schedule.BeginFrame(start);

        Assert.Equal(remainingMilliseconds, schedule.RemainingAt(start).TotalMilliseconds, 6);
        Assert.Equal(sleepMilliseconds, schedule.SleepMillisecondsAt(start));
    }

    [Fact]
    public void A_sleep_rounds_up_and_nothing_is_left_once_the_frame_is_over()
    {
        var schedule = FirstFrameBegun();

        Assert.Equal(19, schedule.SleepMillisecondsAt(1_500));
        Assert.Equal(TimeSpan.Zero, schedule.RemainingAt(20_000));
        Assert.Equal(TimeSpan.Zero, schedule.RemainingAt(26_000));
        Assert.Equal(0, schedule.SleepMillisecondsAt(26_000));
    }

    [Fact]
    public void After_a_stall_frames_come_at_the_usual_rate_rather_than_in_a_burst()
    {
        var schedule = FirstFrameBegun();
        var now = 0L;
        var starts = new List<long>();
        for (var frame = 0; frame < 20; frame++)
        {
            // A loop whose sleeps wake a millisecond late, stalled for two seconds at the tenth frame.
            now += (schedule.SleepMillisecondsAt(now) + 1) * 1_000L + (frame == 10 ? 2 * Micros : 0);
            schedule.BeginFrame(now);
            starts.Add(now);
        }

        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        // On the grid the sleeps' lateness does not add up ...
        Assert.All(gaps.Take(9), gap => Assert.Equal(20_000, gap));
        Assert.True(gaps[9] > 2 * Micros);
        // ... and after the stall the frames still wait their time instead of rushing to make it up.
        Assert.All(gaps.Skip(10), gap => Assert.InRange(gap, 20_000, 21_000));
    }

    [Theory]
    [InlineData(20_000, 0.02f)]
    [InlineData(250_000, 0.25f)]
    [InlineData(2_000_000, FrameSchedule.MaxDeltaTime)]
    public void A_frame_is_told_the_time_since_the_last_one_began_but_never_more_than_a_quarter_second(long gap, float deltaTime)
    {
        var schedule = FirstFrameBegun();

        Assert.Equal(deltaTime, schedule.BeginFrame(gap), 5);
        Assert.Equal(0.02f, schedule.BeginFrame(gap + 20_000), 5);
    }
}
