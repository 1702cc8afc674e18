/*
 * Compares two readers of the saved profile: the quick one for the game's own layout and the
 * general decoder, whose result serves as the expected value. Profile builds a user by name, Write
 * turns it into bytes in memory, and AssertSame compares two users field by field. The tests feed
 * both readers whole files and files with one changed byte, and check that the quick one refuses
 * cut files and contents that the general decoder drops or converts.
 */
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

/// <summary>
/// The reader of the writer's own layout must read exactly what the general decoder reads from the
/// same file, and give every other file to the general decoder untouched.
/// </summary>
public sealed class OwnLayoutReaderTests
{
    public static TheoryData<string> Profiles => ["new", "played", "long texts", "spare capacity", "odd numbers"];

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_file_the_game_wrote_reads_as_the_general_decoder_reads_it(string name)
    {
        var file = Write(Profile(name));

        var fast = new User();
        // The result must be true here; a quick reader that refused everything would otherwise
        // pass the refusal tests unnoticed.
        Assert.True(OwnLayoutReader.TryRead(file, fast));
        var general = UserFileReader.ReadAnyLayout(file, new User(), new ProfileReadNotes());

        AssertSame(general, fast);
    }

    [Fact]
    public void A_cut_file_is_left_to_the_general_decoder_and_changes_nothing()
    {
        var file = Write(Profile("played"));
        // Tries each length from 0 up to one byte short of the whole file, so the cut falls at
        // every possible place.
        for (var length = 0; length < file.Length; length++)
        {
            var user = Profile("new");

            Assert.False(OwnLayoutReader.TryRead(file.AsSpan(0, length), user), $"cut at {length} of {file.Length} bytes");
            // The user passed in must still equal a fresh "new" profile, so a reader that fills
            // fields before it finds the cut would fail.
            AssertSame(Profile("new"), user);
        }
    }

    [Fact]
    public void A_changed_byte_is_either_left_to_the_general_decoder_or_read_as_it_reads_it()
    {
        var file = Write(Profile("played"));
        for (var i = 0; i < file.Length; i++)
        {
            var changed = (byte[])file.Clone();
            // XOR with a non-zero mask changes the byte whatever its value, so no round repeats
            // the intact file. The clone keeps it to one changed byte at a time.
            changed[i] ^= 0x5A;
            var fast = new User();
            if (!OwnLayoutReader.TryRead(changed, fast))
            {
                // Refusing is a correct answer. Accepting is correct too, provided the general
                // decoder reads the same values, for instance when the change merely alters a
                // stored number.
                continue;
            }
            var general = UserFileReader.ReadAnyLayout(changed, new User(), new ProfileReadNotes());
            AssertSame(general, fast);
        }
    }

    [Theory]
    [InlineData("a game name longer than the general reader keeps")]
    [InlineData("an empty game entry")]
    [InlineData("a local chest time")]
    public void What_the_general_reader_drops_or_converts_is_left_to_it(string what)
    {
        var user = Profile("played");
        switch (what)
        {
            case "a game name longer than the general reader keeps":
                // One character above the limit. The "long texts" profile has a name of exactly
                // the limit, which the quick reader must accept, so the two together fix the
                // boundary.
                user.gamesCompleted.Add(new string('x', UserFileReader.MaxGameNameLength + 1));
                break;
            case "an empty game entry":
                user.gamesCompleted.Add(null!);
                break;
            default:
                // The other times in these profiles are UTC; the kind is what sets this one apart.
                user.treasureTimer2 = new DateTime(2026, 12, 24, 18, 0, 0, DateTimeKind.Local);
                break;
        }

        // The unaltered "played" profile is accepted in the first test, so the refusal here comes
        // from the one change made above.
        Assert.False(OwnLayoutReader.TryRead(Write(user), new User()));
    }

    private static User Profile(string name)
    {
        // The starting point for all names. The two times differ, so a reader that swapped them
        // would be caught. "new" has no case below and returns this as it stands, as would a
        // misspelt name.
        var user = new User
        {
            treasureTimer1 = new DateTime(2026, 12, 25, 8, 0, 0, DateTimeKind.Utc),
            treasureTimer2 = new DateTime(2026, 12, 24, 23, 59, 59, DateTimeKind.Utc),
            menuShipPosX = 303f,
            menuShipPosZ = 44f,
        };
        user.goldStickersMissing = [.. Enumerable.Range(0, 18)];
        user.bronzeStickersMissing = [.. Enumerable.Range(0, 95)];
        switch (name)
        {
            case "played":
                user.Language = "ko";
                user.FirstTime = false;
                user.Muted = true;
                user.gamesCompleted = ["Maze", "Simon", "Helicopter"];
                user.goldStickersPlaced = [3, 7];
                user.goldStickersPending = [11];
                user.silverStickersPlaced = [0, 1, 2, 17];
                user.bronzeStickersPending = [94];
                break;
            case "long texts":
                // Each é takes two bytes in UTF-8, so 300 characters become 600 bytes and a reader
                // that mixed up the two counts would go wrong.
                user.Language = new string('é', 300);
                user.gamesCompleted = [new string('m', UserFileReader.MaxGameNameLength), "Ñandú", "한국어"];
                break;
            case "spare capacity":
                // One name in a list with room for 300: the count and the capacity differ, and the
                // unused room must not come back as entries.
                user.gamesCompleted = new List<string>(300) { "Maze" };
                user.silverStickersPending = new List<int>(40) { 5, 6 };
                break;
            case "odd numbers":
                user.menuShipPosX = float.NaN;
                // Negative zero equals zero in an ordinary comparison, so this value is useful
                // just because AssertSame compares bits.
                user.menuShipPosY = -0f;
                user.menuShipPosZ = float.MaxValue;
                user.treasureTimer1 = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
                user.treasureTimer2 = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
                break;
        }
        return user;
    }

    private static byte[] Write(User user)
    {
        var writer = new NrbfWriter();
        UserFileWriter.Write(writer, user);
        // Copies the written bytes into an array of their own, which the tests can slice and
        // clone.
        return writer.Written.ToArray();
    }

    private static void AssertSame(User expected, User actual)
    {
        Assert.Equal(expected.Language, actual.Language);
        Assert.Equal((expected.FirstTime, expected.Muted, expected.Advertisement), (actual.FirstTime, actual.Muted, actual.Advertisement));
        // The kind is compared separately because DateTime equality looks at the ticks alone and
        // would let a UTC and a local time pass as equal.
        Assert.Equal((expected.treasureTimer1, expected.treasureTimer1.Kind), (actual.treasureTimer1, actual.treasureTimer1.Kind));
        Assert.Equal((expected.treasureTimer2, expected.treasureTimer2.Kind), (actual.treasureTimer2, actual.treasureTimer2.Kind));
        // Comparing the bits tells -0 from 0 and one NaN pattern from another, which comparing the
        // floats would not.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.menuShipPosX), BitConverter.SingleToInt32Bits(actual.menuShipPosX));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.menuShipPosY), BitConverter.SingleToInt32Bits(actual.menuShipPosY));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.menuShipPosZ), BitConverter.SingleToInt32Bits(actual.menuShipPosZ));
        Assert.Equal(expected.gamesCompleted, actual.gamesCompleted);
        // Goes through the sticker lists by their index in the layout, so a list added there is
        // compared without a change here.
        for (var i = 0; i < UserFileLayout.StickerLists.Length; i++)
        {
            Assert.Equal(UserFileWriter.StickerList(expected, i), UserFileWriter.StickerList(actual, i));
        }
    }
}
