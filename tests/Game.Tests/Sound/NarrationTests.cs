/*
 * These tests check how ManagerSound finds narration clips for the user's language. A clip passed
 * to PlayNarration serves only for its name; what plays is the clip of that name under narration/
 * and the language code. SoundRun begins loading a language, WaitForNarrations steps until the set
 * is complete, and ChangeLanguage replaces the set. Several tests skip the wait on purpose,
 * because a narration can also be requested while its language is still loading.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Sound;

public sealed class NarrationTests
{
    [Theory]
    [InlineData("fr")]
    [InlineData("ko")]
    [InlineData("fa")]
    public void A_language_change_swaps_the_narration_of_the_same_name(string language)
    {
        using var run = new SoundRun();
        run.WaitForNarrations();
        var sceneClip = SoundRun.Named("language_choose");
        Assert.Equal("narration/en/language_choose.ogg", ManagerSound.PlayNarration(sceneClip)!.clip!.Path);
        // Narrations queue on their channel, so without this stop the next one could wait behind
        // the English clip instead of sounding at once.
        ManagerSound.StopType(ManagerSound.TYPE_NARRATION);

        ManagerUser.ChangeLanguage(language);

        Assert.Equal(language, ManagerSound.NarrationLanguage);
        // There is no wait after the language change, so this clip has to be found while the new
        // set may still be loading.
        var played = ManagerSound.PlayNarration(sceneClip)!;
        Assert.Equal($"narration/{language}/language_choose.ogg", played.clip!.Path);
        Assert.True(played.IsSounding);
        run.WaitForNarrations();
        Assert.All(ManagerSound.Narrations, clip => Assert.StartsWith($"narration/{language}/", clip.Path));
    }

    [Fact]
    public void Unloading_releases_the_old_language_and_sounds_playing_it_stop()
    {
        using var run = new SoundRun();
        run.WaitForNarrations();
        // Keeps hold of the English set, because Narrations gives the new language's clips after
        // the change.
        var old = ManagerSound.Narrations;
        var playing = ManagerSound.PlayNarration(SoundRun.Named("map_welcome"))!;

        ManagerUser.ChangeLanguage("de");

        // The old clips are released during the language change itself, and a sound that was
        // playing one of them falls silent with it.
        Assert.All(old, clip => Assert.False(clip.IsLoaded));
        Assert.False(playing.IsSounding);
        run.WaitForNarrations();
        Assert.Equal(old.Length, ManagerSound.Narrations.Length);
    }

    [Fact]
    public void A_narration_without_a_clip_in_the_language_stays_silent_without_a_message()
    {
        using var run = new SoundRun();
        var before = run.Host.Log.Entries.Count;

        Assert.Null(ManagerSound.PlayNarration(SoundRun.Named("no_such_sentence")));
        // A name that contains a path finds nothing, even though number_1 exists in English.
        Assert.Null(ManagerSound.PlayNarration(SoundRun.Named("../en/number_1")));
        Assert.Null(ManagerSound.PlayNarration(null));
        run.WaitForNarrations();
        // The same unknown name is tried again after loading, since a lookup in the finished set
        // must stay as quiet as one made during loading.
        Assert.Null(ManagerSound.PlayNarration(SoundRun.Named("no_such_sentence")));

        Assert.Empty(ManagerSound.NarrationsL);
        Assert.Equal(before, run.Host.Log.Entries.Count);
    }

    [Fact]
    public void A_narration_asked_for_while_the_language_still_loads_plays_at_once()
    {
        using var run = new SoundRun("ru");

        var played = ManagerSound.PlayNarration(SoundRun.Named("number_3"));

        Assert.Equal("narration/ru/number_3.ogg", played!.clip!.Path);
        Assert.True(played.IsSounding);
        run.WaitForNarrations();
        // The clip fetched early must turn up in the finished set.
        Assert.Contains(played.clip, ManagerSound.Narrations);
    }

    [Fact]
    public void An_effect_is_played_as_it_is_even_when_a_narration_has_its_name()
    {
        using var run = new SoundRun();
        run.WaitForNarrations();
        var effect = SoundRun.Clip("chest_open", 0.2f);

        Assert.Same(effect, ManagerSound.PlayEffect(effect)!.clip);
        // A narration called chest_open exists, so PlayNarration swaps the clip for it, while
        // PlayEffect keeps the very clip it was given.
        Assert.NotSame(effect, ManagerSound.PlayNarration(effect)!.clip);
    }

    [Fact]
    public void A_profile_language_outside_the_game_loads_no_narration()
    {
        using var run = new SoundRun();
        // The language is written straight into the profile and not set through ChangeLanguage, so
        // LoadNarrations itself has to turn it down.
        ManagerUser.UserInfo.Language = "../audio";

        ManagerSound.UnloadNarrations();
        ManagerSound.LoadNarrations();

        // Loading counts as finished, with an empty set, so nothing waits for clips that will not
        // come.
        Assert.True(ManagerSound.NarrationsLoaded);
        Assert.Empty(ManagerSound.Narrations);
        Assert.Null(ManagerSound.PlayNarration(SoundRun.Named("number_1")));
        Assert.Contains(run.Host.Log.Warnings, entry => entry.Message.Contains("'../audio' is not one of the game's languages"));
    }

    [Fact]
    public void The_coordinator_plays_its_answers_through_its_own_template()
    {
        // The whole game is set up here instead of a SoundRun, because the test needs the real
        // coordinator and its sound template.
        using var host = new HeadlessHost(GameSetup.Register);
        host.Runtime.RethrowExceptions = true;
        host.Boot();
        host.Step();
        var main = Main.Instance!;
        var playingBefore = ManagerSound.EffectsL.Count; // the first screen's own sound

        Assert.Same(main.SoundSource, ManagerSound.Source);
        main.OnAnswerGoodLevel(null);
        main.OnAnswerWrongLevel(null);

        Assert.Equal(["good_answer", "wrong_answer"], ManagerSound.EffectsL.Skip(playingBefore).Select(s => s.clip!.Name));
        Assert.All(ManagerSound.EffectsL, sound => Assert.True(sound.IsSounding));
        // The template stays inactive; the sounds play on other objects.
        Assert.False(main.SoundSource!.ActiveSelf);
    }
}
