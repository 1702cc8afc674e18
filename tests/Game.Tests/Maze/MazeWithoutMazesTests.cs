using SquidBrinecrew.Engine;
using MazeGame = global::Maze;

namespace SquidBrinecrew.Game.Tests.Maze;

/// <summary>A maze level with no maze file it can use says so and takes the child back to the map, instead of an empty floor that never ends.</summary>
public sealed class MazeWithoutMazesTests
{
    public static TheoryData<string, string> Folders() => new()
    {
        { "empty", "" },
        { "a broken file", "{ \"width\": 3, \"height\": " },
        // Every wall is there: no way from the start to the exit.
        { "a closed maze", "{ \"width\": 2, \"height\": 1, \"startX\": 1, \"startY\": 0, \"endX\": 2, \"endY\": -0.5, \"horizontals\": [true, true, true, true], \"verticals\": [true, true, true] }" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void With_no_usable_maze_the_level_logs_an_error_and_goes_back_to_the_map(string folder, string file)
    {
        using var content = new MazeContent();
        if (file.Length > 0)
        {
            File.WriteAllText(Path.Combine(content.MazeFolder, "only.json"), file);
        }
        using var run = new MazeRun(content.Platform, runtime => runtime.RethrowExceptions = false);

        run.Host.Scenes.Load(MazeGame.MazeScene.Name);

        Assert.True(run.StepUntil(() => run.Host.Scenes.ActiveScene?.Name == "Menu"), $"({folder}) still on {run.Host.Scenes.ActiveScene?.Name}: " + string.Join("\n", run.Host.Log.Lines.TakeLast(10)));
        Assert.Contains(MazeGame.Controller.NoMazeMessage, run.Host.Log.Errors.Select(e => e.Message));
    }
}
