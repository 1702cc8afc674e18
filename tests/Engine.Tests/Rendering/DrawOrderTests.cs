/*
 * Checks the order in which the renderer asks drawables to submit, how it splits the work into
 * passes and batches, and how it copes with a missing camera or a drawable that throws. Probe
 * objects write their names to a shared journal instead of drawing, so a test can compare the
 * journal with an expected order. Building the host already renders, which is why the journal is
 * cleared before each measured step. The batch test uses real sprites and reads the counters of
 * the headless graphics back end.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>Records the order in which drawables submit, per pass.</summary>
    private sealed class Probe : DrawableComponent
    {
        public List<string>? Journal { get; set; }

        public RenderSpace DrawSpace { get; set; } = RenderSpace.World;

        /// <summary>
        /// Exposes the space as a setting, so one probe class can stand for world and interface
        /// drawables.
        /// </summary>
        public override RenderSpace Space => DrawSpace;

        public override void Submit(DrawList list) => Journal?.Add(Name);
    }

    private static Probe AddProbe(Scene scene, List<string> journal, string name, int layer, int order)
    {
        var obj = scene.CreateObject(name);
        return obj.AddComponent<Probe>(p => { p.Journal = journal; p.SortingLayer = layer; p.SortingOrder = order; });
    }

    [Fact]
    public void Layer_then_order_then_creation_decide_and_stay_put_across_frames()
    {
        var journal = new List<string>();
        var probes = new Dictionary<string, Probe>();
        using var host = RenderingFixture.Host(s =>
        {
            RenderingFixture.AddCamera(s, Vector3.Zero);
            // Layer outranks order: back comes first with layer -1 despite order 9, and top comes
            // last with layer 1 despite order -5. Within layer 0, c, a and b tie on order 0 and
            // keep their creation order, which is deliberately not alphabetical.
            foreach (var (name, layer, order) in new[] { ("c", 0, 0), ("top", 1, -5), ("a", 0, 0), ("front", 0, 3), ("back", -1, 9), ("b", 0, 0) })
            {
                probes[name] = AddProbe(s, journal, name, layer, order);
            }
        });

        for (var frame = 0; frame < 3; frame++)
        {
            journal.Clear();
            host.Step();
            Assert.Equal(["back", "c", "a", "b", "front", "top"], journal);
        }

        // Re-enabling keeps an object's place among equals; changing its order moves it at once.
        probes["c"].GameObject.SetActive(false);
        probes["c"].GameObject.SetActive(true);
        probes["b"].SortingOrder = -1;
        journal.Clear();
        host.Step();
        Assert.Equal(["back", "b", "c", "a", "front", "top"], journal);
    }

    [Fact]
    public void Cameras_draw_by_depth_each_seeing_its_layers_and_the_interface_comes_last()
    {
        var journal = new List<string>();
        using var host = RenderingFixture.Host(s =>
        {
            var near = RenderingFixture.AddCamera(s, Vector3.Zero, name: "near");
            near.Depth = 2;
            // The mask holds one bit per object layer, so this camera sees layer 3 and nothing
            // else.
            near.CullingMask = 1 << 3;
            var far = RenderingFixture.AddCamera(s, Vector3.Zero, name: "far");
            // Created second but with the lower depth, so it draws before the near camera.
            far.Depth = -1;
            far.CullingMask = 1 << 0;
            AddProbe(s, journal, "default layer", 0, 0);
            // This is the object's layer, matched against the camera masks; the sorting layer
            // stays 0.
            AddProbe(s, journal, "layer 3", 0, 0).GameObject.Layer = 3;
            // Sorting layer -100 would put it first in the world, so its last place shows that
            // screen space is drawn after the cameras.
            var ui = AddProbe(s, journal, "interface", -100, 0);
            ui.DrawSpace = RenderSpace.Screen;
            AddProbe(s, journal, "hidden", 0, 0).GameObject.SetActive(false);
        });

        journal.Clear();
        host.Step();

        Assert.Equal(["default layer", "layer 3", "interface"], journal);
        // One pass for each of the two cameras and one for the interface.
        Assert.Equal(3, host.Graphics.Passes);
    }

    [Fact]
    public void Batches_break_only_where_the_picture_or_mask_use_changes()
    {
        var red = RenderingFixture.Flat(Color.Red);
        var blue = RenderingFixture.Flat(Color.Blue);
        using var host = RenderingFixture.Host(s =>
        {
            RenderingFixture.AddCamera(s, Vector3.Zero);
            RenderingFixture.AddSprite(s, "r1", red, Vector2.Zero, order: 0);
            RenderingFixture.AddSprite(s, "r2", red, Vector2.One, order: 1);
            RenderingFixture.AddSprite(s, "b", blue, Vector2.One, order: 2);
            RenderingFixture.AddSprite(s, "r3", red, Vector2.One, order: 3).MaskInteraction = MaskInteraction.VisibleInsideMask;
            RenderingFixture.AddSprite(s, "r4", red, Vector2.One, order: 4).MaskInteraction = MaskInteraction.VisibleInsideMask;
        });

        Assert.Equal(5, host.Graphics.Sprites);
        // The runs are r1 and r2, then b, then r3 and r4. Joining all the reds would save calls
        // but break the drawing order.
        Assert.Equal(3, host.Graphics.DrawCalls);
        Assert.Equal(new RenderStats(1, 3, 5, 10), host.Renderer.LastFrame);
    }

    [Fact]
    public void A_frame_with_no_camera_still_clears_the_screen()
    {
        using var host = RenderingFixture.Host(s => s.CreateObject("nothing"));

        // The single pass is the clear, with nothing drawn in it.
        Assert.Equal(1, host.Graphics.Passes);
        Assert.Equal(0, host.Graphics.DrawCalls);
    }

    [Fact]
    public void An_exception_in_one_drawable_is_reported_and_the_others_still_draw()
    {
        var journal = new List<string>();
        using var host = RenderingFixture.Host(s =>
        {
            RenderingFixture.AddCamera(s, Vector3.Zero);
            AddProbe(s, journal, "before", 0, 0);
            AddProbe(s, journal, "after", 0, 1);
        });
        // Otherwise the exception would come out of Step and end the test before the log could be
        // checked.
        host.Runtime.RethrowExceptions = false;
        // Registered directly with the renderer, without being a component. At order 0 and added
        // last, it falls between the two probes, so "after" shows that drawing carries on past the
        // failure.
        host.Runtime.Services.Require<Renderer>().Add(new Throwing(host.Scenes.ActiveScene!.CreateObject("thrower")));

        journal.Clear();
        host.Step();

        Assert.Equal(["before", "after"], journal);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("thrower", StringComparison.Ordinal));
    }

    private sealed class Throwing(GameObject owner) : IDrawable
    {
        public GameObject GameObject => owner;

        public RenderSpace Space => RenderSpace.World;

        public int SortingLayer => 0;

        public int SortingOrder => 0;

        public void Submit(DrawList list) => throw new InvalidOperationException("broken drawable");
    }
}
