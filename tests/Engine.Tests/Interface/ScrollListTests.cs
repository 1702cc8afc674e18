/*
 * Drives a scroll list with simulated swipes, drags and taps, and checks its offset and velocity
 * over the following frames. Offset 0 is the top of the content, and moving the finger up
 * increases it. A test either steps single frames, to look at the list in motion, or runs on for a
 * while until it has settled. The content is covered by one button, so the swipes also show how
 * scrolling and clicking share a touch.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Interface;

public class ScrollListTests
{
    /// <summary>
    /// The middle of the 1334 × 750 design size, which is also the middle of the viewport.
    /// </summary>
    private static readonly Vector2 Centre = new(667, 375);

    /// <summary>A 300 × 400 viewport in the middle of the screen over a 1000-unit-high content that is one big button.</summary>
    private static (InterfaceFixture Ui, ScrollList List, Button Item) Setup()
    {
        var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var viewport = ui.Target("Viewport", canvas, Vector2.Zero, new Vector2(300, 400));
        var content = ui.Scene.CreateObject("Content", viewport.Transform).AddComponent<RectTransform>();
        // Both anchors lie on the viewport's top edge and the pivot is at the content's top, so
        // the content hangs down from there and takes the viewport's width. Its height of 1000
        // less the viewport's 400 leaves 600 to scroll.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        var list = viewport.GameObject.AddComponent<ScrollList>(s => s.Content = content);
        var item = ui.Scene.CreateObject("Item", content.Transform).AddComponent<RectTransform>();
        item.Stretch(left: 10, right: 10);
        // The graphic gives the pointer something to hit; the button beside it receives the click.
        item.GameObject.AddComponent<HitBlock>();
        var button = item.GameObject.AddComponent<Button>();
        return (ui, list, button);
    }

    /// <summary>A finger that moves up by <paramref name="distance"/> over a number of frames and lifts (or stays down).</summary>
    private static void Swipe(HeadlessHost host, float distance, int frames, bool lift = true)
    {
        // The press gets a frame of its own before the finger moves. A distance of 150 over 5
        // frames then moves 30 a frame, and the lift happens where the last move ended, adding no
        // travel.
        host.Input.Press(Centre);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.Input.Move(Centre + new Vector2(0, distance * i / frames));
            host.Step();
        }
        if (lift)
        {
            host.Input.Release(Centre + new Vector2(0, distance));
            host.Step();
        }
    }

    [Fact]
    public void A_quick_swipe_glides_on_slows_down_and_stops_inside_the_bounds()
    {
        var (ui, list, _) = Setup();
        using var _ui = ui;

        Swipe(ui.Host, 150, frames: 5);
        var released = list.Offset;
        // Read after the frame that handles the lift, so the range begins at the finger's own 150
        // and leaves some room above it.
        Assert.InRange(released, 150, 190);
        Assert.True(list.Velocity > 0);

        ui.Host.Step(10);
        Assert.True(list.Offset > released + 50);
        var slower = list.Velocity;
        ui.Host.Step(10);
        Assert.True(list.Velocity < slower);

        ui.Host.RunFor(8);
        // An exact zero: the glide has to end, not just become very slow.
        Assert.Equal(0, list.Velocity);
        Assert.InRange(list.Offset, 0, list.MaxOffset);
    }

    [Fact]
    public void Switched_off_mid_drag_it_lets_go_of_the_content_and_still_springs_back_after_the_lift()
    {
        var (ui, list, _) = Setup();
        using var _ui = ui;

        // Pulled down past the top, then switched off while the finger is still down.
        Swipe(ui.Host, -60, frames: 3, lift: false);
        var pulled = list.Offset;
        Assert.True(pulled < 0);
        list.Scrolls = false;
        for (var i = 1; i <= 5; i++)
        {
            ui.Host.Input.Move(Centre + new Vector2(0, 100 * i));
            ui.Host.Step();
        }
        // The finger went on up to 500, yet the offset is unchanged. It does not spring back
        // either while the finger is still down.
        Assert.Equal(pulled, list.Offset);
        Assert.False(list.IsDragging);

        ui.Host.Input.Release(Centre + new Vector2(0, 500));
        ui.Host.Step();
        ui.Host.RunFor(1);
        // The spring works although scrolling is still off, so the list is not left stuck beyond
        // its top.
        Assert.Equal(0, list.Offset, 0.01f);

        // A new swipe leaves it where it is; switched on again, the next one scrolls.
        Swipe(ui.Host, 150, frames: 5);
        ui.Host.RunFor(1);
        Assert.Equal(0, list.Offset, 0.01f);
        list.Scrolls = true;
        Swipe(ui.Host, 150, frames: 5);
        Assert.True(list.Offset > 100);
    }

    [Fact]
    public void A_touch_stops_the_glide_where_it_is_even_on_an_item()
    {
        var (ui, list, item) = Setup();
        using var _ui = ui;
        Swipe(ui.Host, 150, frames: 5);
        ui.Host.Step(5);
        Assert.True(list.Velocity > 0);

        var itemCentre = Centre;
        // Makes sure the finger will land on the button and not on the bare viewport behind it.
        Assert.Same(item.GameObject, ui.Host.Runtime.Pointer.HitTop(itemCentre, out _));
        ui.Host.Input.Press(itemCentre);
        ui.Host.Step();
        var stoppedAt = list.Offset;
        // Thirty frames with the finger resting, and thirty more after the lift below, show that
        // neither one lets the old glide carry on.
        ui.Host.Step(30);

        Assert.Equal(0, list.Velocity);
        Assert.Equal(stoppedAt, list.Offset);
        ui.Host.Input.Release(itemCentre);
        ui.Host.Step(30);
        Assert.Equal(stoppedAt, list.Offset);
    }

    [Fact]
    public void Pulled_past_the_top_it_gives_less_than_the_finger_and_springs_back()
    {
        var (ui, list, _) = Setup();
        using var _ui = ui;

        Swipe(ui.Host, -200, frames: 10, lift: false);
        // The list does follow the pull, but by less than the finger's 200.
        Assert.InRange(list.Offset, -199, -1);
        ui.Host.Step(30);
        Assert.True(list.Offset < 0, "held by the finger, it stays pulled");

        ui.Host.Input.Release(Centre + new Vector2(0, -200));
        ui.Host.RunFor(1);
        // The whole number 2 means decimal places here, whereas 0.01f in other checks is a
        // tolerance.
        Assert.Equal(0, list.Offset, 2);
    }

    [Fact]
    public void A_fling_past_the_bottom_ends_at_the_bottom()
    {
        var (ui, list, _) = Setup();
        using var _ui = ui;
        // Starts 20 short of the end at 600, so a swipe of 60 is sure to run past it.
        list.Offset = 580;

        Swipe(ui.Host, 60, frames: 2);
        ui.Host.RunFor(3);

        Assert.Equal(600, list.MaxOffset);
        Assert.Equal(600, list.Offset, 1);
        Assert.Equal(0, list.Velocity);
    }

    [Fact]
    public void Dragging_over_an_item_scrolls_without_clicking_it_and_a_tap_clicks_it()
    {
        var (ui, list, item) = Setup();
        using var _ui = ui;
        var clicks = 0;
        item.OnClick = () => clicks++;
        var itemCentre = Centre;

        ui.Host.Drag(itemCentre, itemCentre + new Vector2(0, 100), frames: 10);
        Assert.Equal(0, clicks);
        // Shows that the drag did reach the list, so the missing click comes from scrolling and
        // not from a touch that went nowhere.
        Assert.True(list.Offset > 90);

        list.NormalizedPosition = 0;
        ui.Host.Tap(itemCentre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_springs_back_to_the_top()
    {
        var (ui, list, _) = Setup();
        using var _ui = ui;
        // Content of 200 in a viewport of 400 would give a range of -200. The largest offset stays
        // at 0 instead, so the top is the only place to rest.
        list.Content!.SizeDelta = new Vector2(0, 200);

        Swipe(ui.Host, 100, frames: 4);
        ui.Host.RunFor(2);

        Assert.Equal(0, list.MaxOffset);
        Assert.Equal(0, list.Offset, 2);
    }
}
