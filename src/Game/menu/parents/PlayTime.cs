using System.Globalization;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The daily play-time limit. It counts the frame clock while the window has the focus and the child
/// is playing (not on the goodbye screen, the grown-ups' page or behind the gate), keeps the day's
/// total in <c>preferences.json</c>, and once the limit is reached closes the map: every change of
/// screen to the map or to a game opens the goodbye screen instead. A round in play is never cut
/// short — the level ends as usual, its stickers are given, and only the way back to the map leads to
/// the goodbye. A grown-up who passes the gate there opens the map again for the rest of the day.
/// The total is written at the moments a running game can end or pause — every change of screen, the
/// window losing the focus (where a phone may stop the app), the limit reached, quitting — and never
/// on a timer inside a running screen, whose frames write no file and allocate nothing.
/// </summary>
public sealed class PlayTime : IScreenGuard
{
    public const string LimitKey = "dailyLimitMinutes";
    public const string DayKey = "playDay";
    public const string SecondsKey = "playSeconds";
    public const string LiftedKey = "playLimitLiftedDay";

    /// <summary>The limits a grown-up can choose, in minutes; 0 is none.</summary>
    public static readonly int[] Limits = [0, 15, 30, 45, 60];

    private const string DayFormat = "yyyy-MM-dd";

    private readonly Runtime runtime;
    private readonly PlayTimeLedger ledger;
    private double unsavedSeconds;
    private bool goodbyeAsked;
    private DateOnly? savedDay;
    private DateOnly? savedLifted;

    private PlayTime(Runtime runtime)
    {
        this.runtime = runtime;
        var preferences = runtime.Platform.Preferences;
        var today = Today;
        savedDay = ReadDay(preferences.GetString(DayKey));
        savedLifted = ReadDay(preferences.GetString(LiftedKey));
        ledger = new PlayTimeLedger(savedDay ?? today, preferences.GetFloat(SecondsKey), savedLifted);
    }

    /// <summary>The local day of the platform's clock.</summary>
    public DateOnly Today => DateOnly.FromDateTime(runtime.Platform.UtcNow.ToLocalTime());

    public int LimitMinutes => LimitOf(runtime.Platform.Preferences);

    /// <summary>Seconds played today.</summary>
    public double PlayedToday
    {
        get
        {
            ledger.Add(0, Today);
            return ledger.Seconds;
        }
    }

    /// <summary>True while the limit closes the map.</summary>
    public bool IsOver => ledger.IsOver(LimitMinutes, Today);

    public static PlayTime? For(Runtime runtime) => runtime.Services.Get<PlayTime>();

    public static void Install(Runtime runtime)
    {
        var playTime = new PlayTime(runtime);
        runtime.Services.Set(playTime);
        runtime.Services.Set<IScreenGuard>(playTime);
        runtime.FrameEnded += playTime.Count;
        runtime.Quitting += playTime.Save;
    }

    public static int LimitOf(Preferences preferences)
    {
        var minutes = preferences.GetInt(LimitKey, 0);
        return Array.IndexOf(Limits, minutes) >= 0 ? minutes : 0;
    }

    public void SetLimit(int minutes)
    {
        runtime.Platform.Preferences.SetInt(LimitKey, Array.IndexOf(Limits, minutes) >= 0 ? minutes : 0);
        goodbyeAsked = false;
    }

    /// <summary>A grown-up passed the gate: the map is open again until the end of the day.</summary>
    public void LiftForToday()
    {
        ledger.LiftFor(Today);
        goodbyeAsked = false;
        Save();
    }

    /// <summary>Every change of screen asks here first; the day's total is written on the way.</summary>
    public string Route(string scene)
    {
        SaveCounted();
        return IsOver && ClosedByTheLimit(scene) ? GoodbyeScene.Name : scene;
    }

    /// <summary>The map and every game; the lobby, the album and the grown-ups' page stay open.</summary>
    public static bool ClosedByTheLimit(string scene)
    {
        if (scene == MenuScene.Name)
        {
            return true;
        }
        foreach (var game in MenuScene.Games)
        {
            if (game.Scene == scene)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Writes the day's total, and the day and the lifted day when they changed since the last write.</summary>
    public void Save()
    {
        var preferences = runtime.Platform.Preferences;
        if (savedDay != ledger.Day)
        {
            preferences.SetString(DayKey, ledger.Day.ToString(DayFormat, CultureInfo.InvariantCulture));
            savedDay = ledger.Day;
        }
        preferences.SetFloat(SecondsKey, (float)ledger.Seconds);
        if (ledger.LiftedOn is { } lifted && savedLifted != lifted)
        {
            preferences.SetString(LiftedKey, lifted.ToString(DayFormat, CultureInfo.InvariantCulture));
            savedLifted = lifted;
        }
        unsavedSeconds = 0;
    }

    /// <summary>Writes the total when play was counted since the last write.</summary>
    private void SaveCounted()
    {
        if (unsavedSeconds > 0)
        {
            Save();
        }
    }

    /// <summary>
    /// At the end of every frame: count it when it was play, then close the map once the limit is
    /// reached. The first frame without the focus writes what was counted before it.
    /// </summary>
    private void Count()
    {
        if (!runtime.Screen.HasFocus)
        {
            SaveCounted();
            return;
        }
        if (!IsPlaying())
        {
            return;
        }
        var seconds = runtime.Clock.UnscaledDeltaTime;
        ledger.Add(seconds, Today);
        unsavedSeconds += seconds;
        if (!goodbyeAsked && IsOver && ManagerScenes.activeScene == MenuScene.Name && !Transition.IsRunning)
        {
            goodbyeAsked = true;
            Save();
            runtime.Logger.Info("Play time: today's limit is reached; the map closes.");
            ScreenChange.To(GoodbyeScene.Name);
        }
    }

    private static bool IsPlaying() =>
        ManagerScenes.activeScene is { } scene
        && scene != GoodbyeScene.Name
        && scene != ParentsScene.Name
        && !ParentalControl.parentalControlOpened;

    private static DateOnly? ReadDay(string text) =>
        DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;
}
