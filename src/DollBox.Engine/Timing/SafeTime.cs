namespace DollBox.Engine.Timing;

/// <summary>Date sums that stop at the ends of the calendar instead of throwing: a clock set far ahead, or a stored
/// time from a damaged store, must not end the game in the middle of play.</summary>
public static class SafeTime
{
    /// <summary><paramref name="time"/> plus <paramref name="seconds"/>, held between the first and the last moment a
    /// date can name; not a number adds nothing.</summary>
    public static DateTime AddSeconds(DateTime time, double seconds)
    {
        if (double.IsNaN(seconds)) return time;
        var room = (seconds >= 0 ? DateTime.MaxValue.Ticks - time.Ticks : time.Ticks - DateTime.MinValue.Ticks) / (double)TimeSpan.TicksPerSecond;
        if (Math.Abs(seconds) >= room) return seconds >= 0 ? new DateTime(DateTime.MaxValue.Ticks, time.Kind) : new DateTime(DateTime.MinValue.Ticks, time.Kind);
        return time.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
    }

    /// <summary>Whole seconds from <paramref name="from"/> to <paramref name="to"/>, the fraction dropped toward zero,
    /// held within the range of an int.</summary>
    public static int WholeSecondsBetween(DateTime from, DateTime to) =>
        (int)Math.Clamp(Math.Truncate((to - from).TotalSeconds), int.MinValue, int.MaxValue);
}
