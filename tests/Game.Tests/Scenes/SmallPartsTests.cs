/*
 * These tests cover three small scene components: the loading spinner, the effects camera and a
 * menu map section. Each test starts a SceneRun without ready-made scenes, registers a builder
 * that adds the component and stores it in a local variable, and then boots. The locals are filled
 * only when the builder runs, so they can be read after Boot and not before.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Scenes;

public sealed class SmallPartsTests
{
    [Fact]
    public void The_spinner_ticks_30_degrees_clockwise_every_tenth_of_a_second()
    {
        using var run = new SceneRun();
        LoadingGif? gif = null;
        run.Scenes.Register("First", scene => gif = scene.CreateObject("Spinner").AddComponent<LoadingGif>());
        run.Host.Boot("First");
        var angles = new List<float>();

        for (var i = 0; i < 60; i++)
        {
            // Sixty frames of 1/60 s make one second. The first and last tick may fall outside the
            // sampled pairs, so 9 or 10 changes are accepted.
            run.Host.Step();
            angles.Add(gif!.Transform.LocalAngle);
        }

        // Neighbouring angles are subtracted and wrapped, so a jump across the end of the circle
        // still reads as one tick: a difference of 330 degrees becomes -30. Zero differences are
        // frames without a tick and are dropped.
        var steps = angles.Zip(angles.Skip(1), (a, b) => MathHelper.WrapAngle(MathHelper.ToRadians(b - a))).Where(d => d != 0).ToArray();
        Assert.InRange(steps.Length, 9, 10);
        Assert.All(steps, d => Assert.Equal(-30f, MathHelper.ToDegrees(d), 3));
    }

    [Fact]
    public void The_effects_camera_draws_into_a_screen_sized_picture_and_follows_the_main_camera_of_each_scene()
    {
        using var run = new SceneRun();
        ScreenEffectsCamera? effects = null;
        Camera? cam = null;
        RawImage? image = null;
        run.Scenes.Register("First", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            image = scene.CreateObject("Target", canvas.Transform).AddComponent<RawImage>(r => r.Color = Color.Transparent);
            var holder = scene.CreateObject("Effects camera");
            holder.Transform.LocalPosition = new Vector3(0, 0, -5);
            // The camera starts disabled and the image transparent, so the enabled camera and
            // white image checked after Boot must be the work of ScreenEffectsCamera.
            cam = holder.AddComponent<Camera>(c => c.Enabled = false);
            effects = holder.AddComponent<ScreenEffectsCamera>(e => (e.cam, e.targetImage) = (cam, image));
            // The single load of Level would otherwise remove the holder and the canvas together
            // with First.
            run.Scenes.KeepAcrossLoads(holder);
            run.Scenes.KeepAcrossLoads(canvas);
        });
        run.Scenes.Register("Level", scene =>
        {
            var main = scene.CreateObject("Main Camera");
            main.Tag = Camera.MainCameraTag;
            main.Transform.LocalPosition = new Vector3(3, 2, -10);
            main.AddComponent<Camera>(c => c.OrthographicSize = 5f);
        });
        run.Host.Boot("First");

        Assert.True(cam!.Enabled);
        Assert.Same(effects!.Texture, cam.TargetTexture);
        Assert.Equal((1334, 750), (effects.Texture!.Width, effects.Texture.Height));
        Assert.Same(effects.Texture.Picture, image!.Texture);
        Assert.Equal(Color.White, image.Color);

        ManagerScenes.LoadScene("Level");
        run.Host.Step(2);
        var main = Camera.Main!;
        Assert.Equal(5f, cam.OrthographicSize);
        // X and Y come from the main camera at (3, 2, -10), while Z stays at the holder's own -5.
        Assert.Equal(new Vector3(3, 2, -5), cam.Transform.Position);

        main.Transform.Position = new Vector3(-4, 1, -10);
        run.Host.Step();
        Assert.Equal(new Vector3(-4, 1, -5), cam.Transform.Position);
    }

    /// <summary>
    /// The section starts at x = 2 and is 8 wide, so it ends at 2 + 8 = 10. The cases 2 and 10 are
    /// the edges, which do not count as inside.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.01f, true)]
    [InlineData(9.99f, true)]
    [InlineData(10f, false)]
    public void A_map_section_holds_the_x_positions_strictly_inside_it(float x, bool inside)
    {
        using var run = new SceneRun();
        MenuMap.Loader? loader = null;
        run.Scenes.Register("First", scene =>
        {
            var section = scene.CreateObject("Section");
            section.Transform.LocalPosition = new Vector3(2, 0, 0);
            loader = section.AddComponent<MenuMap.Loader>(l => l.Width = 8f);
        });
        run.Host.Boot("First");

        Assert.Equal(2f, loader!.X);
        Assert.Equal(inside, loader.Contains(x));
    }
}
