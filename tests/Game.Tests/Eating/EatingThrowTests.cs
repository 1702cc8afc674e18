/*
 * Checks the controller's side of a throw: when the aiming line shows, when a release launches a
 * cookie, and the speed, direction and spin it leaves with. One theory opens the level and
 * branches on the name of the aim; a separate test sends three cookies along one path. Fingers
 * work in screen points, so world points around ThrowPoint pass through ToScreen first.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Eating;

public sealed class EatingThrowTests
{
    /// <summary>
    /// These names are the case labels of the switch below. A name without a matching case would
    /// pass with nothing checked.
    /// </summary>
    public static TheoryData<string> Aims =>
    [
        "held while ready",
        "held and released in the cool-down",
        "released toward the finger",
        "released on the throwing spot",
        "pressed on the back button",
    ];

    [Theory]
    [MemberData(nameof(Aims))]
    public void Aiming_and_throwing(string aim)
    {
        using var run = new EatingRun().Open();
        var c = run.Controller;
        var play = run.Play;
        var line = c.line!;
        // Up and to the left of the throwing point, so a mirrored or swapped axis would show in
        // the line's angle.
        var finger = play.ToScreen(run.ThrowPoint + new Vector3(-2f, 3f, 0f));
        switch (aim)
        {
            case "held while ready":
                play.Press(finger);
                play.Hold(finger, 3);
                Assert.True(line.ActiveSelf);
                Assert.Equal(global::Eating.Controller.AimingAnimationSpeed, c.cookieToThrowAnimator!.Speed);
                // The line's up axis points at the finger: up is (0, 1) turned by its angle.
                var angle = MathHelper.ToRadians(line.Transform.LocalAngle);
                // For an offset of (-2, 3) the angle is about 33.7°, so up comes to (-0.555,
                // 0.832), which is (-2, 3) divided by its length of 3.606.
                var up = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
                var expected = Vector2.Normalize(new Vector2(-2f, 3f));
                Assert.True(Vector2.Distance(expected, up) < 0.01f, $"the line points along {up}, not {expected}");
                break;

            case "held and released in the cool-down":
                // This first throw starts the cool-down that the rest of the case plays in; the
                // press and release that follow must add no second cookie.
                play.Tap(finger);
                Assert.Single(run.Cookies);
                Assert.False(c.canThrow);
                play.Press(finger);
                play.Hold(finger, 3);
                Assert.False(line.ActiveSelf);
                play.Release(finger);
                Assert.Single(run.Cookies);
                play.WaitFor(() => c.canThrow, "the cool-down to end", 2f);
                Assert.True(c.cookieToThrow!.Enabled);
                Assert.Equal(1f, c.cookieToThrowAnimator!.Speed);
                break;

            case "released toward the finger":
                var spins = new List<float>();
                for (var i = 0; i < 6; i++)
                {
                    play.WaitFor(() => c.canThrow, "the next cookie", 2f);
                    // Earlier cookies may still be flying, so the new one is found as the only one
                    // missing from this list.
                    var before = run.Cookies;
                    // The six targets fan out from (-4, 2.5) to (4, 4) around the throwing point,
                    // covering both sides.
                    var target = run.ThrowPoint + new Vector3(-4f + (1.6f * i), 2.5f + (0.3f * i), 0f);
                    play.Press(play.ToScreen(target));
                    play.Release(play.ToScreen(target));
                    var cookie = Assert.Single(run.Cookies.Except(before));
                    var body = cookie.GetComponent<Rigidbody2D>()!;
                    Assert.Equal(c.cookieSpeed, body.Velocity.Length(), 0.1f);
                    var direction = Vector2.Normalize(new Vector2(target.X - run.ThrowPoint.X, target.Y - run.ThrowPoint.Y));
                    Assert.True(Vector2.Distance(direction, Vector2.Normalize(body.Velocity)) < 0.02f, $"thrown along {body.Velocity}, aimed along {direction}");
                    Assert.InRange(body.AngularVelocity, -c.maxCookieRotation, c.maxCookieRotation);
                    spins.Add(body.AngularVelocity);
                    Assert.False(c.canThrow);
                    Assert.False(c.cookieToThrow!.Enabled);
                }
                // Two different spins among the six are enough; asking for six different ones
                // would demand more than a varied spin promises.
                Assert.True(spins.Distinct().Count() > 1, "every cookie spins the same");
                Assert.Equal(6, run.Sound.Count("whoosh"));
                break;

            case "released on the throwing spot":
                var spot = play.ToScreen(run.ThrowPoint);
                play.Press(spot);
                play.Hold(spot, 2);
                play.Release(spot);
                play.Wait(0.2f);
                Assert.Empty(run.Cookies);
                Assert.True(c.canThrow);
                Assert.True(c.cookieToThrow!.Enabled);
                // The finger is on the throwing point, so the aim has almost no length.
                // Normalizing a zero vector gives NaN, which would show here as an angle that is
                // not finite.
                Assert.True(float.IsFinite(line.Transform.LocalAngle));
                // The hint goes with the first throw, so its presence confirms that none took
                // place.
                Assert.NotNull(c.hand);
                Assert.Equal(0, run.Sound.Count("whoosh"));
                break;

            case "pressed on the back button":
                var back = Desplegable.Instance!.backButton!.GetComponent<RectTransform>()!.GetScreenRect().Center;
                // The press begins on the button and the finger then slides to a spot that would
                // be a good aim. The drag must neither aim nor throw, and letting go away from the
                // button must not leave the level.
                play.Drag([back, finger], framesPerLeg: 10, release: false);
                Assert.False(line.ActiveSelf);
                play.Release(finger);
                play.Wait(0.2f);
                Assert.Empty(run.Cookies);
                Assert.True(c.canThrow);
                Assert.Equal(GameNames.Eating, play.Host.Scenes.ActiveScene?.Name);
                break;
        }
    }

    [Fact]
    public void Cookies_thrown_close_behind_each_other_fly_through_one_another()
    {
        using var run = new EatingRun().Open();
        var c = run.Controller;
        // With the collider off the squid cannot eat a cookie, so the three stay in flight to be
        // compared.
        run.Squid.targetGraphic!.GameObject.GetComponent<CircleCollider2D>()!.Enabled = false;
        c.coolDown = 0f;
        var aim = run.Play.ToScreen(run.ThrowPoint + new Vector3(0.5f, 3f, 0f));
        for (var i = 0; i < 3; i++)
        {
            run.Play.WaitFor(() => c.canThrow, "the next cookie at once", 0.2f);
            run.Play.Tap(aim);
        }
        Assert.Equal(3, run.Cookies.Count);
        run.Play.Wait(0.5f);
        foreach (var cookie in run.Cookies)
        {
            // Nothing knocked it sideways: its side speed is still the throw's.
            var body = cookie.GetComponent<Rigidbody2D>()!;
            // Gravity pulls only downward, so the side speed should last. The aim (0.5, 3) has a
            // length of about 3.04, which makes the side share about 0.164 of cookieSpeed.
            Assert.Equal(c.cookieSpeed * 0.5f / new Vector2(0.5f, 3f).Length(), body.Velocity.X, 2);
        }
    }
}
