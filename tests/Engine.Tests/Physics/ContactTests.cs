/*
 * Checks when contact and trigger events are raised, what they carry, and that each touch gives
 * one begin and at most one end. The tests build a PhysicsScene, hang a ContactJournal on the
 * objects of interest, run a number of physics steps and compare the journal's "kind:other"
 * entries as whole lists, so a repeated, missing or misordered event fails. Some tests change the
 * scene between steps, and others do it from inside a handler through the journal's OnEvent.
 * Journals go on before the first step, so they hear the first touch.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Ways to end an overlap without moving either side apart. They differ in what survives: after
    /// DestroyShape, DisableShape and DisableBody the object is still live and can hear its own
    /// end, after the other two it cannot.
    /// </summary>
    public enum Removal
    {
        DestroyObject,
        DestroyShape,
        DisableShape,
        DeactivateObject,
        DisableBody,
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyPassingThroughATriggerRaisesBeginAndEndOnceOnBothSides(bool shapeOnChild)
    {
        using var scene = new PhysicsScene();
        // The gate spans y -1.25 to -0.75, so the ball, of radius 0.2 and starting at y = 0,
        // begins outside it and must cross it completely.
        var gate = PhysicsScene.Wall("gate", new Vector2(0, -1), new Vector2(2, 0.5f), trigger: true);
        var gateJournal = gate.AddComponent<ContactJournal>();
        var ball = PhysicsScene.Place("ball", Vector2.Zero);
        ball.AddComponent<Rigidbody2D>();
        var shape = ball;
        if (shapeOnChild)
        {
            shape = new GameObject("ball shape");
            // The body stays on the parent and only the collider sits on the child, which
            // separates the object that moves from the object that is touched.
            shape.Transform.SetParent(ball.Transform, false);
        }
        shape.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);
        var ballJournal = ball.AddComponent<ContactJournal>();
        // Without a child the collider's object is the ball itself, so its one journal serves for
        // both; a second one would only record the same events again.
        var shapeJournal = shapeOnChild ? shape.AddComponent<ContactJournal>() : ballJournal;

        scene.RunSteps(100);

        Assert.True(ball.Transform.Position.Y < -3, "a trigger does not hold a body up");
        Assert.Equal(["trigger-begin:gate", "trigger-end:gate"], ballJournal.Entries);
        // The gate is told the name of the object that holds the collider, not of the one that
        // holds the body: "ball shape" when the shape is on the child.
        Assert.Equal(["trigger-begin:" + shape.Name, "trigger-end:" + shape.Name], gateJournal.Entries);
        Assert.Equal(["trigger-begin:gate", "trigger-end:gate"], shapeJournal.Entries);
    }

    [Fact]
    public void ASolidContactTellsEachSideWhereAndHowHardItWasHit()
    {
        using var scene = new PhysicsScene();
        var floor = PhysicsScene.Wall("floor", new Vector2(0, -1), new Vector2(4, 0.2f));
        var floorJournal = floor.AddComponent<ContactJournal>();
        var ball = PhysicsScene.Ball("ball", new Vector2(0.5f, 0));
        var ballJournal = ball.AddComponent<ContactJournal>();

        scene.RunSteps(150);

        // The ball comes to rest on the floor and the touch lasts, so 150 steps still give a
        // single begin and no end.
        Assert.Equal(["contact-begin:floor"], ballJournal.Entries);
        Assert.Equal(["contact-begin:ball"], floorJournal.Entries);
        var hit = ballJournal.Contacts[0];
        Assert.Same(ball.GetComponent<CircleCollider2D>(), hit.Self);
        Assert.Same(floor, hit.OtherObject);
        // The floor has a collider but no Rigidbody2D, so there is no body component to report,
        // although OtherObject is set.
        Assert.Null(hit.OtherBody);
        Assert.Equal(0f, hit.Normal.X, 0.01f);
        // The normal points from the hearer towards the other side: down for the ball, and up for
        // the floor further below.
        Assert.Equal(-1f, hit.Normal.Y, 0.01f);
        Assert.Equal(0.5f, hit.Point.X, 0.05f);
        // The floor's top is at -1 + 0.1 = -0.9, and the ball lands on it straight below its
        // centre at x = 0.5.
        Assert.Equal(-0.9f, hit.Point.Y, 0.05f);
        // Velocity is that of the other side relative to the hearer, so a falling ball sees the
        // floor rise. A fall of 0.65 units gives about 3.6 units per second, which also shows that
        // the speed is taken before the impact stops the ball.
        Assert.True(hit.RelativeVelocity.Y > 3, $"the floor came at the ball at {hit.RelativeVelocity}");
        var seenByFloor = floorJournal.Contacts[0];
        Assert.Equal(1f, seenByFloor.Normal.Y, 0.01f);
        Assert.Equal(-hit.RelativeVelocity, seenByFloor.RelativeVelocity);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), seenByFloor.OtherBody);
    }

    [Fact]
    public void AShapeMadeOfManyPiecesBeginsAndEndsOnceAsABodyRollsAcrossThem()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.Place("ground", new Vector2(0, -1));
        var points = new Vector2[21];
        for (var i = 0; i < points.Length; i++)
        {
            // The 21 points run from x = -5 to 5 in steps of 0.5, which makes 20 segments in a
            // flat line at y = -1.
            points[i] = new Vector2(-5 + (i * 0.5f), 0);
        }
        ground.AddComponent<EdgeCollider2D>(e => e.Points = points);
        var journal = ground.AddComponent<ContactJournal>();
        // With a radius of 0.25 the ball starts 0.05 above the line, so it lands almost at once
        // and does not bounce its way across.
        var ball = PhysicsScene.Ball("ball", new Vector2(-4.5f, -0.7f));
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3, 0);

        scene.RunSteps(100);
        // Getting from -4.5 past -2 takes the ball over at least five segments. Events counted for
        // each segment instead of for the whole collider would show up as extra entries in the
        // next check.
        Assert.True(ball.Transform.Position.X > -2, $"the ball rolled across several segments, to {ball.Transform.Position.X}");
        Assert.Equal(["contact-begin:ball"], journal.Entries);

        scene.RunSteps(300);
        Assert.True(ball.Transform.Position.Y < -3, "the ball rolled off the end");
        Assert.Equal(["contact-begin:ball", "contact-end:ball"], journal.Entries);
    }

    [Theory]
    [InlineData(Removal.DestroyObject, false)]
    [InlineData(Removal.DestroyShape, false)]
    [InlineData(Removal.DisableShape, false)]
    [InlineData(Removal.DeactivateObject, false)]
    [InlineData(Removal.DisableBody, false)]
    [InlineData(Removal.DestroyObject, true)]
    [InlineData(Removal.DisableShape, true)]
    [InlineData(Removal.DeactivateObject, true)]
    public void AnOverlapEndsOnceWhenOneSideGoesAway(Removal removal, bool removeZone)
    {
        using var scene = new PhysicsScene();
        // Without gravity the ball stays at the zone's centre, so the removal is the only thing
        // that can end the overlap.
        scene.World.Gravity = Vector2.Zero;
        var zone = PhysicsScene.Place("zone", Vector2.Zero);
        zone.AddComponent<Rigidbody2D>(b => b.BodyType = BodyType.Kinematic);
        zone.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(2, 2);
            c.IsTrigger = true;
        });
        var zoneJournal = zone.AddComponent<ContactJournal>();
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        var ballJournal = ball.AddComponent<ContactJournal>();
        scene.RunSteps(3);
        // The overlap has to be under way before anything is removed, or the later lists would
        // lack their begin.
        Assert.Equal(["trigger-begin:ball"], zoneJournal.Entries);

        var gone = removeZone ? zone : ball;
        switch (removal)
        {
            case Removal.DestroyObject: GameObject.Destroy(gone); break;
            case Removal.DestroyShape: Component.Destroy(gone.GetComponent<Collider2D>()); break;
            case Removal.DisableShape: gone.GetComponent<Collider2D>()!.Enabled = false; break;
            case Removal.DeactivateObject: gone.SetActive(false); break;
            case Removal.DisableBody: gone.GetComponent<Rigidbody2D>()!.Enabled = false; break;
        }
        // Five steps rather than one leave room for a second end or a new begin to show up if the
        // pair were reported again.
        scene.RunSteps(5);

        var stayed = removeZone ? ballJournal : zoneJournal;
        var left = removeZone ? zoneJournal : ballJournal;
        var goneName = removeZone ? "zone" : "ball";
        var stayedName = removeZone ? "ball" : "zone";
        // The side that stays is told of the end whichever way the other one went, and can still
        // read its name.
        Assert.Equal(["trigger-begin:" + goneName, "trigger-end:" + goneName], stayed.Entries);
        // The side that went away hears its end only if its object is still live.
        var leftHears = removal is Removal.DestroyShape or Removal.DisableShape or Removal.DisableBody;
        Assert.Equal(leftHears ? ["trigger-begin:" + stayedName, "trigger-end:" + stayedName] : ["trigger-begin:" + stayedName], left.Entries);
        // A pair left behind by the removal would keep this count above zero even if the events
        // were right.
        Assert.Equal(0, scene.World.TouchingPairCount);
    }

    [Fact]
    public void AHandlerMayDestroyWhatItTouchedAndEachVisitorIsSeenOnce()
    {
        using var scene = new PhysicsScene();
        var mouth = PhysicsScene.Wall("mouth", new Vector2(0, -2), new Vector2(3, 0.5f), trigger: true);
        var journal = mouth.AddComponent<ContactJournal>(j => j.OnEvent = (kind, other) =>
        {
            // The end that follows the destruction comes through this same callback, so without
            // the check the visitor would be destroyed a second time.
            if (kind == "trigger-begin")
            {
                GameObject.Destroy(other.GameObject);
            }
        });
        var first = PhysicsScene.Ball("first", new Vector2(0, 0));
        // It starts one unit above the first ball and falls at the same rate, so it reaches the
        // mouth later and the order of the entries is fixed.
        var second = PhysicsScene.Ball("second", new Vector2(0, 1));

        scene.RunSteps(150);

        Assert.Equal(["trigger-begin:first", "trigger-end:first", "trigger-begin:second", "trigger-end:second"], journal.Entries);
        Assert.True(first.IsRemoved);
        Assert.True(second.IsRemoved);
        Assert.Equal(0, scene.World.TouchingPairCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHandlerThatTakesItsOwnShapeAwayHearsTheEndAndLetsTheBodyThrough(bool destroyShape)
    {
        using var scene = new PhysicsScene();
        var prop = PhysicsScene.Wall("prop", new Vector2(0, -1), new Vector2(2, 0.5f));
        var journal = prop.AddComponent<ContactJournal>(j => j.OnEvent = (kind, _) =>
        {
            // The end event passes through here too; returning early keeps the removal from
            // running again on a shape that may already be gone.
            if (kind != "contact-begin")
            {
                return;
            }
            var shape = prop.GetComponent<Collider2D>()!;
            if (destroyShape)
            {
                Component.Destroy(shape);
            }
            else
            {
                // Switched off inside the handler: the end is delivered in the same pass.
                shape.Enabled = false;
                // The setter itself must not call the handlers: if it did, the end would already
                // be in the list at this point.
                Assert.Equal(["contact-begin:ball"], prop.GetComponent<ContactJournal>()!.Entries);
            }
        });
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        var ballJournal = ball.AddComponent<ContactJournal>();

        var steps = 0;
        // Stops at the first contact, and after 100 steps at the latest, so a ball that never
        // touches fails the checks below instead of hanging the run.
        while (journal.Entries.Count == 0 && steps++ < 100)
        {
            scene.RunSteps(1);
        }
        // A destroyed shape gets one more step for its end to arrive. The disabled one gets none,
        // so its end must already have come in the step of the begin.
        if (destroyShape)
        {
            scene.RunSteps(1);
        }

        Assert.Equal(["contact-begin:ball", "contact-end:ball"], journal.Entries);
        Assert.Equal(["contact-begin:prop", "contact-end:prop"], ballJournal.Entries);
        scene.RunSteps(60);
        Assert.True(ball.Transform.Position.Y < -3, "the ball fell through the prop once its shape was gone");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShapeThatPulsesInSizeKeepsItsContactsGoing(bool trigger)
    {
        using var scene = new PhysicsScene();
        // The trigger case holds the ball still inside a 2 by 2 area; the solid case needs gravity
        // to press the ball onto a thin slab whose top is at y = -0.9.
        scene.World.Gravity = trigger ? Vector2.Zero : new Vector2(0, -9.81f);
        var pulsing = PhysicsScene.Wall("pulsing", new Vector2(0, -1), new Vector2(2, trigger ? 2 : 0.2f), trigger);
        var journal = pulsing.AddComponent<ContactJournal>();
        var ball = PhysicsScene.Ball("ball", new Vector2(0, trigger ? -1 : -0.6f));

        for (var frame = 0; frame < 120; frame++)
        {
            // Swings between 0.8 and 1.2, so the width goes from 1.6 to 2.4 and the ball at x = 0
            // stays within it throughout.
            var pulse = 1 + (0.2f * MathF.Sin(frame * 0.3f));
            pulsing.Transform.LocalScale = new Vector3(pulse, 1, 1);
            scene.Host.Step();
        }

        // The shape changes size on nearly every frame while the touch goes on, so any end or
        // second begin here would come from the resizing alone.
        Assert.Equal([(trigger ? "trigger" : "contact") + "-begin:ball"], journal.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADisabledShapeCollidesWithNothingUntilEnabledAgain(bool disableFloor)
    {
        using var scene = new PhysicsScene();
        var floor = PhysicsScene.Wall("floor", new Vector2(0, -1), new Vector2(4, 0.2f));
        var journal = floor.AddComponent<ContactJournal>();
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        var off = (disableFloor ? floor : ball).GetComponent<Collider2D>()!;

        off.Enabled = false;
        scene.RunSteps(50);
        Assert.True(ball.Transform.Position.Y < -1.5f, "the ball fell through");
        Assert.Empty(journal.Entries);

        ball.Transform.Position = new Vector3(0, 0, 0);
        // After 50 steps of falling the ball moves at about 9.8 units per second, which would
        // carry over into the second drop if only its position were put back.
        ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        off.Enabled = true;
        scene.RunSteps(100);
        // Floor top at -0.9 plus the ball's radius of 0.25.
        Assert.Equal(-0.65f, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(["contact-begin:ball"], journal.Entries);
    }
}
