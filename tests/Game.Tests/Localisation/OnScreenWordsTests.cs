/*
 * Checks the words a child sees at three levels: the phrase tables, whole screens opened with a
 * Korean profile, and one chest label followed through a tap in three languages. The table test
 * needs no running game; the others open a scene through ChildScreens with the language set in the
 * profile callback, then read what the scene's objects hold. The first two tests gather their
 * problems into a list, so one failure names them together.
 */
using System.Text.RegularExpressions;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using SquidBrinecrew.Game.Tests.Layout;

namespace SquidBrinecrew.Game.Tests.Localisation;

/// <summary>Every word on screen in the child's language.</summary>
public sealed partial class OnScreenWordsTests
{
    [Fact]
    public void Every_phrase_of_the_table_has_all_nine_languages()
    {
        var problems = new List<string>();
        foreach (var (name, table) in Texts.All)
        {
            foreach (var language in Main.Languages)
            {
                // Exactly one filled entry is wanted: zero means a missing translation, and two
                // would leave it open which one is shown.
                var entries = table.Where(t => t.Language == language).ToList();
                if (entries.Count != 1 || string.IsNullOrWhiteSpace(entries[0].Text))
                {
                    problems.Add($"{name}: {entries.Count} entries for '{language}'");
                }
            }
            // The loop above looks up known languages only, so an entry under a mistyped code is
            // caught here.
            problems.AddRange(table.Where(t => !Main.Languages.Contains(t.Language)).Select(t => $"{name}: unknown language '{t.Language}'"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<string> Screens() => [.. ChildScreens.Names()];

    /// <summary>
    /// In Korean every word a child reads is Hangul: a text with Latin letters on a screen is one that
    /// was never translated (only the language picker writes each language's own name).
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_korean_screen_shows_no_untranslated_word(string scene)
    {
        using var play = ChildScreens.Open(scene, 1334, 750, profile: u => u.Language = "ko");
        var untranslated = ScreenLayout.All<Text>(play.Runtime)
            .Where(t => t.GameObject.ActiveInHierarchy && LatinWord().IsMatch(t.Value) && !IsLanguageName(t.Value))
            .Select(t => $"'{t.Value}' on {t.GameObject.Name}")
            .ToList();
        Assert.True(untranslated.Count == 0, $"{scene} in Korean:\n" + string.Join("\n", untranslated));
    }

    [Theory]
    [InlineData("en", "OPEN CHEST")]
    [InlineData("ko", "상자 열기")]
    [InlineData("fr", "OUVRIR LE COFFRE")]
    public void A_ready_chest_offers_to_open_it_in_the_childs_language(string language, string label)
    {
        using var play = ChildScreens.Open("Menu", 1334, 750, profile: u =>
        {
            u.Language = language;
            // Started nine hours ago, the chest is ready to open, which the popup label depends
            // on.
            u.treasureTimer1 = new TestPlatform().UtcNow.AddHours(-9);
        });
        var map = ScreenLayout.All<global::Menu.Controller>(play.Runtime).Single();

        map.CallbackTreasure(map.treasure1!);

        Assert.Equal(label, map.chestPopup!.text!.Value);
    }

    private static bool IsLanguageName(string value) => global::Menu.LanguageScene.Languages.Any(l => l.Label == value);

    /// <summary>
    /// Two letters in a row are needed, so "A1" passes while "OK" is reported.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();
}
