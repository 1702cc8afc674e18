/*
 * Checks which objects WorldHitTester finds under a screen point and which of them receives a tap.
 * AddTarget gives each object a 2 × 2 collider and, if wanted, a sprite whose layer and order
 * decide its rank. The first test asks the hit tester directly, while the second taps through the
 * host and reads a journal that the Tappable components write.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

public class WorldHitTesterTests
{
    private sealed class Tappable : Component, IPointerTapHandler
    {
        public List<string>? Journal { get; set; }

        public void OnPointerTap(PointerEventData data) => Journal?.Add(Name);
    }

    private static GameObject AddTarget(Scene scene, string name, Vector2 position, int layer, int order, bool drawn = true)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        if (drawn)
        {
            // The sprite is only 1 unit wide against the collider's 2; it is there for its drawing
            // order.
            obj.AddComponent<SpriteRenderer>(r => { r.Sprite = RenderingFixture.Flat(Color.White); r.SortingLayer = layer; r.SortingOrder = order; });
        }
        obj.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2, 2));
        return obj;
    }

    [Fact]
    public void Hits_come_topmost_first_by_drawing_order_through_the_main_camera()
    {
        var objects = new Dictionary<string, GameObject>();
        using var host = RenderingFixture.Host(s =>
        {
            var camera = RenderingFixture.AddCamera(s, new Vector3(10, 0, -10));
            camera.GameObject.Tag = Camera.MainCameraTag;
            // Through this camera the point would fall on "elsewhere" at the origin, so that name
            // in the result would betray the wrong camera.
            RenderingFixture.AddCamera(s, Vector3.Zero, name: "other camera");
            objects["low order"] = AddTarget(s, "low order", new Vector2(10, 0), 0, 1);
            objects["undrawn"] = AddTarget(s, "undrawn", new Vector2(10, 0), 0, 0, drawn: false);
            objects["high layer"] = AddTarget(s, "high layer", new Vector2(10.5f, 0), 2, -9);
            objects["high order"] = AddTarget(s, "high order", new Vector2(9.5f, 0), 0, 5);
            objects["later, same order"] = AddTarget(s, "later, same order", new Vector2(10, 0.5f), 0, 1);
            objects["elsewhere"] = AddTarget(s, "elsewhere", new Vector2(0, 0), 0, 99);
            // This target and the next two have layer 9 and would head the list if being inactive,
            // switched off or culled were ignored.
            var hidden = AddTarget(s, "inactive", new Vector2(10, 0), 9, 9);
            hidden.SetActive(false);
            AddTarget(s, "collider off", new Vector2(10, 0), 9, 9).GetComponent<BoxCollider2D>()!.Enabled = false;
            AddTarget(s, "not seen", new Vector2(10, 0), 9, 9).Layer = 4;
            camera.CullingMask = ~(1 << 4);
        });
        var hits = new List<GameObject>();

        host.Runtime.Services.Require<WorldHitTester>().HitTest(new Vector2(667, 375), hits);

        // Layer outranks order (2 with -9 beats 0 with 5), the later of two equals comes first,
        // and an object without a renderer comes last.
        Assert.Equal(["high layer", "high order", "later, same order", "low order", "undrawn"], hits.Select(h => h.Name));
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_object_and_a_resized_window_moves_the_hit_point()
    {
        var journal = new List<string>();
        using var host = RenderingFixture.Host(s =>
        {
            RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
            AddTarget(s, "under", new Vector2(2, 0), 0, 0).AddComponent<Tappable>(t => t.Journal = journal);
            AddTarget(s, "over", new Vector2(2, 0), 0, 1).AddComponent<Tappable>(t => t.Journal = journal);
        });

        host.Tap(new Vector2(667 + 200, 375));
        host.Runtime.Screen.Resize(750, 750);
        host.Tap(new Vector2(375 + 200, 375));
        // The window is now 750 wide, so the old point lies beyond its edge and must hit nothing;
        // the journal stays at two entries.
        host.Tap(new Vector2(667 + 200, 375));

        Assert.Equal(["over", "over"], journal);
    }
}
