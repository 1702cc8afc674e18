/*
 * Plays one whole visit to the drawing board through the same taps, drags and keys a child would
 * use, from the map and back to it. The steps depend on each other: the strokes fix the undo count
 * and the colours looked for later in both saved files, and the saves come before the board is
 * left. PainterRun drives the board, while the map is read through its own controller once its
 * scene is running.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using PainterGame = global::Painter;
using Sea = global::Menu;

namespace SquidBrinecrew.Game.Tests.Painter;

public sealed class PainterPlaythroughTests
{
    [Fact]
    public void From_the_map_a_child_draws_a_squid_undoes_a_stroke_saves_it_twice_and_goes_back_to_a_map_that_still_offers_the_board()
    {
        // The profile starts with the other menu games completed, so Painter is the one left out,
        // and the check after the return shows that drawing and saving did not add it.
        var others = MenuScene.Games.Select(g => g.Scene).Where(g => g != GameNames.Painter).ToList();
        using var run = new PainterRun(profile: u => u.gamesCompleted = others);
        run.Use(run.Play.OpenFromMap<PainterGame.Controller>(GameNames.Painter));
        Assert.Contains("instruction_painter", run.Sound.Narrations);
        Assert.NotNull(run.Controller.hand);

        // The head: a big pink loop.
        run.Tap(run.Tools.swatches[7]);
        run.Tap(run.Tools.sizeButtons[2]);
        Assert.Null(run.Controller.hand);
        var head = new List<Vector3>();
        // Steps of 15 degrees, with a = 24 landing on a = 0 again to close the loop. head[6] is
        // the quarter turn, 90 degrees, so the top of the head at (0, 2).
        for (var a = 0; a <= 24; a++)
        {
            var t = a / 24f * MathHelper.TwoPi;
            head.Add(PainterRun.OnPaper(MathF.Cos(t) * 1.3f, 1f + (MathF.Sin(t) * 1f)));
        }
        run.Draw([.. head]);
        // Five tentacles in purple, middle-sized; one of them goes wrong and is taken back.
        run.Tap(run.Tools.swatches[8]);
        run.Tap(run.Tools.sizeButtons[1]);
        var tentacles = new List<Vector3>();
        for (var k = 0; k < 5; k++)
        {
            var x = -1f + (k * 0.5f);
            // Keeps the upper end of each tentacle, x from -1 to 1 in halves, as a place to look
            // for purple. They are drawn after the head, so purple lies on top where the two meet.
            tentacles.Add(PainterRun.OnPaper(x, -0.1f));
            run.Draw(PainterRun.OnPaper(x, -0.1f), PainterRun.OnPaper(x - 0.2f, -0.9f), PainterRun.OnPaper(x + 0.1f, -1.8f));
        }
        run.Draw(PainterRun.OnPaper(2f, -2f), PainterRun.OnPaper(3.5f, 1.5f));
        run.Tap("Undo");
        // Two eyes, dark dots.
        run.Tap(run.Tools.swatches[10]);
        run.TapWorld(PainterRun.OnPaper(-0.45f, 1.2f));
        run.TapWorld(PainterRun.OnPaper(0.45f, 1.2f));
        // One head, five tentacles, one wrong stroke less one undo, and two dots: 1 + 5 + 1 - 1 +
        // 2 = 8.
        Assert.Equal(8, run.Board.UndoCount);

        run.Tap("Save");
        run.Play.WaitFor(() => run.Controller.LastSaved != null, "the squid saved by the button");
        var byButton = run.Controller.LastSaved!;
        run.Play.PressKey(Key.S);
        run.Play.WaitFor(() => run.Controller.LastSaved != byButton, "the squid saved by the S key");

        foreach (var file in (string[])[byButton, run.Controller.LastSaved!])
        {
            var png = Picture.Decode(File.ReadAllBytes(file))!;
            Color At(Vector3 world)
            {
                var p = run.Board.ToPixels(new Vector2(world.X, world.Y));
                return png.GetPixel((int)p.X, (int)p.Y);
            }
            Assert.Equal(PainterGame.PainterScene.Colours[7], At(head[6]));
            Assert.All(tentacles, t => Assert.Equal(PainterGame.PainterScene.Colours[8], At(t)));
            Assert.Equal(PainterGame.PainterScene.Colours[10], At(PainterRun.OnPaper(0.45f, 1.2f)));
            // The point (2.75, -0.25) is halfway along the stroke that was undone, so paper here
            // shows that the undo reached the saved files too.
            Assert.Equal(PainterGame.PainterScene.PaperColour, At(PainterRun.OnPaper(2.75f, -0.25f)));
        }

        var back = run.Play.Host.Scenes.FindObject("Back button")!.GetComponent<RectTransform>()!;
        run.Tap(back);
        run.Play.WaitForScene(MenuScene.Name);
        Assert.DoesNotContain(GameNames.Painter, run.Play.SavedProfile().gamesCompleted);
        // The scene can be active before its controller has set itself up, so the buttons are read
        // only after shipT is there.
        run.Play.WaitFor(() => Sea.Controller.instance is { shipT: not null }, "the map's first frame");
        var map = Sea.Controller.instance!;
        var button = map.buttonsWorld.Single(b => b.level == GameNames.Painter);
        run.Play.Tap(button.button!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        run.Play.WaitFor(() => Sea.Controller.popupOpen && map.popup!.button == button && map.popup.playButton!.ActiveInHierarchy, "the board offered again");
    }
}
