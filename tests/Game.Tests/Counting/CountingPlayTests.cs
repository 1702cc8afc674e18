/*
 * Plays single rounds of the counting game with a scripted finger and checks the state after each
 * drop and each press of the check. CountingRun opens the scene, drags cookies and taps the
 * button; the tests read the controller, the basket, the recorded log and the flying stars. Right
 * answers move the game on to a new number, so the expected count has to be read again each round.
 * The playable range is tested apart from the scene, through a static method.
 */
using SquidBrinecrew.Engine;
using CountingGame = global::Counting;

namespace SquidBrinecrew.Game.Tests.Counting;

public sealed class CountingPlayTests
{
    public static TheoryData<string> Drops => ["basket", "cloth", "far corner"];

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_cookie_dropped_over_the_basket_is_counted_aloud_and_one_dropped_elsewhere_goes_home_on_top(string where)
    {
        using var run = new CountingRun().Open();
        var controller = run.Controller;
        var cookie = controller.cookies[3];
        var home = cookie.Transform.Position;
        // Taken before the drag, so that the drawing order of the returned cookie can be compared
        // with the highest among the rest.
        var others = controller.cookies.Where(c => c != cookie).Max(c => c.spriteRenderer!.SortingOrder);
        // The "cloth" point is only a short way from the cookie's home and the default one is far
        // off, so both a near miss and a wide one must send it back.
        var to = where switch
        {
            "basket" => run.BasketPoint,
            "cloth" => home + new Microsoft.Xna.Framework.Vector3(0.6f, 0.9f, 0f),
            _ => new Microsoft.Xna.Framework.Vector3(-4.8f, 3.2f, 0f),
        };

        run.DragCookie(cookie, to);

        if (where == "basket")
        {
            Assert.Equal(1, controller.cookiesInBasket);
            Assert.EndsWith("number_1.ogg", controller.countVoice!.clip!.Path);
            // The basket shows its own cookie objects, one for each counted. After one drop the
            // first is on and the second still off, while the dragged cookie itself is switched
            // off.
            Assert.Equal([true, false], controller.basket!.basketCookies.Take(2).Select(c => c.ActiveSelf));
            Assert.False(cookie.GameObject.ActiveSelf);
            Assert.Null(controller.hand);
            // Out of reach in the basket: a press where it lay lifts nothing.
            run.Play.DragWorld([home, run.BasketPoint]);
            Assert.Equal(1, controller.cookiesInBasket);
            return;
        }
        Assert.Equal(0, controller.cookiesInBasket);
        Assert.True(cookie.GameObject.ActiveSelf);
        Assert.Equal(home, cookie.Transform.Position);
        Assert.True(cookie.spriteRenderer!.SortingOrder > others, "a cookie put back is drawn over the others");
        Assert.True(cookie.hitArea!.Enabled);
        Assert.NotNull(controller.hand);
    }

    [Fact]
    public void Dropping_every_cookie_says_each_count_from_one_to_ten()
    {
        using var run = new CountingRun().Open();
        var spoken = new List<string>();
        for (var n = 1; n <= run.Controller.cookies.Length; n++)
        {
            // NextCookie is looked up afresh each time, because a dropped cookie turns inactive
            // and leaves the cloth. The clip is read right after each drop, before the next count
            // replaces it.
            run.DragCookie(run.NextCookie, run.BasketPoint);
            spoken.Add(Path.GetFileNameWithoutExtension(run.Controller.countVoice!.clip!.Path)!);
        }
        Assert.Equal(Enumerable.Range(1, 10).Select(n => "number_" + n), spoken);
        Assert.Empty(run.CookiesOnTheCloth);
        Assert.All(run.Controller.basket!.basketCookies, c => Assert.True(c.ActiveSelf));
    }

