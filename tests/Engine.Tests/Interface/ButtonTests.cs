/*
 * Checks when a button's click action runs and how its pressed state follows the pointer. Setup
 * places one 120 by 120 button at the middle of the screen and counts its clicks, and the tests
 * queue pointer input and step the host so that it is processed. The caller of Setup owns the
 * returned fixture and must dispose it. Besides the gestures, the tests cover replacing the
 * action, switching interaction off, the pressed scale and an action that throws.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Interface;

public class ButtonTests
{
    /// <summary>
    /// The middle of the button, which covers x 607 to 727 and y 315 to 435.
    /// </summary>
    private static readonly Vector2 OnButton = new(667, 375);
    private static readonly Vector2 OffButton = new(200, 200);

    /// <summary>
    /// A class, so that the click lambda and the test share one counter; a plain int in the
    /// returned tuple would be a copy taken at zero.
    /// </summary>
    private sealed class Clicks
    {
        public int Count;
    }

    private static (InterfaceFixture Ui, Button Button, Clicks Clicks) Setup()
    {
        var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var rect = ui.Target("Play", canvas, Vector2.Zero, new Vector2(120, 120));
        var clicks = new Clicks();
        var button = rect.GameObject.AddComponent<Button>(b => b.OnClick = () => clicks.Count++);
        return (ui, button, clicks);
    }

    public static TheoryData<string, int> Gestures => new()
    {
        { "tap over two frames", 1 },
        { "press and release in the same frame", 1 },
        { "release elsewhere", 0 },
        { "leave and come back before release", 1 },
        { "drag past the threshold and back", 0 },
        { "small wobble under the threshold", 1 },
        { "press elsewhere and release on the button", 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Only_a_release_over_the_button_without_dragging_clicks(string gesture, int expectedClicks)
    {
        var (ui, _, clicks) = Setup();
        using var _ui = ui;
        var input = ui.Host.Input;
        switch (gesture)
        {
            case "tap over two frames":
                input.Press(OnButton);
                ui.Host.Step();
                input.Release(OnButton);
                ui.Host.Step();
                break;
            case "press and release in the same frame":
                ui.Host.Tap(OnButton);
                break;
            case "release elsewhere":
                input.Press(OnButton);
                ui.Host.Step();
                input.Release(OffButton);
                ui.Host.Step();
                break;
            case "leave and come back before release":
                // Leaving is not dragging here: 5 px out past the 60 px edge is under the threshold.
                input.Press(OnButton + new Vector2(56, 0));
                ui.Host.Step();
                // Going from offset 56 to 64 crosses the edge at 60 after only 8 px of travel. The
                // release at 56 is inside again, so the click still counts.
                input.Move(OnButton + new Vector2(64, 0));
                ui.Host.Step();
                input.Release(OnButton + new Vector2(56, 0));
                ui.Host.Step();
                break;
            case "drag past the threshold and back":
                input.Press(OnButton);
                ui.Host.Step();
                // Offset 30 is still on the button, so leaving it plays no part: the travel alone
                // turns the gesture into a drag, and returning to the start does not bring the
                // click back.
                input.Move(OnButton + new Vector2(30, 0));
                ui.Host.Step();
                input.Release(OnButton);
                ui.Host.Step();
                break;
            case "small wobble under the threshold":
                input.Press(OnButton);
                // An offset of (4, 3) is 5 px of travel, queued in the same frame as the press.
                input.Move(OnButton + new Vector2(4, 3));
                ui.Host.Step();
                input.Release(OnButton + new Vector2(4, 3));
                ui.Host.Step();
                break;
            case "press elsewhere and release on the button":
                input.Press(OffButton);
                ui.Host.Step();
                // The pointer arrives and releases within one step, but the press began elsewhere,
                // so the button has no press to complete.
                input.Move(OnButton);
                input.Release(OnButton);
                ui.Host.Step();
                break;
        }

        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void The_tap_action_can_be_replaced_and_a_non_interactable_button_neither_presses_nor_clicks()
    {
        var (ui, button, clicks) = Setup();
        using var _ui = ui;
        var replaced = 0;
        // Assignment replaces the action from Setup instead of adding to it, so the old counter
        // stays at 0.
        button.OnClick = () => replaced++;
        ui.Host.Tap(OnButton);
        Assert.Equal((0, 1), (clicks.Count, replaced));

        button.Interactable = false;
        ui.Host.Input.Press(OnButton);
        ui.Host.Step();
        Assert.False(button.IsPressed);
        ui.Host.Input.Release(OnButton);
        ui.Host.Step();
        Assert.Equal(1, replaced);
        // Switched off, the button still catches the pointer, so a press on it does not fall
        // through to what lies below.
        Assert.Same(button.GameObject, ui.Host.Runtime.Pointer.HitTop(OnButton, out _));
    }

    [Fact]
    public void The_pressed_look_shows_while_held_over_the_button_and_springs_back()
    {
        var (ui, button, _) = Setup();
        using var _ui = ui;
        var input = ui.Host.Input;

        input.Press(OnButton);
        ui.Host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(new Vector3(0.92f, 0.92f, 1), button.Transform.LocalScale);

        input.Move(OffButton);
        ui.Host.Step();
        Assert.False(button.IsPressed);

        input.Move(OnButton + new Vector2(5, 0));
        ui.Host.Step();
        Assert.False(button.IsPressed); // moved past the threshold on the way: a drag, which will not click

        input.Release(OnButton);
        ui.Host.Step();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_failing_tap_action_is_logged_and_the_frame_goes_on()
    {
        var (ui, button, _) = Setup();
        using var _ui = ui;
        // The fixture turns rethrowing on; it has to be off here for the exception to end up in
        // the log and not in the test.
        ui.Host.Runtime.RethrowExceptions = false;
        button.OnClick = () => throw new InvalidOperationException("boom");

        ui.Host.Tap(OnButton);
        ui.Host.Tap(OnButton);

        // Two taps must give two entries, which shows that the first failure does not stop later
        // clicks. The name in the message is the one Setup gave the element.
        Assert.Equal(2, ui.Host.Log.Errors.Count(e => e.Message.Contains("tap action of button 'Play'")));
        Assert.False(button.IsPressed);
    }
}
