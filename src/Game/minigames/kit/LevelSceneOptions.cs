using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Game;

/// <summary>What a minigame's scene has around its play; <see cref="LevelScene"/> builds it.</summary>
public sealed class LevelSceneOptions
{
    /// <summary>The camera's clear colour, seen only where the background picture does not reach.</summary>
    public Color ClearColour { get; init; } = Color.White;

    /// <summary>The full-screen picture behind everything (an art path), fitted to cover any screen shape; none when null.</summary>
    public string? Background { get; init; }

    public int BackgroundOrder { get; init; } = -100;

    /// <summary>The stars' wallet (the target of every star burst).</summary>
    public bool Wallet { get; init; } = true;

    /// <summary>The progress bar at the top of the screen.</summary>
    public bool ProgressBar { get; init; } = true;

    public Vector3 ProgressBarPosition { get; init; } = ScoreObjects.BarPosition;

    /// <summary>The tutorial hand, on the interface canvas over the world.</summary>
    public bool Hand { get; init; } = true;

    /// <summary>The interface canvas's order: over the world, under the drop-down (50).</summary>
    public int CanvasOrder { get; init; } = 10;

    /// <summary>The level's music (an audio path), the controller's <see cref="Level.backgroundSound"/>.</summary>
    public string? Music { get; init; }

    /// <summary>The spoken instruction (a narration path in English; the channels play the profile's language).</summary>
    public string? Instruction { get; init; }

    /// <summary>The scene's own pictures, drawn in the load's preparation off the main thread.</summary>
    public IReadOnlyList<string> Pictures { get; init; } = [];

    /// <summary>Character rigs the scene shows (their parts are prepared too).</summary>
    public IReadOnlyList<string> Characters { get; init; } = [];

    /// <summary>Effects and other sounds the scene plays, decoded in the preparation.</summary>
    public IReadOnlyList<string> Sounds { get; init; } = [];
}
