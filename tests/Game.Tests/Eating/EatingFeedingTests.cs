/*
 * Drives the eating level through EatingRun to check what becomes of a thrown cookie: a hit is
 * counted, fills the bar and in the end finishes the level, while a miss is removed without
 * counting. It also checks the squid's path and the hand that hints at the first throw. Each test
 * opens its own run and disposes it. FeedOnce aims ahead of the squid and returns once the
 * controller's counter has risen, so the tests compare that counter with the log, the sounds and
 * the cookies still in flight.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Eating;

public sealed class EatingFeedingTests
{
    [Fact]
    public void Each_cookie_eaten_counts_once_fills_a_fifth_of_the_bar_and_the_fifth_ends_the_level()
    {
        using var run = new EatingRun().Open();
        var c = run.Controller;
        // The bar and sound checks below rest on iterations being 5: n goes from 1 to 5 and the
        // bar from 0.2 to 1.0. Checking gameFinished before each feeding catches a level that ends
        // early.
        for (var n = 1; n <= c.iterations; n++)
        {
            Assert.False(c.gameFinished);
            run.FeedOnce();
            run.Play.Host.Step();
            // Three separate witnesses must agree: the controller's counter, the hit lines in the
            // log and the good-answer sounds. A cookie counted twice would push one of them past
            // n.
            Assert.Equal((n, n, n), (c.cookieCounter, run.Hits, run.Good));
            Assert.Empty(run.Cookies);
            // The bar fills over several frames, so its amount is read only once its routine has
            // stopped; a reading taken midway would fall short of 0.2 × n.
            run.Play.WaitFor(() => !c.progressBar!.routineRunning, "the bar to fill", 2f);
            Assert.Equal(0.2f * n, c.progressBar!.Amount, 3);
        }
        Assert.True(c.gameFinished);
        Assert.True(c.victory);
        Assert.Equal(5, run.Sound.Count("chomp"));
    }

    [Fact]
    public void The_squid_munches_with_crumbs_for_a_moment()
    {
        using var run = new EatingRun().Open();
        var squid = run.Squid;
        Assert.False(squid.eatingParticles!.ActiveSelf);
        run.FeedOnce();
        Assert.True(squid.eatingParticles.ActiveSelf);
        Assert.Equal(CharacterAnimations.Eat, squid.spine!.AnimationState.GetCurrent(global::Eating.Squid.EatTrack)?.Animation?.Name ?? NextOnTrack(squid));
        // The extra 0.1 s carries the run past the end of the munching, so the check does not hang
        // on the exact frame.
        run.Play.Wait(squid.eatingDuration + 0.1f);
        Assert.False(squid.eatingParticles.ActiveSelf);
        Assert.Equal(CharacterAnimations.Swim, squid.spine.AnimationState.GetCurrent(0)?.Animation?.Name);
    }

    [Fact]
    public void Cookies_still_flying_when_the_last_is_eaten_are_not_counted()
    {
        using var run = new EatingRun().Open();
        var c = run.Controller;
        // Stops one short: with 5 iterations it feeds 4, which leaves a single cookie to end the
        // level.
        for (var n = 1; n < c.iterations; n++)
        {
            run.FeedOnce();
        }
        // No cool-down: two cookies fly at the squid together, and the first of them is the last one.
        c.coolDown = 0f;
        run.Play.WaitFor(() => c.canThrow, "a cookie ready", 2f);
        run.TapWorld(run.Lead());
        run.Play.WaitFor(() => c.canThrow, "the next cookie at once", 0.2f);
        run.TapWorld(run.Lead());
        Assert.Equal(2, run.Cookies.Count);
        run.Play.WaitFor(() => c.gameFinished, "the level's end", 3f);
        // Gives the second cookie time to arrive after the end; if it still counted, the totals
        // would go one past iterations.
        run.Play.Wait(1f);
        Assert.Equal((c.iterations, c.iterations, c.iterations), (c.cookieCounter, run.Hits, run.Good));
        Assert.False(run.Play.Log.Contains("the level has already ended", LogLevel.Warning));
    }

    [Fact]
    public void A_child_who_taps_where_the_squid_is_now_feeds_it_at_least_every_other_throw()
    {
        using var run = new EatingRun().Open();
        var c = run.Controller;
        // Raised far above the 16 throws, so that hits cannot end the level and stop the throwing.
        c.iterations = 100;
        // The fixed seed repeats the same offsets on each run, so the outcome does not vary by
        // chance.
        var shaky = new Random(4);
        const int throws = 16;
        for (var i = 0; i < throws; i++)
        {
            run.Play.WaitFor(() => c.canThrow && run.Cookies.Count == 0, "the last cookie gone and the next one ready", 20f);
            // A little off, as a small finger is: up to 0.6 of a unit either way (most of a finger's width on a phone).
            var off = new Vector3((shaky.NextSingle() - 0.5f) * 1.2f, (shaky.NextSingle() - 0.5f) * 1.2f, 0f);
            // Aims at where the squid is at this moment, with no lead for the flight and no
            // allowance for the drop, unlike Lead.
            run.TapWorld(run.Squid.PictureAt(Time.SinceStart) + off);
        }
        // The loop waits only before a throw, so the last cookie needs its own wait before the
        // hits are counted.
        run.Play.WaitFor(() => run.Cookies.Count == 0, "the last cookie gone", 20f);
        // Doubling the hits avoids a rounded division: 8 of 16 passes, while 7 gives 14 and fails.
        Assert.True(c.cookieCounter * 2 >= throws, $"{c.cookieCounter} of {throws} throws reached the squid");
    }

    /// <summary>
    /// The offsets are added to the throwing point to give the aim. The last row's name is compared
    /// as text in the test, so change it in both places.
    /// </summary>
    public static TheoryData<string, float, float> Misses => new()
    {
        { "out of the left side", -1f, 0.05f },
        { "out of the right side", 1f, 0.3f },
        { "out of the bottom", 0.2f, -1f },
        { "up past the top and back down", 0.02f, 1f },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_missed_cookie_is_removed_once_it_has_left_the_view_for_good(string miss, float dx, float dy)
    {
        using var run = new EatingRun().Open();
        var c = run.Controller;
        // The squid cannot be hit here, wherever it swims.
        run.Squid.targetGraphic!.GameObject.GetComponent<CircleCollider2D>()!.Enabled = false;
        run.TapWorld(run.ThrowPoint + new Vector3(dx, dy, 0f));
        // The reference is kept because the list leaves out removed cookies, and the last position
        // is read after the removal.
        var cookie = Assert.Single(run.Cookies);
        var camera = c.cam!;
        var top = camera.Transform.Position.Y + (camera.ViewSize.Y / 2f);
        var wentAbove = false;
        var frames = 0;
        // The limit of 60 × 20 frames stands for 20 s at 60 frames a second and keeps a cookie
        // that never goes from hanging the test.
        while (!cookie.GameObject.IsRemoved)
        {
            run.Play.Host.Step();
            frames++;
            Assert.True(frames < 60 * 20, $"the cookie {miss} is still there after 20 s, at {cookie.Transform.Position}");
            if (!cookie.GameObject.IsRemoved && cookie.Transform.Position.Y > top + 1f)
            {
                wentAbove = true;
            }
        }
        var last = cookie.Transform.Position;
        var half = camera.ViewSize / 2f;
        // Only the sides and the bottom count as gone for good. A cookie above the top can still
        // fall back into view, so being there is not accepted.
        Assert.True(MathF.Abs(last.X) > half.X || last.Y < camera.Transform.Position.Y - half.Y, $"removed at {last}, inside the view");
        Assert.Equal(miss == "up past the top and back down", wentAbove);
        Assert.Empty(run.Cookies);
        Assert.Equal((0, 0), (c.cookieCounter, run.Hits));
    }

    [Fact]
    public void The_squids_path_follows_the_game_time_whenever_the_level_began()
    {
        using var run = new EatingRun();
        // Some time passes before the level opens: the path must not start over with it.
        run.Play.Wait(2.3f);
        run.Open();
        var squid = run.Squid;
        for (var i = 0; i < 4; i++)
        {
            run.Play.Wait(0.7f);
            var t = Time.SinceStart;
            // The sideways sine has no π in it, while the height and the angle do: at t = 5 a
            // frequency f gives sin(0.5f) here and sin(0.5πf) below. The sideways move is on the
            // squid itself, the other two on its picture.
            Assert.Equal(squid.maxPosition * MathF.Sin(squid.horizontalFreq * t / 10f), squid.Transform.Position.X, 3);
            Assert.Equal(squid.verticalAmplitude * MathF.Sin(squid.verticalFreq * MathF.PI * t / 10f), squid.targetGraphic!.LocalPosition.Y, 3);
            Assert.Equal(squid.rotationMaxAngle * MathF.Sin(squid.rotationFreq * MathF.PI * t / 10f), squid.targetGraphic.LocalAngle, 2);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hand_taps_the_squids_line_until_the_first_throw_on_a_first_play_only(bool firstPlay)
    {
        // A null profile leaves the game unplayed; the other one lists it as completed, which
        // makes firstTime false.
        using var run = new EatingRun(profile: firstPlay ? null : u => u.gamesCompleted = [GameNames.Eating]).Open();
        var c = run.Controller;
        Assert.Equal(firstPlay, c.firstTime);
        if (!firstPlay)
        {
            run.Play.Host.Step();
            Assert.Null(c.hand);
            Assert.Empty(run.Play.Host.Scenes.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<Hand>()));
            return;
        }
        var hand = c.hand!;
        run.Play.Wait(2.5f);
        Assert.True(hand.GameObject.ActiveInHierarchy);
        var tip = hand.Transform.Position;
        // The hand's position is in screen points, so the squid's line is converted before the two
        // are compared. It is worked out again after the resize, which changes the conversion.
        var line = run.Play.ToScreen(new Vector3(0f, run.Squid.Transform.Position.Y, 0f));
        Assert.Equal(line.Y, tip.Y, 1f);
        // On a window of another shape it still taps on the line.
        run.Play.Host.Runtime.Screen.Resize(1024, 768);
        run.Play.Wait(2.1f);
        tip = hand.Transform.Position;
        line = run.Play.ToScreen(new Vector3(0f, run.Squid.Transform.Position.Y, 0f));
        Assert.Equal(line.Y, tip.Y, 1f);
        Assert.Equal(run.Play.ToScreen(c.hintPoint).X, tip.X, 1f);
        // A press where the hand shows is a throw: the hand lets it through and goes with it.
        run.Play.Tap(new Vector2(tip.X, tip.Y));
        Assert.Single(run.Cookies);
        run.Play.Host.Step();
        Assert.Null(c.hand);
        Assert.True(hand.GameObject.IsRemoved);
    }

    /// <summary>
    /// Looks one entry further on the eating track, for when the current entry has no animation
    /// name. With no entry at all it gives null and the comparison fails.
    /// </summary>
    private static string? NextOnTrack(global::Eating.Squid squid) => squid.spine!.AnimationState.GetCurrent(global::Eating.Squid.EatTrack)?.Next?.Animation?.Name;
}
