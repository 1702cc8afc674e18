/*
 * Checks the star bursts that the Wallet plays for points, praise and scores, and its static
 * instance. Start builds a fixture whose scene holds one wallet, and a test then asks for bursts
 * and examines the particles in starsPS and the recorded sound calls. Particles are kept in the
 * order of the requests, which lets a test tell several bursts apart by index. Requests made while
 * the scene is still being built wait for the wallet's first frame, which EarlyScorer exercises.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Widgets;

/// <summary>
/// The wallet's star bursts: how many stars, where (always on the plane z = 0, in the current
/// camera's space), with or without the star sound, and the one-wallet registry.
/// </summary>
public sealed class WalletTests
{
    /// <summary>
    /// The setup action runs while the scene is being built, before the wallet's first frame, so it
    /// can still change the template or the limits. The caller owns the returned fixture and must
    /// dispose it.
    /// </summary>
    private static (WidgetFixture Fixture, Wallet Wallet) Start(Action<Wallet>? setup = null)
    {
        Wallet? wallet = null;
        var fixture = new WidgetFixture(scene =>
        {
            wallet = ScoreObjects.AddWallet(scene);
            setup?.Invoke(wallet);
        });
        return (fixture, wallet!);
    }

    /// <summary>
    /// Counts exact matches in the recorded presentation calls, so other effects do not disturb the
    /// number.
    /// </summary>
    private static int StarSounds(WidgetFixture fixture) => fixture.Presentation.Calls.Count(c => c == "PlayEffect star");

    /// <summary>
    /// Checks count particles from index first. Pass count whenever first is not 0, because the
    /// default is the number of all living particles.
    /// </summary>
    private static void AssertAllAt(ParticleBurst burst, Vector3 expected, int first = 0, int? count = null)
    {
        for (var i = first; i < first + (count ?? burst.AliveCount); i++)
        {
            var p = burst.GetParticlePosition(i);
            Assert.True(Vector3.Distance(expected, p) < 1e-3f, $"particle {i} is at {p}, not {expected}");
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_burst_at_a_world_point_lies_on_the_plane_z_0_with_the_sound_only_when_asked(bool sound, int sounds)
    {
        var (fixture, wallet) = Start();
        using var _ = fixture;

        // The z of -10 is dropped: the burst keeps x and y and lies at z = 0.
        Wallet.instance!.StarsExplosion(42, new Vector3(3, -2, -10), sound);

        Assert.Same(wallet, Wallet.instance);
        Assert.Equal(42, wallet.starsPS!.AliveCount);
        AssertAllAt(wallet.starsPS, new Vector3(3, -2, 0));
        Assert.Equal(sounds, StarSounds(fixture));
    }

    [Fact]
    public void The_praise_burst_comes_at_the_centre_of_the_view_with_the_sound()
    {
        var (fixture, wallet) = Start();
        using var _ = fixture;
        // The camera is moved off the origin so that the centre of the view and the world's origin
        // are different places.
        fixture.Camera.Transform.LocalPosition = new Vector3(5, 1, -10);

        wallet.StarsExplosion(10);

        Assert.Equal(10, wallet.starsPS!.AliveCount);
        AssertAllAt(wallet.starsPS, new Vector3(5, 1, 0));
        Assert.Equal(1, StarSounds(fixture));
    }

    [Fact]
    public void Flying_stars_keep_their_place_on_the_screen_when_the_camera_moves()
    {
        var (fixture, wallet) = Start();
        using var _ = fixture;
        wallet.StarsExplosion(20, new Vector3(1, 1, 0), false);
        // A few frames let the stars leave their common starting point, so the comparison covers
        // particles that are spread out.
        fixture.Host.Step(3);
        var before = new Vector3[wallet.starsPS!.AliveCount];
        for (var i = 0; i < before.Length; i++)
        {
            before[i] = fixture.Camera.WorldToScreen(wallet.starsPS.GetParticlePosition(i));
        }

        // No frame runs between the two measurements, so any shift on the screen could come only
        // from the camera and not from the stars' own flight.
        fixture.Camera.Transform.LocalPosition += new Vector3(4, -2, 0);

        for (var i = 0; i < before.Length; i++)
        {
            var now = fixture.Camera.WorldToScreen(wallet.starsPS.GetParticlePosition(i));
            Assert.True(Vector2.Distance(new Vector2(before[i].X, before[i].Y), new Vector2(now.X, now.Y)) < 0.01f);
        }
    }

    [Fact]
    public void Interface_bursts_come_at_the_world_point_under_the_screen_point_with_the_sound()
    {
        var (fixture, wallet) = Start();
        using var _ = fixture;
        var rect = fixture.Scene.CreateObject("Score", fixture.Canvas.Transform).AddComponent<RectTransform>();
        // The view's centre is at (667, 375), so this rect's centre at (767, 425) is 100 and 50
        // pixels away, or (1, 0.5) in the world. The point (567, 275) used below gives (-1, -1).
        rect.SetAnchor(Vector2.Zero, new Vector2(767, 425), new Vector2(100, 100));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        fixture.Host.Step();

        wallet.StarsExplosionUI(5, new Vector3(567, 275, 0));
        wallet.StarsExplosionUI(7, rect);

        // Five stars from the point, then seven from the rect: index 0 belongs to the first burst
        // and index 11, the last, to the second.
        Assert.Equal(12, wallet.starsPS!.AliveCount);
        // 100 design pixels are one world unit and the camera looks at the origin.
        Assert.Equal(-1f, wallet.starsPS.GetParticlePosition(0).X, 3);
        Assert.Equal(-1f, wallet.starsPS.GetParticlePosition(0).Y, 3);
        Assert.Equal(1f, wallet.starsPS.GetParticlePosition(11).X, 3);
        Assert.Equal(0.5f, wallet.starsPS.GetParticlePosition(11).Y, 3);
        Assert.Equal(2, StarSounds(fixture));
    }

    /// <summary>
    /// The count is minStars plus the score's share of the range, rounded down: 10 + 32 * 50 / 100
    /// = 26, and 99 gives 41.68, so 41. Scores below 0 or above maxScore are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(50, 26)]
    [InlineData(99, 41)]
    [InlineData(100, 42)]
    [InlineData(250, 42)]
    [InlineData(-30, 10)]
    public void ScorePoints_grows_silently_from_minStars_to_maxStars(int score, int stars)
    {
        var (fixture, wallet) = Start(w =>
        {
            w.maxScore = 100;
            w.minStars = 10;
            w.maxStars = 42;
        });
        using var _ = fixture;
        fixture.Camera.Transform.LocalPosition = new Vector3(-2, 3, -10);

        // Both overloads must give the same count for a score, hence twice the stars below. The
        // last arguments differ, 1 and 8, and do not affect the number.
        wallet.ScorePoints(score, 1f);
        wallet.ScorePoints(new Vector3(1, 1, 5), score, 8f);

        Assert.Equal(2 * stars, wallet.starsPS!.AliveCount);
        // Particle 0 comes from the overload without a position, which bursts at the centre of the
        // camera's view.
        Assert.Equal(new Vector3(-2, 3, 0), wallet.starsPS.GetParticlePosition(0));
        Assert.Equal(0, StarSounds(fixture));
    }

    [Fact]
    public void Bursts_asked_for_before_the_wallets_first_frame_play_on_that_frame()
    {
        ParticleBurst? firstFrame = null;
        // The three requests run inside the component's creation. Reading starsPS there records
        // that the emitter did not exist yet, so the bursts can only have been kept for later.
        var (fixture, wallet) = Start(w => w.GameObject.Scene.CreateObject("Early scorer").AddComponent<EarlyScorer>(e => e.Scored = () =>
        {
            Wallet.instance!.StarsExplosion(42, new Vector3(3, -2, -10), true);
            Wallet.instance.StarsExplosionUI(5, new Vector3(567, 275, 0));
            Wallet.instance.ScorePoints(new Vector3(1, 1, 5), 0, 1f);
            firstFrame = Wallet.instance.starsPS;
        }));
        using var _ = fixture;

        Assert.Null(firstFrame);
        // The order of the requests survives the wait: indices 0 to 41 are the first burst, 42 to
        // 46 the interface burst and 47 to 56 the score, where 0 points give the minimum of 10.
        Assert.Equal(42 + 5 + 10, wallet.starsPS!.AliveCount);
        AssertAllAt(wallet.starsPS, new Vector3(3, -2, 0), first: 0, count: 42);
        AssertAllAt(wallet.starsPS, new Vector3(-1, -1, 0), first: 42, count: 5);
        AssertAllAt(wallet.starsPS, new Vector3(1, 1, 0), first: 47, count: 10);
        // The first burst asked for the sound and the interface burst brings its own; scoring is
        // silent.
        Assert.Equal(2, StarSounds(fixture));
    }

    /// <summary>Scores while the scene is being made, before the wallet has had its first frame.</summary>
    private sealed class EarlyScorer : Component
    {
        /// <summary>
        /// Must be assigned in the AddComponent callback, as OnCreate invokes it once and does
        /// nothing if it is still null.
        /// </summary>
        public Action? Scored;

        protected override void OnCreate() => Scored?.Invoke();
    }

    [Fact]
    public void A_template_without_an_emitter_reports_once_and_every_burst_does_nothing()
    {
        var (fixture, wallet) = Start(w =>
        {
            // The replacement template has no particle emitter, so the wallet cannot build
            // starsPS.
            w.starParticles = w.GameObject.Scene.CreateObject("Empty template");
            w.GameObject.Scene.CreateObject("Early scorer").AddComponent<EarlyScorer>(e => e.Scored = () => Wallet.instance!.StarsExplosion(42, Vector3.Zero, true));
        });
        using var _ = fixture;

        wallet.StarsExplosion(42);
        wallet.StarsExplosion(42, Vector3.Zero, true);
        wallet.StarsExplosionUI(42, Vector3.Zero);
        wallet.ScorePoints(100, 1f);
        fixture.Host.Step(3);

        Assert.Null(wallet.starsPS);
        // Five bursts were requested, one before the first frame and four after it, yet the
        // problem is logged a single time and no star sound plays.
        Assert.Equal(1, fixture.Host.Log.Count("Was null!"));
        Assert.Equal(0, StarSounds(fixture));
    }

    [Fact]
    public void A_second_wallet_removes_itself_until_the_first_one_is_gone()
    {
        var (fixture, first) = Start();
        using var _ = fixture;

        var second = ScoreObjects.AddWallet(fixture.Scene);
        fixture.Host.Step();
        // The duplicate goes away within one frame and leaves the registered wallet in place.
        Assert.True(second.GameObject.IsRemoved);
        Assert.Same(first, Wallet.instance);

        GameObject.Destroy(first.GameObject);
        fixture.Host.Step();
        // Destroying the registered wallet clears the instance; otherwise the third wallet would
        // remove itself as the second did.
        Assert.Null(Wallet.instance);

        var third = ScoreObjects.AddWallet(fixture.Scene);
        fixture.Host.Step();
        Assert.Same(third, Wallet.instance);
        third.StarsExplosion(3, Vector3.Zero, false);
        Assert.Equal(3, third.starsPS!.AliveCount);
    }

    [Fact]
    public void Bursts_follow_the_camera_of_the_last_loaded_scene()
    {
        var (fixture, wallet) = Start();
        using var _ = fixture;
        fixture.Runtime.Scenes.Register("Overlay", scene =>
        {
            var cameraObject = scene.CreateObject("Overlay Camera");
            cameraObject.Tag = Camera.MainCameraTag;
            cameraObject.Transform.LocalPosition = new Vector3(20, 0, -10);
            cameraObject.AddComponent<Camera>(c => c.Depth = 5);
        });
        // The first camera is switched off, leaving the overlay's as the active main camera once
        // its scene has loaded.
        fixture.Camera.GameObject.SetActive(false);
        fixture.Runtime.Scenes.Load("Overlay", LoadMode.Additive);
        fixture.Host.Step(3);

        Assert.Equal("Overlay Camera", wallet.cam!.Name);
        wallet.StarsExplosion(4);
        AssertAllAt(wallet.starsPS!, new Vector3(20, 0, 0));
        // The particles live in the space of the camera's transform, so the wallet has to move
        // that space to the new camera along with cam.
        Assert.Same(wallet.cam.Transform, wallet.starsPS!.CustomSpace);
    }
}
