/*
 * Checks how play time is counted, stored and enforced in the running game. Stepping the host's
 * frames adds to PlayTime, the total is written to the preferences together with its day, and a
 * later Playthrough on the same device picks it up. Once the limit is over, a change to the map
 * ends at the goodbye instead, until a grown-up passes the gate. WithPlayed prepares a device
 * close to or past its limit, so that these tests need not play the whole time.
 */
using System.Globalization;
using Menu;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;

namespace SquidBrinecrew.Game.Tests.Parents;

public sealed class PlayTimeTests
{
    [Fact]
    public void Time_counts_only_while_the_window_has_the_focus()
    {
        using var play = new Playthrough();
        var playTime = PlayTime.For(play.Host.Runtime)!;
        var before = playTime.PlayedToday;

        // Frames still run without the focus, so an unchanged total shows that focus decides and
        // not the passing of frames.
        play.Host.Runtime.Screen.SetFocus(false);
        ParentsRun.Play(play, 60);
        Assert.Equal(before, playTime.PlayedToday, 3);

        play.Host.Runtime.Screen.SetFocus(true);
        ParentsRun.Play(play, 60);
        // Sixty seconds are 180 frames of a third of a second; half a second either way allows for
        // rounding.
        Assert.InRange(playTime.PlayedToday - before, 59.5, 60.5);
    }

    public enum Ending
    {
        Quit,
        FocusLost,
        ScreenChanged,
    }

    /// <summary>
    /// The first three cases end the run in different ways on the same day and expect the 605
    /// seconds back. The last two move the clock a day forward or back, and the total must start
    /// again from zero.
    /// </summary>
    [Theory]
    [InlineData(Ending.Quit, 0, 605)]
    [InlineData(Ending.FocusLost, 0, 605)]
    [InlineData(Ending.ScreenChanged, 0, 605)]
    [InlineData(Ending.Quit, 1, 0)]
    [InlineData(Ending.Quit, -1, 0)]
    public void The_days_total_survives_a_restart_on_the_same_day_only(Ending ending, int daysLater, double expectedAtLeast)
    {
        using var device = new TestPlatform();
        using (var first = new Playthrough(device))
        {
            ParentsRun.Play(first, 605);
            switch (ending)
            {
                case Ending.Quit:
                    first.Host.Runtime.Quit();
                    break;
                case Ending.FocusLost:
                    // A phone stopping the app in the background: the game never hears of it again.
                    first.Host.Runtime.Screen.SetFocus(false);
                    first.Host.Step();
                    break;
                // No frame is stepped after this request, so the total must be kept without
                // waiting for the new scene to appear.
                case Ending.ScreenChanged:
                    ScreenChange.To(MenuScene.Name);
                    break;
            }
        }
        device.ReloadPreferences();
        // The clock moves after the first run has ended and before the second starts, so the
        // stored day is compared with the new one at the start.
        device.UtcNow = device.UtcNow.AddDays(daysLater);

        using var second = new Playthrough(device);
        var played = PlayTime.For(second.Host.Runtime)!.PlayedToday;

        // Ten seconds of slack cover time counted outside the measured stretch: 605 to 615 on the
        // same day, 0 to 10 on another.
        Assert.InRange(played, expectedAtLeast, expectedAtLeast + 10);
    }

