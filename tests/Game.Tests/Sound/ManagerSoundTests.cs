/*
 * Checks the mixing rules of ManagerSound: who sounds on a channel, at what volume and for how
 * long. A channel is an ordered list whose head is the one to sound, though high-priority effects
 * stacked on it may overlap; separate lists hold the effects, backgrounds and narrations by type.
 * Starting, stopping and volume changes act at once, while ends, fades and ducking need the host
 * to step game time. The manager's state is static, so each test opens its own SoundRun before the
 * first sound and disposes it at the end.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Sound;

public sealed class ManagerSoundTests
{
    [Fact]
    public void Two_effects_in_a_row_sound_together_and_the_second_heads_the_effect_channel()
    {
        using var run = new SoundRun();
        var first = ManagerSound.PlayEffect(SoundRun.Clip("a", 0.5f))!;
        var second = ManagerSound.PlayEffect(SoundRun.Clip("b", 0.3f))!;

        Assert.True(first.IsSounding);
        Assert.True(second.IsSounding);
        // The channel puts the newest effect at its head, whereas EffectsL keeps the order in
        // which they were played.
        Assert.Equal([second, first], ManagerSound.Channel(1));
        Assert.Equal([first, second], ManagerSound.EffectsL);

        // Just past the 0.3 s clip but short of the 0.5 s one, so only the second may have ended.
        run.Host.RunFor(0.32f);
        Assert.True(second.IsRemoved);
        Assert.True(first.IsSounding);
        Assert.Equal([first], ManagerSound.Channel(1));

        run.Host.RunFor(0.2f);
        Assert.Empty(ManagerSound.Channel(1));
        Assert.Empty(ManagerSound.EffectsL);
    }

    [Fact]
    public void Effects_that_end_in_the_same_frame_are_not_started_again()
    {
        using var run = new SoundRun();
        var clip = SoundRun.Clip("pop", 0.2f);
        var first = ManagerSound.PlayEffect(clip)!;
        // When a head ends, the sound under it can take over the channel. Here both run out in the
        // same frame, so the one underneath must be removed too and not be started as the new
        // head.
        var second = ManagerSound.PlayEffect(clip)!;

        run.Host.RunFor(0.25f);

        Assert.True(first.IsRemoved);
        Assert.True(second.IsRemoved);
        Assert.Empty(ManagerSound.EffectsL);
        Assert.Empty(ManagerSound.Channel(1));
    }

    [Fact]
    public void Two_narrations_queue_and_the_second_starts_when_the_first_ends()
    {
        using var run = new SoundRun();
        run.WaitForNarrations();
        var first = ManagerSound.PlayNarration(SoundRun.Named("number_1"))!;
        var second = ManagerSound.PlayNarration(SoundRun.Named("number_2"))!;
        // The clip passed in is only a name; the sound holds the recording found for it, so the
        // length has to come from there.
        var length = first.clip!.Length;

        Assert.Equal("narration/en/number_1.ogg", first.clip.Path);
        Assert.True(first.IsSounding);
        Assert.False(second.IsSounding);
        // Narrations line up behind the head, the reverse of effects, where the newest goes in
        // front.
        Assert.Equal([first, second], ManagerSound.Channel(2));

        run.Host.RunFor(length - 0.05f);
        Assert.True(first.IsSounding);
        Assert.False(second.IsSounding);

        run.Host.RunFor(0.1f);
        Assert.True(first.IsRemoved);
        Assert.True(second.IsSounding);
        Assert.Equal([second], ManagerSound.NarrationsL);
    }

    [Fact]
    public void A_low_priority_loop_waits_behind_a_one_shot_and_then_keeps_looping()
    {
        using var run = new SoundRun();
        var shot = ManagerSound.PlayEffect(SoundRun.Clip("shot", 0.4f))!;
        // Low priority on a busy channel means waiting: the loop is accepted and returned, but
        // stays silent until it becomes the head.
        var hum = ManagerSound.PlaySound(SoundRun.Clip("hum", 0.1f), true, 1, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_EFFECT)!;

        Assert.False(hum.IsSounding);
        run.Host.RunFor(0.3f);
        Assert.False(hum.IsSounding);

        // 0.3 + 0.15 = 0.45 s in all, just past the end of the 0.4 s shot.
        run.Host.RunFor(0.15f);
        Assert.True(shot.IsRemoved);
        Assert.True(hum.IsSounding);

        // Ten times the length of the 0.1 s clip, so it can only still sound by looping.
        run.Host.RunFor(1f);
        Assert.True(hum.IsSounding);
        ManagerSound.StopSound(hum);
        Assert.Empty(ManagerSound.EffectsL);
    }

    [Fact]
    public void Priority_value_ten_acts_as_high_and_a_priority_without_flags_neither_queues_nor_plays()
    {
        using var run = new SoundRun();
        var under = ManagerSound.PlayEffect(SoundRun.Clip("under", 1f))!;
        var ten = ManagerSound.PlaySound(SoundRun.Clip("ten", 1f), true, 1, 10, ManagerSound.TYPE_EFFECT)!;
        // A priority of 8 still returns a sound, but it never enters the channel, as the list
        // below shows, and so has no turn to wait for.
        var none = ManagerSound.PlaySound(SoundRun.Clip("none", 1f), false, 1, 8, ManagerSound.TYPE_EFFECT)!;

        Assert.True(ten.IsSounding);
        // The value 10 behaves as high priority does: it goes to the head at once and leaves the
        // effect under it in the channel.
        Assert.Equal([ten, under], ManagerSound.Channel(1));
        Assert.False(none.IsSounding);
    }

    [Fact]
    public void New_music_replaces_the_old_at_once()
    {
        using var run = new SoundRun();
        var old = ManagerSound.PlayBackground(SoundRun.Clip("map", 2f))!;
        run.Host.Step();

        var next = ManagerSound.PlayBackground(SoundRun.Clip("lobby", 2f))!;

        // The old music falls silent and leaves the lists within the call, but is marked as
        // removed only after the next frame.
        Assert.False(old.IsSounding);
        Assert.Equal([next], ManagerSound.BackgroundsL);
        Assert.Equal([next], ManagerSound.Channel(ManagerSound.CH_BACKGROUND));
        Assert.True(next.IsSounding);
        run.Host.Step();
        Assert.True(old.IsRemoved);

        // Longer than the 2 s clip, so this also shows that background music loops.
        run.Host.RunFor(5f);
        Assert.True(next.IsSounding);
    }

    [Fact]
    public void Mute_toggles_the_music_only()
    {
        using var run = new SoundRun();
        var music = ManagerSound.PlayBackground(SoundRun.Clip("music", 5f))!;
        var effect = ManagerSound.PlayEffect(SoundRun.Clip("effect", 5f))!;
        var voice = ManagerSound.PlaySound(SoundRun.Clip("voice", 5f), false, 2, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_NARRATION)!;

        // Mute is a toggle that returns the new state: true once the music is silenced, false once
        // it is back.
        Assert.True(ManagerSound.Mute());
        Assert.Equal((0f, 1f, 1f), (music.source!.Volume, effect.source!.Volume, voice.source!.Volume));
        // Music started while muted takes on the mute, and replaces the first track, so the
        // unmuting below is checked on this one.
        var whileMuted = ManagerSound.PlayBackground(SoundRun.Clip("music2", 5f))!;
        Assert.Equal(0f, whileMuted.source!.Volume);

        Assert.False(ManagerSound.Mute());
        Assert.Equal((1f, 1f, 1f), (whileMuted.source.Volume, effect.source.Volume, voice.source.Volume));
        Assert.True(whileMuted.IsSounding);
    }

    /// <summary>
    /// A request up to 1 is a fraction and anything above it a percentage, so 1 is full volume but
    /// 2 is only 0.02. Percentages stop at 100 and negative values at 0. The cap is read by the
    /// same rule, as the last row shows: a cap of 2 counts as 2 percent.
    /// </summary>
    [Theory]
    [InlineData(1f, 50f, 0.5f)]
    [InlineData(1f, 2f, 0.02f)]
    [InlineData(1f, 150f, 1f)]
    [InlineData(1f, 100f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0.25f, 0.25f)]
    [InlineData(1f, -3f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 100f, 0.5f)]
    [InlineData(2f, 1f, 0.02f)]
    public void Effect_volume_is_the_cap_times_the_request_read_as_a_fraction_or_a_percentage(float cap, float requested, float expected)
    {
        using var run = new SoundRun(effectMax: cap);
        var effect = ManagerSound.PlayEffect(SoundRun.Clip("e", 5f))!;

        ManagerSound.SetEffectVolume(requested);

        Assert.Equal(expected, ManagerSound.VOLUME_EFFECTS, 5);
        // The sound was already playing, so the new volume has to reach its source without a frame
        // in between.
        Assert.Equal(expected, effect.source!.Volume, 5);
    }

    [Fact]
    public void A_sound_plays_at_the_global_volume_times_its_type_volume()
    {
        using var run = new SoundRun(backgroundMax: 0.5f, effectMax: 0.8f, narrationMax: 1f, globalMax: 1f);
        var music = ManagerSound.PlayBackground(SoundRun.Clip("m", 5f))!;
        var effect = ManagerSound.PlayEffect(SoundRun.Clip("e", 5f))!;

        // Set between the sounds on purpose: music and effect must follow the change while
        // playing, and the voice must pick it up when it starts.
        ManagerSound.SetGlobalVolume(0.5f);
        var voice = ManagerSound.PlaySound(SoundRun.Clip("v", 5f), false, 2, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_NARRATION)!;

        // Cap times global volume: 0.5 * 0.5 = 0.25 for the music, 0.8 * 0.5 = 0.4 for the effect
        // and 1 * 0.5 = 0.5 for the voice.
        Assert.Equal(0.25f, music.source!.Volume, 5);
        Assert.Equal(0.4f, effect.source!.Volume, 5);
        Assert.Equal(0.5f, voice.source!.Volume, 5);

        ManagerSound.SetNarrationVolume(0.5f);
        Assert.Equal(0.25f, voice.source.Volume, 5);
        // The narration volume must leave other types alone, so the effect stays at 0.4 while the
        // voice halves to 0.25.
        Assert.Equal(0.4f, effect.source.Volume, 5);
    }

    [Fact]
    public void Music_and_loops_duck_under_queued_narrations_and_come_back_after_them()
    {
        using var run = new SoundRun(backgroundMax: 0.8f);
        var music = ManagerSound.PlayBackground(SoundRun.Clip("music", 30f))!;
        // A loop ducks along with the music, while the one-shot effect below keeps its full
        // volume; the two show where the line is drawn.
        var hum = ManagerSound.PlaySound(SoundRun.Clip("hum", 30f), true, 3, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_EFFECT)!;
        hum.SetOwnVolume(0.5f);
        var pop = ManagerSound.PlayEffect(SoundRun.Clip("pop", 30f))!;
        run.Host.RunFor(0.5f);
        Assert.Equal((0.8f, 0.5f, 1f), (music.source!.Volume, hum.source!.Volume, pop.source!.Volume));

        ManagerSound.PlaySound(SoundRun.Clip("line1", 1f), false, 2, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_NARRATION);
        ManagerSound.PlaySound(SoundRun.Clip("line2", 1f), false, 2, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_NARRATION);
        run.Host.RunFor(ManagerSound.DuckDownSeconds / 2);
        // Halfway down, the volume must lie strictly between the ducked and the full level, which
        // a sudden jump would fail.
        Assert.InRange(music.source.Volume, 0.8f * ManagerSound.DuckGain + 0.01f, 0.79f);
        run.Host.RunFor(ManagerSound.DuckDownSeconds / 2 + 0.05f);
        var ducked = (0.8f * ManagerSound.DuckGain, 0.5f * ManagerSound.DuckGain, 1f);
        Assert.Equal(ducked, (music.source.Volume, hum.source.Volume, pop.source.Volume));

        // From one queued line to the next the music stays down.
        run.Host.RunFor(1f);
        // A little over 1 s since the lines were queued, so the second is now speaking; the change
        // of line must not have let the music rise.
        Assert.Equal(ducked, (music.source.Volume, hum.source.Volume, pop.source.Volume));
        // Counted from the first line this makes 1.85 s plus the fade down and the hold, while the
        // two lines last 2 s, so the music may only just have begun to rise.
        run.Host.RunFor(0.8f + ManagerSound.DuckHoldSeconds);
        Assert.Empty(ManagerSound.NarrationsL);
        Assert.InRange(music.source.Volume, 0.8f * ManagerSound.DuckGain, 0.8f * ManagerSound.DuckGain + 0.05f);
        run.Host.RunFor(ManagerSound.DuckUpSeconds + 0.05f);
        Assert.Equal((0.8f, 0.5f), (music.source.Volume, hum.source.Volume));
    }

    [Fact]
    public void Stopping_by_type_is_immediate_and_starts_nothing_that_was_queued()
    {
        using var run = new SoundRun();
        ManagerSound.PlaySound(SoundRun.Clip("n1", 2f), false, 2, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_NARRATION);
        ManagerSound.PlaySound(SoundRun.Clip("n2", 2f), false, 2, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_NARRATION);
        var music = ManagerSound.PlayBackground(SoundRun.Clip("m", 2f))!;

        // The second argument delays nothing here: the lists are empty as soon as the call
        // returns. The second line must go as well, not step up when the first is stopped.
        ManagerSound.StopType(ManagerSound.TYPE_NARRATION, 1);

        Assert.Empty(ManagerSound.NarrationsL);
        Assert.Empty(ManagerSound.Channel(2));
        Assert.True(music.IsSounding);
        run.Host.Step();
        // Sources sit in the persistent scene; after a frame only the music's may still be active,
        // so a stopped narration leaves no live object behind.
        Assert.Single(run.Host.Scenes.Persistent.RootObjects, o => o.ActiveSelf && o.GetComponent<ManagerSoundSource>() != null);
    }

    [Fact]
    public void Stop_all_empties_every_channel_and_a_bad_channel_or_missing_clip_plays_nothing()
    {
        using var run = new SoundRun();
        ManagerSound.PlayBackground(SoundRun.Clip("m", 2f));
        ManagerSound.PlayEffect(SoundRun.Clip("e", 2f));
        ManagerSound.PlaySound(SoundRun.Clip("x", 2f), true, 11, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_EFFECT);

        // Channel 11 above is accepted, while 12 and -1 are out of range and give null, as a null
        // clip does.
        Assert.Null(ManagerSound.PlaySound(SoundRun.Clip("y", 1f), false, 12, ManagerSound.FLAG_PRIORITY_HIGH, ManagerSound.TYPE_EFFECT));
        Assert.Null(ManagerSound.PlaySound(SoundRun.Clip("y", 1f), false, -1, ManagerSound.FLAG_PRIORITY_HIGH, ManagerSound.TYPE_EFFECT));
        Assert.Null(ManagerSound.PlayEffect(null));
        ManagerSound.StopSound(null);
        // Like stopping by type, this empties the lists before any frame runs, whatever the
        // argument.
        ManagerSound.StopAll(0.5f);

        Assert.Empty(ManagerSound.EffectsL);
        Assert.Empty(ManagerSound.BackgroundsL);
        for (var channel = 0; channel < ManagerSound.MAX_CHANNELS; channel++)
        {
            Assert.Empty(ManagerSound.Channel(channel));
        }
        // Refused requests are silent by design of the checks above: null is the only sign the
        // caller gets.
        Assert.Empty(run.Host.Log.Warnings);
    }

    [Fact]
    public void The_first_free_channel_moves_past_channels_in_use()
    {
        using var run = new SoundRun();
        // With nothing playing the answer is 1, and each channel taken from there moves it up by
        // one.
        Assert.Equal(1, ManagerSound.CH_FIRST_FREE);

        ManagerSound.PlayEffect(SoundRun.Clip("e", 1f));
        Assert.Equal(2, ManagerSound.CH_FIRST_FREE);
        var free = ManagerSound.PlaySound(SoundRun.Clip("n", 1f), true, ManagerSound.CH_FIRST_FREE, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_EFFECT);
        Assert.Equal(3, ManagerSound.CH_FIRST_FREE);
        ManagerSound.StopSound(free);
        // Stopping the sound does not bring the number back down, so a caller must not expect a
        // channel to be handed out again straight away.
        Assert.Equal(3, ManagerSound.CH_FIRST_FREE);
    }

    [Fact]
    public void A_fade_out_lowers_the_volume_over_game_time_and_then_removes_the_sound()
    {
        using var run = new SoundRun();
        var music = ManagerSound.PlayBackground(SoundRun.Clip("m", 5f))!;

        music.Stop(1f);
        run.Host.RunFor(0.5f);
        // Halfway through a one-second fade from full volume, so about 0.5; the sound stays listed
        // until the fade has finished.
        Assert.InRange(music.source!.Volume, 0.45f, 0.55f);
        Assert.Equal([music], ManagerSound.BackgroundsL);

        run.Host.RunFor(0.55f);
        Assert.Empty(ManagerSound.BackgroundsL);
        Assert.True(music.IsRemoved);
    }

    [Fact]
    public void A_paused_head_is_not_restarted_when_the_sound_above_it_ends()
    {
        using var run = new SoundRun();
        var hum = ManagerSound.PlaySound(SoundRun.Clip("hum", 0.2f), true, 1, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_EFFECT)!;
        ManagerSound.PlayEffect(SoundRun.Clip("shot", 0.2f));
        // Paused while the shot is on top of it, so the loop is already on hold when its turn as
        // head comes.
        hum.Pause(true);

        // Past the end of the 0.2 s shot: the loop is now the only sound in the channel, yet the
        // pause must hold.
        run.Host.RunFor(0.3f);
        Assert.False(hum.IsSounding);
        Assert.Equal([hum], ManagerSound.Channel(1));

        hum.Pause(false);
        // Lifting the pause starts the head within the call, with no frame needed.
        Assert.True(hum.IsSounding);
    }

    [Fact]
    public void Sounds_carry_on_across_a_scene_change()
    {
        using var run = new SoundRun();
        var music = ManagerSound.PlayBackground(SoundRun.Clip("m", 3f))!;
        var voice = ManagerSound.PlaySound(SoundRun.Clip("v", 3f), false, 2, ManagerSound.FLAG_PRIORITY_LOW, ManagerSound.TYPE_NARRATION)!;

        run.Host.Scenes.Load("Other");
        // Shorter than both 3 s clips, so either one falling silent would be due to the scene
        // change and not to its own end.
        run.Host.RunFor(1f);

        Assert.Equal("Other", run.Host.Scenes.ActiveScene!.Name);
        Assert.True(music.IsSounding);
        Assert.True(voice.IsSounding);
    }
}
