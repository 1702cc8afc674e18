using System.Diagnostics;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.CrashSuite;

/// <summary>
/// Kills a process that saves the profile in a loop at random instants, then starts the game's load
/// on what is left: the file must always be one whole profile, the last one saved or the one being
/// saved, never a mix and never set aside.
/// </summary>
public static class KillRun
{
    /// <summary>Starting the saver and reaching its first save takes well under this.</summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private const int MostSaves = 200_000;

    /// <summary>The child: loads a profile and saves save after save, saying "saved k" after each.</summary>
    public static void SaveLoop(string root)
    {
        var platform = new TestPlatform(root: root);
        using var host = new HeadlessHost(_ => { }, platform);
        var user = ManagerUser.DataLoad();
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        for (var k = 1; k <= MostSaves; k++)
        {
            Shape(user, k);
            ManagerUser.DataSave();
            Console.Out.WriteLine($"saved {k}");
            Console.Out.Flush();
        }
    }

    public static Tally Run(int kills, int jobs, int seed, TextWriter progress)
    {
        var tally = new Tally();
        var gate = new object();
        var done = 0;
        Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var random = new Random(seed + i);
            var (kind, outcome) = KillOnce(i, random.Next(0, 60), random.Next(0, 3000), gate);
            lock (gate)
            {
                if (outcome is { } o)
                {
                    tally.Add(kind, o);
                }
                else
                {
                    tally.AddCrash(kind);
                }
                if (++done % 100 == 0)
                {
                    progress.WriteLine($"kills: {done} of {kills}");
                }
            }
        });
        return tally;
    }

    /// <summary>One kill after the saver reported <paramref name="afterSaves"/> saves and <paramref name="spinMicroseconds"/> more.</summary>
    private static (string Kind, Outcome? Outcome) KillOnce(int index, int afterSaves, int spinMicroseconds, object gate)
    {
        var root = Workspace.NewRoot("kill");
        var kind = $"kill #{index} after {afterSaves} saves and {spinMicroseconds} µs";
        try
        {
            using var process = Process.Start(SelfProcess.Start(["save-loop", root]))!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var lastSaved = WaitForSaves(process, afterSaves);
            if (lastSaved < 0)
            {
                process.Kill(entireProcessTree: true);
                return (kind, new Outcome(Verdict.Hung, "the saver did not reach its saves in time", false));
            }
            var spin = Stopwatch.StartNew();
            while (spin.Elapsed.TotalMicroseconds < spinMicroseconds)
            {
            }
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            lock (gate)
            {
                return (kind, Check(root, lastSaved));
            }
        }
        finally
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Reads the saver's lines until it reported <paramref name="saves"/> saves; the last save reported, or −1 when it did not get there in time.</summary>
    private static int WaitForSaves(Process process, int saves)
    {
        var reading = Task.Run(() =>
        {
            var last = -1;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line == "ready")
                {
                    last = 0;
                }
                else if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    last = int.Parse(line[6..]);
                }
                if (last >= saves)
                {
                    return last;
                }
            }
            return -1;
        });
        return reading.Wait(StartLimit) ? reading.Result : -1;
    }

    /// <summary>The game's load on the killed saver's folder must find the whole profile of save k, for some k from the last reported on.</summary>
    private static Outcome Check(string root, int lastSaved)
    {
        var platform = new TestPlatform(root: root);
        using var host = new HeadlessHost(_ => { }, platform);
        User user;
        try
        {
            user = ManagerUser.DataLoad();
        }
        catch (Exception error)
        {
            return new Outcome(Verdict.Escaped, error.Message, false);
        }
        var saves = Path.GetDirectoryName(ManagerUser.FilePath(platform))!;
        if (host.Log.Warnings.Count > 0 || Directory.GetFiles(saves, "*.broken-*").Length > 0)
        {
            return new Outcome(Verdict.Lost, "the profile was not whole: " + string.Join(" | ", host.Log.Warnings.Select(w => w.Message)), true);
        }
        var k = user.gamesCompleted.Count == 0 ? 0 : int.Parse(user.gamesCompleted[0]["save ".Length..]);
        var expected = new User();
        Copy(user, expected);
        Shape(expected, k);
        if (k < lastSaved || !Same(user, expected))
        {
            return new Outcome(Verdict.Lost, $"found save {k} (or a mix) after save {lastSaved} was reported", false);
        }
        return new Outcome(Verdict.Survived, "", false);
    }

    /// <summary>Save k of the loop: its number as the one game won, the ship at 200 + k mod 1000, bronze sticker k mod 95 placed.</summary>
    private static void Shape(User user, int k)
    {
        if (k == 0)
        {
            return;
        }
        user.gamesCompleted = [$"save {k}"];
        user.menuShipPosX = 200 + (k % 1000);
        user.bronzeStickersMissing = [.. Enumerable.Range(0, 95).Where(n => n != k % 95)];
        user.bronzeStickersPlaced = [k % 95];
    }

    private static void Copy(User from, User to)
    {
        to.Language = from.Language;
        to.treasureTimer1 = from.treasureTimer1;
        to.treasureTimer2 = from.treasureTimer2;
        (to.menuShipPosX, to.menuShipPosY, to.menuShipPosZ) = (from.menuShipPosX, from.menuShipPosY, from.menuShipPosZ);
        to.goldStickersMissing = [.. Enumerable.Range(0, 18)];
        to.silverStickersMissing = [.. Enumerable.Range(0, 18)];
        to.bronzeStickersMissing = [.. Enumerable.Range(0, 95)];
    }

    private static bool Same(User a, User b) =>
        a.gamesCompleted.SequenceEqual(b.gamesCompleted) && a.menuShipPosX == b.menuShipPosX
        && a.bronzeStickersMissing.SequenceEqual(b.bronzeStickersMissing) && a.bronzeStickersPlaced.SequenceEqual(b.bronzeStickersPlaced)
        && a.goldStickersMissing.SequenceEqual(b.goldStickersMissing) && a.silverStickersMissing.SequenceEqual(b.silverStickersMissing);
}
