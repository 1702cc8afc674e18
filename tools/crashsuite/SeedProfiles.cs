using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.CrashSuite;

/// <summary>The real profile files the damage starts from, written by the game itself.</summary>
public static class SeedProfiles
{
    /// <summary>The file of a first run, and of a child who has played a while.</summary>
    public static (byte[] FirstRun, byte[] Played) Make()
    {
        using var platform = new TestPlatform();
        using var host = new HeadlessHost(_ => { }, platform);
        var user = ManagerUser.DataLoad();
        var path = ManagerUser.FilePath(platform);
        var firstRun = File.ReadAllBytes(path);
        user.Language = "ko";
        user.Muted = true;
        (user.menuShipPosX, user.menuShipPosZ) = (812.5f, -20f);
        user.gamesCompleted.AddRange(["Maze", "Directions", "Simon"]);
        Move(user.goldStickersMissing, user.goldStickersPending, 2);
        Move(user.silverStickersMissing, user.silverStickersPlaced, 3);
        Move(user.bronzeStickersMissing, user.bronzeStickersPending, 4);
        Move(user.bronzeStickersPending, user.bronzeStickersPlaced, 2);
        ManagerUser.DataSave();
        return (firstRun, File.ReadAllBytes(path));
    }

    private static void Move(List<int> from, List<int> to, int count)
    {
        to.AddRange(from.Take(count));
        from.RemoveRange(0, count);
    }
}
