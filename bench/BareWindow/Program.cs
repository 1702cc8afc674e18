/*
 * Opens the bare window and runs it until it is closed or N frames are drawn; malformed arguments
 * print the usage and return 64.
 */
using System.Globalization;
using SquidBrinecrew.Bench.BareWindow;

// Usage: BareWindow [--exit-after N]
int? exitAfter = null;
if (args.Length == 2 && args[0] == "--exit-after" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
{
    exitAfter = frames;
}
else if (args.Length != 0)
{
    Console.Error.WriteLine("Usage: BareWindow [--exit-after N]");
    return 64;
}
using var game = new BareGame(exitAfter);
game.Run();
return 0;
