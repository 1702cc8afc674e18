using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>
/// The renderer draws a frame only when it differs from the one on the screen: a still scene presents
/// nothing new however long it runs, and any visible change is drawn in the frame it happens.
/// </summary>
public class FrameSkippingTests
{
    /// <summary>A timed routine that counts game seconds and changes nothing that can be seen.</summary>
    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        protected override void OnFirstFrame() => StartRoutine(Tick());

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                yield return new WaitSeconds(0.1f);
                Ticks++;
            }
        }
    }

    /// <summary>Turns its sprite red when tapped.</summary>
    private sealed class Blusher : Component, IPointerTapHandler
    {
        public void OnPointerTap(PointerEventData data) => GetComponent<SpriteRenderer>()!.Color = Color.Red;
    }

    /// <summary>Starts sliding to the right a set number of game seconds after its first frame.</summary>
    private sealed class LateMover : Component
    {
        public float StartAfter { get; set; }

        public bool Moving { get; private set; }

        protected override void OnFirstFrame() => StartRoutine(WaitThenMove());

        private System.Collections.IEnumerator WaitThenMove()
        {
            yield return new WaitSeconds(StartAfter);
            Moving = true;
            while (true)
            {
                Transform.LocalPosition += new Vector3(0.01f, 0, 0);
                yield return null;
            }
        }
    }

    /// <summary>Slides to the right at a steady speed, in world units (100 pixels) a second.</summary>
    private sealed class Slider : Component
    {
        public float Speed { get; set; }

        protected override void OnFrame() => Transform.LocalPosition += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    private static HeadlessHost StillScene(out SpriteRenderer sprite, out Camera camera)
    {
        SpriteRenderer? made = null;
        Camera? madeCamera = null;
        var host = RenderingFixture.Host(s =>
        {
            madeCamera = RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
            madeCamera.GameObject.Tag = Camera.MainCameraTag;
            made = RenderingFixture.AddSprite(s, "box", RenderingFixture.Flat(Color.White), Vector2.Zero);
            made.GameObject.AddComponent<BoxCollider2D>(b => b.Size = Vector2.One);
            made.GameObject.AddComponent<Blusher>();
            RenderingFixture.AddSprite(s, "overlapping", RenderingFixture.Flat(Color.Green), new Vector2(0.5f, 0), order: 1);
            s.CreateObject("ticker").AddComponent<Ticker>();
        });
        host.Step(3);
        sprite = made!;
        camera = madeCamera!;
        return host;
    }

    [Fact]
    public void A_still_scene_presents_no_new_frame_for_a_second_while_its_timed_routine_runs()
    {
        using var host = StillScene(out _, out _);
        var ticker = FindTicker(host);
        var drawn = host.Graphics.Frames;
        var ticks = ticker.Ticks;

        host.RunFor(1f);

        Assert.Equal(drawn, host.Graphics.Frames);
        Assert.InRange(ticker.Ticks - ticks, 9, 11);
        Assert.True(host.Renderer.SkippedFrames >= 60);
    }

    public static TheoryData<string> Changes => new()
    {
        "move", "rotate", "scale", "tint", "sprite", "flip", "sorting order", "hide", "camera moves", "camera colour", "pixels change", "resize",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_visible_change_is_drawn_in_the_frame_it_happens_and_then_the_screen_rests_again(string change)
    {
        using var host = StillScene(out var sprite, out var camera);
        var drawn = host.Graphics.Frames;
        var second = RenderingFixture.Flat(Color.Green);

        Action apply = change switch
        {
            "move" => () => sprite.Transform.LocalPosition += new Vector3(0.001f, 0, 0),
            "rotate" => () => sprite.Transform.LocalAngle = 10,
            "scale" => () => sprite.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1),
            "tint" => () => sprite.Color = new Color(255, 255, 255, 254),
            "sprite" => () => sprite.Sprite = second,
            "flip" => () => sprite.FlipX = true,
            "sorting order" => () => sprite.SortingOrder = 3,
            "hide" => () => sprite.GameObject.SetActive(false),
            "camera moves" => () => camera.Transform.LocalPosition += new Vector3(0.5f, 0, 0),
            "camera colour" => () => camera.BackgroundColor = Color.Purple,
            "pixels change" => () => sprite.Sprite!.Picture.SetPixel(0, 0, Color.Black),
            "resize" => () => host.Runtime.Screen.Resize(1024, 768),
            _ => throw new ArgumentException(change),
        };
        apply();
        host.Step();

        Assert.Equal(drawn + 1, host.Graphics.Frames);
        host.Step(30);
        Assert.Equal(drawn + 1, host.Graphics.Frames);
    }

    [Fact]
    public void A_tap_that_changes_the_picture_is_drawn_in_the_same_frame()
    {
        using var host = StillScene(out var sprite, out _);
        var drawn = host.Graphics.Frames;

        host.Tap(new Vector2(667, 375));

        Assert.Equal(Color.Red, sprite.Color);
        Assert.Equal(drawn + 1, host.Graphics.Frames);
        Assert.True(host.Renderer.LastFrameDrawn);
    }

    [Fact]
    public void An_animation_starting_after_a_still_moment_is_drawn_from_its_first_frame_on()
    {
        LateMover? mover = null;
        using var host = RenderingFixture.Host(s =>
        {
            RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
            mover = RenderingFixture.AddSprite(s, "late", RenderingFixture.Flat(Color.White), Vector2.Zero).GameObject.AddComponent<LateMover>(m => m.StartAfter = 0.5f);
        });
        host.Step(3);
        var drawn = host.Graphics.Frames;

        while (!mover!.Moving)
        {
            host.Step();
            Assert.Equal(mover.Moving ? drawn + 1 : drawn, host.Graphics.Frames);
        }
        host.Step(10);
        Assert.Equal(drawn + 11, host.Graphics.Frames);
    }

    [Fact]
    public void A_redraw_asked_for_or_a_new_back_end_draws_the_same_frame_again()
    {
        using var host = StillScene(out _, out _);
        var drawn = host.Graphics.Frames;

        host.Renderer.RequestRedraw();
        host.Step(5);
        Assert.Equal(drawn + 1, host.Graphics.Frames);

        var software = new SoftwareGraphicsBackend();
        host.Renderer.Backend = software;
        host.Step(5);
        Assert.Equal(Color.White, host.Renderer.ReadPixels(null)!.GetPixel(630, 375));
        Assert.Equal(drawn + 1, host.Graphics.Frames);
    }

    [Fact]
    public void The_screen_left_in_place_by_skipped_frames_matches_a_full_redraw_of_them()
    {
        Sprite? glow = null;
        using var host = RenderingFixture.Host(s =>
        {
            var camera = RenderingFixture.AddCamera(s, new Vector3(0, 0, -10), size: 2f);
            camera.BackgroundColor = Color.Black;
            glow = RenderingFixture.Flat(new Color(255, 200, 0, 128), 20);
            RenderingFixture.AddSprite(s, "half clear", glow, Vector2.Zero).Color = new Color(255, 255, 255, 200);
            RenderingFixture.AddSprite(s, "over it", RenderingFixture.Flat(Color.Blue, 10), new Vector2(0.1f, 0.1f), order: 1);
        }, 40, 40);
        var software = new SoftwareGraphicsBackend();
        host.Renderer.Backend = software;
        host.Step(5);
        var kept = host.Renderer.ReadPixels(null)!.GetPixels();

        host.Renderer.RequestRedraw();
        host.Step();

        Assert.True(host.Renderer.LastFrameDrawn);
        Assert.Equal(kept, host.Renderer.ReadPixels(null)!.GetPixels());
    }

    private static Ticker FindTicker(HeadlessHost host)
    {
        foreach (var root in host.Scenes.ActiveScene!.RootObjects)
        {
            if (root.GetComponent<Ticker>() is { } ticker)
            {
                return ticker;
            }
        }
        throw new InvalidOperationException("no ticker");
    }

    [Theory]
    [InlineData(0.06f, 4, 8)]    // 0.1 pixel a frame: about every ten frames
    [InlineData(0.3f, 15, 15)]   // half a pixel a frame: two pixels every fourth frame
    [InlineData(0.6f, 15, 15)]   // a pixel a frame: four pixels every fourth frame
    [InlineData(1.2f, 15, 15)]   // two pixels a frame: every fourth frame
    [InlineData(2.4f, 60, 60)]   // four pixels a frame: fast, every frame
    [InlineData(3f, 60, 60)]     // five pixels a frame: every frame
    public void Motion_that_goes_on_is_drawn_each_time_it_has_moved_a_pixel_and_slow_motion_at_a_quarter_of_the_rate(float unitsPerSecond, int fewest, int most)
    {
        Slider? slider = null;
        using var host = RenderingFixture.Host(s =>
        {
            RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
            slider = RenderingFixture.AddSprite(s, "slider", RenderingFixture.Flat(Color.White), Vector2.Zero).GameObject.AddComponent<Slider>();
        });
        slider!.Speed = unitsPerSecond;
        host.Step(host.Renderer.AmbientAfterFrames + 10);
        var drawn = host.Graphics.Frames;

        host.Step(60);

        Assert.InRange(host.Graphics.Frames - drawn, fewest, most);
    }

    [Fact]
    public void Slow_motion_is_drawn_every_frame_while_it_starts_and_while_a_finger_is_down()
    {
        Slider? slider = null;
        using var host = RenderingFixture.Host(s =>
        {
            RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
            slider = RenderingFixture.AddSprite(s, "slider", RenderingFixture.Flat(Color.White), Vector2.Zero).GameObject.AddComponent<Slider>();
        });
        host.Step(5);
        var drawn = host.Graphics.Frames;

        slider!.Speed = 0.06f;
        host.Step(host.Renderer.AmbientAfterFrames);
        Assert.Equal(drawn + host.Renderer.AmbientAfterFrames, host.Graphics.Frames);

        host.Step(30);
        var held = host.Graphics.Frames;
        host.Input.Press(new Vector2(100, 100));
        host.Step(20);
        Assert.Equal(held + 20, host.Graphics.Frames);
    }

    [Fact]
    public void Motion_that_stops_short_of_a_pixel_is_drawn_where_it_rests()
    {
        Slider? slider = null;
        using var host = RenderingFixture.Host(s =>
        {
            RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
            slider = RenderingFixture.AddSprite(s, "slider", RenderingFixture.Flat(Color.White), Vector2.Zero).GameObject.AddComponent<Slider>();
        });
        slider!.Speed = 0.06f;
        host.Step(host.Renderer.AmbientAfterFrames + 35);
        slider.Speed = 0;

        host.Step(3);

        Assert.Equal(FrameDifference.None, host.Renderer.LastDifference);
    }
}
