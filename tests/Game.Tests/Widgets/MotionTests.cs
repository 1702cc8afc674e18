/*
 * Builds small scenes through WidgetFixture, or HeadlessHost for the screen sizes, steps them at
 * 60 frames a second and compares positions, scales and sprites with values worked out by hand.
 * The scrolling tests share AddLayer to make a layer and Gap to check that its two tiles keep
 * their distance. Speed scale and pause are static on the layer classes, so setting them acts on
 * the class and not on one layer. Behaviours with random movement are held to bounds on range and
 * step size instead of exact values.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Widgets;

/// <summary>
/// The ambient motion behaviours: scrolling backdrops that stay seamless at every speed, the trailing
/// follower, the frame-by-frame projector, the floating props and the aspect-tuned scale.
/// </summary>
public sealed class MotionTests
{
    /// <summary>A plain picture of the given size in world units (100 pixels a unit).</summary>
    private static Sprite Picture(float width, float height)
    {
        // The cast drops fractions of a pixel, so sizes should be whole hundredths of a unit.
        var w = (int)(width * 100);
        var h = (int)(height * 100);
        // Engine.Picture needs its qualifier because this method's own name hides the type here.
        return Sprite.Create(Engine.Picture.FromColors(w, h, Enumerable.Repeat(Color.White, w * h).ToArray()));
    }

    private static Parallax AddLayer(Scene scene, string name, Action<Parallax> setup, float width = 10f)
    {
        var obj = scene.CreateObject(name);
        // The sprite goes on before the layer, whose tile offset is derived from the picture's
        // width.
        obj.AddComponent<SpriteRenderer>(r => r.Sprite = Picture(width, 1f));
        return obj.AddComponent(setup);
    }

    /// <summary>
    /// Distance between the layer and its copied tile. As long as it equals tile width plus
    /// spacing, no hole or overlap opens.
    /// </summary>
    private static float Gap(ScrollingLayer layer) => Vector3.Distance(layer.Transform.LocalPosition, layer.SecondTile!.LocalPosition);

    /// <summary>
    /// A tile period is the offset divided by the scaled speed: (10 + 1) / (2 × 1) = 5.5 s, then 11
    /// / 1 = 11 s and 11 / 4 = 2.75 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 5.5f)]
    [InlineData(0.5f, 11f)]
    [InlineData(2f, 2.75f)]
    public void A_parallax_layer_moves_a_tile_back_once_per_tile_period_and_stays_seamless(float speedScale, float period)
    {
        Parallax? layer = null;
        using var fixture = new WidgetFixture(scene => layer = AddLayer(scene, "Sea", p =>
        {
            p.direction = new Vector3(2, 0, 0);
            p.spacing = new Vector3(1, 0, 0);
            p.speed = 2f;
        }));
        Parallax.speedScale = speedScale;

        // The direction given as (2, 0, 0) has been normalised, so its length does not add to the
        // speed.
        Assert.Equal(new Vector3(1, 0, 0), layer!.direction);
        Assert.Equal(new Vector3(11, 0, 0), layer.offsetPos);
        // The same at each speedScale: scaling changes the movement but not this stored value,
        // which is twice the 5.5 s tile period at scale 1.
        Assert.Equal(11f, layer.duration, 4);
        Assert.Equal(11f, Gap(layer), 3);

        // Watch which tile leads: it changes exactly when one is moved back.
        var changes = new List<float>();
        var leadIsFirst = layer.Transform.LocalPosition.X > layer.SecondTile!.LocalPosition.X;
        var start = fixture.RealTime;
        var x0 = layer.Transform.LocalPosition.X;
        // 2.2 periods take in two swaps and end well before the third.
        while (fixture.RealTime - start < (2.2f * period) + 0.1f)
        {
            fixture.Host.Step();
            // Checked on every frame, including the one in which a tile is moved back, since that
            // is where a seam would open.
            Assert.Equal(11f, Gap(layer), 3);
            var lead = layer.Transform.LocalPosition.X > layer.SecondTile.LocalPosition.X;
            if (lead != leadIsFirst)
            {
                changes.Add(fixture.RealTime - start);
                leadIsFirst = lead;
            }
        }

        Assert.Equal(2, changes.Count);
        Assert.InRange(changes[0], period - 0.05f, period + 0.05f);
        Assert.InRange(changes[1], (2 * period) - 0.1f, (2 * period) + 0.1f);
        // Both tiles always cover [lead − 21, lead + 10]: the front one never runs ahead by more than a tile.
        var front = Math.Max(layer.Transform.LocalPosition.X, layer.SecondTile.LocalPosition.X);
        Assert.InRange(front - x0, 0f, 11.05f);
    }

    [Fact]
    public void A_relative_layer_scrolls_at_its_factor_of_the_layer_it_follows_which_starts_first()
    {
        Parallax? near = null;
        Parallax? far = null;
        using var fixture = new WidgetFixture(scene =>
        {
            // The follower comes first in the scene, so it has to start the layer it follows itself.
            near = AddLayer(scene, "Near", p =>
            {
                p.type = Parallax.Type.Relative;
                p.relativeSpeed = 1.2f;
            });
            far = AddLayer(scene, "Far", p => p.speed = 2f);
            // Linked only once both layers exist, because the follower is created first.
            near.relativeTo = far;
        });
        var x = near!.Transform.LocalPosition.X;
        fixture.Host.RunFor(1f);

        Assert.True(far!.ready);
        // Factor times the followed layer's speed: 1.2 × 2 = 2.4 units a second, so about 2.4
        // units in the one-second run.
        Assert.Equal(2.4f, near.speed_abs, 4);
        Assert.Equal(2.4f, near.Transform.LocalPosition.X - x, 1);
        // The followed layer is started by its follower and then reaches its own turn; a second
        // start would leave a second copied tile.
        Assert.Single(fixture.Scene.RootObjects, o => o.Name == "Far (tile)");
    }

    /// <summary>
    /// Each layer needs the other started first. Both must still become ready, and the circle has
    /// to be reported as a warning.
    /// </summary>
    [Fact]
    public void Two_layers_that_follow_each_other_start_without_looping()
    {
        Parallax? a = null;
        Parallax? b = null;
        using var fixture = new WidgetFixture(scene =>
        {
            a = AddLayer(scene, "A", p => p.type = Parallax.Type.Relative);
            b = AddLayer(scene, "B", p => p.type = Parallax.Type.Relative);
            a.relativeTo = b;
            b.relativeTo = a;
        });
        fixture.Host.Step();

        Assert.True(a!.ready && b!.ready);
        Assert.True(fixture.Host.Log.Warnings.Count > 0);
    }

    [Fact]
    public void The_copied_tile_is_only_a_picture_and_pausing_or_stopping_freezes_both_tiles()
    {
        Parallax? layer = null;
        using var fixture = new WidgetFixture(scene => layer = AddLayer(scene, "Sea", p => p.speed = 3f));
        fixture.Host.Step(5);

        var tile = layer!.SecondTile!.GameObject;
        // A copy that carried the behaviour would scroll by itself and make a tile of its own.
        Assert.Null(tile.GetComponent<Parallax>());
        Assert.Same(layer.GetComponent<SpriteRenderer>()!.Sprite, tile.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(2, fixture.Scene.RootObjects.Count(o => o.Name.StartsWith("Sea", StringComparison.Ordinal)));

        Parallax.isMoving = false;
        var paused = layer.Transform.LocalPosition;
        fixture.Host.RunFor(1f);
        Assert.Equal(paused, layer.Transform.LocalPosition);

        Parallax.isMoving = true;
        fixture.Host.RunFor(0.5f);
        // 3 units a second for 0.5 s gives 1.5, give or take one frame of 0.05. The paused second
        // is not caught up on.
        Assert.InRange(layer.Transform.LocalPosition.X, paused.X + 1.45f, paused.X + 1.55f);

        // isMoving is still true here, so the standstill comes from this layer's own stop.
        layer.StopParallax();
        var stopped = (layer.Transform.LocalPosition, tile.Transform.LocalPosition);
        fixture.Host.RunFor(1f);
        Assert.Equal(stopped, (layer.Transform.LocalPosition, tile.Transform.LocalPosition));
    }

    [Fact]
    public void The_helicopter_scenery_uses_its_second_object_and_its_own_class_wide_speed()
    {
        ParallaxHelicopter? layer = null;
        GameObject? second = null;
        using var fixture = new WidgetFixture(scene =>
        {
            var obj = scene.CreateObject("Hills");
            obj.AddComponent<SpriteRenderer>(r => r.Sprite = Picture(8f, 2f));
            second = scene.CreateObject("Hills 2");
            second.AddComponent<SpriteRenderer>(r => r.Sprite = Picture(8f, 2f));
            layer = obj.AddComponent<ParallaxHelicopter>(p =>
            {
                p.secondObject = second;
                p.direction = new Vector3(-1, 0, 0);
                p.speed = 4f;
            });
        });
        // The second object is put one picture width (8) away on the side opposite to the
        // movement, ready to follow as the first moves left.
        Assert.Equal(new Vector3(8, 0, 0), second!.Transform.LocalPosition);

        ParallaxHelicopter.speedScale = 0.5f;
        fixture.Host.RunFor(1f);

        Assert.Equal(-2f, layer!.Transform.LocalPosition.X, 1);
        // The two classes keep separate speed scales: 0.5 here gives 4 × 0.5 = 2 units in the
        // second, while Parallax stays at 1.
        Assert.Equal(1f, Parallax.speedScale);
        Assert.Equal(8f, Gap(layer), 3);
    }

    [Fact]
    public void A_follower_closes_a_twelfth_of_the_distance_each_frame_at_speed_5_and_60_frames_a_second()
    {
        Follower? follower = null;
        using var fixture = new WidgetFixture(scene =>
        {
            var target = scene.CreateObject("Ship");
            target.Transform.LocalPosition = new Vector3(12, -24, 0);
            follower = scene.CreateObject("Camera rig").AddComponent<Follower>(f => f.target = target.Transform);
        });
        // Put back at the origin once the fixture exists, so that the first measured step starts
        // from the full distance.
        follower!.Transform.LocalPosition = Vector3.Zero;
        var remaining = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            fixture.Host.Step();
            remaining.Add(Vector3.Distance(follower.Transform.Position, follower.target!.Position));
        }

        // Each frame covers 5 / 60 = 1/12 of what is left, so 11/12 remains: about 26.83, then
        // 24.60, then 22.55. The distance shrinks by a constant factor and not by a constant
        // amount.
        var start = new Vector3(12, -24, 0).Length();
        Assert.Equal(start * 11 / 12, remaining[0], 3);
        Assert.Equal(start * 121 / 144, remaining[1], 3);
        Assert.Equal(start * 1331 / 1728, remaining[2], 3);
    }

    [Fact]
    public void The_projector_shows_each_frame_for_its_time_and_wraps()
    {
        // Four separate sprites that look alike, so that the index found below tells which one is
        // on show.
        var frames = new[] { Picture(1, 1), Picture(1, 1), Picture(1, 1), Picture(1, 1) };
        SpriteRenderer? projector = null;
        using var fixture = new WidgetFixture(scene =>
        {
            var obj = scene.CreateObject("Caustics");
            projector = obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<AnimatedProjector>(p =>
            {
                p.frames = frames;
                p.fps = 30f;
            });
        });
        // The list begins with the picture shown before the first step, which is why eleven steps
        // give twelve entries.
        var shown = new List<int> { Array.IndexOf(frames, projector!.Sprite) };
        for (var i = 0; i < 11; i++)
        {
            fixture.Host.Step();
            shown.Add(Array.IndexOf(frames, projector.Sprite));
        }

        // At 60 frames a second each picture stays for two frames.
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3, 0, 0, 1, 1], shown);
    }

    [Fact]
    public void A_floating_prop_drifts_and_breathes_within_its_range_without_jumps()
    {
        GameObject? prop = null;
        using var fixture = new WidgetFixture(scene =>
        {
            prop = scene.CreateObject("Shell");
            prop.Transform.LocalPosition = new Vector3(2, 1, 0);
            prop.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            prop.AddComponent<FloatingMovement>(f =>
            {
                f.randomMovementMax = 0.2f;
                f.movementDurationMin = 0.3f;
                f.movementDurationMax = 0.6f;
                f.scaleVariance = 0.05f;
                f.scaleMinTime = 0.2f;
                f.scaleMaxTime = 0.4f;
            });
        });
        var last = prop!.Transform.LocalPosition;
        var lastScale = prop.Transform.LocalScale;
        var moved = 0f;
        // 600 frames are 10 s, enough for at least sixteen drifts of at most 0.6 s, so the joins
        // between drifts are tested as well.
        for (var i = 0; i < 600; i++)
        {
            fixture.Host.Step();
            var p = prop.Transform.LocalPosition;
            var s = prop.Transform.LocalScale;
            // The bounds are the starting values plus or minus the settings, 2 ± 0.2 here and 1.5
            // ± 0.05 for the scale, with a little room for rounding.
            Assert.InRange(p.X, 1.8f - 1e-4f, 2.2f + 1e-4f);
            Assert.InRange(p.Y, 0.8f - 1e-4f, 1.2f + 1e-4f);
            Assert.Equal(0f, p.Z);
            Assert.InRange(s.X, 1.45f - 1e-4f, 1.55f + 1e-4f);
            Assert.Equal(1f, s.Z);
            // The fastest drift crosses 0.4 × √2 units in 0.3 s: about 0.03 a frame.
            Assert.True(Vector3.Distance(p, last) < 0.035f, $"a jump from {last} to {p}");
            // The quickest breath crosses the full 0.1 in 0.2 s, about 0.0083 a frame.
            Assert.True(Math.Abs(s.X - lastScale.X) < 0.01f);
            moved += Vector3.Distance(p, last);
            last = p;
            lastScale = s;
        }
        // A prop standing still would pass all the range checks above, so the total path is
        // checked too.
        Assert.True(moved > 0.5f, "the prop hardly moved");
    }

    /// <summary>
    /// Ratios outside the tuned range take the nearest end: 3000 × 1000 (3.0) stays at 1.2 and 1000
    /// × 1000 (1.0) at 0.8.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, 1.0f)]
    [InlineData(1024, 768, 0.8f)]
    [InlineData(2436, 1125, 1.2f)]
    [InlineData(3000, 1000, 1.2f)]
    [InlineData(1000, 1000, 0.8f)]
    [InlineData(1550, 1000, 0.9f)]
    public void SpineScale_blends_the_two_closest_tuned_scales_clamped_to_the_tuned_range(int width, int height, float expected)
    {
        using var host = new HeadlessHost(runtime => runtime.Scenes.Register("Empty", _ => { }), width: width, height: height);
        host.Boot("Empty");
        host.Step();
        var obj = host.Scenes.ActiveScene!.CreateObject("Squid");
        var spine = obj.AddComponent<SpineScale>(s => s.cameraValues =
        [
            new ScaleValues { name = "4:3", aspectRatio = 4f / 3f, scale = 0.8f },
            new ScaleValues { name = "16:9", aspectRatio = 16f / 9f, scale = 1.0f },
            new ScaleValues { name = "19.5:9", aspectRatio = 2436f / 1125f, scale = 1.2f },
        ]);

        // 1334 × 750 is a hair wider than 16:9; 1550 × 1000 lies between 4:3 and 16:9 (0.487 of the way).
        var tolerance = width == 1550 ? 0.01f : 0.002f;
        Assert.InRange(obj.Transform.LocalScale.X, expected - tolerance, expected + tolerance);
        Assert.Equal(obj.Transform.LocalScale.X, obj.Transform.LocalScale.Y);
        Assert.Contains(host.Log.Warnings, w => w.Message.StartsWith("Scale: ", StringComparison.Ordinal));
    }
}
