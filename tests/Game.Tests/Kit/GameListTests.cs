/*
 * Holds the list of games, the map and the scene registration together. Each map entry is opened
 * headless and checked for a single controller and an empty error log, the names in GameNames are
 * compared with the map, and the development scenes are checked with their option on and off.
 */
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Kit;

public sealed class GameListTests
{
    /// <summary>
    /// Cases come from the map itself, so a game added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> MapGames() => new(MenuScene.Games.Select(g => g.Scene));

    [Theory]
    [MemberData(nameof(MapGames))]
    public void A_game_on_the_map_builds_headless_with_one_controller_named_as_its_scene(string game)
    {
        using var play = new Playthrough();
        if (!play.Host.Scenes.IsRegistered(game))
        {
            // Not built yet: the map sends the child back to the sea (its own test shows that).
            return;
        }

        if (game == GameNames.Painter)
        {
            // The drawing board is the one game that is not a level: one board controller, no level.
            play.OpenLevel<global::Painter.Controller>(game);
            // Ten frames let errors from the first updates reach the log before it is checked.
            play.Host.Step(10);
            var roots = play.Host.Scenes.ActiveScene!.RootObjects;
            Assert.Single(roots.SelectMany(r => r.GetComponentsInChildren<global::Painter.Controller>(includeInactive: true)));
            Assert.Empty(roots.SelectMany(r => r.GetComponentsInChildren<Level>(includeInactive: true)));
            Assert.Empty(play.Log.Errors);
            return;
        }

        var level = play.OpenLevel<Level>(game);
        play.Host.Step(10);

        Assert.Equal(game, level.gameName);
        // Inactive objects are searched too, so a second, switched-off level would also fail.
        Assert.Single(play.Host.Scenes.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<Level>(includeInactive: true)));
        Assert.Empty(play.Log.Errors);
    }

    [Fact]
    public void The_map_lists_every_game_name_once()
    {
        // Reads the public fields by reflection. GetRawConstantValue throws on a field that is not
        // a constant, so GameNames may hold only string constants.
        var names = typeof(GameNames).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();
        var onMap = MenuScene.Games.Select(g => g.Scene).ToList();

        // Checked separately so that a doubled map entry fails on its own count; the sorted
        // comparison then finds names missing on either side.
        Assert.Equal(onMap.Count, onMap.Distinct().Count());
        Assert.Equal(names.Order(), onMap.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_development_scenes_are_registered_only_behind_the_development_option(bool development)
    {
        // The host is not booted, as registration alone decides these checks.
        using var host = new SquidBrinecrew.Engine.HeadlessHost(runtime => GameSetup.Register(runtime, development));

        foreach (var scene in DevelopmentScenes.Names)
        {
            Assert.Equal(development, host.Scenes.IsRegistered(scene));
        }
        Assert.True(host.Scenes.IsRegistered(GameNames.Maze));
        Assert.Equal(GameSetup.FirstScene, host.Scenes.FirstSceneName);
    }
}
