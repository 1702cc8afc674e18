/*
 * Checks which object is found under a screen point when canvases, elements and a world tester
 * overlap. The tests build a layout with the interface fixture and ask the pointer router for the
 * topmost object, or the interface's own hit tester for the whole list. Changes to order, activity
 * or shape are followed directly by a query, with no host step between, so the answer has to
 * reflect the layout as it is at that moment. Only the pointer-over-interface flag is read after a
 * step.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Interface;

public class InterfaceHitTestTests
{
    /// <summary>
    /// The middle of the 1334 × 750 screen, where a centred element at position zero lies.
    /// </summary>
    private static readonly Vector2 Middle = new(667, 375);

    /// <summary>A world tester whose one object covers the whole screen.</summary>
    private sealed class WholeWorld(GameObject sea) : IPointerHitTester
    {
        public int Priority => 0;

        public bool IsInterface => false;

        /// <summary>
        /// Adds its object whatever the position, so the world answers wherever the interface does
        /// not.
        /// </summary>
        public void HitTest(Vector2 screenPosition, List<GameObject> hits) => hits.Add(sea);
    }

    [Fact]
    public void The_interface_is_hit_before_the_world_and_marks_the_pointer_over_it()
    {
        using var ui = new InterfaceFixture();
        var sea = ui.Scene.CreateObject("Sea");
        ui.Host.Runtime.Pointer.AddHitTester(new WholeWorld(sea));
        var canvas = ui.Canvas();
        var button = ui.Target("Button", canvas, Vector2.Zero, new Vector2(100, 100));

        Assert.Same(button.GameObject, ui.Host.Runtime.Pointer.HitTop(Middle, out var overInterface));
        Assert.True(overInterface);
        // The button covers x 617 to 717 and y 325 to 425, so (100, 100) misses it and the query
        // goes on to the world.
        Assert.Same(sea, ui.Host.Runtime.Pointer.HitTop(new Vector2(100, 100), out overInterface));
        Assert.False(overInterface);

        // Unlike HitTop, which answers for any point, the flag follows the real pointer, so it
        // takes a move and a step to change.
        ui.Host.Input.Move(Middle);
        ui.Host.Step();
        Assert.True(ui.Host.Runtime.Input.PointerOverInterface);
        ui.Host.Input.Move(new Vector2(100, 100));
        ui.Host.Step();
        Assert.False(ui.Host.Runtime.Input.PointerOverInterface);
    }

    [Fact]
    public void Topmost_first_children_over_parents_later_siblings_over_earlier_higher_canvases_over_lower()
    {
        using var ui = new InterfaceFixture();
        // Created before the lower canvas, so its place on top can come only from its sort order.
        var top = ui.Canvas("Top", sortOrder: 5);
        var bottom = ui.Canvas("Bottom", sortOrder: 0);
        var panel = ui.Target("Panel", bottom, Vector2.Zero, new Vector2(600, 400));
        var first = ui.Target("First", panel, Vector2.Zero, new Vector2(200, 200));
        var second = ui.Target("Second", panel, new Vector2(50, 0), new Vector2(200, 200));
        var popup = ui.Target("Popup", top, new Vector2(-250, 0), new Vector2(50, 50));

        var hits = new List<GameObject>();
        ui.Host.Runtime.Services.Require<InterfaceSystem>().HitTester.HitTest(Middle, hits);
        // First covers x 567 to 767 and Second 617 to 817, so both hold the middle. Popup covers
        // 392 to 442 and is missing from the list.
        Assert.Equal(["Second", "First", "Panel"], hits.Select(h => h.Name));

        Assert.Same(popup.GameObject, ui.Host.Runtime.Pointer.HitTop(Middle + new Vector2(-250, 0), out _));

        // As first sibling, Second drops below First. The point at x 707 lies in both, so the
        // order alone decides.
        second.Transform.SetAsFirstSibling();
        Assert.Same(first.GameObject, ui.Host.Runtime.Pointer.HitTop(Middle + new Vector2(40, 0), out _));

        // -1 is below the other canvas's 0, so the panel now covers the popup at the same point.
        top.SortOrder = -1;
        Assert.Same(panel.GameObject, ui.Host.Runtime.Pointer.HitTop(Middle + new Vector2(-250, 0), out _));
    }

    [Fact]
    public void Canvases_of_equal_sort_order_stack_in_the_order_they_became_active()
    {
        using var ui = new InterfaceFixture();
        var older = ui.Canvas("Older");
        var newer = ui.Canvas("Newer");
        ui.Target("UnderNewer", older, Vector2.Zero, new Vector2(100, 100));
        var onTop = ui.Target("OnTop", newer, Vector2.Zero, new Vector2(100, 100));

        Assert.Same(onTop.GameObject, ui.Host.Runtime.Pointer.HitTop(Middle, out _));
    }

    public static TheoryData<string> WaysToBeOutOfReach => new()
    {
        "inactive object",
        "inactive parent",
        "disabled graphic",
        "not a raycast target",
        "inactive canvas",
        "outside a clipping parent",
    };

    [Theory]
    [MemberData(nameof(WaysToBeOutOfReach))]
    public void Elements_out_of_reach_are_never_hit_and_the_pointer_reaches_what_lies_below(string way)
    {
        using var ui = new InterfaceFixture();
        var below = ui.Canvas("Below");
        // Fills the screen on the lower canvas, so there is something to find once the target is
        // out of reach.
        var backdrop = ui.Target("Backdrop", below, Vector2.Zero, new Vector2(1334, 750));
        var above = ui.Canvas("Above", sortOrder: 1);
        var holder = ui.Element("Holder", above, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var target = ui.Target("Target", holder, Vector2.Zero, new Vector2(100, 100));
        switch (way)
        {
            case "inactive object":
                target.GameObject.SetActive(false);
                break;
            case "inactive parent":
                holder.GameObject.SetActive(false);
                break;
            case "disabled graphic":
                // Turns off only the component; the object itself stays active, unlike in the
                // first case.
                target.GetComponent<HitBlock>()!.Enabled = false;
                break;
            case "not a raycast target":
                target.GetComponent<HitBlock>()!.RaycastTarget = false;
                break;
            case "inactive canvas":
                above.GameObject.SetActive(false);
                break;
            case "outside a clipping parent":
                // The holder shrinks to 40 × 40 and moves 200 to the right, covering x 847 to 887,
                // while the target moves back by 200 and stays at the middle. Only the clipping by
                // the ScrollList keeps it from being hit.
                holder.SizeDelta = new Vector2(40, 40);
                holder.AnchoredPosition = new Vector2(200, 0);
                holder.GameObject.AddComponent<ScrollList>();
                target.AnchoredPosition = new Vector2(-200, 0);
                break;
        }

        Assert.Same(backdrop.GameObject, ui.Host.Runtime.Pointer.HitTop(Middle, out _));
    }

    [Fact]
    public void A_turned_element_is_hit_only_inside_its_turned_shape()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var diamond = ui.Target("Diamond", canvas, Vector2.Zero, new Vector2(100, 100));
        // Turned by 45 degrees, the square's corners reach 50 × √2, about 70.7, from the centre.
        // (0, 65) is therefore inside although the unturned square ends at 50, and (45, 45) is
        // outside because 45 + 45 = 90 exceeds 70.7.
        diamond.Transform.LocalAngle = 45;

        Assert.Same(diamond.GameObject, ui.Host.Runtime.Pointer.HitTop(Middle + new Vector2(0, 65), out _));
        Assert.Null(ui.Host.Runtime.Pointer.HitTop(Middle + new Vector2(45, 45), out _));
    }
}
