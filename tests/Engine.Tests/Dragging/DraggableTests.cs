/*
 * Checks dragging with a finger: lifting, following, axis limits, bounds, dropping on a target and
 * travelling home. Table builds a small scene in a headless host and collects the Lifted and
 * Dropped events in its journal. Its Play method turns a short text script into presses, moves and
 * releases, with host steps in between. The theory runs the scripts from Cases and compares the
 * piece's final place and the journal, while a separate test catches a piece on its way home.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Dragging;

public class DraggableTests
{
    /// <summary>
    /// A camera at the origin (100 screen pixels a world unit, the screen's centre at world 0, 0), a
    /// piece of one unit at the origin, a second piece up left, a slot tagged "Slot" at (3, 0) and an
    /// untagged rock at (−3, 0).
    /// </summary>
    private sealed class Table : IDisposable
    {
        public Table(DragAxis axis, bool bounded)
        {
            // The builder runs only when the load is carried out during Step, so Piece and Other
            // are still null until the constructor has stepped the host.
            Host = TestScenes.Host(runtime => runtime.Scenes.Register("Table", scene =>
            {
                var camera = scene.CreateObject("Camera");
                camera.Tag = Camera.MainCameraTag;
                camera.Transform.LocalPosition = new Vector3(0, 0, -10);
                camera.AddComponent<Camera>();
                Piece = AddPiece(scene, "Piece", Vector2.Zero, axis, bounded);
                Other = AddPiece(scene, "Other piece", new Vector2(-3f, 2.5f), DragAxis.Both, false);
                Block(scene, "Slot", new Vector2(3f, 0f), "Slot");
                Block(scene, "Rock", new Vector2(-3f, 0f), null);
            }));
            Host.Scenes.Load("Table");
            // Two frames, so that the scene is built and its objects are running before the first
            // press.
            Host.Step(2);
        }

        public HeadlessHost Host { get; }

        public Draggable Piece { get; private set; } = null!;

        public Draggable Other { get; private set; } = null!;

        public List<string> Journal { get; } = [];

        /// <summary>
        /// The inverse of the camera's view: 100 pixels a unit around pixel (667, 375), with y
        /// growing upwards. World (3.3, 0.2) becomes (997, 395).
        /// </summary>
        public static Vector2 Screen(Vector2 world) => new(667 + (world.X * 100f), 375 + (world.Y * 100f));

        public Vector2 PiecePosition => new(Piece.Transform.Position.X, Piece.Transform.Position.Y);

        private Draggable AddPiece(Scene scene, string name, Vector2 at, DragAxis axis, bool bounded)
        {
            var piece = scene.CreateObject(name);
            piece.Transform.LocalPosition = new Vector3(at, 0f);
            // A unit box reaches 0.5 to each side, so a press at (0.3, 0.2) hits the piece and one
            // at (0, -2) misses it.
            piece.AddComponent<BoxCollider2D>(b => b.Size = Vector2.One);
            return piece.AddComponent<Draggable>(d =>
            {
                d.Axis = axis;
                d.TargetTag = "Slot";
                // Without this, Bounds keeps its default and the piece may go anywhere its axis
                // allows.
                if (bounded)
                {
                    d.Bounds = (new Vector2(-1f, -1f), new Vector2(1f, 1f));
                }
                d.Lifted += p => Journal.Add("lifted " + p.Name);
                // The target is null when the piece falls on nothing that carries the target tag,
                // which the journal shows as "nothing".
                d.Dropped += (p, target) => Journal.Add($"dropped {p.Name} on {target?.Name ?? "nothing"}");
            });
        }

        private static void Block(Scene scene, string name, Vector2 at, string? tag)
        {
            var block = scene.CreateObject(name);
            block.Tag = tag ?? "";
            block.Transform.LocalPosition = new Vector3(at, 0f);
            // The slot at (3, 0) covers x from 2.25 to 3.75 and y from -0.75 to 0.75. The rock
            // ends at y 0.75, well below the other piece, which starts at y 2.
            block.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1.5f, 1.5f));
        }

        /// <summary>Runs a script of finger steps: "press x y", "move x y" (over six frames), "release x y", in world units.</summary>
        public void Play(string script)
        {
            // The last scripted place, from which the next move starts; it carries over from one
            // step to the next, whatever the step was.
            var finger = Vector2.Zero;
            foreach (var step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = step.Split(' ');
                // Scripts use a point for decimals, whatever the culture of the machine.
                var to = new Vector2(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
                switch (parts[0])
                {
                    case "press":
                        Host.Input.Press(Screen(to));
                        Host.Step();
                        break;
                    case "move":
                        // Six equal parts, so the drag is seen over several frames. From x 0 to 3
                        // the finger goes 0.5 a frame, and at i = 6 it stands exactly on the goal.
                        for (var i = 1; i <= 6; i++)
                        {
                            Host.Input.Move(Screen(Vector2.Lerp(finger, to, i / 6f)));
                            Host.Step();
                        }
                        break;
                    // Any word other than "press" and "move" counts as a release.
                    default:
                        Host.Input.Release(Screen(to));
                        Host.Step();
                        break;
                }
                finger = to;
            }
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The piece keeps the distance to the finger it had at the press: grabbed at (0.3, 0.2) and
    /// moved to (1.3, 1.7) it lies at (1, 1.5). In the box a finger at (3, 3) leaves it at (1, 1).
    /// Scripts without a release end with the piece still held, so it is checked where the finger
    /// keeps it. The rock has no target tag, so a drop there is reported as "nothing".
    /// </summary>
    public static TheoryData<string, DragAxis, bool, string, float, float, string[]> Cases() => new()
    {
        // name, axis, bounded, finger script, where the piece is a second later, what was reported
        { "lifted with its grab offset it follows the finger", DragAxis.Both, false, "press 0.3 0.2; move 1.3 1.7", 1f, 1.5f, ["lifted Piece"] },
        { "dropped on the slot it stays there", DragAxis.Both, false, "press 0.3 0.2; move 3.3 0.2; release 3.3 0.2", 3f, 0f, ["lifted Piece", "dropped Piece on Slot"] },
        { "dropped on no target it goes home", DragAxis.Both, false, "press 0 0; move 0 2; release 0 2", 0f, 0f, ["lifted Piece", "dropped Piece on nothing"] },
        { "dropped on a collider that is no target it goes home", DragAxis.Both, false, "press 0 0; move -3 0; release -3 0", 0f, 0f, ["lifted Piece", "dropped Piece on nothing"] },
        { "on a horizontal axis it keeps its height", DragAxis.Horizontal, false, "press 0 0; move 2 1.5", 2f, 0f, ["lifted Piece"] },
        { "on a vertical axis it keeps its place across", DragAxis.Vertical, false, "press 0 0; move 2 1.5", 0f, 1.5f, ["lifted Piece"] },
        { "in a box it stops at the box's edge", DragAxis.Both, true, "press 0 0; move 3 3", 1f, 1f, ["lifted Piece"] },
        { "a second finger on another piece during a drag lifts nothing", DragAxis.Both, false, "press 0 0; move 1 0; press -3 2.5; move 1 0.5", 1f, 0.5f, ["lifted Piece"] },
        { "a press beside every piece lifts nothing", DragAxis.Both, false, "press 0 -2; move 2 -2; release 2 -2", 0f, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_finger_lifts_moves_and_drops_a_piece(string name, DragAxis axis, bool bounded, string script, float x, float y, string[] reported)
    {
        using var table = new Table(axis, bounded);

        table.Play(script);
        // Gives a piece that was dropped off target time to finish its way home; a held or placed
        // piece must not move meanwhile.
        table.Host.RunFor(1f);

        // A hundredth of a unit is one screen pixel here. The case name goes into the message
        // because all cases share this assertion.
        Assert.True(Vector2.Distance(new Vector2(x, y), table.PiecePosition) < 0.01f, $"{name}: the piece is at {table.PiecePosition}");
        Assert.Equal(reported, table.Journal);
        // The other piece must be where it was built in all cases, above all when a second finger
        // presses on it during a drag.
        Assert.Equal(new Vector3(-3f, 2.5f, 0f), table.Other.Transform.Position);
    }

    [Fact]
    public void On_its_way_home_the_piece_travels_and_a_new_press_catches_it_where_it_is()
    {
        using var table = new Table(DragAxis.Both, false);
        table.Play("press 0 0; move 0 2; release 0 2");
        // Few enough frames that the piece is still between the drop at y 2 and home at y 0.
        table.Host.Step(3);
        Assert.True(table.Piece.IsTravelling);
        var between = table.PiecePosition;
        // Below 1.99 it has left the place of the drop, and above 0.1 it has not arrived yet.
        Assert.InRange(between.Y, 0.1f, 1.99f);

        // Pressed at its centre, the piece has no grab offset, so it must end exactly under the
        // finger at (2, 1). If it went on travelling or jumped home first, it would end elsewhere.
        table.Play($"press {Inv(between.X)} {Inv(between.Y)}; move 2 1");

        Assert.False(table.Piece.IsTravelling);
        Assert.True(Vector2.Distance(new Vector2(2f, 1f), table.PiecePosition) < 0.01f);
    }

    /// <summary>
    /// Matches the parsing in Play. In a culture with decimal commas 1.5 would be written "1,5",
    /// which the invariant parser reads as 15.
    /// </summary>
    private static string Inv(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
