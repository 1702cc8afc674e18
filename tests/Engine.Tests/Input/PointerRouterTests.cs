/*
 * Plays finger input through a headless host and checks which components hear of it, and in what
 * order. Each test registers one hit tester for the world and one for the interface, then fills
 * their square lists with objects. Input set on the host takes effect when a frame is stepped, and
 * the components write what they receive into one list shared by the test. Entries of different
 * objects therefore stand in delivery order, and the whole list is compared with the expected one.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Input;

public class PointerRouterTests
{
    /// <summary>Hits every object whose square (centre ± half) holds the point; listed topmost first.</summary>
    private sealed class SquareTester(int priority, bool isInterface) : IPointerHitTester
    {
        /// <summary>
        /// Read afresh on each hit test, so squares may be added after the tester has been
        /// registered.
        /// </summary>
        public List<(GameObject Target, Vector2 Centre, float Half)> Squares { get; } = [];

        public int Priority => priority;

        public bool IsInterface => isInterface;

        /// <summary>
        /// Appends in list order without clearing the list or looking at whether a target is
        /// active. Edges count as inside: centre 100 with half 50 takes x from 50 to 150.
        /// </summary>
        public void HitTest(Vector2 screenPosition, List<GameObject> hits)
        {
            foreach (var (target, centre, half) in Squares)
            {
                if (MathF.Abs(screenPosition.X - centre.X) <= half && MathF.Abs(screenPosition.Y - centre.Y) <= half)
                {
                    hits.Add(target);
                }
            }
        }
    }

    private sealed class Touchable : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerTapHandler, IPointerEnterHandler, IPointerExitHandler, IPointerHoldHandler
    {
        /// <summary>
        /// Settable so that several components can be given the same list, which is what makes
        /// their relative order visible.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        public void OnPointerPress(PointerEventData data) => Journal.Add(Name + ":press");

        public void OnPointerRelease(PointerEventData data) => Journal.Add(Name + ":release");

        public void OnPointerTap(PointerEventData data) => Journal.Add(Name + ":tap");

        public void OnPointerEnter(PointerEventData data) => Journal.Add(Name + ":enter");

        public void OnPointerExit(PointerEventData data) => Journal.Add(Name + ":exit");

        public void OnPointerHold(PointerEventData data) => Journal.Add(Name + ":hold");
    }

    /// <summary>
    /// Records neither press nor release, so its journal shows only whether a gesture ended up as a
    /// drag or as a tap.
    /// </summary>
    private sealed class Draggable : Component, IPointerDragHandler, IPointerTapHandler
    {
        public List<string> Journal { get; set; } = [];

        public void OnDragBegin(PointerEventData data) => Journal.Add("begin");

        public void OnDrag(PointerEventData data) => Journal.Add("drag");

        public void OnDragEnd(PointerEventData data) => Journal.Add("end");

        public void OnPointerTap(PointerEventData data) => Journal.Add("tap");
    }

    private static readonly Vector2 Centre = new(100, 100);
    /// <summary>
    /// Lies 300 units from the centre on both axes, well beyond the largest half size used here
    /// (100).
    /// </summary>
    private static readonly Vector2 Outside = new(400, 400);

    /// <summary>
    /// The interface tester has priority 10 against the world's 0. The caller owns the returned
    /// host and has to dispose of it.
    /// </summary>
    private static (HeadlessHost, SquareTester World, SquareTester Ui) Host()
    {
        var host = TestScenes.Host();
        var world = new SquareTester(0, false);
        var ui = new SquareTester(10, true);
        host.Runtime.Pointer.AddHitTester(world);
        host.Runtime.Pointer.AddHitTester(ui);
        return (host, world, ui);
    }

    /// <summary>
    /// Squares added here share one centre and so overlap. Within one tester the order of calls is
    /// the stacking order, the first being topmost.
    /// </summary>
    private static Touchable Add(SquareTester tester, string name, List<string> journal, float half = 50)
    {
        var touchable = new GameObject(name).AddComponent<Touchable>(t => t.Journal = journal);
        tester.Squares.Add((touchable.GameObject, Centre, half));
        return touchable;
    }

    [Fact]
    public void TheInterfaceIsAboveTheWorldAndTheTopmostHitWins()
    {
        var (host, world, ui) = Host();
        using var _ = host;
        var journal = new List<string>();
        Add(world, "sea", journal);
        Add(ui, "button", journal);
        Add(ui, "under-button", journal);
        host.Tap(Centre);
        Assert.Equal(["button:enter", "button:press", "button:release", "button:tap"], journal);
        // Read after the finger has lifted: the flag still tells what the last pointer position
        // was over.
        Assert.True(host.Runtime.Input.PointerOverInterface);
    }

    [Fact]
    public void AnIgnoredObjectIsLookedThroughAndStopsAPressThatBeganOnItUntilItIsHeardAgain()
    {
        var (host, world, ui) = Host();
        using var _ = host;
        var journal = new List<string>();
        Add(world, "sea", journal);
        var panel = new GameObject("panel");
        var button = new GameObject("button").AddComponent<Touchable>(t => t.Journal = journal);
        button.Transform.SetParent(panel.Transform, false);
        // The square belongs to the button while its parent is what gets ignored, so the test also
        // shows that ignoring reaches down to children.
        ui.Squares.Add((button.GameObject, Centre, 50));

        host.Input.Press(Centre);
        host.Step();
        // The finger is still down on the button here. The button hears an exit, but the later
        // lift gives it neither a release nor a tap, and the sea gets no release for a press it
        // never had.
        host.Runtime.Pointer.Ignore(panel);
        host.Step();
        host.Input.Release(Centre);
        host.Step();
        host.Tap(Centre);
        host.Runtime.Pointer.StopIgnoring(panel);
        // A marker between the two taps: the sea takes the one before it, the button the one after
        // it.
        journal.Add("heard again");
        host.Tap(Centre);

        Assert.Equal(["button:enter", "button:press", "button:hold", "button:exit", "sea:enter", "sea:press", "sea:release", "sea:tap", "heard again", "sea:exit", "button:enter", "button:press", "button:release", "button:tap"], journal);
    }

    [Fact]
    public void InactiveObjectsAreNeverHit()
    {
        var (host, world, ui) = Host();
        using var _ = host;
        var journal = new List<string>();
        Add(world, "sea", journal);
        // The square stays in the tester's list, so the hidden object is still reported as a hit
        // above the sea. The router itself has to pass over it.
        Add(ui, "hidden", journal).GameObject.SetActive(false);
        host.Tap(Centre);
        Assert.Equal(["sea:enter", "sea:press", "sea:release", "sea:tap"], journal);
        Assert.False(host.Runtime.Input.PointerOverInterface);
    }

    /// <summary>
    /// A hold is reported for each frame that ends with the finger down: none for a tap within one
    /// frame, two for two steps. Lifting elsewhere still sends the release to the pressed object,
    /// after its exit, but no tap.
    /// </summary>
    [Theory]
    [InlineData("tap in one frame", new[] { "b:enter", "b:press", "b:release", "b:tap" })]
    [InlineData("press, wait, release", new[] { "b:enter", "b:press", "b:hold", "b:hold", "b:release", "b:tap" })]
    [InlineData("release elsewhere", new[] { "b:enter", "b:press", "b:hold", "b:exit", "b:release" })]
    public void ATapNeedsThePressAndTheReleaseOnTheSameObject(string how, string[] expected)
    {
        var (host, _, ui) = Host();
        using var __ = host;
        var journal = new List<string>();
        Add(ui, "b", journal);
        switch (how)
        {
            case "tap in one frame":
                host.Tap(Centre);
                break;
            case "press, wait, release":
                host.Input.Press(Centre);
                host.Step(2);
                host.Input.Release(Centre);
                host.Step();
                break;
            case "release elsewhere":
                host.Input.Press(Centre);
                host.Step();
                host.Input.Release(Outside);
                host.Step();
                break;
        }
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void ADragPastTheThresholdCancelsTheTap()
    {
        var (host, _, ui) = Host();
        using var __ = host;
        var journal = new List<string>();
        var dragged = new GameObject("d").AddComponent<Draggable>(d => d.Journal = journal);
        ui.Squares.Add((dragged.GameObject, Centre, 100));
        // Five units stay below the drag threshold, so the gesture still counts as a tap.
        host.Drag(Centre, Centre + new Vector2(5, 0), frames: 2);
        Assert.Equal(["tap"], journal);
        journal.Clear();
        // Sixty units start a drag, with one drag call for each of the three frames. The end point
        // is still inside the square (60 is less than 100), so the tap is missing because of the
        // drag and not because the finger left the object.
        host.Drag(Centre, Centre + new Vector2(60, 0), frames: 3);
        Assert.Equal(["begin", "drag", "drag", "drag", "end"], journal);
    }

    [Fact]
    public void EventsBubbleToTheNearestParentThatHandlesThem()
    {
        var (host, _, ui) = Host();
        using var __ = host;
        var journal = new List<string>();
        var parent = new GameObject("parent").AddComponent<Touchable>(t => t.Journal = journal);
        var label = new GameObject("label");
        label.Transform.SetParent(parent.Transform);
        // Only the label is in a hit tester, and it has no handler. The parent can hear the tap
        // only if the router climbs from the label.
        ui.Squares.Add((label, Centre, 50));
        host.Tap(Centre);
        Assert.Contains("parent:tap", journal);
    }
}
