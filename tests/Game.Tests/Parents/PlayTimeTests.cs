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

        play.Host.Runtime.Screen.SetFocus(false);
        ParentsRun.Play(play, 60);
        Assert.Equal(before, playTime.PlayedToday, 3);

        play.Host.Runtime.Screen.SetFocus(true);
        ParentsRun.Play(play, 60);
        Assert.InRange(playTime.PlayedToday - before, 59.5, 60.5);
    }

    [Theory]
    [InlineData(0, 600)]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    public void The_days_total_survives_a_restart_on_the_same_day_only(int daysLater, double expectedAtLeast)
    {
        using var device = new TestPlatform();
        using (var first = new Playthrough(device))
        {
            ParentsRun.Play(first, 605);
        }
        device.ReloadPreferences();
        device.UtcNow = device.UtcNow.AddDays(daysLater);

        using var second = new Playthrough(device);
        var played = PlayTime.For(second.Host.Runtime)!.PlayedToday;

        Assert.InRange(played, expectedAtLeast, expectedAtLeast + 10);
    }

    [Fact]
    public void The_limit_reached_mid_round_lets_the_round_finish_and_then_closes_the_map()
    {
        using var device = WithPlayed(15, 890);
        using var play = new Playthrough(device);
        var level = play.OpenLevel<global::Maze.Controller>(GameNames.Maze);

        ParentsRun.Play(play, 20);

        Assert.True(PlayTime.For(play.Host.Runtime)!.IsOver);
        Assert.Equal(GameNames.Maze, play.Host.Scenes.ActiveScene?.Name);
        Assert.False(level.gameFinished);
        ScreenChange.To(MenuScene.Name);
        play.WaitForScene(GoodbyeScene.Name);
    }

    [Fact]
    public void On_the_map_the_limit_leads_to_the_goodbye_by_itself()
    {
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
        Assert.False(PlayTime.For(play.Host.Runtime)!.IsOver);
    }

    /// <summary>A data folder whose preferences say a limit is set and this much of today is played.</summary>
    private static TestPlatform WithPlayed(int limitMinutes, float seconds)
    {
        var device = new TestPlatform();
        device.Preferences.SetInt(PlayTime.LimitKey, limitMinutes);
        device.Preferences.SetString(PlayTime.DayKey, ParentsRun.Today(device).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        device.Preferences.SetFloat(PlayTime.SecondsKey, seconds);
        return device;
    }
}
