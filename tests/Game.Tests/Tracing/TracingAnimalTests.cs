/*
 * Checks the shipped tracing animals first as content and then in play. The first test loads the
 * folder of shapes and compares names, pictures and checkpoint counts with what the scene expects.
 * The second opens a one-animal level for each shipped name through a single TracingRun and
 * follows the outline with a wobbling finger. Its failures are gathered in a list, so one run
 * names the animals that were sent back.
 */
using SquidBrinecrew.Engine;
using TracingGame = global::Tracing;

namespace SquidBrinecrew.Game.Tests.Tracing;

public sealed class TracingAnimalTests
{
    [Fact]
    public void Every_shipped_animal_is_playable_and_has_its_three_pictures()
    {
        using var platform = new TestPlatform();
        using var host = new HeadlessHost(_ => { }, platform);
        var shapes = TracingShape.LoadFolder(platform.Content, needArea: true);

        Assert.Empty(host.Log.Errors);
        // Both sides are sorted, so the folder's order does not matter, but a missing, extra or
        // doubled name fails.
        Assert.Equal(TracingGame.TracingScene.ShippedAnimals.Order(), shapes.Select(s => s.Name).Order());
        Assert.True(shapes.Count >= 8);
        foreach (var shape in shapes)
        {
            foreach (var suffix in new[] { "", TracingGame.TracingScene.TopSuffix, TracingGame.TracingScene.TrailSuffix })
            {
                Assert.True(platform.Content.Exists("art/" + TracingGame.TracingScene.Art + shape.Name + suffix + ".svg"), $"{shape.Name}{suffix}.svg");
            }
            Assert.True(shape.Checkpoints.Count is >= 4 and <= 14, $"{shape.Name} has {shape.Checkpoints.Count} checkpoints");
        }
    }

    [Fact]
    public void A_finger_that_follows_each_outline_at_a_childs_pace_is_never_sent_back()
    {
        using var run = new TracingRun(profile: u => u.gamesCompleted = [GameNames.Tracing]);
        var failures = new List<string>();
        foreach (var name in TracingGame.TracingScene.ShippedAnimals)
        {
            var level = run.Open(TracingRun.OneAnimal(name));
            level.Tracer.Rules.WarnBadAngle = true;
            // Astray and the log run on from one animal to the next, so each animal is judged by
            // the change from these two starting values.
            var before = run.Astray;
            var badAngles = run.Play.Log.Entries.Count(e => e.Message == "BAD ANGLE");
            run.TraceAnimal(wobble: 0.12f);
            if (run.Astray != before || level.counterAnimals != 1)
            {
                var why = run.Play.Log.Entries.Count(e => e.Message == "BAD ANGLE") > badAngles ? "a bad angle" : "out of the area";
                failures.Add($"{name}: sent back ({why}) at checkpoint {level.pointerIndex} of {level.pointers.Count}");
                // An animal that was sent back may never finish its level, so the wait below is
                // skipped for it.
                continue;
            }
            run.Play.WaitFor(() => level.gameFinished, name + " ends", 5f);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
