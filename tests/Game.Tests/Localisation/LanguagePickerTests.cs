/*
 * Runs the language picker headless and checks what opening it, choosing a language and closing it
 * do to the profile, the sound, the save file and the screen beneath. Most tests go through
 * PickerRun, which boots the picker's scene alone and puts RecordingScenes in the place of the
 * scene changer, so a reload appears as a name in Loads and no screen is really loaded. They then
 * tap, press a key or call the picker's callback, and read the static state of ManagerUser,
 * ManagerSound and Menu.Language. The lobby test instead boots the whole game, to see a real
 * reload.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Localisation;

public sealed class LanguagePickerTests
{
    [Fact]
    public void Opening_speaks_the_prompt_in_the_profile_language_and_tints_in()
    {
        using var run = new PickerRun("de");

        Assert.True(global::Menu.Language.languageOpened);
        var prompt = Assert.Single(ManagerSound.NarrationsL);
        Assert.Equal("narration/de/language_choose.ogg", prompt.clip!.Path);
        Assert.True(prompt.IsSounding);
        Assert.Equal("Wähle deine Sprache", run.Find<Text>("Title").Value);
        var tint = run.Find<Image>("Tint");
        // PickerRun has stepped only two frames, so the tint must be caught part way: no longer
        // clear, and not yet at the full alpha of color2, which it has reached 0.35 s later.
        Assert.InRange(tint.Color.A, 1, run.Picker.color2.A - 1);

        run.Host.RunFor(0.35f);
        Assert.Equal(run.Picker.color2, tint.Color);
        Assert.True(run.Picker.color2.A > 0);
    }

    /// <summary>
    /// The third value is the screen expected to load: Lobby and Menu come back as themselves,
    /// while a choice made over Stickers leads to Menu.
    /// </summary>
    [Theory]
    [InlineData("Lobby", "fr", "Lobby")]
    [InlineData("Menu", "ko", "Menu")]
    [InlineData("Stickers", "fa", "Menu")]
    public void Tapping_a_language_saves_it_reloads_the_narration_and_reloads_the_screen(string under, string code, string reloaded)
    {
        using var run = new PickerRun("en", under);
        string? raised = null;
        global::Menu.Language.OnLanguageChange += c => raised = c;

        run.TapButton(code);

        Assert.Equal(code, ManagerUser.UserInfo.Language);
        Assert.Equal(code, ManagerSound.NarrationLanguage);
        Assert.Equal(code, raised);
        Assert.True(run.Host.Log.Contains("Language changed to: " + code));
        Assert.False(global::Menu.Language.languageOpened);
        Assert.Equal([reloaded], run.Scenes.Loads);
        // The prompt spoken on opening must be gone after the choice, which leaves the click as
        // the one sound listed.
        Assert.Empty(ManagerSound.NarrationsL);
        Assert.Equal(["click"], ManagerSound.EffectsL.Select(s => s.clip!.Name));
        Assert.Equal(code, run.SavedLanguage());
    }

    [Fact]
    public void Choosing_the_current_language_again_still_saves_and_reloads()
    {
        using var run = new PickerRun("en", "Menu");
        // With the file removed first, the language read at the end can only come from a save made
        // by this choice, even though the language did not change.
        File.Delete(run.SavePath);

        run.TapButton("en");

        Assert.Equal("en", ManagerSound.NarrationLanguage);
        Assert.Equal(["Menu"], run.Scenes.Loads);
        Assert.Equal("en", run.SavedLanguage());
    }

    [Fact]
    public void A_code_that_is_no_game_language_is_refused_but_the_picker_still_reports_and_reloads()
    {
        using var run = new PickerRun("en", "Menu");
        string? raised = null;
        global::Menu.Language.OnLanguageChange += c => raised = c;

        // Calls the callback directly, since TapButton would need an object named "Button it". The
        // refusal covers the profile alone: the event, the log line and the reload still go ahead
        // with the rejected code.
        run.Picker.CallbackLenguageButton("it");

        Assert.Contains(run.Host.Log.Errors, e => e.Message == "Language not found!");
        Assert.Equal("en", ManagerUser.UserInfo.Language);
        Assert.Equal("it", raised);
        Assert.True(run.Host.Log.Contains("Language changed to: it"));
        Assert.Equal(["Menu"], run.Scenes.Loads);
    }

    [Fact]
    public void A_second_tap_after_a_choice_is_ignored()
    {
        using var run = new PickerRun("en", "Menu");

        run.TapButton("fr");
        // Comes straight after the first choice with no frame run by the test in between, so the
        // picker itself must remember that a choice was made. The first one wins: "fr" stays and
        // Menu is loaded once.
        run.Picker.CallbackLenguageButton("ru");

        Assert.Equal("fr", ManagerUser.UserInfo.Language);
        Assert.Equal(["Menu"], run.Scenes.Loads);
        Assert.Contains(run.Host.Log.Warnings, w => w.Message.Contains("ignored"));
    }

    [Fact]
    public void With_no_screen_to_reload_into_a_choice_closes_the_picker()
    {
        // Without the screens only the sound and language parts are registered, so "Menu" is named
        // as the active scene but does not exist to be loaded. The choice is still kept in the
        // profile.
        using var run = new PickerRun("en", "Menu", withScreens: false);

        run.TapButton("de");
        run.Host.RunFor(0.5f);

        Assert.Equal("de", ManagerUser.UserInfo.Language);
        Assert.Empty(run.Scenes.Loads);
        Assert.True(run.Picker.GameObject.IsRemoved);
        Assert.False(global::Menu.Language.languageOpened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_by_the_back_key_or_the_close_button_changes_nothing_and_removes_the_picker(bool backKey)
    {
        using var run = new PickerRun("pt", "Menu");
        // Held from before the closing, so that its removal can still be checked when the picker
        // is no longer in the scene.
        var root = run.Picker.GameObject;

        if (backKey)
        {
            run.Host.PressKey(Key.Escape);
        }
        else
        {
            run.Host.Tap(run.Centre("Close"));
        }

        Assert.False(global::Menu.Language.languageOpened);
        Assert.True(run.Picker.animator!.IsInState(global::Menu.Language.OutState));
        Assert.Equal(["click"], ManagerSound.EffectsL.Select(s => s.clip!.Name));
        run.Host.RunFor(0.3f);
        // Pins the removal between two moments: at 0.3 s the tint has faded to nothing but the
        // object is still there, and 0.15 s later it is gone.
        Assert.False(root.IsRemoved);
        Assert.Equal(0, run.Find<Image>("Tint").Color.A);

        run.Host.RunFor(0.15f);
        Assert.True(root.IsRemoved);
        Assert.Equal("pt", ManagerUser.UserInfo.Language);
        Assert.Empty(run.Scenes.Loads);
    }

    [Fact]
    public void A_second_picker_loaded_over_an_open_one_removes_itself()
    {
        using var run = new PickerRun("en", "Menu");

        run.Host.Scenes.Load(global::Menu.LanguageScene.Name, LoadMode.Additive);
        Assert.True(run.Host.RunUntil(() => run.Host.Log.Warnings.Any(w => w.Message.Contains("already open")), 5));
        // One more frame after the warning, so that the second picker's removal has gone through
        // before the objects are counted.
        run.Host.Step();

        Assert.Single(run.Host.Scenes.LoadedScenes.SelectMany(s => s.RootObjects), o => o.GetComponent<global::Menu.Language>() != null);
        Assert.False(run.Picker.GameObject.IsRemoved);
        Assert.True(global::Menu.Language.languageOpened);
        // A single narration shows that the second picker did not speak its prompt over the first.
        Assert.Single(ManagerSound.NarrationsL);
    }

    [Fact]
    public void Every_button_names_its_language_in_its_own_script_and_the_current_one_is_ringed()
    {
        using var run = new PickerRun("ru");

        foreach (var (code, label) in global::Menu.LanguageScene.Languages)
        {
            var text = run.Host.Scenes.FindObject("Button " + code)!.GetComponentInChildren<Text>()!;
            Assert.Equal(label, text.Value);
            var layout = text.Layout();
            var runs = layout.Lines.SelectMany(l => l.Runs).ToArray();
            Assert.NotEmpty(runs);
            // Glyph 0 is what a font gives for a character it lacks, so its absence means that
            // each label can be drawn in full by the fonts in use.
            Assert.All(runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
            Assert.All(runs, r => Assert.Equal(code == "fa", r.RightToLeft));
            // In full, on one line, within its place beside the flag.
            Assert.Single(layout.Lines);
            Assert.InRange(layout.Width, 1, text.RectTransform.Size.X);
        }
        Assert.True(run.Find<Image>("Current ru").Enabled);
        Assert.False(run.Find<Image>("Current en").Enabled);
        Assert.Equal("Выбери свой язык", run.Find<Text>("Title").Value);
    }

    [Fact]
    public void The_buttons_are_big_enough_for_a_small_finger()
    {
        using var run = new PickerRun("en");

        foreach (var name in global::Menu.LanguageScene.Languages.Select(l => "Button " + l.Code).Append("Close"))
        {
            var rect = run.Host.Scenes.FindObject(name)!.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(rect.Width >= 96 && rect.Height >= 96, $"{name} is {rect.Width} x {rect.Height}");
            // The limits 1334 and 750 are written out and not read from the host, so they must
            // follow the screen size it runs at. A 96 pixel button at X 1240 would end at 1336 and
            // fail.
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= 1334 && rect.Y + rect.Height <= 750, $"{name} leaves the screen");
        }
    }

    [Fact]
    public void Over_the_lobby_the_picker_takes_the_taps_and_a_choice_brings_the_lobby_back_in_the_new_language()
    {
        using var host = new HeadlessHost(GameSetup.Register);
        host.Runtime.RethrowExceptions = true;
        host.Boot();
        Kit.Playthrough.SplashReady(host);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == "Lobby" && !Transition.IsRunning, 30f));
        // Kept so that the reload can be told from the old lobby, which has the same name.
        var lobby = host.Scenes.ActiveScene;

        Main.Instance!.OnClickLanguage(null);
        Assert.True(host.RunUntil(() => global::Menu.Language.languageOpened));
        // The picker's object belongs to the lobby's own scene, so it goes away together with the
        // lobby when that is replaced.
        Assert.Same(lobby, host.Scenes.FindObject(global::Menu.LanguageScene.Name)!.Scene);
        host.RunFor(0.4f);
        host.Tap(host.Scenes.FindObject("Button ko")!.GetComponent<RectTransform>()!.GetScreenRect().Center);

        Assert.Equal("ko", ManagerUser.UserInfo.Language);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene?.Name == "Lobby" && host.Scenes.ActiveScene != lobby));
        Assert.Null(host.Scenes.FindObject(global::Menu.LanguageScene.Name));
        Assert.False(global::Menu.Language.languageOpened);
    }

    /// <summary>A run with the coordinator and the profile, the picker booted on its own and a scene changer that writes down loads.</summary>
    private sealed class PickerRun : IDisposable
    {
        public PickerRun(string language, string under = "Menu", bool withScreens = true)
        {
            Host = new HeadlessHost(runtime =>
            {
                if (withScreens)
                {
                    GameSetup.Register(runtime);
                    foreach (var screen in (string[])["Menu", "Lobby"])
                    {
                        // Fills in an empty scene only for a name the game has not registered, so
                        // that the picker finds both screens in either case.
                        if (!runtime.Scenes.IsRegistered(screen))
                        {
                            runtime.Scenes.Register(screen, _ => { });
                        }
                    }
                }
                else
                {
                    SoundAndLanguage.Register(runtime);
                }
                // Set after the registration above, so that the recorder is the scene changer in
                // force. Scenes is ready by then, because property initialisers run before the
                // constructor's body.
                runtime.Services.Set<ISceneChanges>(Scenes);
            });
            Host.Runtime.RethrowExceptions = true;
            ((TestPlatform)Host.Platform).SystemLanguage = language;
            // Must be set before Boot, as must the system language, which the tests then see as
            // the profile's language.
            Scenes.activeScene = under;
            Host.Boot(global::Menu.LanguageScene.Name);
            Host.Step(2);
            Picker = Host.Scenes.FindObject(global::Menu.LanguageScene.Name)!.GetComponent<global::Menu.Language>()!;
        }

        public HeadlessHost Host { get; }

        public RecordingScenes Scenes { get; } = new();

        public global::Menu.Language Picker { get; }

        public string SavePath => ManagerUser.FilePath(Host.Platform);

        public T Find<T>(string name)
            where T : Component => Host.Scenes.FindObject(name)!.GetComponent<T>()!;

        public Vector2 Centre(string name) => Host.Scenes.FindObject(name)!.GetComponent<RectTransform>()!.GetScreenRect().Center;

        public void TapButton(string code)
        {
            // Lets the opening finish before the tap; the tint alone may take up to 0.35 s.
            Host.RunFor(0.4f);
            Host.Tap(Centre("Button " + code));
        }

        /// <summary>The language in the profile file on disk (read by a second run: call it last).</summary>
        public string SavedLanguage()
        {
            // Shares the first run's platform, so DataLoad reads the same stored file; it loads no
            // scene and therefore registers nothing.
            using var again = new HeadlessHost(_ => { }, Host.Platform);
            return ManagerUser.DataLoad().Language;
        }

        public void Dispose() => Host.Dispose();
    }

    private sealed class RecordingScenes : ISceneChanges
    {
        public List<string> Loads { get; } = [];

        public string? activeScene { get; set; }

        public void Initialize()
        {
        }

        public void LoadSceneAdditiveMerge(string scene)
        {
        }

        /// <summary>
        /// Only writes the name down, so the picker and its host stay in place for the assertions
        /// after a choice.
        /// </summary>
        public void Load(string scene) => Loads.Add(scene);
    }
}
