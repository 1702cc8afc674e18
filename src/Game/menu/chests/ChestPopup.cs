using System.Collections;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The pop-up of a chest: a ready chest offers "OPEN CHEST"; a waiting one shows the time left,
/// counting down once a second. Opening the chest starts its timer again, saves, and hands out the
/// stickers through the sticker card.
/// </summary>
public sealed class ChestPopup : Component
{
    /// <summary>The ready chest's button in English; every language's is in <see cref="Texts.OpenChest"/>.</summary>
    public const string OpenLabel = "OPEN CHEST";

    private static readonly PerRun<Holder> Owner = new();

    public AudioClip? startSound;

    /// <summary>Spoken when the pop-up opens on a ready chest, and on a waiting one.</summary>
    public AudioClip? readyNarration;
    public AudioClip? laterNarration;
    public Image? chestImage;
    public Image? buttonImage;
    public Sprite? openChest;
    public Sprite? closedChest;
    public Sprite? openButton;
    public Sprite? closedButton;
    public Text? text;
    public Stickers.NewCardController? newCardController;
    public Treasure? treasure;
    public int hours;
    public int minutes;
    public int seconds;
    public Routine? routine;

    /// <summary>The map controller, set by it.</summary>
    public static Controller? controller
    {
        get => Owner.Value.Controller;
        set => Owner.Value.Controller = value;
    }

    public void Set(Treasure treasure)
    {
        this.treasure = treasure;
        Seams.Sound?.PlayEffect(startSound);
        treasure.GetDiff(out hours, out minutes, out seconds);
        StopCountdown();
        GameObject.SetActive(true);
        if (treasure.ready)
        {
            Log.Info("Treasure IS ready");
            Show(openChest, openButton, Texts.Pick(Texts.OpenChest));
            Seams.Sound?.PlayNarration(readyNarration);
        }
        else
        {
            Log.Info("Treasure NOT ready");
            Show(closedChest, closedButton, Treasure.Countdown(hours, minutes, seconds));
            Seams.Sound?.PlayNarration(laterNarration);
            routine = StartRoutine(CountdownRoutine());
        }
        controller?.MovementBlock();
    }

    /// <summary>The pop-up's button: opens a ready chest.</summary>
    public void CallbackButton()
    {
        // The button stays tappable while the chest is waiting, so readiness is checked here and
        // not only in the picture shown.
        if (treasure == null || !treasure.ready)
        {
            Log.Warning("Treasure not ready yet");
            return;
        }
        // One reading of the clock serves both the chest and the saved timer. InitTreasures later
        // passes the saved value back to Init, so the two must agree.
        var now = Runtime.Platform.UtcNow;
        treasure.Init(now);
        var user = ManagerUser.UserInfo;
        if (controller != null && treasure == controller.treasure1)
        {
            user.treasureTimer1 = now;
        }
        else
        {
            user.treasureTimer2 = now;
        }
        // The restarted timer is saved before the stickers are presented, so leaving during the
        // card does not bring back the old timer.
        ManagerUser.DataSave();
        GiveStickers();
        CallbackClose();
    }

    public void CallbackClose()
    {
        StopCountdown();
        if (controller != null)
        {
            controller.movementBlocked = false;
        }
        GameObject.SetActive(false);
    }

    private IEnumerator CountdownRoutine()
    {
        Log.Info("treasureTime: " + Treasure.treasureTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        while (true)
        {
            yield return new WaitSeconds(1f);
            if (treasure == null)
            {
                yield break;
            }
            treasure.GetDiff(out hours, out minutes, out seconds);
            // With 0:00:01 left the label is updated and the loop waits another second; at 0:00:00
            // it falls through and the pop-up closes.
            if (hours > 0 || minutes > 0 || seconds > 0)
            {
                if (text != null)
                {
                    text.Value = Treasure.Countdown(hours, minutes, seconds);
                }
                continue;
            }
            // Passes the time the chest already holds, not the present as CallbackButton does, so
            // the wait is evaluated again without being restarted.
            treasure.Init(treasure.dateTime);
            // Cleared first, because CallbackClose calls StopCountdown, which would otherwise stop
            // the very routine that is running here.
            routine = null;
            CallbackClose();
            yield break;
        }
    }

    /// <summary>Shows the sticker card, which presents the chest's stickers.</summary>
    private void GiveStickers()
    {
        if (newCardController == null)
        {
            return;
        }
        newCardController.GameObject.SetActive(true);
        // Started on the card and not on this pop-up, whose own object is deactivated by
        // CallbackClose right afterwards.
        newCardController.StartRoutine(newCardController.GiveStickerRoutine());
    }

    private void StopCountdown()
    {
        if (routine != null)
        {
            StopRoutine(routine);
            routine = null;
        }
    }

    private void Show(Sprite? chest, Sprite? button, string label)
    {
        if (chestImage != null)
        {
            chestImage.Sprite = chest;
        }
        if (buttonImage != null)
        {
            buttonImage.Sprite = button;
        }
        if (text != null)
        {
            text.Value = label;
        }
    }

    private sealed class Holder
    {
        public Controller? Controller;
    }
}
