using System.Globalization;
using System.Text.RegularExpressions;

namespace SquidBrinecrew.Bench.Window;

/// <summary>Reads the line the game's tour of every scene logs on each scene ("Memory on NAME: resident … cores.").</summary>
internal static partial class SceneVisitLine
{
    [GeneratedRegex(@"Memory on (?<scene>[^:]+): resident (?<rss>[\d.]+) MB, textures (?<tex>[\d.]+) MB, pictures (?<pix>[\d.]+) MB, sounds (?<snd>[\d.]+) MB, managed (?<man>[\d.]+) MB \(committed [\d.]+ MB\); processor (?<cpu>[\d.]+) cores\.")]
    private static partial Regex Pattern();

    /// <summary>The visit a line tells of, or null for any other line.</summary>
    public static SceneVisit? Parse(string line, int round)
    {
        var match = Pattern().Match(line);
        if (!match.Success)
        {
            return null;
        }
        double Number(string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return new SceneVisit(match.Groups["scene"].Value, round, Number("rss"), Number("tex"), Number("pix"), Number("snd"), Number("man"), Number("cpu"));
    }
}
