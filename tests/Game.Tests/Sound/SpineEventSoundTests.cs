/*
 * Steps a silent headless host through one skeleton animation and reads ManagerSound's effects
 * list, to show that an event plays the effect paired with its name and that an unpaired event
 * plays nothing.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Sound;

public sealed class SpineEventSoundTests
{
    [Fact]
    public void Listed_animation_events_play_their_effect_and_others_are_ignored()
    {
        using var run = new SoundRun();
        var splash = SoundRun.Clip("splash", 0.2f);
        var pop = SoundRun.Clip("pop", 0.2f);
        var data = new SkeletonData()
            .Add(new AnimationClip("jump") { Length = 1f }
                .AddEvent(0.2f, "sound:splash")
                .AddEvent(0.4f, "footstep")
                .AddEvent(0.6f, "sound:pop"));
        var character = new GameObject("Squid");
        var skeleton = character.AddComponent<SkeletonAnimation>(s => s.Data = data);
        var sounds = character.AddComponent<SpineEventSound>(s => s.events =
        [
            new EventNameSound { eventName = "sound:splash", eventSound = splash },
            new EventNameSound { eventName = "sound:pop", eventSound = pop },
        ]);
        run.Host.Step();
        Assert.Equal(["sound:splash", "sound:pop"], sounds.names);

        skeleton.AnimationState.SetAnimation(0, "jump", false);
        // At 0.3 s the event at 0.2 s has fired and its 0.2 s clip still plays.
        run.Host.RunFor(0.3f);
        Assert.Equal(["splash"], ManagerSound.EffectsL.Select(s => s.clip!.Name));

        // By 0.7 s splash has ended and left the list, "footstep" has added nothing, and pop has
        // 0.1 s left.
        run.Host.RunFor(0.4f);
        Assert.Equal(["pop"], ManagerSound.EffectsL.Select(s => s.clip!.Name));
        Assert.True(ManagerSound.EffectsL[0].IsSounding);
    }
}
