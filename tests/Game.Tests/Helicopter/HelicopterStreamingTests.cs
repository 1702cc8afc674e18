/*
 * Drives the helicopter level frame by frame through HelicopterRun and reads the Controller's
 * public state after each step. The first test calls LoadArea by hand and keeps its own record of
 * the areas, then sets the distance to bring on the end of the flight. The second sets the end
 * flags directly, so the closing glide can be timed without flying the whole way. The third spends
 * the lives and follows the reload into a new Controller. The tests begin from a freshly opened
 * level, and those about areas or the glide first wait for the first area.
 */
using Helicopter;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Helicopter;

/// <summary>The ring of streamed areas, the end of the flight, running out of lives and hits that do not count.</summary>
public sealed class HelicopterStreamingTests
{
    [Fact]
    public void Areas_come_in_a_ring_never_the_same_twice_running_one_after_another_and_the_end_area_only_once_the_distance_is_flown()
    {
        using var run = new HelicopterRun().Open();
        var level = run.Controller;
        run.WaitForFirstArea();
        Assert.Equal(0, level.lastArea);
        // The end area is the last template, so the ordinary ones are 0 to endIndex - 1.
        var endIndex = level.levelAreas.Length - 1;
        // The level keeps only a few areas, so the whole sequence is recorded here. X is local to
        // the area's parent, which keeps old and new entries comparable while the world scrolls.
        var streamed = new List<(int Template, GameObject Area, float X, float Width)>();
        Record();

        for (var i = 0; i < 200; i++)
        {
            if (i == 100)
            {
                // The world has moved far on: the next area starts at the right edge of the view, not in the past.
                level.levelTrans!.Transform.Position -= new Vector3(300f, 0f, 0f);
            }
            level.LoadArea();
            run.Play.Host.Step();
            Record();
            var (template, area, x, _) = streamed[^1];
            var (previousTemplate, previousArea, previousX, previousWidth) = streamed[^2];
            Assert.NotEqual(previousTemplate, template);
            Assert.NotEqual(endIndex, template);
            // An area may start where the last one ended or further right, never earlier; 0.001
            // allows for float rounding.
            Assert.True(x >= previousX + previousWidth - 0.001f, $"area {streamed.Count} at {x} overlaps the one before ({previousX} + {previousWidth})");
            var rightEdge = level.boyTrans!.Transform.Position.X + level.offScreenRight;
            Assert.True(area.Transform.Position.X >= rightEdge - 0.001f || x == previousX + previousWidth, "an area starts beyond the view or right after the last");

            // On the way are exactly the last three streamed: the oldest went as the newest came.
            var onTheWay = level.levelAreasParent!.GetComponentsInChildren<Area>().Select(a => a.GameObject).ToHashSet();
            Assert.Equal(streamed.TakeLast(HelicopterScene.LevelAreasBufferSize).Select(s => s.Area).ToHashSet(), onTheWay);
        }
        // Counts the different templates seen, not the areas. With five templates endIndex is 4,
        // and the check passes only if 0, 1, 2 and 3 have each come at least once.
        Assert.Equal(endIndex, level.levelAreas.Select((_, i) => i).Where(i => streamed.Any(s => s.Template == i)).Count());

        // The distance flown: nothing comes by itself; the next trigger brings the end area, the one after begins the approach.
        run.Press();
        run.Release();
        level.distance = level.totalDistance / 2f;
        run.Frame();
        var marker = level.bichoBarra!.AnchoredPosition;
        // Half the distance puts the marker halfway along the bar. The comparison rounds to whole
        // units, because the frame just run can carry the distance slightly past half.
        Assert.Equal(Vector2.Lerp(level.bichoBarraStartPosition, level.bichoBarraEndPosition, 0.5f).X, marker.X, 0);
        level.distance = level.totalDistance;
        // Taken before the five frames, so an area streamed without a trigger would show up as a
        // higher count.
        var count = level.areasStreamed;
        run.Frames(5);
        Assert.True(level.finished);
        Assert.Equal(level.bichoBarraEndPosition, level.bichoBarra.AnchoredPosition);
        Assert.Equal(count, level.areasStreamed);
        // The two flags mark different moments: finished is set once the distance is flown,
        // isFinished only when the end area has been streamed.
        Assert.False(level.isFinished);
        level.LoadArea();
        Assert.Equal(endIndex, level.lastArea);
        Assert.True(level.isFinished);
        Assert.False(level.lastWall);
        level.LoadArea();
        // Of the two LoadArea calls only the first added an area; the second set lastWall and
        // began the approach.
        Assert.Equal(count + 1, level.areasStreamed);
        Assert.True(level.lastWall);
        Assert.Contains(Controller.LastAreaMessage, run.Play.Log.Lines);

        void Record()
        {
            // The buffer index points at the slot to be filled next, so the newest area lies one
            // before it. Adding Count first keeps the result from going negative: index 0 of 3
            // gives (0 + 3 - 1) % 3 = 2.
            var area = level.levelAreasBuffer[(level.levelAreasBufferIndex + level.levelAreasBuffer.Count - 1) % level.levelAreasBuffer.Count]!;
            streamed.Add((level.lastArea, area, area.Transform.LocalPosition.X, area.GetComponent<Area>()!.width));
        }
    }

