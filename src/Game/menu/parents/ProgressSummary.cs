using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// What the child has done, read from the profile for the grown-ups' page: every game in the map's
/// order with won or not yet, the stickers collected per colour, and when each chest opens next.
/// Collected stickers are those no longer missing (waiting for the album, or placed in it).
/// </summary>
public sealed class ProgressSummary
{
    public required IReadOnlyList<(string Game, string Icon, bool Won)> Games { get; init; }

    public required (int Collected, int Of) Gold { get; init; }

    public required (int Collected, int Of) Silver { get; init; }

    public required (int Collected, int Of) Bronze { get; init; }

    /// <summary>When each chest can be opened again (UTC); a time in the past means it is ready.</summary>
    public required DateTime[] ChestsReadyAt { get; init; }

    public int GamesWon
    {
        get
        {
            var won = 0;
            foreach (var game in Games)
            {
                won += game.Won ? 1 : 0;
            }
            return won;
        }
    }

    public static ProgressSummary Of(User user)
    {
        var games = new List<(string, string, bool)>(MenuScene.Games.Length);
        foreach (var game in MenuScene.Games)
        {
            games.Add((game.Scene, game.Icon, user.gamesCompleted.Contains(game.Scene)));
        }
        return new ProgressSummary
        {
            Games = games,
            Gold = Collected(user.goldStickersPending, user.goldStickersPlaced, ManagerUser.GoldStickers),
            Silver = Collected(user.silverStickersPending, user.silverStickersPlaced, ManagerUser.SilverStickers),
            Bronze = Collected(user.bronzeStickersPending, user.bronzeStickersPlaced, ManagerUser.BronzeStickers),
            ChestsReadyAt = [ReadyAt(user.treasureTimer1), ReadyAt(user.treasureTimer2)],
        };
    }

    private static (int, int) Collected(List<int> pending, List<int> placed, int of)
    {
        var distinct = new HashSet<int>();
        foreach (var id in pending)
        {
            if (id >= 0 && id < of)
            {
                distinct.Add(id);
            }
        }
        foreach (var id in placed)
        {
            if (id >= 0 && id < of)
            {
                distinct.Add(id);
            }
        }
        return (distinct.Count, of);
    }

    private static DateTime ReadyAt(DateTime openedAt) => openedAt.AddHours(Treasure.treasureTime);
}
