using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>Registers the finish screen's scene and the reward seam the coordinator calls.</summary>
public static class Rewards
{
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(FinishScreenScene.Definition(runtime));
        runtime.Services.Set<IRewardScreens>(new RewardScreens());
    }
}
