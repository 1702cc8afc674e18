/*
 * Boots the map through ChestRun and checks its album button. The seed callback edits the profile
 * and saves it before the map scene starts, so the button is read in the state it took from the
 * stored sticker lists. One test varies which pending list holds a sticker; the other taps the
 * button and looks for the scene load among the recorded presentation calls.
 */
namespace SquidBrinecrew.Game.Tests.Chests;

/// <summary>The map's album button: its bubbles while stickers wait, and its tap.</summary>
public class AlbumButtonTests
{
    private static readonly DateTime Now = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    public static TheoryData<string, bool> Waiting => new()
    {
        { "none", false },
        { "gold", true },
        { "silver", true },
        { "bronze", true },
    };

    [Theory]
    [MemberData(nameof(Waiting))]
    public void Bubbles_rise_while_any_sticker_waits_to_be_stuck(string tier, bool bubbles)
    {
        using var run = new ChestRun(Now, user =>
        {
            // A gold sticker is already placed in each case, "none" included, so a placed sticker
            // alone must not raise the bubbles.
            user.goldStickersPlaced.Add(user.goldStickersMissing[0]);
            user.goldStickersMissing.RemoveAt(0);
            var (missing, pending) = tier switch
            {
                "gold" => (user.goldStickersMissing, user.goldStickersPending),
                "silver" => (user.silverStickersMissing, user.silverStickersPending),
                "bronze" => (user.bronzeStickersMissing, user.bronzeStickersPending),
                _ => (null, null),
            };
            if (missing != null && pending != null)
            {
                pending.Add(missing[^1]);
                missing.RemoveAt(missing.Count - 1);
            }
        });
        Assert.Equal(bubbles, run.AlbumButton!.bubbles!.ActiveSelf);
    }

    [Fact]
    public void The_button_sits_at_the_left_edge_and_opens_the_album()
    {
        using var run = new ChestRun(Now);
        var rect = run.AlbumButton!.GetComponent<SquidBrinecrew.Engine.RectTransform>()!;
        Assert.Equal(0f, rect.GetScreenRect().X, 1);

        run.Host.Tap(run.Centre(rect));

        Assert.Contains("Load Stickers", run.Presentation.Calls);
    }
}
