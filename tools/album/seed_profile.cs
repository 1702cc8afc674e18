#:project ../../src/Game/Game.csproj
// Seeds the desktop game's profile with stickers, to look at the album in a real window:
//
//   XDG_DATA_HOME=/tmp/album-data dotnet run tools/album/seed_profile.cs -- [placed pending] [chests]
//
// "placed" and "pending" are counts per tier (default 4 and 3): the first numbers of each tier are
// stuck, the next ones wait on the sheet. "chests" sets the first chest just opened (waiting) and
// leaves the second ready. The profile is written where the game reads it ($XDG_DATA_HOME/SquidBrinecrew).
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

var placed = args.Length > 0 ? int.Parse(args[0]) : 4;
var pending = args.Length > 1 ? int.Parse(args[1]) : 3;
var chests = args.Length > 2 && args[2] == "chests";
var logger = new Logger();
var platform = new DesktopPlatform(GameSetup.AppName, logger);
using var host = new HeadlessHost(_ => { }, platform);
var user = ManagerUser.DataLoad();
Move(user.goldStickersMissing, user.goldStickersPending, user.goldStickersPlaced);
Move(user.silverStickersMissing, user.silverStickersPending, user.silverStickersPlaced);
Move(user.bronzeStickersMissing, user.bronzeStickersPending, user.bronzeStickersPlaced);
if (chests)
{
    user.treasureTimer1 = DateTime.UtcNow.AddHours(-1.5);
    user.treasureTimer2 = DateTime.UtcNow.AddHours(-9);
}
ManagerUser.DataSave();
Console.WriteLine($"Seeded {ManagerUser.FilePath(platform)}: {placed} placed and {pending} pending per tier.");

void Move(List<int> missing, List<int> waiting, List<int> stuck)
{
    missing.Clear();
    waiting.Clear();
    stuck.Clear();
    var size = missing == user.bronzeStickersMissing ? 95 : 18;
    for (var n = 0; n < size; n++)
    {
        (n < placed ? stuck : n < placed + pending ? waiting : missing).Add(n);
    }
}
