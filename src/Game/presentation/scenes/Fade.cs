using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The full-screen colour layers of the whole run (one fader, kept across scene changes): a flash
/// that rises to a colour and falls back, or a half fade that rises and stays. Each operation starts
/// a routine on the fader and returns at once; a layer ends disabled when the colour it rests on is
/// all but transparent.
/// </summary>
public sealed class Fade : Singleton<Fade>
{
    /// <summary>Below this alpha a layer at rest is disabled instead of drawn.</summary>
    public const float VisibleAlpha = 0.05f;

    /// <summary>The layer of <see cref="Option.Standard"/> and of the half fades.</summary>
    public Image? imageStandard;

    /// <summary>The layer of <see cref="Option.Additive"/> and <see cref="Option.Both"/>.</summary>
    public Image? imageAdditive;

    public enum Option
    {
        Standard = 0,
        Additive = 1,
        Both = 2,
    }

    /// <summary>Rises from <paramref name="start"/> to <paramref name="end"/> in <paramref name="raise"/> game seconds, holds <paramref name="duration"/> real seconds and falls back.</summary>
    public void FadeTo(Color start, Color end, Option option, float raise, float duration, Action? raiseCallback = null, Action? durationCallback = null, Action? endCallback = null) =>
        StartRoutine(FullFadeRoutine(option == Option.Standard ? imageStandard : imageAdditive, start, end, raise, duration, raiseCallback, durationCallback, endCallback));

    public void FadeToBlack(Option option, float raise, float duration, Action? raiseCallback = null, Action? durationCallback = null, Action? endCallback = null) =>
        FadeTo(ManagerPalette.TransparentBlack, Color.Black, option, raise, duration, raiseCallback, durationCallback, endCallback);

    public void FadeToWhite(Option option, float raise, float duration, Action? raiseCallback = null, Action? durationCallback = null, Action? endCallback = null) =>
        FadeTo(ManagerPalette.TransparentWhite, Color.White, option, raise, duration, raiseCallback, durationCallback, endCallback);

    /// <summary>Rises from <paramref name="start"/> to <paramref name="end"/>, holds <paramref name="duration"/> real seconds and stays at <paramref name="end"/>.</summary>
    public void FadeHalf(Color start, Color end, float raise, float duration, Action? raiseCallback = null, Action? durationCallback = null) =>
        StartRoutine(HalfFadeRoutine(start, end, raise, hold: true, duration, raiseCallback, durationCallback));

    /// <summary>Rises from <paramref name="start"/> to <paramref name="end"/> and stays there, without a hold.</summary>
    public void FadeBack(Color start, Color end, float raise, Action? raiseCallback = null) =>
        StartRoutine(HalfFadeRoutine(start, end, raise, hold: false, 0f, raiseCallback, null));

    protected override void OnAwakeCallback()
    {
        SetLayer(imageStandard, enabled: false);
        SetLayer(imageAdditive, enabled: false);
    }

    private static IEnumerator FullFadeRoutine(Image? layer, Color start, Color end, float raise, float duration, Action? raiseCallback, Action? durationCallback, Action? endCallback)
    {
        Tint(layer, start);
        SetLayer(layer, enabled: true);
        yield return Rise(layer, start, end, raise);
        raiseCallback?.Invoke();
        yield return new WaitRealSeconds(duration);
        durationCallback?.Invoke();
        yield return Rise(layer, end, start, raise);
        endCallback?.Invoke();
        SetLayer(layer, IsVisible(start));
    }

    private IEnumerator HalfFadeRoutine(Color start, Color end, float raise, bool hold, float duration, Action? raiseCallback, Action? durationCallback)
    {
        var layer = imageStandard;
        Tint(layer, start);
        SetLayer(layer, enabled: true);
        yield return Rise(layer, start, end, raise);
        raiseCallback?.Invoke();
        if (hold)
        {
            yield return new WaitRealSeconds(duration);
            durationCallback?.Invoke();
        }
        SetLayer(layer, IsVisible(end));
    }

    /// <summary>From one colour to the other over <paramref name="seconds"/> of game time, ending exactly on <paramref name="to"/>.</summary>
    private static IEnumerator Rise(Image? layer, Color from, Color to, float seconds)
    {
        var t = 0f;
        while (t < seconds)
        {
            yield return null;
            t += Time.DeltaTime;
            Tint(layer, Color.Lerp(from, to, Math.Min(1f, t / seconds)));
        }
        Tint(layer, to);
    }

    /// <summary>
    /// Compared in the colour's own bytes: a colour made with alpha 0.05 stores 12 (the conversion
    /// truncates 12.75), and it must count as visible.
    /// </summary>
    private static bool IsVisible(Color colour) => colour.A >= (int)(VisibleAlpha * 255f);

    private static void Tint(Image? layer, Color colour)
    {
        if (layer != null)
        {
            layer.Color = colour;
        }
    }

    private static void SetLayer(Image? layer, bool enabled)
    {
        if (layer != null)
        {
            layer.Enabled = enabled;
        }
    }
}
