using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

/// <summary>
/// A device with its own data folder on which the game can be started several times, as a child
/// would start it day after day: each run is a fresh engine over the same folder.
/// </summary>
internal sealed class ProfileRun : IDisposable
{
    public ProfileRun()
    {
        Platform = new TestPlatform();
    }

    public TestPlatform Platform { get; }

    public string SavePath => ManagerUser.FilePath(Platform);

    public string SavesDirectory => Path.GetDirectoryName(SavePath)!;

    /// <summary>Starts a run; the caller disposes the host to end it.</summary>
    public HeadlessHost Start() => new(_ => { }, Platform);

    /// <summary>Starts a run, loads the profile, and ends the run.</summary>
    public (User User, LogCapture Log) LoadOnce()
    {
        using var host = Start();
        var user = ManagerUser.DataLoad();
        return (user, host.Log);
    }

    public string[] BrokenFiles() => Directory.GetFiles(SavesDirectory, Path.GetFileName(SavePath) + ".broken-*");

    public void Dispose() => Platform.Dispose();
}
