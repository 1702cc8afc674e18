/*
 * Takes the last three stations through drops, presses and timed pauses. The tests drag cookies to
 * the tray's places, tap the oven's dial and measure the pauses on the run's own clock, comparing
 * a moment noted earlier with the one at which the next step begins or the game ends. Steps follow
 * one another as in the full recipe, so reaching the oven needs a finished tray, and reaching the
 * finale a finished oven.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using CookingGame = global::Cooking;

namespace SquidBrinecrew.Game.Tests.Cooking;

/// <summary>The tray, the oven and the finale, on a kitchen of those stations alone.</summary>
public sealed class CookingTrayAndOvenTests
{
    private static readonly string[] LastSteps = [CookingGame.CookingScene.TrayStation, CookingGame.CookingScene.OvenStation, CookingGame.CookingScene.FinaleStation];

    [Fact]
    public void A_cookie_dropped_off_the_tray_slides_home_refusing_presses_and_a_placed_one_stays_put()
    {
        using var run = new CookingRun(LastSteps).Open();
        var tray = run.WaitForStep<CookingGame.StepBandeja>();
        var cookie = tray.cookies[0];
        var home = cookie.Transform.Position;
        var off = new Vector3(-4f, 2.5f, 0f);

        run.Play.DragWorld([home, off]);
        Assert.True(cookie.comingBack);
        // The collider stays enabled during the slide home, so the tap that follows does reach the
        // cookie and is refused with a warning, not simply missed.
        Assert.True(cookie.col!.Enabled);
        // Uses the cookie's position at this moment, because it is already on its way home.
        run.Play.TapWorld(cookie.Transform.Position);
        run.WaitFor(() => !cookie.comingBack, "the cookie home", 1f);

        // An exact comparison: the slide has to end on the home position itself, not merely near
        // it.
        Assert.Equal(home, cookie.Transform.Position);
        Assert.Single(run.Play.Log.Warnings, w => w.Message == "Coming back. Ignoring click.");
        Assert.Equal(0, tray.completedCookies);

        run.Play.DragWorld([home, tray.cookiePlaces[2]]);
        run.Wait(0.3f);
        var placedAt = cookie.Transform.Position;
        Assert.True(Vector3.Distance(tray.cookiePlaces[0], placedAt) < 1e-3f, "the first cookie takes the first place, wherever it is dropped on the tray");
        // A placed cookie is dragged towards the spot that sent it home before; it must neither
        // move nor change the count.
        run.Play.DragWorld([placedAt, off]);
        run.Wait(0.3f);
        Assert.Equal(placedAt, cookie.Transform.Position);
        Assert.Equal(1, tray.completedCookies);
    }

    [Fact]
    public void The_third_cookie_ends_the_tray_step_after_its_pause_and_the_oven_takes_one_tap_and_turns_its_dial_once()
    {
        using var run = new CookingRun(LastSteps).Open();
        var tray = run.WaitForStep<CookingGame.StepBandeja>();
        double thirdAt = 0;
        for (var i = 0; i < tray.cookies.Length; i++)
        {
            // The three cookies are dropped on the same spot, yet all count, because places are
            // given by order of arrival.
            run.Play.DragWorld([tray.cookies[i].Transform.Position, tray.cookiePlaces[1]]);
            // Overwritten on each pass, so it ends as the time of the third drop, from which the
            // pause before the oven is measured.
            thirdAt = run.Play.Host.Runtime.Clock.RealTime;
        }
        Assert.Equal(3, tray.completedCookies);

        var oven = run.WaitForStep<CookingGame.StepHorno>();
        Assert.InRange(run.Play.Host.Runtime.Clock.RealTime - thirdAt, 1.4, 1.5);
        Assert.Equal(CookingGame.StepHorno.TrayIdle, oven.bandejaAnimator!.CurrentStateName);
        var dial = oven.timerButton!.Transform;
        Assert.Equal(90f, oven.dialAngle);
        Assert.Equal(90f, dial.LocalAngle, 3);

        run.Play.TapWorld(oven.timerButton.Transform.Position);
        var angles = new List<float>();
        run.WaitFor(() =>
        {
            // The condition is polled while waiting, and an angle is kept just when it differs
            // from the last one. The list therefore holds one entry per tick, however many polls
            // fall between two ticks.
            if (angles.Count == 0 || angles[^1] != oven.dialAngle)
            {
                angles.Add(oven.dialAngle);
            }
            return oven.dialAngle == 450f;
        }, "the dial's turn", 5f);
        // A second tap, after the dial's turn; the single click counted further down shows that it
        // did not start the dial again.
        run.Play.TapWorld(oven.Transform.Position + new Vector3(1.3f, -0.5f, 0f));
        Assert.Equal(CookingGame.StepHorno.TrayIn, oven.bandejaAnimator.CurrentStateName);

        // One turn from 90 to 450 in ticks of a tenth of a second, always forward.
        Assert.InRange(angles.Count, (oven.tictacDuration / 0.1f) - 3, (oven.tictacDuration / 0.1f) + 2);
        Assert.All(angles.Zip(angles.Skip(1)), p => Assert.True(p.Second > p.First));
        run.WaitFor(() => oven.Succeeded, "the oven", 10f);
        Assert.Equal(450f, oven.dialAngle);
        // dialAngle keeps the running total of 450, while the transform reports the same direction
        // within one turn: 450 - 360 = 90.
        Assert.Equal(90f, dial.LocalAngle, 3);
        Assert.Equal(0f, oven.timerTransform!.Transform.LocalAngle);
        var finale = run.WaitForStep<CookingGame.StepFinal>();
        Assert.Equal(1, run.HeardCount("click"));
        Assert.Equal(1, run.HeardCount("oven_ring"));
        Assert.Equal(CookingGame.StepFinal.TrayOut, oven.bandejaAnimator.CurrentStateName);
        Assert.All(run.Controller.spines, s => Assert.True(s!.GameObject.ActiveSelf));
        // The finale must not be shorter than the longest delay before a cheer, or that cheer
        // would fall after its end.
        Assert.True(finale.Length >= CookingGame.StepFinal.LongestCheerDelay);
    }

    [Fact]
    public void The_finale_lasts_as_long_as_its_voice_and_the_level_ends_a_second_later()
    {
        using var run = new CookingRun([CookingGame.CookingScene.FinaleStation]).Open();
        var finale = run.WaitForStep<CookingGame.StepFinal>();
        var begun = run.Play.Host.Runtime.Clock.RealTime;
        var voice = ManagerSound.FindNarration(finale.narrationFinal)!.Length;

        run.WaitFor(() => run.Controller.gameFinished, "the end", 15f);

        // Guards the timing check below: if the voice were the shorter of the two, that check
        // could not tell which one sets the length.
        Assert.True(voice > finale.duration, "the spoken line is longer than the finale's own second");
        // One second after the voice, with 0.05 allowed below and 0.1 above.
        Assert.InRange(run.Play.Host.Runtime.Clock.RealTime - begun, voice + 0.95, voice + 1.1);
        Assert.True(run.Controller.victory);
    }
}