    public static TheoryData<string> Checks => ["empty basket", "right", "one short", "one too many", "last right", "after the end"];

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_check(string check)
    {
        using var run = new CountingRun().Open();
        var controller = run.Controller;
        var asked = controller.expectedCount;
        // Answers correctly until one round is left, so that the check below is the one that ends
        // the game. The number asked changes with each round and is read again afterwards. The 1.5
        // second wait gives earlier stars time to settle before they are counted.
        if (check is "last right" or "after the end")
        {
            while (controller.completedLevels < controller.iterations - 1)
            {
                run.DropIntoBasket(controller.expectedCount);
                run.Check();
                run.Play.Wait(0.1f);
            }
            asked = controller.expectedCount;
            run.Play.Wait(1.5f);
        }
        var stars = StarsFlying(run);
        // The count is relative to the number asked, since that varies. For example, if 4 is
        // asked, "one short" drops 3 and "one too many" drops 5. Both final cases use the right
        // count.
        var count = check switch
        {
            "empty basket" => 0,
            "one short" => asked - 1,
            "one too many" => asked + 1,
            _ => asked,
        };
        run.DropIntoBasket(count);
        run.Check();

        switch (check)
        {
            case "right":
                Assert.Equal(1, controller.completedLevels);
                Assert.Equal(2, controller.currentLevel);
                Assert.Equal(0, controller.cookiesInBasket);
                // No star may appear in the frame of the check itself, so the number is compared
                // once before any wait and once after.
                Assert.Equal(stars, StarsFlying(run));
                run.Play.Wait(0.05f);
                Assert.True(StarsFlying(run) > stars, "the stars come the next frame");
                // The progress bar is read only after 0.65 seconds in all, once it has had time to
                // reach its new amount.
                run.Play.Wait(0.6f);
                Assert.Equal(0.2f, controller.progressBar!.Amount, 3);
                break;
            case "last right":
                Assert.True(controller.gameFinished);
                Assert.True(controller.victory);
                run.Play.Wait(0.2f);
                // The last right answer launches no stars of its own within this time, unlike a
                // right answer in an earlier round.
                Assert.Equal(stars, StarsFlying(run));
                break;
            case "after the end":
                run.Play.Wait(0.2f);
                // The level has already ended here. The count of end lines is noted, then the
                // check is tried both by tapping the button and by calling CheckAnswer directly,
                // so the guard must sit in the controller and not only in the button.
                var ended = run.Play.Log.Lines.Count(l => l.Contains("OnEndLevel", StringComparison.Ordinal));
                run.Check();
                run.Controller.CheckAnswer();
                run.Play.Wait(0.2f);
                Assert.Equal(ended, run.Play.Log.Lines.Count(l => l.Contains("OnEndLevel", StringComparison.Ordinal)));
                Assert.True(run.Play.Log.Contains("Counting: the level has ended; the check is ignored.", LogLevel.Warning));
                break;
            // The three wrong answers share one outcome: the same round and number stay, the
            // basket is emptied, all ten cookies return to the cloth and no stars fly.
            default:
                Assert.Equal(0, controller.completedLevels);
                Assert.Equal(1, controller.currentLevel);
                Assert.Equal(asked, controller.expectedCount);
                Assert.Equal(0, controller.cookiesInBasket);
                Assert.Equal(10, run.CookiesOnTheCloth.Count());
                Assert.All(controller.basket!.basketCookies, c => Assert.False(c.ActiveSelf));
                run.Play.Wait(0.1f);
                Assert.Equal(0, StarsFlying(run));
                break;
        }
    }

    [Fact]
    public void Each_round_shows_its_number_as_a_digit_and_as_dots_within_the_range()
    {
        using var run = new CountingRun().Open();
        var controller = run.Controller;
        var seen = new HashSet<int>();
        for (var round = 0; round < 4; round++)
        {
            // MaxExpectedCount is exclusive, hence the minus one.
            Assert.InRange(controller.expectedCount, CountingGame.CountingScene.MinExpectedCount, CountingGame.CountingScene.MaxExpectedCount - 1);
            Assert.Equal(controller.expectedCount.ToString(System.Globalization.CultureInfo.InvariantCulture), controller.numberText!.Value);
            Assert.Equal(controller.expectedCount, controller.numberBolitas!.activeNumber);
            seen.Add(controller.expectedCount);
            run.DropIntoBasket(controller.expectedCount);
            run.Check();
            run.Play.Wait(0.1f);
        }
        Assert.Equal(10, run.CookiesOnTheCloth.Count());
    }

    /// <summary>
    /// The maximum is exclusive, so ten cookies allow up to 11. Too few cookies or pictures lower
    /// it to their number plus one: 6 cookies give 7 and 4 pictures give 5. Too few narrations are
    /// reported but do not lower it. A reversed range such as 5 to 3 falls back to 1 up to the
    /// number of cookies plus one.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int, bool> Ranges => new()
    {
        // min, max, cookies, pictures, narrations → min, max, errors?
        { 1, 10, 10, 10, 11, 1, 10, false },
        { 1, 11, 10, 10, 11, 1, 11, false },
        { 1, 12, 10, 10, 11, 1, 11, true },
        { 1, 10, 6, 10, 11, 1, 7, true },
        { 1, 10, 10, 4, 11, 1, 5, true },
        { 1, 10, 10, 10, 5, 1, 10, true },
        { 5, 3, 10, 10, 11, 1, 11, true },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_scene_that_cannot_be_counted_through_is_told_plainly_and_plays_what_it_can(int min, int max, int cookies, int pictures, int narrations, int playMin, int playMax, bool errors)
    {
        // PlayableRange needs no scene; the host is created for its log, where the errors are
        // looked up.
        using var host = new HeadlessHost(_ => { });
        Assert.Equal((playMin, playMax), CountingGame.Controller.PlayableRange(min, max, cookies, pictures, narrations));
        Assert.Equal(errors, host.Log.Entries.Any(e => e.Level == LogLevel.Error));
    }

    /// <summary>
    /// Gives zero while there is no wallet or no star particle system, so it can be called before
    /// any star has flown.
    /// </summary>
    private static int StarsFlying(CountingRun run) => Wallet.instance?.starsPS?.AliveCount ?? 0;
}