    [Fact]
    public void A_running_screen_counts_its_time_without_writing_or_allocating()
    {
        using var play = new Playthrough();
        ScreenChange.To(LanguageScene.Name);
        play.WaitForScene(LanguageScene.Name);
        // Lets the scene settle first, so that work done on its arrival falls outside the measured
        // frames.
        play.Host.Step(120);
        var preferences = Path.Combine(play.Platform.DataDirectory, "preferences.json");
        // MinValue stands for a missing file, so creating the file during the measurement shows up
        // as a change just as rewriting it does.
        var written = File.Exists(preferences) ? File.GetLastWriteTimeUtc(preferences) : DateTime.MinValue;
        var playTime = PlayTime.For(play.Host.Runtime)!;
        var before = playTime.PlayedToday;

        // Half a minute of frames: long past any moment a timer could have chosen to write. Two windows
        // of fifteen seconds: a save every ten seconds shows in both, a one-off that lands on this
        // thread now and then (a task run inline when it is waited for) in one at most.
        var allocated = Math.Min(Window(play, 900), Window(play, 900));

        Assert.Equal(0, allocated);
        // Two windows of 900 frames make 1800, which is 30 seconds at 60 frames a second. Counting
        // must go on while nothing is allocated or written.
        Assert.InRange(playTime.PlayedToday - before, 29.9, 30.1);
        Assert.Equal(written, File.Exists(preferences) ? File.GetLastWriteTimeUtc(preferences) : DateTime.MinValue);
    }

    [Fact]
    public void The_limit_reached_mid_round_lets_the_round_finish_and_then_closes_the_map()
    {
        // 890 seconds played plus the 20 below make 910, past the 900 of a 15-minute limit while
        // the maze is still open.
        using var device = WithPlayed(15, 890);
        using var play = new Playthrough(device);
        var level = play.OpenLevel<global::Maze.Controller>(GameNames.Maze);

        ParentsRun.Play(play, 20);

        Assert.True(PlayTime.For(play.Host.Runtime)!.IsOver);
        Assert.Equal(GameNames.Maze, play.Host.Scenes.ActiveScene?.Name);
        Assert.False(level.gameFinished);
        // The limit takes effect only here: the change asks for the map, but the scene that
        // arrives is the goodbye.
        ScreenChange.To(MenuScene.Name);
        play.WaitForScene(GoodbyeScene.Name);
    }

    [Fact]
    public void On_the_map_the_limit_leads_to_the_goodbye_by_itself()
    {
        // 895 seconds plus 10 cross the limit of 900 while the map is showing, and nothing in the
        // test asks for a change of scene.
        using var device = WithPlayed(15, 895);
        using var play = new Playthrough(device);
        play.OpenMap();

        ParentsRun.Play(play, 10);

        play.WaitForScene(GoodbyeScene.Name);
        Assert.True(play.Log.Contains("Play time: today's limit is reached; the map closes."));
    }

    [Fact]
    public void A_grown_up_past_the_gate_on_the_goodbye_opens_the_map_for_the_day()
    {
        using var device = WithPlayed(15, 1000);
        using var play = new Playthrough(device);
        ScreenChange.To(MenuScene.Name);
        play.WaitForScene(GoodbyeScene.Name);
        play.WaitFor(() => play.Host.Scenes.FindObject("Grown-ups") != null, "the goodbye's grown-ups' button");
        play.Host.Step(2);

        play.Tap(ParentsRun.Centre(play, "Grown-ups"));
        Gate.GateRun.TapCode(play.Host, Gate.GateRun.WaitForGate(play.Host));

        play.WaitForScene(MenuScene.Name);
        // The day's 1000 seconds still exceed 900; IsOver is false because the limit is lifted,
        // not because the time was cleared.
        Assert.False(PlayTime.For(play.Host.Runtime)!.IsOver);
    }

    /// <summary>A data folder whose preferences say a limit is set and this much of today is played.</summary>
    private static TestPlatform WithPlayed(int limitMinutes, float seconds)
    {
        // Must be filled before a Playthrough is built on it. The day is today's by the device's
        // own clock, since a total stored for another day would count as zero.
        var device = new TestPlatform();
        device.Preferences.SetInt(PlayTime.LimitKey, limitMinutes);
        device.Preferences.SetString(PlayTime.DayKey, ParentsRun.Today(device).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        device.Preferences.SetFloat(PlayTime.SecondsKey, seconds);
        return device;
    }

    private static long Window(Playthrough play, int frames)
    {
        // Counts only this thread's allocations, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        play.Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
