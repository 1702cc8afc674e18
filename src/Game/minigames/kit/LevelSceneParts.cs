using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>The standard objects of a minigame scene, as <see cref="LevelScene"/> made them, for the game's own builder to wire.</summary>
public sealed class LevelSceneParts
{
    public required Scene Scene { get; init; }

    public required Camera Camera { get; init; }

    public GameObject? Background { get; init; }

    public Wallet? Wallet { get; init; }

    public ProgressBar? ProgressBar { get; init; }

    /// <summary>The interface canvas over the world: the hand lies on it, and the game may add its own buttons.</summary>
    public required Canvas Canvas { get; init; }

    public Hand? Hand { get; init; }

    public AudioClip? Music { get; init; }

    public AudioClip? Instruction { get; init; }

    /// <summary>
    /// The level's controller on an object "Controller", with its name, music and instruction set, then
    /// <paramref name="configure"/> for the game's own fields (hooks wait until the scene is built).
    /// </summary>
    public T AddController<T>(string gameName, Action<T>? configure = null)
        where T : Level, new() =>
        Scene.CreateObject("Controller").AddComponent<T>(level =>
        {
            level.gameName = gameName;
            level.backgroundSound = Music;
            level.instructionSound = Instruction;
            configure?.Invoke(level);
        });
}
