/*
 * Exercises the helpers in Routines and Utils: delayed actions, shuffles, index search, array
 * logging and the mapping from interface to world coordinates. The delay tests share Start, which
 * boots a headless host with one scene object, and they advance time by stepping that host. The
 * shuffle tests need no host and judge random results by their frequency or by properties that
 * hold for any order.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

public sealed class QuillmossTests
{
    /// <summary>
    /// Has no behaviour of its own; it exists so that a routine has a component to run on.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    public static TheoryData<string> DelayedActions() => ["Do", "ActionRoutine"];

    private static IEnumerator Delayed(string kind, float wait, Action a) =>
        kind == "Do" ? Routines.Do(wait, a) : Utils.ActionRoutine(wait, a);

    /// <summary>
    /// The step after booting lets the scene come up before its object is looked up. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Owner Owner) Start()
    {
        var host = new HeadlessHost(runtime => runtime.Scenes.Register("Empty", scene => scene.CreateObject("Owner").AddComponent<Owner>()));
        host.Runtime.RethrowExceptions = true;
        host.Boot("Empty");
        host.Step();
        return (host, GameObject.Find("Owner")!.GetComponent<Owner>()!);
    }

    /// <summary>
    /// The speed is changed once the routine is already waiting. If the two-second wait followed
    /// game time, it would end after 0.5 seconds at speed 4 and after 8 at speed 0.25; the checks
    /// at 1.9, 2.05 and 5.05 seconds rule out both, as well as a second call.
    /// </summary>
    [Theory]
    [InlineData("Do", 0.25f)]
    [InlineData("Do", 4f)]
    [InlineData("ActionRoutine", 0.25f)]
    public void The_action_runs_once_after_the_wait_in_real_time_whatever_the_game_speed(string kind, float speed)
    {
        var (host, owner) = Start();
        using var _ = host;
        var calls = 0;
        owner.StartRoutine(Delayed(kind, 2f, () => calls++));
        host.Runtime.Clock.Speed = speed;

        host.RunFor(1.9f);
        Assert.Equal(0, calls);
        host.RunFor(0.15f);
        Assert.Equal(1, calls);
        host.RunFor(3f);
        Assert.Equal(1, calls);
    }

    [Theory]
    [MemberData(nameof(DelayedActions))]
    public void A_wait_of_zero_runs_the_action_in_a_later_frame(string kind)
    {
        var (host, owner) = Start();
        using var _ = host;
        var calls = 0;

        owner.StartRoutine(Delayed(kind, 0f, () => calls++));
        // Starting the routine must not run the action inside the call itself, even without a
        // wait.
        Assert.Equal(0, calls);

        host.Step();
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("deactivated")]
    public void The_action_never_runs_when_its_owner_goes_during_the_wait(string how)
    {
        var (host, owner) = Start();
        using var _ = host;
        var calls = 0;
        owner.StartRoutine(Routines.Do(1f, () => calls++));
        host.RunFor(0.5f);

        if (how == "removed")
        {
            GameObject.Destroy(owner.GameObject);
        }
        else
        {
            owner.GameObject.SetActive(false);
        }
        // Passes the moment at which the action was due, with the owner gone.
        host.RunFor(1f);
        // Reactivating shows that the routine was dropped and not merely paused with half a second
        // left to wait.
        owner.GameObject.SetActive(true);
        host.RunFor(1f);

        Assert.Equal(0, calls);
    }

    /// <summary>
    /// Three elements have six orders, so 6000 rounds give about 1000 each. The standard deviation
    /// is near 29, so the limits of 800 and 1200 leave chance failures very unlikely.
    /// </summary>
    [Fact]
    public void Shuffling_makes_every_order_about_equally_likely()
    {
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            int[] arr = [1, 2, 3];
            Utils.ShuffleArray(arr);
            var key = string.Join("", arr);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, count => Assert.InRange(count, 800, 1200));
    }

    /// <summary>
    /// About 1000 swaps are expected with a deviation near 22. A shuffle that swapped on each call
    /// would reach 2000, and one that left the last pair alone would give 0.
    /// </summary>
    [Fact]
    public void Shuffling_two_elements_swaps_them_about_half_the_time()
    {
        var swapped = 0;
        for (var i = 0; i < 2000; i++)
        {
            string[] arr = ["a", "b"];
            Utils.ShuffleArray(arr);
            swapped += arr[0] == "b" ? 1 : 0;
        }

        Assert.InRange(swapped, 850, 1150);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Arrays_too_short_to_shuffle_stay_as_they_are(int length)
    {
        // Values start at 7 so that an element cannot be mistaken for its index.
        var arr = Enumerable.Range(7, length).ToArray();

        Utils.ShuffleArray(arr);
        Utils.ShuffleArray2(arr, new int[length]);

        Assert.Equal(Enumerable.Range(7, length), arr);
    }

    [Fact]
    public void The_paired_shuffle_keeps_pairs_together_and_leaves_the_longer_tail_alone()
    {
        var numbers = Enumerable.Range(0, 10).ToArray();
        var letters = "abcdefghijXY".Select(c => c.ToString()).ToArray();

        Utils.ShuffleArray2(numbers, letters);

        // Number n started beside the letter n places after "a", so wherever 3 ends up, "d" must
        // be at the same index.
        for (var i = 0; i < numbers.Length; i++)
        {
            Assert.Equal(((char)('a' + numbers[i])).ToString(), letters[i]);
        }
        Assert.Equal(["X", "Y"], letters[10..]);
    }

    /// <summary>
    /// The length check has to come before the first swap, or the caller would be left with a
    /// partly shuffled array after the exception.
    /// </summary>
    [Fact]
    public void The_paired_shuffle_refuses_a_shorter_second_array_before_touching_either()
    {
        int[] first = [1, 2, 3];
        int[] second = [1, 2];

        Assert.Throws<ArgumentException>(() => Utils.ShuffleArray2(first, second));

        Assert.Equal([1, 2, 3], first);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void A_shuffled_index_array_holds_each_index_once(int length)
    {
        for (var i = 0; i < 50; i++)
        {
            var indices = Utils.ShuffledIndexArray(length);
            // Sorting removes the random order; a repeated or missing index would still differ
            // from 0 to length - 1, and length 0 must give an empty array.
            Assert.Equal(Enumerable.Range(0, length), indices.Order());
        }
    }

    /// <summary>
    /// With 7 at indices 1 and 2 the answer is 1; an absent value or an empty array gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 7, 7, 1 }, 7, 1)]
    [InlineData(new[] { 4, 7, 7, 1 }, 4, 0)]
    [InlineData(new[] { 4, 7, 7, 1 }, 9, -1)]
    [InlineData(new int[0], 0, -1)]
    public void ContainsInt_gives_the_first_index_of_an_equal_element(int[] arr, int item, int expected) =>
        Assert.Equal(expected, Utils.ContainsInt(arr, item));

    [Fact]
    public void ContainsInt_compares_strings_by_their_characters()
    {
        string[] names = ["step", "jump", "jump"];

        // Building the string from characters creates a separate object, so comparing references
        // would miss it.
        Assert.Equal(1, Utils.ContainsInt(names, new string("jump".ToCharArray())));
        Assert.Equal(-1, Utils.ContainsInt(names, "Jump"));
    }

    /// <summary>
    /// The space goes before each element, so the line starts with one, and an empty array still
    /// logs one empty line.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 4 }, " 3 1 4")]
    [InlineData(new[] { -2, 10 }, " -2 10")]
    [InlineData(new int[0], "")]
    public void printArray_logs_each_element_after_a_space(int[] arr, string expected)
    {
        using var host = new HeadlessHost(_ => { });

        Utils.printArray(arr);

        Assert.Equal([expected], host.Log.Lines);
    }

    [Fact]
    public void An_interface_rectangle_maps_to_the_world_point_under_its_centre()
    {
        using var host = new HeadlessHost(runtime => runtime.Scenes.Register("Empty", _ => { }));
        host.Boot("Empty");
        InterfaceSystem.Install(host.Runtime);
        var scene = host.Scenes.ActiveScene!;
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(2, 1, -10);
        // The size is half the height of the view, so 5 shows 10 world units from top to bottom.
        cameraObject.AddComponent<Camera>(c => c.OrthographicSize = 5);
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = scene.CreateObject("Picture", canvas.Transform).AddComponent<RectTransform>();
        // With the pivot at the lower left corner, the centre is half the size further on: 100 to
        // the right and 50 up.
        rect.SetAnchor(Vector2.Zero, new Vector2(1000.5f, 562.5f), new Vector2(200, 100));
        rect.Pivot = new Vector2(0, 0);
        host.Step();

        var world = Utils.UI2world(rect);

        // The centre lies at (1100.5, 612.5) on a 1334 × 750 screen, (433.5, 237.5) px from the middle;
        // the view is 10 units high.
        Assert.Equal(2 + (433.5f * 10f / 750f), world.X, 3);
        // The offset from the middle is scaled by 10 / 750 and added to the camera's position: 1 +
        // 3.167 gives about 4.167, and x comes to 2 + 5.78 = 7.78.
        Assert.Equal(1 + (237.5f * 10f / 750f), world.Y, 3);
    }
}
