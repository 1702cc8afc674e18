/*
 * Exercises Main, the object that starts the game's services and reacts to level and menu events.
 * Tests of start-up build a host from ProfileRun and boot a scene holding Main; the others use
 * LevelRun, which comes with Main and a level in place. Effects are read from the recorded
 * presentation calls, the host's log and the saved profile. Because Main.Instance, ManagerUser and
 * Main.ads_enabled are static, a test has to start its host before it reads them.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

public sealed class CoordinatorTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_up_loads_the_profile_then_sets_up_every_service_in_order(bool muted)
    {
        using var profile = new ProfileRun();
        // The mute setting goes through the file: a first host saves it and is disposed, and the
        // host under test then loads it.
        if (muted)
        {
            using (profile.Start())
            {
                ManagerUser.DataLoad().Muted = true;
                ManagerUser.DataSave();
            }
        }
        using var host = profile.Start();
        var presentation = RecordingPresentation.InstallOn(host.Runtime);
        // The expected ratios come from this size: 2668 / 1334 = 2, 1000 / 750 = 1.333 and 2668 /
        // 1000 = 2.668.
        host.Runtime.Screen.Resize(2668, 1000);
        var template = new GameObject("SoundSource");
        host.Scenes.Register("First", scene => scene.CreateObject("Main").AddComponent<Main>(main =>
        {
            // These values must be in place before Main starts its services, as the first expected
            // call repeats all four volumes.
            main.SoundSource = template;
            (main.backgroundMusic, main.effects, main.narrations, main.globalSound) = (0.5f, 0.6f, 0.7f, 0.8f);
            main.wrongColor = new Microsoft.Xna.Framework.Color(10, 20, 30, 255);
        }));

        host.Boot("First");

        Assert.Equal("####### MAIN AWAKE #######", host.Log.Lines[0]);
        var main = Main.Instance!;
        Assert.Same(ManagerUser.UserInfo, main.UserInfo);
        Assert.True(ManagerUser.READY);
        // Order matters here: a saved mute is applied after the sound source is set up and before
        // "Initialize".
        string[] expected = muted
            ? ["Init SoundSource 0.5 0.6 0.7 0.8", "Mute", "Initialize", "LoadSceneAdditiveMerge Desplegable"]
            : ["Init SoundSource 0.5 0.6 0.7 0.8", "Initialize", "LoadSceneAdditiveMerge Desplegable"];
        Assert.Equal(expected, presentation.Calls);
        Assert.Equal((2f, 1000f / 750f, 2.668f), (Ratios.ratioX, Ratios.ratioY, Ratios.ratio));
        Assert.True(host.Platform.KeepScreenAwake);
        // The start colour keeps the red, green and blue of wrongColor and drops alpha to 0.
        Assert.Equal(new Microsoft.Xna.Framework.Color(10, 20, 30, 0), main.wrongColorStart);
    }

    [Fact]
    public void With_advertising_off_the_flag_is_cleared_in_memory_only()
    {
        // The flag is static and would leak into later tests, so the finally block sets it back
        // even when an assertion fails.
        Main.ads_enabled = false;
        try
        {
            using var run = new LevelRun();

            Assert.False(Main.Instance!.UserInfo.Advertisement);
            Assert.True(run.Saved().Advertisement);
        }
        finally
        {
            Main.ads_enabled = true;
        }
    }

    [Fact]
    public void The_coordinator_survives_scene_changes_and_a_later_one_removes_itself()
    {
        using var profile = new ProfileRun();
        using var host = profile.Start();
        host.Runtime.RethrowExceptions = true;
        host.Scenes.Register("First", scene => MainObject.AddTo(scene));
        host.Scenes.Register("Second", scene =>
        {
            // The second scene brings its own Main while the first is still alive. It has to go
            // without logging the awake line, which leaves "Other" as the scene's only root
            // object.
            scene.CreateObject("Main").AddComponent<Main>();
            scene.CreateObject("Other");
        });
        host.Boot("First");
        var first = Main.Instance;

        host.Scenes.Load("Second");
        host.Step(3);

        Assert.NotNull(first);
        Assert.Same(first, Main.Instance);
        Assert.False(first.GameObject.IsRemoved);
        Assert.Equal(1, host.Log.Count("####### MAIN AWAKE #######"));
        var second = host.Scenes.GetLoadedScene("Second")!;
        Assert.Equal(["Other"], second.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void Back_from_the_drop_down_returns_to_the_menu_or_lets_the_album_decide()
    {
        using var run = new LevelRun();
        var presentation = run.Presentation!;
        Main.Instance!.clickButtonMenu = LevelRun.Clip("click");
        var dropDown = new GameObject("Desplegable").AddComponent<Config>();
        // Calls recorded during start-up are taken out here, so the later comparison holds only
        // what the clicks cause.
        run.TakeCalls();

        presentation.RaiseClickBack(dropDown);
        // The active scene decides the outcome: with "Stickers" active the same click ends in
        // AlbumClickBack, where before it loaded the menu. The stops and the click sound are the
        // same in both.
        presentation.activeScene = "Stickers";
        presentation.RaiseClickBack(dropDown);
        presentation.RaiseClickLanguage(dropDown);

        Assert.Equal(
        [
            "StopType 4", "StopType 2", "PlayEffect click", "Load Menu",
            "StopType 4", "StopType 2", "PlayEffect click", "AlbumClickBack",
            "LoadSceneAdditiveMerge Language",
        ], run.TakeCalls());
    }

    [Fact]
    public void Handlers_given_no_level_do_nothing()
    {
        using var run = new LevelRun();
        var main = Main.Instance!;
        run.TakeCalls();
        run.Host.Log.Clear();

        main.OnStartLevel(null);
        main.OnRestartLevel(null);
        main.OnEndLevel(null);

        Assert.Empty(run.TakeCalls());
        // The first log line is written even for a null level, but the "OnEndLevel 2" line of a
        // real ending is absent.
        Assert.Equal(["OnEndLevel"], run.Host.Log.Lines);
    }

    [Fact]
    public void The_game_starts_with_the_coordinator_and_writes_the_profile()
    {
        using var profile = new ProfileRun();
        using var host = profile.Start();
        host.Runtime.RethrowExceptions = true;
        GameSetup.Register(host.Runtime);

        host.Boot();
        host.Step(2);

        Assert.NotNull(Main.Instance);
        Assert.NotNull(Main.Instance.clickButtonMenu);
        Assert.True(File.Exists(profile.SavePath));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_damaged_profile_does_not_stop_the_game_from_starting()
    {
        using var profile = new ProfileRun();
        Directory.CreateDirectory(profile.SavesDirectory);
        // Keeping only the first 200 bytes leaves a profile that breaks off part way. The game
        // must still reach READY, with one broken file found afterwards.
        File.WriteAllBytes(profile.SavePath, ProfileFixture.KnownProfile()[..200]);
        using var host = profile.Start();
        host.Runtime.RethrowExceptions = true;
        GameSetup.Register(host.Runtime);

        host.Boot();
        host.Step(2);

        Assert.NotNull(Main.Instance);
        Assert.True(ManagerUser.READY);
        Assert.Single(profile.BrokenFiles());
        Assert.Contains("####### MAIN AWAKE #######", host.Log.Lines);
    }

    [Fact]
    public void Changing_the_language_reloads_the_narrations_and_relabels_the_drop_down()
    {
        using var run = new LevelRun();
        run.TakeCalls();

        ManagerUser.ChangeLanguage("ko");
        // "xx" is not a known code and adds no calls, so the three expected below come from "ko"
        // alone.
        ManagerUser.ChangeLanguage("xx");

        Assert.Equal(["UnloadNarrations", "LoadNarrations", "UpdateLanguageText"], run.TakeCalls());
    }
}
