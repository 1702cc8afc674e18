/*
 * Runs the grown-ups' page over labels and buttons that are handed to it through its public
 * fields. The first frame fills them through Refresh; after that, most handlers change a setting,
 * click and call Refresh, which reads the state back from the profile, preferences and play time
 * instead of trusting the tap. OnFrame watches for a changed language, keeps the day's minutes
 * current and handles the back key. The arrays are matched by position with the Switch enum,
 * PlayTime.Limits and the lists in ProgressSummary, so their order matters.
 */
using System.Globalization;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The grown-ups' page at work: it shows the profile's progress, the switches as they stand and the
/// day's play time, and carries out every button. Everything it changes is saved at once (the music
/// in the profile's <c>Muted</c>, the rest in <c>preferences.json</c>). The back button and the back
/// key lead to the lobby; with a panel open over the page, the back key closes that panel.
/// </summary>
public sealed class ParentsPage : Component
{
    /// <summary>
    /// Refresh casts an index in switches to this enum, so the members must stay in the order of
    /// the buttons.
    /// </summary>
    public enum Switch
    {
        Music,
        Effects,
        Voice,
        FullScreen,
    }

    public bool rightToLeft;
    public Text? progressHeading;
    public Text? gamesWon;
    public Image[] gameIcons = [];
    /// <summary>
    /// In the order gold, silver, bronze, and no more than three: ShowProgress has just three
    /// counts to read from.
    /// </summary>
    public Text[] stickerCounts = [];
    public Text[] chestTimes = [];
    public Button[] switches = [];
    public Text? languageName;
    /// <summary>
    /// One button for each entry of PlayTime.Limits, in the same order; an extra button would index
    /// past its end.
    /// </summary>
    public Button[] limitChoices = [];
    public Text? playedToday;
    public Button? openFolderButton;
    public ConfirmDialog? confirm;
    public DrawingsSheet? drawings;

    private string shownLanguage = "";
    /// <summary>
    /// The minute count now on the label; -1 can never be a real count, so it forces the next
    /// write.
    /// </summary>
    private int shownMinutes = -1;

    /// <summary>Where the Painter's saved drawings are.</summary>
    public string DrawingsFolder => Painter.Drawings.Folder(Runtime.Platform);

    protected override void OnFirstFrame()
    {
        Desplegable.SetModeWhenReady(Desplegable.DesplegableMode.INVISIBLE);
        shownLanguage = ManagerUser.UserInfo.Language;
        Refresh();
    }

    protected override void OnFrame()
    {
        if (ManagerUser.UserInfo.Language != shownLanguage)
        {
            // The words and the reading direction of every row change: build the page again.
            shownLanguage = ManagerUser.UserInfo.Language;
            ScreenChange.To(ParentsScene.Name);
            // The page is about to be replaced, so the rest of this frame, the back key included,
            // is skipped.
            return;
        }
        ShowPlayedToday();
        if (Input.GetKeyDown(Key.Escape) && !ParentalControl.HoldsBackKey)
        {
            // One press closes one layer. The question comes first because the drawings sheet is
            // given the same dialog and can ask over itself.
            if (confirm is { IsOpen: true })
            {
                confirm.Close();
            }
            else if (drawings is { IsOpen: true })
            {
                drawings.Close();
            }
            else
            {
                Back();
            }
        }
    }

    /// <summary>Shows everything as it now stands.</summary>
    public void Refresh()
    {
        var art = Runtime.Services.Require<ArtLibrary>();
        var summary = ProgressSummary.Of(ManagerUser.UserInfo);
        ShowProgress(art, summary);
        for (var i = 0; i < switches.Length; i++)
        {
            switches[i].UsePictures(art, ParentsScene.Art + (IsOn((Switch)i) ? "switch_on" : "switch_off"));
        }
        if (languageName != null)
        {
            languageName.Value = LanguageScene.NativeName(ManagerUser.UserInfo.Language);
        }
        // Without a play-time service the limit counts as 0, the value ChooseLimit logs as
        // "without limit".
        var limit = PlayTime.For(Runtime)?.LimitMinutes ?? 0;
        for (var i = 0; i < limitChoices.Length; i++)
        {
            limitChoices[i].UsePictures(art, ParentsScene.Art + (PlayTime.Limits[i] == limit ? "choice_selected" : "choice"));
        }
        // The language or the label may be new while the minute is not, so the stored count is
        // dropped to make the text be written again.
        shownMinutes = -1;
        ShowPlayedToday();
    }

    public bool IsOn(Switch which)
    {
        var preferences = Runtime.Platform.Preferences;
        return which switch
        {
            Switch.Music => !ManagerUser.UserInfo.Muted,
            Switch.Effects => StartSettings.EffectsOn(preferences),
            Switch.Voice => StartSettings.NarrationOn(preferences),
            _ => Runtime.Screen.IsFullScreen || StartSettings.FullScreen(preferences),
        };
    }

