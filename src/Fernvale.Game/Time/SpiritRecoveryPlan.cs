namespace Fernvale.Game.Time;

/// <summary>
/// What the time since the last spirit stamp is worth: whole intervals earned and the seconds left in
/// the interval now running.
/// </summary>
internal readonly struct SpiritRecoveryPlan
{
    private SpiritRecoveryPlan(int points, int secondsLeft, long elapsedMilliseconds)
    {
        Points = points;
        SecondsLeft = secondsLeft;
        ElapsedMilliseconds = elapsedMilliseconds;
    }

    public int Points { get; }
    public int SecondsLeft { get; }
    public long ElapsedMilliseconds { get; }

    /// <summary>A stamp later than the server time (the device clock was ahead when it was taken).</summary>
    public bool StampInFuture => ElapsedMilliseconds < 0;

    public static SpiritRecoveryPlan From(DateTime stamp, DateTime serverTime, int intervalMilliseconds)
    {
        long elapsed = (long)(serverTime - stamp).TotalMilliseconds;
        if (elapsed < 0) return new SpiritRecoveryPlan(0, intervalMilliseconds / 1000, elapsed);
        long intervals = elapsed / intervalMilliseconds;
        int secondsLeft = (int)((intervalMilliseconds - elapsed % intervalMilliseconds) / 1000);
        return new SpiritRecoveryPlan((int)Math.Min(intervals, int.MaxValue), secondsLeft, elapsed);
    }
}
