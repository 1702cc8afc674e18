using Microsoft.Xna.Framework;
using SquidBrinecrew.EndToEnd.Harness;
using DirectionsGame = global::Directions;

namespace SquidBrinecrew.EndToEnd;

/// <summary>Directions in the real window: an arrow dragged from its button onto the slot row with the button held, the rest tapped, the check driving the car to the shop.</summary>
public sealed class DirectionsWindowTests
{
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(30);

    // The board's camera shows 100 design pixels per world unit around the screen's centre.
    private const float PixelsPerUnit = 100f;
    private static readonly Vector2 ScreenCentre = new(667, 375);

    /// <summary>The warnings whose texts the game's own rules ask for as it plans a route.</summary>
    private static readonly string[] RouteWarnings = ["warning: CreateWay", "warning: Bad way", "warning: asdf", "warning: RestartRoad"];

    [RealWindowFact]
    public void A_dragged_and_tapped_route_drives_the_car_to_the_shop()
    {
        // Now and then the drag's release reached the window only with the next tap's press, in one frame,
        // and the drop and the tap were both lost (the board reads a drop from the frame's release); the
        // harness now nudges the pointer after every release. Should a start still take no input at all,
        // it is tried again, twice at most; a window that takes some input but plans the wrong route, or
        // none three times, fails.
        var game = StartPlanned(out var route, out var empty);
        for (var retry = 0; retry < 2 && RouteLines(game) == 0; retry++)
        {
            Console.WriteLine("The window took no input at all; starting it again.");
            game.Close();
            game.Dispose();
            game = StartPlanned(out route, out empty);
        }
        using var running = game;
        var planned = game.WaitForSteadyPicture("directions-planned", TimeSpan.FromSeconds(5));
        Assert.True(planned.DifferingPixels(empty) > 0, $"The slots and the road look the same after the arrows: {empty} / {planned}");
        Assert.Equal(route.Count, game.Process.CountLines("warning: CreateWay"));

        var (checkX, checkY) = Design(DirectionsGame.DirectionsScene.CheckPosition);
        game.Tap(checkX, checkY);
        game.WaitForLine("ProgressBar SetAmount: " + (1f / DirectionsGame.DirectionsScene.Iterations).ToString(System.Globalization.CultureInfo.InvariantCulture), StepTimeout);

        Assert.Equal(0, game.Close());
        Assert.DoesNotContain(game.Problems(), p => !RouteWarnings.Any(w => p.StartsWith(w, StringComparison.Ordinal)));
    }

    private static int RouteLines(RunningGame game) => RouteWarnings.Sum(game.Process.CountLines);

    /// <summary>Starts the game on Directions, reads the map it shows, and plans its shortest route: the first arrow dragged onto the slots, the rest tapped.</summary>
    private static RunningGame StartPlanned(out List<DirectionsGame.ArrowType> route, out Screenshot empty)
    {
        var game = RunningGame.Start("--scene", DirectionsGame.DirectionsScene.Name);
        var line = game.WaitForLineStartingWith(DirectionsGame.Controller.MapOnScreenMessage, StepTimeout);
        var name = line[(line.IndexOf(DirectionsGame.Controller.MapOnScreenMessage, StringComparison.Ordinal) + DirectionsGame.Controller.MapOnScreenMessage.Length)..].Trim();
        var file = Path.Combine(RepoLayout.Root, "content", DirectionsGame.MapFiles.ResourceFolder, name + ".json");
        var map = DirectionsGame.Map.Load(File.ReadAllText(file), out var problem) ?? throw new InvalidOperationException($"{file}: {problem}");
        route = [.. DirectionsGame.MapSolver.Solve(map)!];
        empty = game.WaitForSteadyPicture("directions-empty", TimeSpan.FromSeconds(5));

        game.Drag([Design(Button(route[0])), Design(Slot(5))]);
        foreach (var arrow in route.Skip(1))
        {
            var (x, y) = Design(Button(arrow));
            game.Tap(x, y);
            Thread.Sleep(300);
        }
        return game;
    }

    private static Vector2 Button(DirectionsGame.ArrowType arrow) => DirectionsGame.DirectionsScene.PadCentre + (DirectionsGame.DirectionsScene.PadSpacing * arrow switch
    {
        DirectionsGame.ArrowType.UpArrow => Vector2.UnitY,
        DirectionsGame.ArrowType.RightArrow => Vector2.UnitX,
        DirectionsGame.ArrowType.DownArrow => -Vector2.UnitY,
        _ => -Vector2.UnitX,
    });

    private static Vector2 Slot(int index) => new(DirectionsGame.DirectionsScene.FirstSlotX + (index * DirectionsGame.DirectionsScene.SlotSpacing), DirectionsGame.DirectionsScene.SlotRowY);

    private static (float X, float Y) Design(Vector2 world)
    {
        var design = ScreenCentre + (world * PixelsPerUnit);
        return (design.X, design.Y);
    }
}
