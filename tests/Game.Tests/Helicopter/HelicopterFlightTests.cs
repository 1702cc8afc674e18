/*
 * Plays the real scene through HelicopterRun and reads the Controller's state after a press, a
 * release or a number of frames. Each run starts out waiting, so a test has to press once before
 * distance, falling and hits mean anything, and the tests of distance and of the top band first
 * wait for ParallaxHelicopter.speedScale to reach 1. Seconds times a movement by counting frames,
 * and Bring moves a prop onto the boy so that a hit does not hang on piloting. Unless a test
 * changes FrameTime, sixty frames are about one second.
 */
using Helicopter;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Helicopter;

/// <summary>The flight's rules on the real scene: waiting, the finger, the frame rate, the top of the water, hits and the finish.</summary>
public sealed class HelicopterFlightTests
{
    [Fact]
    public void Before_the_first_touch_the_boy_neither_falls_nor_collides_and_no_distance_is_flown_then_a_touch_starts_and_lifts_him()
    {
        using var run = new HelicopterRun().Open();
        var level = run.Controller;
        var startY = run.BoyY;
        run.WaitForFirstArea();
        // ToArray copies the positions now; a lazy query would read the layers again later and
        // compare them with themselves.
        var tiles = level.parallaxLayers.Select(l => l.Transform.Position.X).ToArray();
        run.Play.Wait(2f);

        Assert.Equal(startY, run.BoyY, 3);
        Assert.Equal(tiles, level.parallaxLayers.Select(l => l.Transform.Position.X).ToArray());
        Assert.Equal(0f, level.distance);
        Assert.False(level.boyCollider!.Enabled);
        Assert.True(level.boyInvencible);
        Assert.DoesNotContain(run.Play.Log.Warnings, w => w.Message == Controller.StartMessage);

        run.Press();
        Assert.Contains(run.Play.Log.Warnings, w => w.Message == Controller.StartMessage);
        Assert.True(level.started && level.pressed && level.routineUp);
        Assert.True(level.boyCollider.Enabled);
        Assert.True(run.Controller.bubblesPropulsor!.Emitting);
        run.Frames(30);
        Assert.True(run.BoyY > startY + 0.2f, $"held from the first touch the boy rises ({startY} → {run.BoyY})");
        Assert.True(level.distance > 0f);
        Assert.All(level.parallaxLayers.Select((l, i) => l.Transform.Position.X < tiles[i]), moved => Assert.True(moved, "the scenery streams past once he flies"));
        Assert.True(run.FramesUntil(() => ParallaxHelicopter.speedScale >= 1f, HelicopterScene.ChangeSpeedDuration + 0.1f), "the world reaches its speed within a speed change's time");

        // The propeller sounds one clip at a time, the next once it has played: a handful a second, not one a physics step.
        var plays = level.propellerPlays;
        // Sixty frames are one second, which holds about 1 / length plays of a clip. With clips of
        // 0.25 to 0.5 seconds the count must lie between 2 and 5, the extra one allowing for a
        // clip that starts at the edge of the second.
        run.Frames(60);
        var longest = level.bubblesSounds.Max(c => c.Length);
        var shortest = level.bubblesSounds.Min(c => c.Length);
        Assert.InRange(level.propellerPlays - plays, (int)(1f / longest), (int)(1f / shortest) + 1);

        // The finger slides off to a corner before it lifts: that release still ends the rise.
        run.ReleaseAt(new Vector2(run.Play.Host.Runtime.Screen.Width - 20f, 20f));
        Assert.False(level.routineUp);
        Assert.False(level.pressed);
        Assert.False(level.bubblesPropulsor!.Emitting);
        Assert.True(run.FramesUntil(() => run.Boy.Velocity.Y < -1f, 3f), "let go, he sinks");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_first_play_the_hand_taps_beside_the_boy_without_covering_him_and_goes_at_the_first_touch(bool firstPlay)
    {
        // The hand depends on gamesCompleted: with Helicopter already in the list, level.hand
        // stays null.
        using var run = new HelicopterRun(profile: firstPlay ? null : u => u.gamesCompleted = [GameNames.Helicopter]).Open();
        var level = run.Controller;
        run.Frames(5);
        if (!firstPlay)
        {
            Assert.Null(level.hand);
            return;
        }
        // Kept in a local because level.hand is null after the touch, and the object itself must
        // be seen to be removed too.
        var hand = level.hand!;
        Assert.True(hand.GameObject.ActiveInHierarchy);
        var picture = hand.image!.GetComponent<RectTransform>()!.GetScreenRect();
        var boy = level.boyTrans!.Transform.Position;
        var corner = run.Play.ToScreen(boy - new Vector3(0.65f, 0.75f, 0f));
        var opposite = run.Play.ToScreen(boy + new Vector3(0.65f, 0.9f, 0f));
        // A box around the boy of 1.3 by 1.65 world units, turned into screen pixels so it can be
        // compared with the hand's rectangle.
        var boyBox = new Rect(corner.X, corner.Y, opposite.X - corner.X, opposite.Y - corner.Y);
        Assert.False(picture.Overlaps(boyBox), $"the hand {picture} covers the boy {boyBox}");
        Assert.InRange(Vector2.Distance(picture.Center, run.Play.ToScreen(boy)), 100f, 400f);

        run.Press();
        run.Frames(2);
        Assert.Null(level.hand);
        Assert.True(hand.GameObject.IsRemoved);
    }

    [Fact]
    public void A_press_while_falling_halves_the_fall_and_holding_climbs_about_as_fast_as_letting_go_sinks()
    {
        using var run = new HelicopterRun().Open();
        run.Press();
        run.Release();
        Assert.True(run.FramesUntil(() => run.Boy.Velocity.Y < -1.5f, 3f));
        var falling = run.Boy.Velocity.Y;
        // StartUp is called directly, with no frame in between, so gravity and push can't change
        // the speed before it is read: a fall of -1.6 must read -0.8.
        run.Controller.StartUp();
        Assert.Equal(falling / 2f, run.Boy.Velocity.Y, 3);
        run.Controller.EndUp();

        // From rest on the seabed: the time to climb two units holding, then to sink two units letting go.
        Assert.True(run.FramesUntil(() => run.BoyY < HelicopterScene.SeabedY + 0.6f && MathF.Abs(run.Boy.Velocity.Y) < 0.01f, 5f));
        var bottom = run.BoyY;
        run.Press();
        var climb = Seconds(run, () => run.BoyY >= bottom + 2f);
        var top = run.BoyY;
        run.Release();
        // He still drifts upward after the release, so the sink is timed from the peak, not from
        // where the finger lifted.
        Assert.True(run.FramesUntil(() => run.Boy.Velocity.Y <= 0f, 2f));
        var peak = run.BoyY;
        var sink = Seconds(run, () => run.BoyY <= peak - 2f);
        // The limits are about 3/4 and 4/3, so neither way may take more than a third longer than
        // the other.
        Assert.InRange(climb / sink, 0.75f, 1.33f);
        Assert.True(top < HelicopterScene.CeilingY);
        Assert.InRange(climb, 0.6f, 2f);
    }

    /// <summary>
    /// Steps frames until the condition holds and turns their count into seconds; 0 if it holds at
    /// once. The cap of 600 frames fails the test where it would otherwise loop for ever.
    /// </summary>
    private static float Seconds(HelicopterRun run, Func<bool> condition)
    {
        var frames = 0;
        while (!condition())
        {
            run.Frame();
            Assert.True(++frames < 600, "the boy should get there within 10 s");
        }
        return frames * run.Play.Host.FrameTime;
    }

    [Fact]
    public void The_distance_after_two_seconds_is_the_same_at_30_60_and_120_frames_a_second()
    {
        var distances = new List<float>();
        foreach (var fps in new[] { 30, 60, 120 })
        {
            using var run = new HelicopterRun().Open();
            run.Press();
            // Let go, he sinks away from the top of the water, where the world would slow down and
            // spoil the distance.
            run.Release();
            run.Play.Host.FrameTime = 1f / fps;
            // Speeding up is left out of the measurement, so only flight at full speed is
            // compared.
            Assert.True(run.FramesUntil(() => ParallaxHelicopter.speedScale >= 1f, 2f), "the world gets going");
            var start = run.Controller.distance;
            var worldStart = run.Controller.levelTrans!.Transform.Position.X;
            var boyX = run.Boy.Position.X;
            // Two seconds at each rate: 60, 120 or 240 frames. The boy's x stays put while
            // levelTrans moves left, by 8 units if Speed were 4.
            run.Frames(2 * fps);
            Assert.Equal(boyX, run.Boy.Position.X, 4);
            distances.Add(run.Controller.distance - start);
            Assert.Equal(-HelicopterScene.Speed * 2f, run.Controller.levelTrans.Transform.Position.X - worldStart, 2);
        }
        var expected = HelicopterScene.Speed * Controller.DistancePerUnit * 2f;
        Assert.All(distances, d => Assert.Equal(expected, d, 1));
    }

    [Fact]
    public void In_the_band_under_the_top_of_the_water_the_world_stops_within_a_second_and_comes_back_once_the_boy_drops_out()
    {
        using var run = new HelicopterRun().Open();
        var level = run.Controller;
        run.Press();
        Assert.True(run.FramesUntil(() => ParallaxHelicopter.speedScale >= 1f, 2f), "the world gets going");
        Assert.True(run.FramesUntil(() => level.isRoutineRunning, 6f), "holding, the boy reaches the top of the water");
        Assert.True(run.BoyY < HelicopterScene.CeilingY, "the top of the water keeps him in view");
        // Just over a second at sixty frames a second, enough for the slowdown to finish.
        run.Frames(63);
        Assert.Equal(0f, ParallaxHelicopter.speedScale, 3);
        var stopped = level.distance;
        run.Frames(30);
        Assert.Equal(stopped, level.distance, 3);
        Assert.True(run.BoyY < HelicopterScene.CeilingY - HelicopterScene.BoyRadius + 0.05f);

        run.Release();
        Assert.True(run.FramesUntil(() => ParallaxHelicopter.speedScale >= 1f, 3f), "out of the band the world speeds up again");
        Assert.True(level.distance > stopped);
    }

    public static TheoryData<Prop.Type, int, string> Hits => new()
    {
        { Prop.Type.Enemy, 1, HelicopterScene.HitSound },
        { Prop.Type.Terrain, 1, HelicopterScene.HitSound },
        { Prop.Type.Coin, 0, HelicopterScene.CoinSound },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_prop_that_meets_the_boy_acts_once(Prop.Type type, int livesLost, string sound)
    {
        using var run = new HelicopterRun().Open();
        var level = run.Controller;
        run.WaitForFirstArea();
        run.Press();
        run.Release();
        var prop = Bring(run, type);
        var clip = Path.GetFileName(sound);

        Assert.True(run.FramesUntil(() => prop.used, 1f), $"the {type} meets the boy");
        // Whatever else comes by while the boy winces and sinks is not this prop's doing.
        level.boyInvencible = true;
        run.Frame();
        Assert.Equal(livesLost == 1 ? CharacterAnimations.Hit : CharacterAnimations.Idle, level.spine!.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.Equal(livesLost == 1 ? [Main.Instance!.wrongColor] : [], run.Flashes.Ends);
        // The coin's sound is checked through coinChime; only the hits are counted through Effects
        // further down.
        Assert.Equal(type == Prop.Type.Coin, level.coinChime?.Source?.IsSounding ?? false);
        run.Frames(60);
        Assert.Equal(CharacterAnimations.Idle, level.spine.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.Equal(HelicopterScene.Lifes - livesLost, level.lifes);
        Assert.Equal(level.lifes.ToString(System.Globalization.CultureInfo.InvariantCulture), level.lifesCounterText!.Value);
        if (type != Prop.Type.Coin)
        {
            Assert.Equal(1, run.Effects(clip));
        }
        Assert.True(prop.used);
        Assert.Equal(type == Prop.Type.Coin, prop.hidden);

        // Its shape stays where it was, but meeting it again does nothing.
        level.boyInvencible = false;
        // The trigger is called by hand with invincibility off, so that cannot be what spares him:
        // lives and hit sounds must stay the same because the prop is already used.
        prop.OnTriggerBegin(level.boyCollider!);
        Assert.Equal(HelicopterScene.Lifes - livesLost, level.lifes);
        Assert.Equal(livesLost, run.Effects(Path.GetFileName(HelicopterScene.HitSound)));
    }

    /// <summary>Puts the first live prop of a type on the boy (its area moved so), after the shapes' last step.</summary>
    private static Prop Bring(HelicopterRun run, Prop.Type type)
    {
        // Loads more areas, up to 20, until one holds a live prop of this type; First below throws
        // if none turned up.
        for (var i = 0; i < 20 && !run.LiveProps(type).Any(); i++)
        {
            run.Controller.LoadArea();
            run.Frame();
        }
        var prop = run.LiveProps(type).First();
        var area = prop.area!.Transform;
        var offset = run.Boy.Position - new Vector2(prop.Transform.Position.X, prop.Transform.Position.Y);
        // The whole area shifts sideways so its props keep their spacing; only the wanted prop
        // then changes height.
        area.Position += new Vector3(offset.X, 0f, 0f);
        prop.Transform.Position = new Vector3(prop.Transform.Position.X, run.BoyY, 0f);
        if (prop.GetComponent<Bob>() is { } bob)
        {
            // Left running, the floating could carry the prop away from the height just set.
            bob.Enabled = false;
        }
        return prop;
    }
}
