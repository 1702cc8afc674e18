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
/// </summary>
public sealed class PlayTime : IScreenGuard
{
    public const string LimitKey = "dailyLimitMinutes";
    public const string DayKey = "playDay";
    public const string SecondsKey = "playSeconds";
    public const string LiftedKey = "playLimitLiftedDay";

    /// <summary>The limits a grown-up can choose, in minutes; 0 is none.</summary>
    public static readonly int[] Limits = [0, 15, 30, 45, 60];

    /// <summary>The day's total is written after this many counted seconds, and when the game quits.</summary>
    public const double SaveEverySeconds = 10;

    private const string DayFormat = "yyyy-MM-dd";

    private readonly Runtime runtime;
    private readonly PlayTimeLedger ledger;
    private double unsavedSeconds;
    private bool goodbyeAsked;

    private PlayTime(Runtime runtime)
    {
        this.runtime = runtime;
        var preferences = runtime.Platform.Preferences;
        var today = Today;
        ledger = new PlayTimeLedger(
            ReadDay(preferences.GetString(DayKey)) ?? today,
            preferences.GetFloat(SecondsKey),
            ReadDay(preferences.GetString(LiftedKey)));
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

    public string Route(string scene) => IsOver && ClosedByTheLimit(scene) ? GoodbyeScene.Name : scene;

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

    public void Save()
    {
        var preferences = runtime.Platform.Preferences;
        preferences.SetString(DayKey, ledger.Day.ToString(DayFormat, CultureInfo.InvariantCulture));
        preferences.SetFloat(SecondsKey, (float)ledger.Seconds);
        if (ledger.LiftedOn is { } lifted)
        {
            preferences.SetString(LiftedKey, lifted.ToString(DayFormat, CultureInfo.InvariantCulture));
        }
        unsavedSeconds = 0;
    }

    /// <summary>At the end of every frame: count it when it was play, then close the map once the limit is reached.</summary>
    private void Count()
    {
        if (!runtime.Screen.HasFocus || !IsPlaying())
        {
            return;
        }
        var seconds = runtime.Clock.UnscaledDeltaTime;
        ledger.Add(seconds, Today);
        unsavedSeconds += seconds;
        if (unsavedSeconds >= SaveEverySeconds)
        {
            Save();
        }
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
