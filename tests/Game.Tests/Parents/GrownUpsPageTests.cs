/*
 * Drives the grown-ups' page through taps on the running game, then checks what reaches the
 * preferences, the saved profile and the next start. Tests about restarts keep one TestPlatform
 * across two Playthroughs, dispose the first and reload the preferences, so the second can know
 * only what was stored. The profile tests walk the two questions of "Start again" and look for the
 * copy set aside. The last test needs no running game and checks ProgressSummary against a
 * hand-made user.
 */
using Menu;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;

namespace SquidBrinecrew.Game.Tests.Parents;

public sealed class GrownUpsPageTests
{
    [Fact]
    public void Past_the_gate_music_goes_off_a_limit_is_set_and_the_goodbye_holds_after_a_restart()
    {
        // The device outlives both playthroughs, and its data folder is what carries the limit and
        // the mute over the restart.
        using var device = new TestPlatform();
        using (var play = new Playthrough(device))
        {
            ParentsRun.OpenPage(play);

            play.Tap(ParentsRun.Centre(play, "Switch Music"));
            play.Tap(ParentsRun.Centre(play, "Limit 15"));
            play.Tap(ParentsRun.Centre(play, "Back"));
            play.WaitForScene(LobbyScene.Name);
            // Plays 900 seconds as 2700 frames of a third of a second, which brings the total to
            // the 15-minute limit before the lobby's play button is pressed.
            ParentsRun.Play(play, 15 * 60);
            play.Find<Lobby>().PlayCallback();
            play.WaitForScene(GoodbyeScene.Name);

            Assert.True(ManagerSound.MUTED);
            Assert.True(play.SavedProfile().Muted);
        }

        // Reloading drops the values held in memory, so the limit read below has to come from
        // storage.
        device.ReloadPreferences();
        using var again = new Playthrough(device);
        Assert.Equal(15, PlayTime.LimitOf(device.Preferences));
        again.Open(LobbyScene.Name);
        // No time is played in this second run; the goodbye can come only from the stored limit
        // and the stored total of the day.
        again.Find<Lobby>().PlayCallback();
        again.WaitForScene(GoodbyeScene.Name);
    }

    [Theory]
    [InlineData("Switch Effects", StartSettings.EffectsKey)]
    [InlineData("Switch Voice", StartSettings.NarrationKey)]
    public void A_sound_switch_is_kept_in_the_preferences_and_holds_at_the_next_start(string button, string key)
    {
        using var device = new TestPlatform();
        using (var play = new Playthrough(device))
        {
            ParentsRun.OpenPage(play);
            play.Tap(ParentsRun.Centre(play, button));
            // The fallback is 1, so a key that was never written would fail here; the tap must
            // have stored a real 0.
            Assert.Equal(0, device.Preferences.GetInt(key, 1));
        }

        device.ReloadPreferences();
        using var again = new Playthrough(device);
        // Reads the volume that belongs to the switch under test. The background volume checked
        // below must stay above zero, which shows that one switch does not silence the music too.
        var volume = key == StartSettings.EffectsKey ? ManagerSound.VOLUME_EFFECTS : ManagerSound.VOLUME_NARRATIONS;
        Assert.Equal(0f, volume);
        Assert.True(ManagerSound.VOLUME_BACKGROUND > 0f);
    }

    [Fact]
    public void A_broken_or_older_preferences_file_gives_the_defaults()
    {
        using var device = new TestPlatform();
        var file = Path.Combine(device.DataDirectory, "preferences.json");
        // This is valid JSON with unusable values: 17 is a number but reads back as limit 0, and
        // the text under playSeconds must not spoil the other settings, so effects stay on.
        File.WriteAllText(file, "{ \"dailyLimitMinutes\": 17, \"playSeconds\": \"x\" }");
        device.ReloadPreferences();
        Assert.Equal(0, PlayTime.LimitOf(device.Preferences));
        Assert.True(StartSettings.EffectsOn(device.Preferences));

        // This text cannot be parsed at all. The reload must still succeed with defaults, and the
        // unreadable file is kept under a new name; one such file is expected in total after both
        // reloads.
        File.WriteAllText(file, "{ not json");
        device.ReloadPreferences();
        Assert.True(StartSettings.NarrationOn(device.Preferences));
        Assert.False(StartSettings.FullScreen(device.Preferences));
        Assert.Single(Directory.GetFiles(device.DataDirectory, "preferences.json.broken-*"));
    }

