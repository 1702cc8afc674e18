/*
 * Builds the game's characters by name and checks their parts, joints, drawing order, animations
 * and fading, as well as how a missing or malformed rig is reported. Each test that creates a
 * character opens a headless host first; the host supplies the log and moves time on with Step and
 * RunFor. Changes to an animation or to the alpha are read from the parts after such a step, while
 * transforms can be read at once. The rig parser is also tested directly on JSON text, without a
 * host.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Animation;

public class CharacterRigTests
{
    /// <summary>
    /// Gives the short picture name that the part holds, such as "eyes_closed"; the sprite's name
    /// carries the character's folder as well. A wrong path or a part without the component throws
    /// here and fails the test.
    /// </summary>
    private static string? Picture(GameObject character, string path) =>
        character.Transform.Find(path)!.GameObject.GetComponent<CharacterPart>()!.Attachment;

    [Theory]
    [InlineData("squid", 11)]
    [InlineData("boy", 9)]
    [InlineData("crab", 7)]
    [InlineData("turtle", 7)]
    [InlineData("pufferfish", 6)]
    public void EveryCharacterBuildsItsPartsAndTheStandardAnimations(string name, int parts)
    {
        using var host = TestScenes.Host();
        var character = CharacterRig.Create(name)!;
        var found = new List<CharacterPart>();
        character.GetComponentsInChildren(found);
        Assert.Equal(parts, found.Count);
        // Sorted, the orders must be exactly 0 to parts - 1, so a gap or a duplicate fails: the
        // crab's seven parts need 0 to 6.
        Assert.Equal(Enumerable.Range(0, parts), found.Select(p => p.Order).Order());
        var skeleton = character.GetComponent<SkeletonAnimation>()!;
        foreach (var animation in new[] { "idle", "idle2", "happy", "ok", "talk", "wave", "hit", "action" })
        {
            // The name is looked up first, so a missing animation fails here by itself and not as
            // a warning at the end.
            Assert.NotNull(skeleton.Data!.Find(animation));
            skeleton.AnimationState.SetAnimation(0, animation, true);
            host.RunFor(0.3f);
        }
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void PartsSitAtTheirJointsAndChildPartsFollowTheirParent()
    {
        using var host = TestScenes.Host();
        var boy = CharacterRig.Create("boy")!;
        // Frame 300 × 320: the object's origin is the frame's centre (150, 160); y goes up.
        Assert.Equal(new Vector3(0.44f, -0.36f, 0f), Round(boy.Transform.Find("root/arm_right")!.Position));
        // The eyes' world height is their pivot's distance above the frame's centre at 100 pixels
        // to a unit: (160 - 132) / 100 = 0.28. Their local height of 0.5 then puts the head's
        // joint at 0.28 - 0.5 = -0.22.
        Assert.Equal(new Vector3(0f, 0.28f, 0f), Round(boy.Transform.Find("root/head/eyes")!.Position));
        Assert.Equal(new Vector3(0f, 0.5f, 0f), Round(boy.Transform.Find("root/head/eyes")!.LocalPosition));
        var eyes = boy.Transform.Find("root/head/eyes")!;
        boy.Transform.Find("root/head")!.LocalAngle = 90f;
        // A quarter turn anticlockwise takes the eyes' offset from (0, 0.5) to (-0.5, 0); added to
        // the head's joint at (0, -0.22) that gives (-0.5, -0.22).
        Assert.Equal(new Vector3(-0.5f, -0.22f, 0f), Round(eyes.Position));
        Assert.Equal(new Vector2(150, 132), eyes.GameObject.GetComponent<CharacterPart>()!.PivotPixels);
    }

    [Fact]
    public void IdleBlinksAndHappyBouncesWithItsEvent()
    {
        using var host = TestScenes.Host();
        var squid = CharacterRig.Create("squid")!;
        var skeleton = squid.GetComponent<SkeletonAnimation>()!;
        var events = new List<string>();
        skeleton.Event += events.Add;
        // No animation has been set yet, so this first frame is what shows that a new character
        // starts in "idle" by itself.
        host.Step();
        Assert.Equal("idle", skeleton.AnimationState.GetCurrent(0)!.AnimationName);
        var eyes = squid.Transform.Find("root/eyes")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal("characters/squid/eyes_open", eyes.Sprite!.Name);
        // The blink is short: the eyes are shut 1.95 s after the first frame and open again 0.2 s
        // later. The part's picture name and the renderer's sprite are both checked, since the one
        // has to drive the other.
        host.RunFor(1.95f);
        Assert.Equal("eyes_closed", Picture(squid, "root/eyes"));
        Assert.Equal("characters/squid/eyes_closed", eyes.Sprite!.Name);
        host.RunFor(0.2f);
        Assert.Equal("eyes_open", Picture(squid, "root/eyes"));
        Assert.Equal("characters/squid/eyes_open", eyes.Sprite!.Name);

        skeleton.AnimationState.SetAnimation(0, "happy", true);
        host.RunFor(0.4f);
        Assert.Equal("mouth_happy", Picture(squid, "root/mouth"));
        // The root rests at -1.5, and 0.4 s into "happy" the bounce has lifted it by 0.3 to 0.4.
        Assert.InRange(squid.Transform.Find("root")!.LocalPosition.Y, -1.5f + 0.3f, -1.5f + 0.4f);
        Assert.InRange(squid.Transform.Find("root/tentacle_1")!.LocalAngle, -22.5f, -18f);   // the rig's 22° clockwise, wiggling
        host.RunFor(1.2f);
        // The list has been filling since before "idle" began, so this also shows that "idle"
        // raised nothing; both bounces come from 1.6 s of "happy".
        Assert.Equal(["bounce", "bounce"], events);

        skeleton.AnimationState.SetAnimation(0, "ok", false);
        // With no delay the queued "idle" waits for the end of "ok", which must therefore come
        // within the 1.1 s that follow.
        skeleton.AnimationState.AddAnimation(0, "idle", true, 0f);
        host.RunFor(1.1f);
        Assert.Equal("idle", skeleton.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.Equal("mouth_idle", Picture(squid, "root/mouth"));
    }

    [Fact]
    public void PartsDrawInRigOrderPivotedAtTheirJointsAndFadeWithTheCharacter()
    {
        using var host = TestScenes.Host();
        var crab = CharacterRig.Create("crab", sortingOrder: 20)!;
        var renderers = new List<SpriteRenderer>();
        crab.GetComponentsInChildren(renderers);
        Assert.Equal(7, renderers.Count);
        // A part's own order is added to the character's sorting order, so seven parts from 20
        // fill 20 to 26 without a gap.
        Assert.Equal(Enumerable.Range(20, 7), renderers.Select(r => r.SortingOrder).Order());
        var claw = crab.Transform.Find("root/claw_right")!.GameObject.GetComponent<SpriteRenderer>()!;
        // The picture's top-left corner is the frame's (-1.5, 1.4) whatever part it is.
        Assert.Equal(-1.5f, claw.Transform.Position.X + claw.Sprite!.LocalMin.X, 2);
        Assert.Equal(1.4f, claw.Transform.Position.Y + claw.Sprite.LocalMax.Y, 2);
        crab.GetComponent<SkeletonAnimation>()!.Alpha = 0.5f;
        // The alpha reaches the renderers on the next frame; half of 255 is 127.5, stored as 128.
        host.Step();
        Assert.All(renderers, r => Assert.Equal(128, r.Color.A));
    }

    [Theory]
    [InlineData("nobody", "no rig")]
    [InlineData("../squid", "one folder name")]
    public void AMissingCharacterIsAnErrorInTheLogNotACrash(string name, string message)
    {
        using var host = TestScenes.Host();
        // The caller gets null and the reason goes to the log. A name must be a single folder
        // name, so "../squid" is reported differently from a name that has no rig.
        Assert.Null(CharacterRig.Create(name));
        Assert.Contains(host.Log.Errors, e => e.Message.Contains(message));
    }

    /// <summary>
    /// In order: JSON that stops short, a size with one number, a width of zero, a parent that is
    /// not among the parts, and no parts list. Assert.Throws accepts only the exact type, so the
    /// JSON reader's own exception must not come through.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("""{"name": "x", "size": [300], "parts": []}""")]
    [InlineData("""{"name": "x", "size": [0, 10], "parts": []}""")]
    [InlineData("""{"name": "x", "size": [10, 10], "parts": [{"name": "eyes", "file": "e.svg", "order": 0, "pivot": [1, 1], "parent": "head"}]}""")]
    [InlineData("""{"name": "x", "size": [10, 10]}""")]
    public void ABrokenRigIsReportedAsAFormatError(string json) =>
        Assert.Throws<FormatException>(() => CharacterRigDefinition.Parse(json));

    /// <summary>
    /// Rounding to three decimals lets computed positions be compared exactly despite
    /// floating-point error.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
