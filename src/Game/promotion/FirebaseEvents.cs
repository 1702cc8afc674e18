/*
 * Gathers analytics event names as compile-time string constants, each with a value spelled
 * exactly like its identifier, so renaming one means changing both to keep them matched.
 */
namespace SquidBrinecrew.Game;

/// <summary>The names of the analytics events the game defines. Nothing in the game sends them.</summary>
public static class FirebaseEvents
{
    /// <summary>
    /// The compiler copies a const's value into the code that uses it, so another assembly sees a
    /// changed name only after it is rebuilt.
    /// </summary>
    public const string ad_impression_custom = "ad_impression_custom";
    public const string ad_click_custom = "ad_click_custom";
    public const string ad_reward_custom = "ad_reward_custom";
    public const string ad_cp_impression = "ad_cp_impression";
    public const string ad_cp_click = "ad_cp_click";
    public const string ad_cp_reward = "ad_cp_reward";
    public const string ad_cp_moreappsclick = "ad_cp_moreappsclick";
    public const string ad_cp_moreappsbannerclick = "ad_cp_moreappsbannerclick";
    public const string game_start = "game_start";
    public const string game_completed = "game_completed";
    public const string chest_open = "chest_open";
    public const string language_change = "language_change";
}
