using System.Globalization;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// A treasure chest on the map. It can be opened once every <see cref="treasureTime"/> hours: then it
/// shakes and sparkles; otherwise it waits closed. Pressing it opens the chest pop-up.
/// </summary>
public sealed class Treasure : Component, IPointerPressHandler
{
    public const string ShakeState = "Shake";
    public const string CloseState = "Close";

    /// <summary>Hours a chest needs after being opened.</summary>
    public static float treasureTime = 8;

    public DateTime dateTime;
    public bool ready;

    /// <summary>1 or 2, given by the map at its start.</summary>
    public int id;
    public Animator? animator;
    public GameObject? particle;

    /// <summary>Sets when the chest was last opened and whether it is ready now.</summary>
    public void Init(DateTime dateTime)
    {
        Log.Info("Init: " + dateTime.ToString(CultureInfo.InvariantCulture));
        Log.Info("treasureTime: " + treasureTime.ToString(CultureInfo.InvariantCulture));
        var elapsed = Now() - dateTime;
        this.dateTime = dateTime;
        ready = elapsed.TotalHours > treasureTime;
        Log.Info("Diff hours: " + elapsed.TotalHours.ToString(CultureInfo.InvariantCulture));
        particle?.SetActive(ready);
        animator?.Play(ready ? ShakeState : CloseState);
    }

    /// <summary>
    /// The time left until the chest is ready. The hours are whole hours in total, so a wait longer
    /// than a day (a clock set back) still reads right; each value is negative once the time has passed.
    /// </summary>
    public void GetDiff(out int h, out int m, out int s)
    {
        var left = Left();
        h = (int)left.TotalHours;
        m = left.Minutes;
        s = left.Seconds;
    }

    /// <summary>The time left as "hh : mm : ss".</summary>
    public string GetDiffFormated()
    {
        GetDiff(out var h, out var m, out var s);
        return Countdown(h, m, s);
    }

    public static string Countdown(int h, int m, int s) => string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00}", h, m, s);

    public void OnPointerPress(PointerEventData data) => Controller.instance?.CallbackTreasure(this);

    private TimeSpan Left() => dateTime.AddHours(treasureTime) - Now();

    private DateTime Now() => Runtime.Platform.UtcNow;
}
