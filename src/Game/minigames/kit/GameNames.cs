namespace SquidBrinecrew.Game;

/// <summary>
/// The one name of each minigame: its scene's name, its controller's <see cref="Level.gameName"/> (the
/// key of the profile's completed games) and its entry on the map are this constant, written once.
/// </summary>
public static class GameNames
{
    public const string Maze = "Maze";
    public const string Directions = "Directions";
    public const string Simon = "Simon";
    public const string Sums = "Sums";
    public const string Counting = "Counting";
    public const string Puzzle = "Puzzle";
    public const string Tracing = "Tracing";
    public const string Wires = "Wires";
    public const string Pixelate = "Pixelate";
    public const string Cooking = "Cooking";
    public const string Washing = "Washing";
    public const string Csi = "Csi";
    public const string Helicopter = "Helicopter";
    public const string Eating = "Eating";
    public const string Hide = "Hide";
    public const string Painter = "Painter";
}
