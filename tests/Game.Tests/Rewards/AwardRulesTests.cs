/*
 * Checks the rule by which stickers are awarded: the first missing number of a tier goes to the
 * end of its pending list and is saved at once. Cases are written as short text that Expand turns
 * into lists, and Give picks the award method for a tier. Results are read both from
 * ManagerUser.UserInfo and from the file. ReadSaved also serves the other reward tests.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using SquidBrinecrew.Game.Tests.Core;

namespace SquidBrinecrew.Game.Tests.Rewards;

public sealed class AwardRulesTests
{
    /// <summary>
    /// Public because public test methods take it as a parameter.
    /// </summary>
    public enum Tier
    {
        Gold,
        Silver,
        Bronze,
    }

    /// <summary>A tier's three lists, written as "missing | pending | placed" with numbers joined by commas.</summary>
    public static TheoryData<Tier, string, bool, string, string> Cases => new()
    {
        // tier, before, awarded, after, warning
        { Tier.Gold, "new", true, "1-17 | 0 | ", "" },
        { Tier.Gold, "3,4,17 | 0,1 | 2,5-16", true, "4,17 | 0,1,3 | 2,5-16", "" },
        { Tier.Gold, " | 0-17 | ", false, " | 0-17 | ", "No more gold cards" },
        { Tier.Silver, "new", true, "1-17 | 0 | ", "" },
        { Tier.Silver, "17 | 3 | 0-2,4-16", true, " | 3,17 | 0-2,4-16", "" },
        { Tier.Silver, " | 1 | 0,2-17", false, " | 1 | 0,2-17", "No more silver cards" },
        { Tier.Bronze, "new", true, "1-94 | 0 | ", "" },
        { Tier.Bronze, "94 | | 0-93", true, " | 94 | 0-93", "" },
        { Tier.Bronze, " | | 0-94", false, " | | 0-94", "No more bronze cards" },
    };

    /// <summary>
    /// In the second gold case 3 heads the missing list, so it goes behind 0 and 1 in pending,
    /// which becomes 0,1,3. With silver 17 and pending 3 the result is 3,17. The word "new" keeps
    /// the profile as it was loaded.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void An_award_moves_the_first_missing_number_to_the_end_of_pending_and_saves_it(Tier tier, string before, bool awarded, string after, string warning)
    {
        using var profile = new ProfileRun();
        using var host = profile.Start();
        ManagerUser.DataLoad();
        if (before != "new")
        {
            SetLists(tier, before);
            ManagerUser.DataSave();
        }
        // The file must exist by now, also for "new", where this test has saved nothing itself.
        var savedBefore = File.ReadAllBytes(profile.SavePath);

        var result = Give(tier);

        Assert.Equal(awarded, result);
        Assert.Equal(Expand(after), Lists(ManagerUser.UserInfo, tier));
        // The same lists are expected in memory and on disk, which shows that the award saved
        // without a call from the test.
        Assert.Equal(Expand(after), Lists(ReadSaved(profile), tier));
        if (awarded)
        {
            Assert.Empty(host.Log.Warnings);
        }
        else
        {
            Assert.Equal([warning], host.Log.Warnings.Select(w => w.Message));
            // A refused award must leave the file the same byte for byte, not merely with equal
            // lists.
            Assert.Equal(savedBefore, File.ReadAllBytes(profile.SavePath));
        }
    }

    [Theory]
    [InlineData(Tier.Gold, Stickers.Controller.nGoldStickers)]
    [InlineData(Tier.Silver, Stickers.Controller.nSilverStickers)]
    [InlineData(Tier.Bronze, Stickers.Controller.nBronzeStickers)]
    public void Awarding_a_whole_tier_keeps_every_number_in_exactly_one_list_in_ascending_order(Tier tier, int size)
    {
        using var profile = new ProfileRun();
        using var host = profile.Start();
        ManagerUser.DataLoad();
        // Some already won and one of them stuck, as after an album visit.
        Give(tier);
        Give(tier);
        var (_, pending, placed) = Raw(ManagerUser.UserInfo, tier);
        // The two awards gave pending 0 and 1; moving 1 to placed makes the tier start with
        // numbers in all three lists.
        placed.Add(pending[1]);
        pending.RemoveAt(1);

        var awards = 0;
        // Runs until an award is refused, which is also the call that logs the single warning
        // expected at the end.
        while (Give(tier))
        {
            awards++;
            var (m, p, d) = Raw(ManagerUser.UserInfo, tier);
            // Joined and sorted, the three lists must equal 0 to size - 1, so a lost number or one
            // held twice fails at the award that caused it.
            Assert.Equal(Enumerable.Range(0, size), m.Concat(p).Concat(d).Order());
        }

        // Two numbers were awarded before the loop, so gold, with 18, has 16 left to give.
        Assert.Equal(size - 2, awards);
        var saved = Raw(ReadSaved(profile), tier);
        Assert.Empty(saved.Missing);
        Assert.Equal([1], saved.Placed);
        // Pending is compared unsorted: 0, 2, 3 and so on, in the order of award, without the 1
        // that was stuck.
        Assert.Equal(Enumerable.Range(0, size).Where(n => n != 1), saved.Pending);
        Assert.Single(host.Log.Warnings);
    }

    [Fact]
    public void Each_tier_draws_only_on_its_own_lists()
    {
        using var profile = new ProfileRun();
        using var host = profile.Start();
        ManagerUser.DataLoad();

        Stickers.Controller.GiveCardSilver();
        Stickers.Controller.GiveCardSilver();
        Stickers.Controller.GiveCardBronze();

        var user = ReadSaved(profile);
        // Gold was never awarded, so its 18 numbers stay missing; silver and bronze both begin at
        // 0 because tiers number their stickers separately.
        Assert.Equal(Enumerable.Range(0, 18), user.goldStickersMissing);
        Assert.Empty(user.goldStickersPending);
        Assert.Equal([0, 1], user.silverStickersPending);
        Assert.Equal(Enumerable.Range(2, 16), user.silverStickersMissing);
        Assert.Equal([0], user.bronzeStickersPending);
        Assert.Equal(94, user.bronzeStickersMissing.Count);
    }

    /// <summary>
    /// Returns whether a sticker was awarded; false means the tier has nothing missing.
    /// </summary>
    internal static bool Give(Tier tier) => tier switch
    {
        Tier.Gold => Stickers.Controller.GiveCardGold(),
        Tier.Silver => Stickers.Controller.GiveCardSilver(),
        _ => Stickers.Controller.GiveCardBronze(),
    };

    internal static User ReadSaved(ProfileRun profile)
    {
        // Goes past UserInfo to the file, so a change that was made but not saved is noticed.
        using var stream = File.OpenRead(profile.SavePath);
        return UserFileReader.Read(stream);
    }

    /// <summary>
    /// Hands out the user's own list objects, not copies. SetLists and the whole-tier test rely on
    /// this to change the profile through them.
    /// </summary>
    internal static (List<int> Missing, List<int> Pending, List<int> Placed) Raw(User user, Tier tier) => tier switch
    {
        Tier.Gold => (user.goldStickersMissing, user.goldStickersPending, user.goldStickersPlaced),
        Tier.Silver => (user.silverStickersMissing, user.silverStickersPending, user.silverStickersPlaced),
        _ => (user.bronzeStickersMissing, user.bronzeStickersPending, user.bronzeStickersPlaced),
    };

    /// <summary>Sets a tier's lists from "missing | pending | placed".</summary>
    internal static void SetLists(Tier tier, string lists)
    {
        // Refills the live lists in place and changes memory alone; the caller must call DataSave
        // to bring the file in line. The text needs both bars, since three parts are read.
        var (missing, pending, placed) = Raw(ManagerUser.UserInfo, tier);
        var parts = Expand(lists);
        missing.Clear();
        missing.AddRange(parts[0]);
        pending.Clear();
        pending.AddRange(parts[1]);
        placed.Clear();
        placed.AddRange(parts[2]);
    }

    private static List<int>[] Lists(User user, Tier tier)
    {
        var (m, p, d) = Raw(user, tier);
        return [m, p, d];
    }

    /// <summary>"3,5-7 | | 1" becomes [[3, 5, 6, 7], [], [1]].</summary>
    internal static List<int>[] Expand(string lists) => lists.Split('|').Select(ExpandOne).ToArray();

    private static List<int> ExpandOne(string list)
    {
        var numbers = new List<int>();
        // Blank items are dropped after trimming, so a part such as " " gives an empty list
        // instead of failing to parse.
        foreach (var item in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var range = item.Split('-');
            var first = int.Parse(range[0]);
            var last = range.Length > 1 ? int.Parse(range[1]) : first;
            // "5-7" gives Range(5, 3), which is 5, 6, 7; a single "3" has last equal to first and
            // gives Range(3, 1). The hyphen always splits, so negative numbers cannot be written.
            numbers.AddRange(Enumerable.Range(first, last - first + 1));
        }
        return numbers;
    }
}
