using SquidBrinecrew.Game.Tests.Menu;

namespace SquidBrinecrew.Game.Tests.Minigames;

/// <summary>Opens a minigame as a child does: the earlier games won, a tap on its island, then play in its pop-up.</summary>
internal static class FromTheMap
{
    public static MapRun Open(string game)
    {
        var earlier = MenuScene.Games.Select(g => g.Scene).TakeWhile(g => g != game).ToList();
        var run = new MapRun(profile: u => u.gamesCompleted = earlier).Open();
        run.TapButton(game);
        Assert.True(run.StepUntil(() => run.PopupShown, 20f), "the pop-up did not open");
        run.Host.Step(30);
        run.TapElement(run.Popup.playButton!);
        Assert.True(run.StepUntil(() => ManagerScenes.activeScene == game, 30f), game + " did not open: " + string.Join("\n", run.Log.Lines.TakeLast(10)));
        return run;
    }

    /// <summary>Waits for the finish screen over the level, then checks the profile on disk lists the game.</summary>
    public static void AssertWonAndSaved(MapRun run, string game)
    {
        Assert.True(run.StepUntil(() => run.Host.Scenes.GetLoadedScene("FinishScreen") != null || run.Log.Contains("OnEndLevel 2"), 30f));
        Assert.True(run.StepUntil(() => !run.Host.Scenes.IsLoading, 30f));
        using var file = File.OpenRead(ManagerUser.FilePath(run.Platform));
        Assert.Contains(game, UserFileReader.Read(file).gamesCompleted);
    }
}