    [Fact]
    public void The_final_approach_glides_level_to_the_middle_for_two_seconds_while_everything_slows_to_rest_then_the_level_is_won()
    {
        using var run = new HelicopterRun().Open();
        var level = run.Controller;
        run.WaitForFirstArea();
        run.Press();
        run.Frames(20);
        // The glide needs something to level out, so the boy must be above the middle with the
        // finger still down.
        Assert.True(run.Holding && run.BoyY > 0.1f);
        var lifes = level.lifes;

        // With both flags set, a hit on a Loading prop begins the approach, just as the second
        // LoadArea does after the distance is flown.
        level.finished = true;
        level.isFinished = true;
        level.Hit(new Prop { type = Prop.Type.Loading }, default);
        Assert.Contains(Controller.LastAreaMessage, run.Play.Log.Lines);
        Assert.True(level.lastWall && level.boyInvencible);
        Assert.False(level.routineUp);
        Assert.False(level.bubblesPropulsor!.Emitting);

        // Still holding, still touching obstacles, and at the top of the water: none of it counts now.
        level.HitSky();
        level.HitTerrain(new Prop { type = Prop.Type.Terrain }, default);
        run.Controller.StartUp();
        var layers = level.parallaxLayers;
        var glide = 0f;
        var lastScale = ParallaxHelicopter.speedScale;
        while (!level.gameFinished)
        {
            run.Frame();
            glide += run.Play.Host.FrameTime;
            Assert.True(ParallaxHelicopter.speedScale <= lastScale + 0.0001f, "the world only slows");
            lastScale = ParallaxHelicopter.speedScale;
            // Makes a glide that never ends fail the test instead of looping forever.
            Assert.True(glide < 3f, "the glide ends");
        }
        // Time is added in whole frames, so the two seconds are checked as a range.
        Assert.InRange(glide, 1.95f, 2.1f);
        Assert.True(level.victory);
        Assert.Equal(lifes, level.lifes);
        Assert.Equal(0f, ParallaxHelicopter.speedScale);
        Assert.Equal(0f, run.BoyY, 2);
        Assert.Equal(0f, level.boyLook!.Transform.LocalAngle, 2);
        Assert.Equal(1, run.Effects(Path.GetFileName(HelicopterScene.LandingSound)));

        // Positions are noted after the win and compared exactly 30 frames later: a speed scale of
        // 0 must leave the layers and the world completely still.
        var tiles = layers.Select(l => l.Transform.LocalPosition.X).ToArray();
        var world = level.levelTrans!.Transform.Position.X;
        run.Frames(30);
        Assert.Equal(tiles, layers.Select(l => l.Transform.LocalPosition.X).ToArray());
        Assert.Equal(world, level.levelTrans.Transform.Position.X);
        Assert.Equal(0f, run.BoyY, 2);
    }

    [Fact]
    public void Hits_before_the_first_touch_are_ignored_and_the_last_life_restarts_the_level_a_second_later_with_the_counter_at_0()
    {
        using var run = new HelicopterRun().Open();
        var level = run.Controller;
        level.HitTerrain(new Prop { type = Prop.Type.Terrain }, default);
        Assert.Equal(HelicopterScene.Lifes, level.lifes);

        run.Press();
        run.Release();
        // Three more hits than there are lives, alternating enemy and terrain. The surplus must
        // neither take the counter below 0 nor play the hit sound again.
        for (var i = 0; i < HelicopterScene.Lifes + 3; i++)
        {
            level.Hit(new Prop { type = i % 2 == 0 ? Prop.Type.Enemy : Prop.Type.Terrain }, default);
            run.Frame();
        }
        Assert.Equal(0, level.lifes);
        Assert.Equal("0", level.lifesCounterText!.Value);
        Assert.Equal(HelicopterScene.Lifes, run.Effects(Path.GetFileName(HelicopterScene.HitSound)));

        // Still the same controller after 0.8 seconds, so the restart does not come at once.
        run.Play.Wait(0.8f);
        Assert.Same(level, run.Play.Find<Controller>());
        // The reloaded scene has the same name, so only a different controller proves the restart.
        // The name is tested first because Find throws when no controller is loaded.
        run.Play.WaitFor(() => run.Play.Host.Scenes.ActiveScene?.Name == HelicopterScene.Name && run.Play.Find<Controller>() != level, "the level again", 3f);
        var again = run.Play.Find<Controller>();
        run.Play.Host.Step();
        Assert.Equal(HelicopterScene.Lifes, again.lifes);
        Assert.Equal(0f, again.distance);
        Assert.False(again.started);
    }
}
