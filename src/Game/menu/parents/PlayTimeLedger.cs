namespace Menu;

/// <summary>
/// The day's play time: the local day it belongs to and the seconds played on it. Any change of day
/// starts the count again at zero — the next morning, and also a clock set back to an earlier day, so
/// a wrong clock can neither give a negative time nor keep the map closed for days. Seconds come from
/// the frame clock, never from the wall clock, and are bounded per call and per day.
/// </summary>
public sealed class PlayTimeLedger
{
    /// <summary>No single frame counts for more than this (a hitch or a sleeping machine is not play).</summary>
    public const double MaxSecondsPerCall = 1.0;

    public const double SecondsPerDay = 24 * 60 * 60;

    public PlayTimeLedger(DateOnly day, double seconds = 0, DateOnly? liftedOn = null)
    {
        Day = day;
        Seconds = double.IsFinite(seconds) ? Math.Clamp(seconds, 0, SecondsPerDay) : 0;
        LiftedOn = liftedOn;
    }

    public DateOnly Day { get; private set; }

    public double Seconds { get; private set; }

    /// <summary>The day a grown-up let play go on past the limit, through the gate.</summary>
    public DateOnly? LiftedOn { get; private set; }

    public void Add(double seconds, DateOnly today)
    {
        Roll(today);
        if (double.IsFinite(seconds) && seconds > 0)
        {
            Seconds = Math.Min(SecondsPerDay, Seconds + Math.Min(seconds, MaxSecondsPerCall));
        }
    }

    /// <summary>True when a limit is set, today's play has reached it and no grown-up lifted it today.</summary>
    public bool IsOver(int limitMinutes, DateOnly today)
    {
        Roll(today);
        return limitMinutes > 0 && LiftedOn != today && Seconds >= limitMinutes * 60.0;
    }

    public void LiftFor(DateOnly today)
    {
        Roll(today);
        LiftedOn = today;
    }

    private void Roll(DateOnly today)
    {
        if (today != Day)
        {
            Day = today;
            Seconds = 0;
        }
    }
}
