using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>The presentation and reward services the shell calls, looked up in the running engine's services.</summary>
internal static class Seams
{
    public static ISoundChannels? Sound => Get<ISoundChannels>();

    public static ISceneChanges? Scenes => Get<ISceneChanges>();

    public static IOptionsDropDown? DropDown => Get<IOptionsDropDown>();

    public static IScreenFade? Fade => Get<IScreenFade>();

    public static IRewardScreens? Rewards => Get<IRewardScreens>();

    public static IScreenGuard? ScreenGuard => Get<IScreenGuard>();

    private static T? Get<T>()
        where T : class => Runtime.TryGetCurrent(out var runtime) ? runtime.Services.Get<T>() : null;
}