    [Fact]
    public void Starting_again_asks_twice_and_keeps_the_old_profile_aside()
    {
        // Two wins, a pending sticker and a language give the reset something to clear and
        // something to keep.
        using var play = new Playthrough(profile: user =>
        {
            user.gamesCompleted = [GameNames.Maze, GameNames.Simon];
            user.goldStickersPending = [3];
            user.Language = "de";
        });
        var page = ParentsRun.OpenPage(play);
        Assert.Equal(2, ProgressSummary.Of(ManagerUser.UserInfo).GamesWon);

        play.Tap(ParentsRun.Centre(play, "Start again"));
        play.Host.Step();
        play.Tap(ParentsRun.Centre(play, "Yes"));
        play.Host.Step();
        // The first Yes only leads to the second question: both wins are still saved and the
        // dialog is open. Erasing on the first answer would fail here.
        Assert.Equal(2, play.SavedProfile().gamesCompleted.Count);
        Assert.True(page.confirm!.IsOpen);
        play.Tap(ParentsRun.Centre(play, "Yes"));
        play.Host.Step();

        var saved = play.SavedProfile();
        Assert.Empty(saved.gamesCompleted);
        Assert.Empty(saved.goldStickersPending);
        // The language is a setting and not progress, so it outlives the reset.
        Assert.Equal("de", saved.Language);
        // The copy lies in the profile's own folder. It is read back with the game's reader, which
        // proves it is a usable profile with both wins and not just a file with the right name.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(ManagerUser.FilePath(play.Platform))!, "*.before-start-again-*"));
        using var old = File.OpenRead(aside);
        Assert.Equal([GameNames.Maze, GameNames.Simon], UserFileReader.Read(old).gamesCompleted);
    }

    [Fact]
    public void A_close_at_either_question_leaves_the_progress_as_it_was()
    {
        using var play = new Playthrough(profile: user => user.gamesCompleted = [GameNames.Maze]);
        ParentsRun.OpenPage(play);

        play.Tap(ParentsRun.Centre(play, "Start again"));
        play.Host.Step();
        // Yes to the first question brings up the second, so the No that follows is given at the
        // last step before the reset.
        play.Tap(ParentsRun.Centre(play, "Yes"));
        play.Host.Step();
        play.Tap(ParentsRun.Centre(play, "No"));
        play.Host.Step();

        Assert.Equal([GameNames.Maze], play.SavedProfile().gamesCompleted);
        // A refused reset must not leave a set-aside copy either, since nothing was replaced.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(ManagerUser.FilePath(play.Platform))!, "*.before-start-again-*"));
    }

    [Fact]
    public void The_progress_lists_every_game_in_the_maps_order_with_the_stickers_collected()
    {
        // The lists hold awkward entries on purpose: wins out of map order, an unknown game, a
        // sticker listed twice, and gold sticker 40, beyond the 18 that exist.
        var user = new User
        {
            gamesCompleted = [GameNames.Wires, GameNames.Maze, "NotAGame"],
            goldStickersPending = [1, 1, 40],
            goldStickersPlaced = [2],
            bronzeStickersPlaced = [0, 94],
            treasureTimer1 = new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc),
        };

        var summary = ProgressSummary.Of(user);

        Assert.Equal(MenuScene.Games.Select(g => g.Scene), summary.Games.Select(g => g.Game));
        // The profile names Wires first, yet Maze comes first here because the order is the map's;
        // "NotAGame" matches no entry and drops out.
        Assert.Equal([GameNames.Maze, GameNames.Wires], summary.Games.Where(g => g.Won).Select(g => g.Game));
        // Gold counts distinct valid stickers, pending and placed together: 1, 1, 40 and 2 leave 1
        // and 2, hence 2 of 18. For bronze, 0 and 94 are the first and last valid indexes of 95,
        // so both count.
        Assert.Equal((2, 18), summary.Gold);
        Assert.Equal((0, 18), summary.Silver);
        Assert.Equal((2, 95), summary.Bronze);
        // The chest is ready eight hours after its stored timer: 08:00 becomes 16:00 UTC.
        Assert.Equal(new DateTime(2026, 1, 1, 16, 0, 0, DateTimeKind.Utc), summary.ChestsReadyAt[0]);
    }
}
