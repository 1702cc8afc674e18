/*
 * Pins down the life of a Singleton instance: who gets registered, what happens to a duplicate,
 * and how scene changes, quitting and a new run affect it. Fader and Other are two unrelated
 * singleton types, so each has its own static Instance and one can serve as a control for the
 * other. Each test registers small scenes on a headless host, boots one, steps frames and then
 * looks at Instance and at the objects left.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

public sealed class SingletonTests
{
    private sealed class Fader : Singleton<Fader>
    {
        public int Awakened { get; private set; }

        public static bool IsQuitting => Quitting;

        protected override void OnAwakeCallback()
        {
            // The count and the log line both show whether the callback ran, so a duplicate that
            // got this far would be noticed.
            Awakened++;
            Log.Info($"awake {Name}");
        }
    }

    private sealed class Other : Singleton<Other>
    {
    }

    [Fact]
    public void The_first_instance_registers_and_a_duplicate_goes_with_its_whole_object()
    {
        using var host = new HeadlessHost(_ => { });
        host.Scenes.Register("One", scene =>
        {
            scene.CreateObject("A").AddComponent<Fader>();
            var duplicate = scene.CreateObject("B");
            duplicate.AddComponent<Fader>();
            scene.CreateObject("Child", duplicate.Transform);
            scene.CreateObject("C").AddComponent<Other>();
        });

        host.Boot("One");
        host.Step();

        Assert.Equal("A", Fader.Instance!.Name);
        Assert.Equal("C", Other.Instance!.Name);
        // The whole log is compared, so an "awake B" line from the duplicate would fail here.
        Assert.Equal(["awake A"], host.Log.Lines);
        Assert.Null(GameObject.Find("B"));
        Assert.Null(GameObject.Find("Child"));
        Assert.Equal(1, Fader.Instance.Awakened);
    }

    [Fact]
    public void A_registered_root_object_survives_scene_changes_and_a_child_one_does_not()
    {
        using var host = new HeadlessHost(_ => { });
        host.Scenes.Register("One", scene =>
        {
            scene.CreateObject("Root").AddComponent<Fader>();
            var parent = scene.CreateObject("Parent");
            // Being a child, this object is not moved to the persistent scene and goes away with
            // scene One.
            scene.CreateObject("Nested", parent.Transform).AddComponent<Other>();
        });
        host.Scenes.Register("Two", scene => scene.CreateObject("Two"));
        host.Boot("One");

        host.Scenes.Load("Two");
        host.Step(2);

        Assert.False(Fader.Instance!.GameObject.IsRemoved);
        Assert.Same(host.Scenes.Persistent, Fader.Instance.GameObject.Scene);
        Assert.Null(Other.Instance);
    }

    [Fact]
    public void Once_the_game_quits_no_instance_is_handed_out_or_registered()
    {
        using var host = new HeadlessHost(_ => { });
        host.Scenes.Register("One", scene => scene.CreateObject("A").AddComponent<Fader>());
        host.Scenes.Register("Two", scene => scene.CreateObject("B").AddComponent<Other>());
        host.Boot("One");
        host.Scenes.Load("Two");
        Assert.False(Fader.IsQuitting);

        // Scene Two has been asked for but not stepped yet, so it comes up while the game is
        // quitting. Object B is still created, yet its Other must not register, and the Fader
        // registered earlier is no longer handed out.
        host.Runtime.Quit();
        host.Step(2);

        Assert.True(Fader.IsQuitting);
        Assert.Null(Fader.Instance);
        Assert.NotNull(GameObject.Find("B"));
        Assert.Null(Other.Instance);
    }

    [Fact]
    public void Each_run_starts_without_the_last_run_instance()
    {
        using (var first = new HeadlessHost(_ => { }))
        {
            first.Scenes.Register("One", scene => scene.CreateObject("A").AddComponent<Fader>());
            first.Boot("One");
            Assert.NotNull(Fader.Instance);
        }

        // This host boots no scene, so any instance found now could only be left over in static
        // state from the first run, which has been disposed by this point.
        using var second = new HeadlessHost(_ => { });

        Assert.Null(Fader.Instance);
    }
}
