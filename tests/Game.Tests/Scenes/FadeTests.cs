/*
 * Checks the fader, which colours one of two layers, standard or additive, by rising to a colour,
 * holding it and, in a full fade, falling back. FadeRun boots a scene that holds only the fader,
 * so a test can take a count of zero running routines as the end of the fade. Timings are compared
 * with the game clock or the real clock, with a few frames of tolerance. The last test uses the
 * full game instead, to reach the fader through its service and across a scene change.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Scenes;

public sealed class FadeTests
{
    /// <summary>
    /// Length of one step in seconds, used as the unit of tolerance for the timings.
    /// </summary>
    private const float Frame = 1f / 60f;
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void Both_layers_start_disabled()
    {
        using var run = FadeRun(out var fade);

        Assert.False(fade.imageStandard!.Enabled);
        Assert.False(fade.imageAdditive!.Enabled);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.04f, false)]
    [InlineData(0.05f, true)]
    [InlineData(0.5f, true)]
    public void A_full_fade_rises_falls_back_to_its_start_and_stays_enabled_only_from_alpha_0_05(float startAlpha, bool staysEnabled)
    {
        using var run = FadeRun(out var fade);
        var start = new Color(1f, 0f, 0f, startAlpha);
        var layer = fade.imageStandard!;
        var peak = 0;

        fade.FadeTo(start, Red, Fade.Option.Standard, 0.05f, 0f);
        Assert.True(layer.Enabled);
        Assert.Equal(start, layer.Color);
        // The condition also records the highest alpha of each frame, because the layer is back on
        // its start colour once the fade ends and the peak could no longer be read.
        run.Host.RunUntil(() => { peak = Math.Max(peak, layer.Color.A); return run.Host.Runtime.RunningRoutineCount == 0; }, 2f);

        Assert.Equal(255, peak);
        Assert.Equal(start, layer.Color);
        Assert.Equal(staysEnabled, layer.Enabled);
        Assert.False(fade.imageAdditive!.Enabled);
    }

    /// <summary>
    /// The last row holds the rule that Both uses the additive layer alone and leaves the standard
    /// one disabled.
    /// </summary>
    [Theory]
    [InlineData(Fade.Option.Standard, false)]
    [InlineData(Fade.Option.Additive, true)]
    [InlineData(Fade.Option.Both, true)]
    public void The_option_chooses_the_layer(Fade.Option option, bool additive)
    {
        using var run = FadeRun(out var fade);

        fade.FadeToBlack(option, 0.5f, 0f);
        // Ten steps are about 0.17 s, a third of the 0.5 s rise, so the alpha must lie strictly
        // between clear and opaque.
        run.Host.Step(10);

        var used = additive ? fade.imageAdditive! : fade.imageStandard!;
        var other = additive ? fade.imageStandard! : fade.imageAdditive!;
        Assert.True(used.Enabled);
        Assert.InRange(used.Color.A, 1, 254);
        // The layer's own alpha is put into the expected black, so only red, green and blue are
        // compared.
        Assert.Equal(Color.Black with { A = used.Color.A }, used.Color);
        Assert.False(other.Enabled);
    }

    [Fact]
    public void The_callbacks_come_after_the_rise_the_hold_and_the_fall()
    {
        using var run = FadeRun(out var fade);
        var clock = run.Host.Runtime.Clock;
        var at = new Dictionary<string, double>();
        var begin = clock.Time;

        fade.FadeToWhite(Fade.Option.Standard, 0.2f, 0.5f,
            () => at["raise"] = clock.Time - begin,
            () => at["duration"] = clock.Time - begin,
            () => at["end"] = clock.Time - begin);
        run.Host.RunUntil(() => at.ContainsKey("end"), 3f);

        // A rise of 0.2, a hold of 0.5 and a fall of 0.2 end at 0.2, 0.7 and 0.9 s. Each stage can
        // lose a frame at its end, so the tolerance grows by one frame each time.
        Assert.InRange(at["raise"], 0.2, 0.2 + (2 * Frame));
        Assert.InRange(at["duration"], 0.7, 0.7 + (3 * Frame));
        Assert.InRange(at["end"], 0.9, 0.9 + (4 * Frame));
        Assert.Equal(ManagerPalette.TransparentWhite, fade.imageStandard!.Color);
        Assert.False(fade.imageStandard.Enabled);
    }

    [Fact]
    public void The_hold_counts_real_time_and_the_rise_game_time()
    {
        using var run = FadeRun(out var fade);
        var clock = run.Host.Runtime.Clock;
        // At half speed the 0.2 s rise takes 0.4 s of real time, while the 0.3 s hold still takes
        // 0.3 s. This tells the two clocks apart.
        clock.Speed = 0.5f;
        double? raised = null, held = null;
        var begin = clock.RealTime;

        fade.FadeHalf(ManagerPalette.TransparentBlack, Color.Black, 0.2f, 0.3f, () => raised = clock.RealTime - begin, () => held = clock.RealTime - begin);
        run.Host.RunUntil(() => held != null, 3f);

        Assert.InRange(raised!.Value, 0.4, 0.4 + (3 * Frame));
        Assert.InRange(held!.Value - raised.Value, 0.3, 0.3 + (2 * Frame));
    }

    [Theory]
    [InlineData(0.04f, false)]
    [InlineData(0.05f, true)]
    [InlineData(1f, true)]
    public void A_half_fade_stays_on_its_end_colour_enabled_only_from_alpha_0_05(float endAlpha, bool staysEnabled)
    {
        // FadeHalf holds and FadeBack does not, but both must leave the layer on the end colour
        // and follow the same alpha limit. Each pass has its own run, so no state carries over.
        foreach (var hold in new[] { true, false })
        {
            using var run = FadeRun(out var fade);
            var end = new Color(0f, 0f, 0f, endAlpha);
            var raised = false;

            if (hold)
            {
                fade.FadeHalf(Color.White, end, 0.1f, 0.1f, () => raised = true);
            }
            else
            {
                fade.FadeBack(Color.White, end, 0.1f, () => raised = true);
            }
            run.Host.RunUntil(() => run.Host.Runtime.RunningRoutineCount == 0, 2f);

            Assert.True(raised);
            Assert.Equal(end, fade.imageStandard!.Color);
            Assert.Equal(staysEnabled, fade.imageStandard.Enabled);
        }
    }

    [Fact]
    public void The_wrong_answer_flash_of_the_shell_reaches_the_fader_and_the_fader_outlives_scene_changes()
    {
        // FadeRun is not enough here: the test needs the coordinator's flash colours and the
        // registered fade service.
        using var host = new HeadlessHost(GameSetup.Register);
        host.Runtime.RethrowExceptions = true;
        host.Scenes.Register("Next", scene => scene.CreateObject("Next object"));
        host.Boot();
        host.Step(2);
        var fade = Fade.Instance!;
        Transition.Load("Next");
        Assert.True(host.RunUntil(() => !Transition.IsRunning));
        Assert.Same(fade, Fade.Instance);

        var main = Main.Instance!;
        // Called through the service, so the check on the fader's layer also proves that the
        // service leads to this fader.
        host.Runtime.Services.Get<IScreenFade>()!.FadeTo(main.wrongColorStart, main.wrongColor, 0.05f, 0f);
        host.Step(3);
        // Color is a struct, so this keeps the mid-flash value while the layer goes on changing.
        // The 0.05 s rise takes about three frames, which puts this near the peak, and the next
        // ten steps are more than the fall needs.
        var midFlash = fade.imageStandard!.Color;
        host.Step(10);

        Assert.True(midFlash.A > 128);
        Assert.Equal((255, 0, 0), (midFlash.R, midFlash.G, midFlash.B));
        Assert.False(fade.imageStandard.Enabled);
    }

    /// <summary>A run whose only scene holds the fader.</summary>
    private static SceneRun FadeRun(out Fade fade)
    {
        // The boot must come before reading Fade.Instance, as it builds the scene that adds the
        // fader. The caller disposes the run.
        var run = new SceneRun();
        run.Scenes.Register("First", scene => FadeObject.AddTo(scene));
        run.Host.Boot("First");
        fade = Fade.Instance!;
        return run;
    }
}