    public void Toggle(Switch which)
    {
        // Read before anything changes, as IsOn would give the new state afterwards.
        var on = !IsOn(which);
        var preferences = Runtime.Platform.Preferences;
        switch (which)
        {
            case Switch.Music:
                // Music does not use the computed value: whatever Mute returns becomes the
                // profile's Muted, which keeps profile and sound in agreement. It is also the one
                // switch saved with the profile.
                ManagerUser.UserInfo.Muted = ManagerSound.Mute();
                ManagerUser.DataSave();
                break;
            case Switch.Effects:
                // The preference keeps the choice for later; the next call applies it to the sound
                // now playing.
                preferences.SetInt(StartSettings.EffectsKey, on ? 1 : 0);
                ManagerSound.SetEffectVolume(on ? 1 : 0);
                break;
            case Switch.Voice:
                preferences.SetInt(StartSettings.NarrationKey, on ? 1 : 0);
                ManagerSound.SwitchNarration(on);
                break;
            default:
                preferences.SetInt(StartSettings.FullScreenKey, on ? 1 : 0);
                Runtime.Screen.RequestFullScreen(on);
                break;
        }
        Log.Info($"Grown-ups: {which} {(on ? "on" : "off")}.");
        Click();
        Refresh();
    }

    public void ChooseLanguage()
    {
        Click();
        // Nothing is refreshed here. OnFrame notices once the profile's language differs and
        // builds the page again.
        Main.Instance?.OnClickLanguage(null);
    }

    public void ChooseLimit(int minutes)
    {
        PlayTime.For(Runtime)?.SetLimit(minutes);
        Log.Info($"Grown-ups: daily play time {(minutes == 0 ? "without limit" : minutes + " minutes")}.");
        Click();
        Refresh();
    }

    public void ShowDrawings()
    {
        Click();
        drawings?.Open(confirm);
    }

    public void OpenDrawingsFolder()
    {
        Click();
        var folder = DrawingsFolder;
        try
        {
            // Does nothing if the folder exists. If the disk or its permissions refuse, the
            // warning is logged and no folder is opened; other exceptions pass through.
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The drawings folder {folder} could not be made: {error.Message}");
            return;
        }
        Runtime.Platform.OpenFolder(folder);
    }

    /// <summary>Two questions before the child's progress starts again; the old profile is kept aside.</summary>
    public void AskStartAgain()
    {
        Click();
        // The second question is asked from the first one's answer, so StartAgain runs only after
        // both are accepted. Without a dialog nothing is cleared.
        confirm?.Ask(GrownUpsTexts.StartAgainAsk, () => confirm.Ask(GrownUpsTexts.StartAgainSure, StartAgain));
    }

    public void OpenPrivacy(string page)
    {
        Click();
        Runtime.Platform.OpenUrl(page);
    }

    public void Back()
    {
        Click();
        ScreenChange.To(LobbyScene.Name);
    }

    private void StartAgain()
    {
        ManagerUser.StartAgain();
        Refresh();
    }

    private void ShowProgress(ArtLibrary art, ProgressSummary summary)
    {
        if (progressHeading != null)
        {
            progressHeading.Value = Texts.Pick(GrownUpsTexts.Progress);
        }
        if (gamesWon != null)
        {
            gamesWon.Value = string.Format(CultureInfo.InvariantCulture, Texts.Pick(GrownUpsTexts.GamesWon), summary.GamesWon);
        }
        // Stops at the shorter of the two lists, so spare icons keep the picture they had.
        for (var i = 0; i < gameIcons.Length && i < summary.Games.Count; i++)
        {
            var game = summary.Games[i];
            gameIcons[i].Sprite = art.Load("icons/" + game.Icon + (game.Won ? "_won" : ""));
            // A game not yet won is drawn at alpha 150 of 255, about 59 percent.
            gameIcons[i].Color = game.Won ? Microsoft.Xna.Framework.Color.White : new Microsoft.Xna.Framework.Color(255, 255, 255, 150);
        }
        (int Collected, int Of)[] counts = [summary.Gold, summary.Silver, summary.Bronze];
        for (var i = 0; i < stickerCounts.Length; i++)
        {
            stickerCounts[i].Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", counts[i].Collected, counts[i].Of);
        }
        // Read once, so that all chests are judged against the same moment.
        var now = Runtime.Platform.UtcNow;
        for (var i = 0; i < chestTimes.Length; i++)
        {
            chestTimes[i].Value = ChestText(summary.ChestsReadyAt[i], now);
        }
    }

    /// <summary>"ready", or the local time it opens (with the day when it is not today).</summary>
    public static string ChestText(DateTime readyAtUtc, DateTime nowUtc)
    {
        if (readyAtUtc <= nowUtc)
        {
            return Texts.Pick(GrownUpsTexts.ChestReady);
        }
        var local = readyAtUtc.ToLocalTime();
        // Days are compared in local time, not UTC: at 23:30, a chest due at 00:15 gets day and
        // month in front although it is only 45 minutes away.
        var time = local.Date == nowUtc.ToLocalTime().Date
            ? local.ToString("HH:mm", CultureInfo.InvariantCulture)
            : local.ToString("dd.MM. HH:mm", CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, Texts.Pick(GrownUpsTexts.ChestOpensAt), time);
    }

    /// <summary>The day's minutes, written again only when the whole minute changes.</summary>
    private void ShowPlayedToday()
    {
        if (playedToday == null || PlayTime.For(Runtime) is not { } playTime)
        {
            return;
        }
        // The cast drops the fraction: 119 seconds is still 1 minute, 120 is 2.
        var minutes = (int)(playTime.PlayedToday / 60);
        if (minutes != shownMinutes)
        {
            shownMinutes = minutes;
            playedToday.Value = string.Format(CultureInfo.InvariantCulture, Texts.Pick(GrownUpsTexts.PlayedToday), minutes);
        }
    }

    private static void Click() => Seams.Sound?.PlayEffect(Main.Instance?.clickButtonMenu);
}
