using System.Runtime.InteropServices;
using SquidBrinecrew.Desktop;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 64;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
{
    Console.Error.WriteLine("SquidBrinecrew needs a display to open its window, and none is set (DISPLAY is empty). Start it from a desktop session, or under Xvfb: xvfb-run -a dotnet run --project src/Desktop");
    return 2;
}

MemoryReturn.LimitNativeArenas();
var logger = new Logger();
logger.AddSink(new ConsoleLogSink());

// One running copy per data directory: a second would save its own profile over the first one's.
var dataDirectory = DesktopPlatform.DataDirectoryOf(GameSetup.AppName);
using var dataLock = DataDirectoryLock.TryAcquire(dataDirectory, out var lockProblem);
if (dataLock == null)
{
    logger.Info($"SquidBrinecrew is already running with the data directory {dataDirectory}; this copy closes.");
    return 0;
}
if (!dataLock.Held)
{
    logger.Warning($"The data directory {dataDirectory} cannot be locked ({lockProblem}); the game plays on without the lock.");
}

try
{
    using var game = new DesktopGame(options, logger);
    // Ctrl+C in a terminal, or the system stopping the program (logging out, shutting down): close as
    // the window does, so the profile and the day's play time are saved, instead of dying on the spot.
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => StopGame(game, context, logger));
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => StopGame(game, context, logger));
    game.Run();
    return game.ExitCode;
}
catch (Exception error) when (error is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
{
    Console.Error.WriteLine($"SquidBrinecrew could not open its window: {error.GetBaseException().Message}");
    return 2;
}

static void StopGame(DesktopGame game, PosixSignalContext context, Logger logger)
{
    context.Cancel = true;
    logger.Info($"Asked to stop ({context.Signal}); closing.");
    game.AskToStop();
}
