using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.EndToEnd.Harness;
using EatingGame = global::Eating;

namespace SquidBrinecrew.EndToEnd;

/// <summary>Eating in the real window: a finger held on the cookie, slid out and let go throws toward where it was let go.</summary>
public sealed class EatingWindowTests
{
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(30);

    // The scene's main camera shows 100 design pixels per world unit around the screen's centre.
    private const float PixelsPerUnit = 100f;
    private static readonly Vector2 ScreenCentre = new(667, 375);

    [RealWindowFact]
    public void A_held_drag_from_the_cookie_throws_it_toward_where_the_finger_lets_go()
    {
        using var game = RunningGame.Start("--scene", EatingGame.EatingScene.Name);
        game.WaitForLine("Desplegable SetMode: BACK", StepTimeout);
        game.WaitForSteadyPicture("eating", TimeSpan.FromSeconds(3));

        var from = Design(EatingGame.EatingScene.ThrowPoint);
        var bend = Design(EatingGame.EatingScene.ThrowPoint + new Vector3(1.5f, 2f, 0f));
        var to = Design(EatingGame.EatingScene.ThrowPoint + new Vector3(-3f, 4f, 0f));
        game.Drag([from, bend, to]);

        var line = game.WaitForLineStartingWith(EatingGame.Controller.ThrownMessage, StepTimeout);
        var numbers = line[EatingGame.Controller.ThrownMessage.Length..].Trim('(', ')').Split(", ");
        var thrown = new Vector2(float.Parse(numbers[0], CultureInfo.InvariantCulture), float.Parse(numbers[1], CultureInfo.InvariantCulture));
        Assert.True(Vector2.Distance(thrown, Vector2.Normalize(new Vector2(-3f, 4f))) < 0.05f, $"thrown along {thrown}, let go along (-0.6, 0.8)");
        // One release, one throw.
        Assert.Null(game.Process.WaitForLineStartingWith(EatingGame.Controller.ThrownMessage, TimeSpan.FromSeconds(0.5), occurrence: 2));

        Assert.Equal(0, game.Close());
        Assert.Empty(game.Problems());
    }

    private static (float X, float Y) Design(Vector3 world) =>
        (ScreenCentre.X + (world.X * PixelsPerUnit), ScreenCentre.Y + (world.Y * PixelsPerUnit));
}
