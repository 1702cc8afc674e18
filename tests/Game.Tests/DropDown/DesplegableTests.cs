/*
 * Checks the drop-down in the screen's corner: its modes, sliding panel, music toggle, language
 * label and click events. Most tests start a DropDownRun, wait for the control with Ready, and
 * then drive it by SetMode, by taps at fixed points or by calling its callbacks. Once a tap has
 * started a slide, StepWhileMoving runs it to its end. Instance, CurrentMode and the click events
 * are static on Desplegable, and the mute state is shared through ManagerSound and the saved
 * profile. Tests about a later start therefore run several hosts, one after another, on one
 * profile.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Mode = SquidBrinecrew.Game.Desplegable.DesplegableMode;

namespace SquidBrinecrew.Game.Tests.DropDown;

public sealed class DesplegableTests
{
    /// <summary>
    /// Used both to step the runtime directly and to turn frame counts into seconds, so it must
    /// equal the length of one host step or the slide's timing check is skewed.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(Mode.OPTIONS, true, true, false)]
    [InlineData(Mode.BACK, false, false, true)]
    [InlineData(Mode.INVISIBLE, false, false, false)]
    public void Each_mode_shows_its_parts(Mode mode, bool panel, bool options, bool back)
    {
        using var run = new DropDownRun();
        var d = run.Ready();

        d.SetMode(mode);

        Assert.Equal((panel, options, back), (d.backgroundRectTransform!.GameObject.ActiveSelf, d.optionsButton!.ActiveSelf, d.backButton!.ActiveSelf));
        Assert.Contains("Desplegable SetMode: " + mode, run.Log.Lines);
        Assert.Equal(mode, Desplegable.CurrentMode);
    }

    [Fact]
    public void An_unknown_mode_is_logged_and_changes_nothing()
    {
        using var run = new DropDownRun();
        var d = run.Ready();
        // Starting from BACK gives the control a visible state to keep. The value 7 is no mode of
        // the enum: it is still logged, but neither the parts nor CurrentMode may follow it.
        d.SetMode(Mode.BACK);

        d.SetMode((Mode)7);

        Assert.Contains("Desplegable SetMode: 7", run.Log.Lines);
        Assert.True(d.backButton!.ActiveSelf);
        Assert.Equal(Mode.BACK, Desplegable.CurrentMode);
    }

    [Fact]
    public void It_comes_in_merged_by_the_coordinator_hidden_and_outlives_scene_changes()
    {
        using var run = new DropDownRun();
        var d = run.Ready();

        Assert.Contains("Desplegable: OnAwakeCallback", run.Log.Lines);
        Assert.Equal(Mode.INVISIBLE, Desplegable.CurrentMode);
        Assert.False(d.backButton!.ActiveSelf);
        // The drop-down is loaded as a scene of its own and then merged, so that scene is no
        // longer listed although its objects live on. The same instance must still be there after
        // the change to Menu.
        Assert.Null(run.Host.Scenes.GetLoadedScene(DesplegableScene.SceneName));

        ScreenChange.To("Menu");
        Assert.True(run.Host.RunUntil(() => !Transition.IsRunning));
        Assert.Same(d, Desplegable.Instance);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_mode_asked_for_before_the_drop_down_exists_is_the_one_it_starts_in()
    {
        // A level's first frame asks for the back button through the shell, in the frame before
        // the drop-down's own scene has loaded.
        using var run = new DropDownRun(scene => scene.CreateObject("Asks").AddComponent<AsksForBack>());

        var d = run.Ready();

        // Without this check the test could pass on a request made after the drop-down had loaded,
        // which is the ordinary case.
        Assert.True(AsksForBack.AskedBeforeTheDropDownExisted);
        Assert.True(d.backButton!.ActiveSelf);
        Assert.False(d.optionsButton!.ActiveSelf);
    }

    [Fact]
    public void The_options_button_slides_the_panel_open_and_shut_fading_its_buttons()
    {
        using var run = new DropDownRun();
        var d = run.Ready();
        d.SetMode(Mode.OPTIONS);
        // The opened marker only lends its position: its own image is disabled, and the panel
        // slides between 0 and the marker's X.
        var xPos = d.backgroundRectTransformOpened!.Transform.LocalPosition.X;
        Assert.False(d.backgroundRectTransformOpened.GetComponent<Image>()!.Enabled);
        Assert.Equal(0, d.soundButtonimage!.Color.A);
        Assert.Equal(0f, run.PanelX(d));

        run.Host.Tap(DropDownRun.Corner);
        Assert.True(d.Moving);
        var frames = StepWhileMoving(run, d, out var halfway);

        Assert.True(d.Opened);
        Assert.Equal(xPos, run.PanelX(d));
        // Allows three frames, 0.05 seconds, over desplegableTime, because the slide can only end
        // on a whole frame.
        Assert.InRange(frames * Frame, d.desplegableTime, d.desplegableTime + (3 * Frame));
        // Halfway through opening, alpha should be near 127 of 255 and the panel near half of
        // xPos. The ranges leave room for the sampled frame not being the exact middle.
        Assert.InRange(halfway.Alpha, 100, 160);
        Assert.InRange(halfway.X, xPos * 0.35f, xPos * 0.65f);
        Assert.All(new Graphic[] { d.soundButtonimage, d.languageButtonImage!, d.languageText! }, g => Assert.Equal(Color.White, g.Color));

        run.Host.Tap(DropDownRun.Corner);
        StepWhileMoving(run, d, out halfway);

        Assert.False(d.Opened);
        Assert.Equal(0f, run.PanelX(d));
        // Closing fades the buttons out in the first half of the slide.
        Assert.InRange(halfway.Alpha, 0, 20);
        Assert.Equal(0, d.languageText!.Color.A);
    }

    [Fact]
    public void The_panel_opens_to_its_marker_even_before_anything_was_drawn()
    {
        // A window may run several frames before it draws the first one; the layout must not wait for it.
        using var run = new DropDownRun();
        var runtime = run.Host.Runtime;
        // Three frames are enough for the drop-down to exist. They step the runtime and not the
        // host, so that nothing is drawn before the panel is asked to open.
        for (var i = 0; i < 3; i++)
        {
            runtime.Step(Frame);
        }
        var d = Desplegable.Instance!;
        d.SetMode(Mode.OPTIONS);

        d.CallbackOptions();
        // Forty frames are about 0.67 seconds, longer than the slide takes.
        for (var i = 0; i < 40; i++)
        {
            runtime.Step(Frame);
        }

        Assert.True(d.Opened);
        var marker = d.backgroundRectTransformOpened!;
        // Brings the marker's layout up to date before its position is read. The check against 100
        // matters because a shut panel stands at 0: a marker without layout, also at 0, would make
        // the comparison below pass for a panel that never moved.
        marker.EnsureLayout();
        Assert.True(marker.Transform.LocalPosition.X > 100f);
        Assert.Equal(marker.Transform.LocalPosition.X, run.PanelX(d));
    }

    [Fact]
    public void A_second_tap_while_the_panel_moves_is_ignored_with_a_warning()
    {
        using var run = new DropDownRun();
        var d = run.Ready();
        d.SetMode(Mode.OPTIONS);

        // The second tap comes three frames into the slide. If it were obeyed or queued, the panel
        // would end up shut, so Opened at the end shows that it was dropped.
        run.Host.Tap(DropDownRun.Corner);
        run.Host.Step(3);
        run.Host.Tap(DropDownRun.Corner);
        StepWhileMoving(run, d, out _);

        Assert.True(run.Log.Contains("Already moving. Ignoring click", LogLevel.Warning));
        Assert.True(d.Opened);
    }

    [Fact]
    public void Hiding_the_control_keeps_the_panel_open_for_when_it_shows_again()
    {
        using var run = new DropDownRun();
        var d = run.Ready();
        d.SetMode(Mode.OPTIONS);
        run.Host.Tap(DropDownRun.Corner);
        StepWhileMoving(run, d, out _);

        // INVISIBLE hides the panel's object but does not reset Opened, so going back to OPTIONS
        // shows the panel at the marker without a new slide.
        d.SetMode(Mode.INVISIBLE);
        run.Host.Step(5);
        d.SetMode(Mode.OPTIONS);

        Assert.True(d.Opened);
        Assert.True(d.backgroundRectTransform!.GameObject.ActiveSelf);
        Assert.Equal(d.backgroundRectTransformOpened!.Transform.LocalPosition.X, run.PanelX(d));
    }

    [Fact]
    public void The_music_toggle_turns_the_music_off_and_on_with_its_picture()
    {
        using var run = new DropDownRun();
        var d = run.Ready();
        d.SetMode(Mode.OPTIONS);
        run.Host.Tap(DropDownRun.Corner);
        StepWhileMoving(run, d, out _);
        Assert.Same(d.musicOnSprite, d.soundButtonimage!.Sprite);

        // One tap has to move three things together: the MUTED flag, the button's picture and the
        // background volume, which is 0 only while muted.
        run.Host.Tap(DropDownRun.Music);
        Assert.True(ManagerSound.MUTED);
        Assert.Same(d.musicOffSprite, d.soundButtonimage.Sprite);
        Assert.Equal(0f, ManagerSound.VOLUME_BACKGROUND);

        run.Host.Tap(DropDownRun.Music);
        Assert.False(ManagerSound.MUTED);
        Assert.Same(d.musicOnSprite, d.soundButtonimage.Sprite);
        Assert.NotEqual(0f, ManagerSound.VOLUME_BACKGROUND);
    }

    [Fact]
    public void A_run_that_starts_muted_shows_the_music_off_picture()
    {
        using var profile = new Core.ProfileRun();
        // This host exists just to write the muted profile. It must be disposed before the second
        // one starts, which then reads the setting from the same platform.
        using (var first = new HeadlessHost(_ => { }, profile.Platform))
        {
            ManagerUser.DataLoad().Muted = true;
            ManagerUser.DataSave();
        }
        using var host = new HeadlessHost(runtime =>
        {
            GameSetup.Register(runtime);
            runtime.Scenes.Register(DropDownRun.First, scene => MainObject.AddTo(scene));
        }, profile.Platform);
        host.Boot(DropDownRun.First);
        host.Step(3);

        var d = Desplegable.Instance!;
        Assert.True(ManagerSound.MUTED);
        Assert.Same(d.musicOffSprite, d.soundButtonimage!.Sprite);
    }

    [Fact]
    public void Music_switched_off_stays_off_at_the_next_start_and_on_again_once_switched_on()
    {
        using var profile = new Core.ProfileRun();
        // Four starts in a row on one profile: a tap mutes, the next start is still muted, a tap
        // unmutes, and the next start still has music. The order matters, as each row begins from
        // what the row before it saved.
        foreach (var (tapMusic, mutedAfter) in new[] { (true, true), (false, true), (true, false), (false, false) })
        {
            using var host = new HeadlessHost(runtime =>
            {
                GameSetup.Register(runtime);
                runtime.Scenes.Register(DropDownRun.First, scene => MainObject.AddTo(scene));
            }, profile.Platform);
            host.Boot(DropDownRun.First);
            Assert.True(host.RunUntil(() => Desplegable.Instance != null, 2f));
            host.Step(2);
            var d = Desplegable.Instance!;
            if (tapMusic)
            {
                d.SetMode(Mode.OPTIONS);
                // The callback is called directly, so the panel need not be opened first.
                d.CallbackSound();
            }
            Assert.Equal(mutedAfter, ManagerSound.MUTED);
            Assert.Equal(mutedAfter, ManagerUser.DataLoad().Muted);
            Assert.Same(mutedAfter ? d.musicOffSprite : d.musicOnSprite, d.soundButtonimage!.Sprite);
        }
    }

    [Fact]
    public void The_language_label_names_the_profile_language_in_full_and_follows_a_change()
    {
        using var run = new DropDownRun();
        var d = run.Ready();
        Assert.Equal("English", d.languageText!.Value);

        // The codes are the game's own: "la" gives Latin American Spanish, although ISO 639 uses
        // it for Latin. A code without a known name, such as "xx", falls back to its capitals.
        foreach (var (code, name) in new[] { ("la", "Español latino"), ("ko", "한국어"), ("fr", "Français"), ("xx", "XX") })
        {
            ManagerUser.UserInfo.Language = code;
            // The label is refreshed by this call, made through the service as other screens would
            // do it, after the profile's language has been set.
            run.Host.Runtime.Services.Get<IOptionsDropDown>()!.UpdateLanguageText();
            Assert.Equal(name, d.languageText.Value);
        }
    }

    [Fact]
    public void Back_and_language_raise_their_events_with_the_drop_down_and_the_coordinator_answers()
    {
        using var run = new DropDownRun();
        var d = run.Ready();
        var raised = new List<(string, Desplegable)>();
        Desplegable.ClickBack += sender => raised.Add(("back", sender));
        Desplegable.ClickLanguage += sender => raised.Add(("language", sender));

        d.SetMode(Mode.OPTIONS);
        run.Host.Tap(DropDownRun.Corner);
        StepWhileMoving(run, d, out _);
        run.Host.Tap(DropDownRun.Language);
        Assert.Equal([("language", d)], raised);
        // The coordinator lays the language picker over the screen; close it again for the back button.
        var first = run.Host.Scenes.GetLoadedScene(DropDownRun.First)!;
        Assert.True(run.StepUntil(() => first.RootObjects.Any(o => o.Name == "Language")));
        var picker = first.RootObjects.Single(o => o.Name == "Language");
        // The picker lies over the screen and would be in the way of the tap on the back button.
        // The step after Destroy lets the removal take effect.
        GameObject.Destroy(picker);
        run.Host.Step();

        d.SetMode(Mode.BACK);
        run.Host.Tap(DropDownRun.Corner);
        // The list holds both events in order with their sender, so this also shows that the back
        // tap did not raise the language event again.
        Assert.Equal([("language", d), ("back", d)], raised);
        Assert.True(Transition.IsRunning);
        Assert.True(run.Host.RunUntil(() => !Transition.IsRunning));
        Assert.Equal("Menu", ManagerScenes.activeScene);
    }

    [Fact]
    public void A_removed_handler_is_not_called()
    {
        using var run = new DropDownRun();
        var d = run.Ready();
        var calls = 0;
        // A named local function is used so that += and -= get equal delegates. Removing a second
        // lambda with the same body would not match the first, and the handler would stay.
        void Handler(Desplegable _) => calls++;
        Desplegable.ClickBack += Handler;
        d.CallbackBack();
        Desplegable.ClickBack -= Handler;
        d.CallbackBack();

        Assert.Equal(1, calls);
    }

    /// <summary>Steps until the panel stops; gives the frames it took and the look at the halfway frame.</summary>
    private static int StepWhileMoving(DropDownRun run, Desplegable d, out (int Alpha, float X) halfway)
    {
        // Must be called while the panel is moving: with no frame recorded, the halfway lookup
        // would throw. The limit of 200 frames, about 3.3 seconds, keeps a panel that never stops
        // from hanging the test.
        var looks = new List<(int, float)>();
        while (d.Moving && looks.Count < 200)
        {
            run.Host.Step();
            looks.Add((d.soundButtonimage!.Color.A, run.PanelX(d)));
        }
        // Integer division picks the middle sample: with 30 looks it is index 15. The one added to
        // the count stands for the frame already spent on the tap that started the slide.
        halfway = looks[looks.Count / 2];
        return looks.Count + 1;
    }

    /// <summary>What a level's first frame does: asks the shell for the back button.</summary>
    private sealed class AsksForBack : Component
    {
        /// <summary>
        /// Static, so the test can read it without finding the component.
        /// </summary>
        public static bool AskedBeforeTheDropDownExisted;

        protected override void OnFirstFrame()
        {
            AskedBeforeTheDropDownExisted = Desplegable.Instance == null;
            Runtime.Services.Get<IOptionsDropDown>()!.SetModeBack();
        }
    }
}
