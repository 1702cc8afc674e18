/*
 * Checks the filling, clamping and placing of ProgressBar, which lives in the world, and
 * ProgressBarUI, which lives on the canvas. Most tests get a settled, empty bar from Make, set an
 * amount, run the host for a stretch of time and read the amount shown. The expected values rest
 * on a fill lasting 0.42 game seconds, so a run of 0.5 seconds at normal speed completes one.
 * Tests of the first frame and of placement build their bars directly, because Make would already
 * have run past that moment.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Widgets;

/// <summary>
/// The world progress bar and its interface twin: clamping, the smooth fill in game time, and a new
/// amount that takes over a fill in flight from the amount shown at that moment.
/// </summary>
public sealed class ProgressBarTests
{
    /// <summary>The two bars behind one face, so every case runs on both.</summary>
    private sealed class Bar(string kind, WidgetFixture fixture)
    {
        /// <summary>
        /// Bar does not dispose the fixture; each test that calls Make does so through its using
        /// variable.
        /// </summary>
        public WidgetFixture Fixture { get; } = fixture;

        /// <summary>
        /// Make sets exactly one of World and Ui. The getters below fall through to Ui when World
        /// is null, so a Bar with neither would throw on reading.
        /// </summary>
        public ProgressBar? World { get; init; }

        public ProgressBarUI? Ui { get; init; }

        public float Amount => World?.Amount ?? Ui!.Amount;

        public bool Running => World?.routineRunning ?? Ui!.routineRunning;

        public float FillTime
        {
            set
            {
                if (World != null)
                {
                    World.fillTime = value;
                }
                else
                {
                    Ui!.fillTime = value;
                }
            }
        }

        /// <summary>
        /// The null-conditional calls reach only the bar that was set, so both lines can stand
        /// without a test of the kind.
        /// </summary>
        public void SetAmount(float f)
        {
            World?.SetAmount(f);
            Ui?.SetAmount(f);
        }

        public void SetAmountInstant(float f)
        {
            World?.SetAmountInstant(f);
            Ui?.SetAmountInstant(f);
        }

        public override string ToString() => kind;
    }

    public static TheoryData<string> Kinds() => ["world", "interface"];

    /// <summary>
    /// Builds the requested bar and returns it empty and at rest. Any kind other than "world" gives
    /// the interface bar.
    /// </summary>
    private static Bar Make(string kind, float speed = 1f)
    {
        var fixture = new WidgetFixture();
        Bar bar = kind == "world"
            ? new Bar(kind, fixture) { World = ScoreObjects.AddProgressBar(fixture.Scene, ScoreObjects.BarPosition) }
            : new Bar(kind, fixture) { Ui = ScoreObjects.AddProgressBarUI(fixture.Canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0, -40)) };
        // Let the first frame's emptying finish.
        fixture.Host.RunFor(0.5f);
        // Set only after the bar has settled, so the half second above passes at the starting
        // speed and a slow clock cannot leave the emptying unfinished.
        fixture.Runtime.Clock.Speed = speed;
        return bar;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_second_amount_takes_over_from_the_amount_shown_and_runs_a_full_fill_time(string kind)
    {
        var bar = Make(kind);
        using var _ = bar.Fixture;
        bar.SetAmount(0.5f);
        bar.Fixture.Host.RunFor(0.2f);
        var shown = bar.Amount;
        // After 0.2 of 0.42 seconds the fill is about 48% done, and 48% of 0.5 is about 0.24.
        Assert.InRange(shown, 0.22f, 0.26f);

        bar.SetAmount(0.75f);
        bar.Fixture.Host.RunFor(0.21f);
        // The new fill starts from the amount shown and takes a whole 0.42 seconds, so 0.21 is
        // half way. From 0.24 that is 0.24 + 0.51 / 2, about 0.495. A jump to 0.5 first, or a
        // shortened fill, would land outside the range.
        Assert.InRange(bar.Amount, shown + ((0.75f - shown) * 0.45f), shown + ((0.75f - shown) * 0.55f));
        Assert.True(bar.Running);

        // The two runs make 0.43 seconds, just past the fill time, so the target is met exactly
        // and the routine has ended.
        bar.Fixture.Host.RunFor(0.22f);
        Assert.Equal(0.75f, bar.Amount);
        Assert.False(bar.Running);
    }

    [Theory]
    [InlineData("world", 2f)]
    [InlineData("interface", 0.5f)]
    public void The_fill_takes_its_fill_time_in_game_seconds(string kind, float speed)
    {
        var bar = Make(kind, speed);
        using var _ = bar.Fixture;
        bar.SetAmount(1f);
        // Real seconds for one fill: 0.42 / 2 = 0.21 at double speed, 0.42 / 0.5 = 0.84 at half
        // speed. The fill is checked 0.05 seconds before that and 0.02 after.
        var real = 0.42f / speed;

        bar.Fixture.Host.RunFor(real - 0.05f);
        Assert.True(bar.Amount < 1f);
        bar.Fixture.Host.RunFor(0.07f);
        Assert.Equal(1f, bar.Amount);
    }

    [Theory]
    [InlineData("world", 1.7f, 1f)]
    [InlineData("world", -0.2f, 0f)]
    [InlineData("interface", 1.7f, 1f)]
    [InlineData("interface", -0.2f, 0f)]
    public void Amounts_outside_the_bar_are_clamped(string kind, float f, float shown)
    {
        var bar = Make(kind);
        using var _ = bar.Fixture;
        // Starting in the middle means that reaching either end is a real change; an empty bar
        // would pass the negative rows without moving.
        bar.SetAmountInstant(0.5f);

        bar.SetAmount(f);
        bar.Fixture.Host.RunFor(0.5f);
        Assert.Equal(shown, bar.Amount);

        // No frame is run after this call: the instant path must clamp and show the amount by
        // itself.
        bar.SetAmountInstant(f);
        Assert.Equal(shown, bar.Amount);
    }

    /// <summary>
    /// The logged number is the argument before clamping, so 1.7 appears as 1.7 although the bar
    /// shows 1.
    /// </summary>
    [Theory]
    [InlineData(1.7f, "ProgressBar SetAmount: 1.7")]
    [InlineData(-0.2f, "ProgressBar SetAmount: -0.2")]
    [InlineData(0.6f, "ProgressBar SetAmount: 0.6")]
    public void The_world_bar_logs_the_amount_it_was_given(float f, string line)
    {
        var bar = Make("world");
        using var _ = bar.Fixture;

        bar.SetAmount(f);

        Assert.True(bar.Fixture.Host.Log.Contains(line, LogLevel.Info));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Without_a_fill_time_the_amount_shows_at_once(string kind)
    {
        var bar = Make(kind);
        using var _ = bar.Fixture;
        bar.FillTime = 0f;

        // The host is not stepped before the checks, so a zero fill time must set the amount
        // within the call and start no routine.
        bar.SetAmount(0.4f);

        Assert.Equal(0.4f, bar.Amount);
        Assert.False(bar.Running);
    }

    [Fact]
    public void The_world_bar_grows_from_its_left_edge_and_starts_empty()
    {
        using var fixture = new WidgetFixture();
        var bar = ScoreObjects.AddProgressBar(fixture.Scene, new Vector3(1f, 3f, 0f));
        // A scale other than empty, given before the first frame, lets the test see that the bar
        // clears itself at the start.
        bar.contentMask!.Transform.LocalScale = new Vector3(0.7f, 1f, 1f);
        var left = bar.contentMask.Transform.Position.X;
        fixture.Host.Step();

        Assert.Equal(0f, bar.Amount);
        bar.SetAmount(0.5f);
        fixture.Host.RunFor(0.5f);

        var renderer = bar.contentMask.GetComponent<SpriteRenderer>()!;
        // The sprite's corners are carried through the mask's world matrix to measure the filled
        // part as drawn, whichever mix of position and scale produced it.
        var min = Vector3.Transform(new Vector3(renderer.Sprite!.LocalMin, 0f), bar.contentMask.Transform.WorldMatrix);
        var max = Vector3.Transform(new Vector3(renderer.Sprite.LocalMax, 0f), bar.contentMask.Transform.WorldMatrix);
        // The bar is 5.2 units long and centred at x = 1: half of it runs from its left edge to x = 1.
        Assert.Equal(left, bar.contentMask.Transform.Position.X, 4);
        // Half of 5.2 is 2.6, which puts the left edge at 1 - 2.6 = -1.6.
        Assert.Equal(1f - 2.6f, min.X, 3);
        Assert.Equal(1f, max.X, 3);
    }

    [Fact]
    public void The_interface_bar_empties_smoothly_from_what_the_scene_gave_it()
    {
        using var fixture = new WidgetFixture();
        var bar = ScoreObjects.AddProgressBarUI(fixture.Canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0, -40));
        // Set before the first frame, this is the amount the bar must fade from.
        bar.contentMask!.FillAmount = 0.8f;

        fixture.Host.RunFor(0.2f);
        // After 0.2 of 0.42 seconds about 52% is left: 0.8 * 0.52 is roughly 0.42. A bar that
        // emptied at once would already read 0.
        Assert.InRange(bar.Amount, 0.3f, 0.5f);
        fixture.Host.RunFor(0.3f);
        Assert.Equal(0f, bar.Amount);
    }

    [Fact]
    public void A_minigame_of_five_rounds_shows_a_fifth_more_after_each()
    {
        var bar = Make("world");
        using var _ = bar.Fixture;
        var shown = new List<float>();
        for (var round = 0; round < 5; round++)
        {
            bar.SetAmount((round + 1) / 5f);
            // Each round gets longer than one fill, so the amount recorded is the final one and
            // can be compared exactly.
            bar.Fixture.Host.RunFor(0.5f);
            shown.Add(bar.Amount);
        }

        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], shown);
    }

    /// <summary>
    /// Three screen shapes, about 1.78, 2.17 and 1.33 wide to one high. The gap to the button must
    /// hold on each.
    /// </summary>
    [Theory]
    [InlineData(1334, 750)]
    [InlineData(2436, 1125)]
    [InlineData(1024, 768)]
    public void The_world_bar_starts_just_beside_the_drop_downs_back_button_on_any_screen(int width, int height)
    {
        using var host = new HeadlessHost(runtime =>
        {
            runtime.Scenes.Register("Bar", scene =>
            {
                var cameraObject = scene.CreateObject("Main Camera");
                cameraObject.Tag = Camera.MainCameraTag;
                cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
                cameraObject.AddComponent<Camera>();
                // As every level's camera: the design width in view, so the world follows the interface's scale.
                DesignWidthCamera.AddTo(cameraObject, Camera.DefaultOrthographicSize);
            });
            GameSetup.Register(runtime);
        }, width: width, height: height);
        host.Runtime.RethrowExceptions = true;
        host.Boot("Bar");
        host.Step();
        host.Scenes.Load("Desplegable", LoadMode.Additive);
        // The drop-down has to exist before the bar is made, because the bar takes its place from
        // the back button; without it the bar stays at its scene position.
        Assert.True(host.RunUntil(() => Desplegable.Instance != null, timeoutSeconds: 5f));

        var bar = ScoreObjects.AddProgressBar(host.Scenes.ActiveScene!, ScoreObjects.BarPosition);
        host.Step();

        var button = Desplegable.Instance!.backButton!.GetComponent<RectTransform>()!.GetScreenRect();
        var camera = Camera.Main!;
        var buttonRight = camera.ScreenToWorld(new Vector2(button.Right, button.Center.Y)).X;
        // BarSize is in pixels at 100 to the unit, so the left edge lies half the width, divided
        // by 100, to the left of the centre.
        var barLeft = bar.Transform.Position.X - (ScoreObjects.BarSize.X / 2f / 100f);
        // 30 design pixels of gap: 0.3 world units, as the interface and the camera both keep the design in view.
        Assert.Equal(0.3f, barLeft - buttonRight, 2);
        // Level with the button as on the design screen, however tall the view.
        var buttonY = camera.ScreenToWorld(button.Center).Y;
        // Compares distances from the button and not absolute heights, since the button's world
        // height changes with the height of the view.
        Assert.Equal(ScoreObjects.BarPosition.Y - ScoreObjects.BackButtonDesignY, bar.Transform.Position.Y - buttonY, 2);
        Assert.Equal(0f, bar.Amount);
    }

    [Fact]
    public void Without_the_drop_down_the_world_bar_stays_where_the_scene_put_it()
    {
        using var fixture = new WidgetFixture();
        var bar = ScoreObjects.AddProgressBar(fixture.Scene, new Vector3(0.5f, 3f, 0f));
        fixture.Host.Step();

        // Exact equality is meant: with no button to align to, the first frame must not touch the
        // position at all.
        Assert.Equal(new Vector3(0.5f, 3f, 0f), bar.Transform.Position);
    }
}
