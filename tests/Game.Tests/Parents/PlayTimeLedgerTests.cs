/*
 * Checks the arithmetic of PlayTimeLedger on its own, with no game running: days and seconds are
 * passed in, so no clock is involved. A ledger starts from a day and a stored total, Add counts a
 * frame towards the day it is given, and IsOver compares the total with a limit in minutes. The
 * cases cover day changes, odd frame lengths, lifted limits and stored totals out of range.
 */
using Menu;

namespace SquidBrinecrew.Game.Tests.Parents;

public sealed class PlayTimeLedgerTests
{
    private static readonly DateOnly Day = new(2026, 3, 10);

    /// <summary>
    /// With a limit of 15 minutes the border is 900 seconds: 899.8 + 0.3 = 900.1 is over, while 600
    /// + 0.5 is not.
    /// </summary>
    public static TheoryData<string, double, double, int, double, bool> Counting => new()
    {
        // case, seconds already played, seconds added, day offset of the addition, expected total, over a 15-minute limit
        { "the same day adds up", 600, 0.5, 0, 600.5, false },
        { "reaching the limit closes", 899.8, 0.3, 0, 900.1, true },
        { "the next day starts at zero", 899, 0.5, 1, 0.5, false },
        { "a clock set back a day starts at zero, never below", 899, 0.5, -1, 0.5, false },
        { "a clock set back a year is no endless day", 899, 0.5, -365, 0.5, false },
        { "a frame of a sleeping machine counts one second at most", 0, 3600, 0, 1, false },
        { "a negative frame counts nothing", 300, -5, 0, 300, false },
        { "a frame of no number counts nothing", 300, double.NaN, 0, 300, false },
    };

    [Theory]
    [MemberData(nameof(Counting))]
    public void Play_time_counts_by_the_frame_and_starts_again_on_any_other_day(string _, double played, double added, int dayOffset, double total, bool over)
    {
        var ledger = new PlayTimeLedger(Day, played);
        var today = Day.AddDays(dayOffset);

        ledger.Add(added, today);

        Assert.Equal(total, ledger.Seconds, 6);
        // The ledger moves to the day of the addition even when that day is earlier.
        Assert.Equal(today, ledger.Day);
        Assert.Equal(over, ledger.IsOver(15, today));
    }

    /// <summary>
    /// A limit of 0 means none, so a full day of 86,400 seconds stays open; otherwise the limit
    /// closes at exactly its seconds, 900 for 15 minutes.
    /// </summary>
    [Theory]
    [InlineData(0, 86_400, false)]
    [InlineData(15, 900, true)]
    [InlineData(15, 899, false)]
    [InlineData(60, 3600, true)]
    public void Only_a_set_limit_closes_the_map(int limitMinutes, double played, bool over) =>
        Assert.Equal(over, new PlayTimeLedger(Day, played).IsOver(limitMinutes, Day));

    [Fact]
    public void A_grown_up_lifts_the_limit_for_the_rest_of_that_day_only()
    {
        var ledger = new PlayTimeLedger(Day, 1000);
        ledger.LiftFor(Day);

        Assert.False(ledger.IsOver(15, Day));
        var tomorrow = Day.AddDays(1);
        ledger.Add(1000, tomorrow);
        // One call counts a second at most, so the 1000 above added only 1. These 900 calls bring
        // the new day to 901, past the limit of 900.
        for (var i = 0; i < 900; i++)
        {
            ledger.Add(1, tomorrow);
        }
        Assert.True(ledger.IsOver(15, tomorrow));
    }

    /// <summary>
    /// Negative and infinite totals read as 0, while a finite one that is too large is cut to a
    /// whole day.
    /// </summary>
    [Theory]
    [InlineData(-50, 0)]
    [InlineData(double.PositiveInfinity, 0)]
    [InlineData(1e12, PlayTimeLedger.SecondsPerDay)]
    public void A_stored_total_out_of_range_is_read_within_the_day(double stored, double read) =>
        Assert.Equal(read, new PlayTimeLedger(Day, stored).Seconds);
}
