/*
 * Checks how shape files are read: one text at a time through TracingShape.Read, and a whole
 * folder through LoadFolder. Read answers with a shape or with null and a reason, while LoadFolder
 * leaves bad files out and logs an error that names them. Most texts are put together by Chain,
 * which wraps a list of checkpoints and an optional area. The last test is of another kind and
 * measures the memory used by a long stroke.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Tracing;

public sealed class TracingShapeFileTests
{
    /// <summary>
    /// A valid file with an open outline and one checkpoint of each type. The asserts on it rely on
    /// its numbers, above all the area's lower edge on y = 0 and its margin of 0.3.
    /// </summary>
    private const string Good = """
        {
          "outline": [ { "closed": false, "points": [[-1, 0], [1, 0], [1, 1]] } ],
          "checkpoints": [
            { "type": "start", "at": [-1, 0] },
            { "type": "continue", "at": [1, 0] },
            { "type": "end", "at": [1, 1] }
          ],
          "area": { "margin": 0.3, "polygon": [[-1, 0], [1, 0], [1, 1]] }
        }
        """;

    /// <summary>
    /// The rows built with Chain each break one rule and keep the others, so the expected word can
    /// come from that rule alone. A new rule for files needs a row here that is valid in all other
    /// ways.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        // name, the file, a word of the error
        { "not JSON", "{ \"checkpoints\": [", "does not parse" },
        { "no checkpoints", "{ \"outline\": [] }", "does not parse" },
        { "an unknown type", Chain("""{ "type": "middle", "at": [0, 0] }, { "type": "end", "at": [1, 0] }"""), "not a checkpoint type" },
        { "a point of three numbers", Chain("""{ "type": "start", "at": [0, 0, 0] }, { "type": "end", "at": [1, 0] }"""), "pair" },
        { "begins with a continue", Chain("""{ "type": "continue", "at": [0, 0] }, { "type": "end", "at": [1, 0] }"""), "first checkpoint is not a start" },
        { "ends with a continue", Chain("""{ "type": "start", "at": [0, 0] }, { "type": "continue", "at": [1, 0] }"""), "last checkpoint is not an end" },
        { "a continue after an end", Chain("""{ "type": "start", "at": [0, 0] }, { "type": "end", "at": [1, 0] }, { "type": "continue", "at": [1, 1] }, { "type": "end", "at": [0, 1] }"""), "follows an end" },
        { "an end after an end", Chain("""{ "type": "start", "at": [0, 0] }, { "type": "end", "at": [1, 0] }, { "type": "end", "at": [1, 1] }"""), "follows an end" },
        { "two checkpoints in one place", Chain("""{ "type": "start", "at": [0, 0] }, { "type": "continue", "at": [0, 0] }, { "type": "end", "at": [1, 0] }"""), "stand in one place" },
        { "a checkpoint outside the area", Chain("""{ "type": "start", "at": [0, 0] }, { "type": "end", "at": [3, 0] }""", area: """{ "margin": 0.5, "polygon": [[-1, -1], [1, -1], [1, 1], [-1, 1]] }"""), "outside its area" },
        { "an area of two corners", Chain("""{ "type": "start", "at": [0, 0] }, { "type": "end", "at": [1, 0] }""", area: """{ "polygon": [[0, 0], [1, 0]] }"""), "three corners" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_traced_is_refused_with_the_reason(string name, string file, string reason)
    {
        // A refusal has two halves: no shape is returned, and the out parameter carries the
        // reason. The reason is matched by a fragment, so the rest of its wording may change.
        Assert.Null(TracingShape.Read(file, name, out var problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_good_file_reads_whole_and_an_end_may_share_its_place_with_the_next_start()
    {
        var shape = TracingShape.Read(Good, "good", out var problem);
        Assert.Null(problem);
        Assert.Equal([CheckpointType.StartPointer, CheckpointType.ContinuePointer, CheckpointType.EndPointer], shape!.Checkpoints.Select(c => c.Type));
        Assert.Equal(new Vector2(1f, 0f), shape.Checkpoints[1].Position);
        Assert.Equal(3, shape.Outline[0].Length);
        // The point lies 0.25 below the edge on y = 0, inside the margin of 0.3; the next one lies
        // 0.4 below and is outside.
        Assert.True(shape.Area!.Contains(new Vector2(0.5f, -0.25f)), "within the margin below the edge");
        Assert.False(shape.Area.Contains(new Vector2(0.5f, -0.4f)));

        // The first stroke ends at (1, 0) and the second starts there, which is allowed. A start
        // and a continue in one place are refused, as a row of BadFiles shows.
        var loop = Chain("""{ "type": "start", "at": [0, 0] }, { "type": "end", "at": [1, 0] }, { "type": "start", "at": [1, 0] }, { "type": "end", "at": [0, 0] }""");
        Assert.NotNull(TracingShape.Read(loop, "two strokes", out problem));
        // Without an area there is nothing for a checkpoint to be outside of, so the far point at
        // x = 5 is accepted and Area is null.
        var noArea = TracingShape.Read(Chain("""{ "type": "start", "at": [0, 0] }, { "type": "end", "at": [5, 0] }"""), "cookie", out problem);
        Assert.Null(noArea!.Area);
    }

    [Fact]
    public void A_folder_plays_its_good_shapes_and_names_each_bad_file_in_an_error()
    {
        using var platform = new TestPlatform();
        var folder = Path.Combine(platform.DataDirectory, "content", "shapes");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "b_good.json"), Good);
        File.WriteAllText(Path.Combine(folder, "a_broken.json"), "{");
        File.WriteAllText(Path.Combine(folder, "c_no_area.json"), Chain("""{ "type": "start", "at": [0, 0] }, { "type": "end", "at": [1, 0] }"""));
        // Raw bytes are needed here because WriteAllText would write valid UTF-8. The byte 0xE9
        // opens a longer UTF-8 sequence, which 0x7D cannot continue.
        File.WriteAllBytes(Path.Combine(folder, "d_latin1.json"), [0x7B, 0xE9, 0x7D]);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a shape");
        // LoadFolder is given no log; its errors are read from this host's log, so the host is
        // made before the folder is loaded.
        using var host = new HeadlessHost(_ => { }, platform);
        var content = new ContentStore(Path.Combine(platform.DataDirectory, "content"));

        var all = TracingShape.LoadFolder(content, "shapes");
        // The same folder with an area demanded: only now does c_no_area.json become an error,
        // while the load above accepts it.
        var withArea = TracingShape.LoadFolder(content, "shapes", needArea: true);
        // A folder that does not exist gives an empty list and a logged error, not an exception.
        var none = TracingShape.LoadFolder(content, "missing");

        Assert.Equal(["b_good", "c_no_area"], all.Select(s => s.Name));
        Assert.Equal(["b_good"], withArea.Select(s => s.Name));
        Assert.Empty(none);
        var errors = host.Log.Errors.Select(e => e.Message).ToList();
        // The log holds the errors of all three loads together, so the asserts look for a matching
        // message and do not count them.
        Assert.Contains(errors, e => e.Contains("'a_broken.json'") && e.Contains("does not parse"));
        Assert.Contains(errors, e => e.Contains("'d_latin1.json'") && e.Contains("UTF-8"));
        Assert.Contains(errors, e => e.Contains("'c_no_area.json'") && e.Contains("no area"));
        Assert.Contains(errors, e => e.Contains("'missing'"));
    }

    [Fact]
    public void A_painter_draws_a_long_stroke_without_allocating()
    {
        using var f = new StrokeFixture();
        // The press begins the stroke, so that actualLine and its line exist before the count
        // starts.
        f.Press(new Vector2(-4f, -1f));
        var line = f.Tracer.actualLine!.line!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1500; i++)
        {
            // The points creep from x = -4 to about -1 in steps of 0.002 while y jumps by 0.05
            // each time, so neighbouring points neither coincide nor lie on one straight line.
            f.Tracer.actualLine.AddPoint(new Vector3(-4f + (i * 0.002f), -1f + (0.05f * (i % 2)), 0f));
            // Reading the strip after each point puts the cost of producing it inside the
            // measurement.
            _ = line.Strip;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Writes no outline, so the good chains also show that a file is read without one. With a null
    /// area the key is left out altogether, not written as null.
    /// </summary>
    private static string Chain(string checkpoints, string? area = null) =>
        "{ \"checkpoints\": [" + checkpoints + "]" + (area == null ? "" : ", \"area\": " + area) + " }";
}
