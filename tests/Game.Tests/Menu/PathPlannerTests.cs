/*
 * Tests PathPlanner on small made-up seas, with no scene or ship. Plan takes a start and a goal,
 * fills the caller's list with the corner points of a course and returns whether there is one.
 * Islands are circles that the planner widens by the clearance, so an island of radius 40 with
 * clearance 4 keeps the course 44 from its centre. The tests check that distance on each leg, the
 * length of the course, and what becomes of ends that are not in open water.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Menu;

public sealed class PathPlannerTests
{
    private static readonly Vector2 SeaMin = new(0, -100);
    private static readonly Vector2 SeaMax = new(400, 100);

    private static PathPlanner Planner(params SeaObstacle[] islands) => new(islands, SeaMin, SeaMax, clearance: 4f);

    /// <summary>No leg of the course passes closer to an island's centre than its radius plus most of the clearance.</summary>
    private static void AssertClearOfIslands(IReadOnlyList<Vector2> path, IEnumerable<SeaObstacle> islands)
    {
        // Each leg joins a point to the one before it, so the loop starts at 1; a list of fewer
        // than two points has no legs to check.
        for (var i = 1; i < path.Count; i++)
        {
            foreach (var island in islands)
            {
                var d = PathPlanner.DistanceToSegment(island.Center, path[i - 1], path[i]);
                // The limit is 3.9 and not the full 4 because a course may touch the widened
                // circle, where rounding can fall just short.
                Assert.True(d >= island.Radius + 3.9f, $"leg {i} passes {d:0.00} from an island of radius {island.Radius} at {island.Center}");
            }
        }
    }

    /// <summary>
    /// The wall is passable only round its ends: its last circle reaches 60 + 32 = 92, or 96 with
    /// clearance, which leaves 4 units before the edge of the sea at 100. In the bay, the start is
    /// about 44.7 from both near islands, more than the 34 they need, so it is open water.
    /// </summary>
    public static TheoryData<string, SeaObstacle[], Vector2, Vector2> Seas => new()
    {
        { "one island in the way", [new(new(200, 0), 40)], new(20, 0), new(380, 0) },
        { "a wall of touching islands", [new(new(200, -60), 32), new(new(200, 0), 32), new(new(200, 60), 32)], new(20, 10), new(380, -10) },
        { "a chain to weave through", [new(new(100, 20), 30), new(new(200, -20), 30), new(new(300, 20), 30)], new(10, 0), new(390, 0) },
        { "start in a bay between two islands", [new(new(60, 40), 30), new(new(60, -40), 30), new(new(200, 0), 50)], new(40, 0), new(360, 0) },
    };

    [Theory]
    [MemberData(nameof(Seas))]
    public void A_course_never_crosses_an_island(string sea, SeaObstacle[] islands, Vector2 from, Vector2 to)
    {
        var planner = Planner(islands);
        var path = new List<Vector2>();

        Assert.True(planner.Plan(from, to, path), sea);

        // Both ends are open water here, so they must be kept exactly and not moved.
        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[^1]);
        AssertClearOfIslands(path, islands);
        foreach (var point in path)
        {
            Assert.InRange(point.X, SeaMin.X, SeaMax.X);
            Assert.InRange(point.Y, SeaMin.Y, SeaMax.Y);
        }
    }

    [Fact]
    public void Open_water_is_crossed_in_a_straight_line()
    {
        var planner = Planner(new SeaObstacle(new(200, 80), 10));
        var path = new List<Vector2>();

        planner.Plan(new(20, -50), new(380, -50), path);

        Assert.Equal([new Vector2(20, -50), new Vector2(380, -50)], path);
    }

    [Fact]
    public void Around_one_island_the_course_is_close_to_the_shortest_way_round()
    {
        var island = new SeaObstacle(new(200, 0), 40);
        var planner = Planner(island);
        var path = new List<Vector2>();

        planner.Plan(new(20, 0), new(380, 0), path);

        // Two tangents and the arc between them around the grown circle (radius 44).
        const float r = 44f;
        var tangent = MathF.Sqrt((180 * 180) - (r * r));
        var arc = r * (MathF.PI - (2 * MathF.Acos(r / 180f)));
        // With these numbers a tangent is about 174.5 and the arc about 21.7, so the shortest way
        // is about 370.8 against 360 straight through. A shorter course would cut the circle, and
        // a longer one may reach about 381.9.
        var shortest = (2 * tangent) + arc;
        Assert.InRange(PathPlanner.Length(path), shortest, shortest * 1.03f);
    }

    [Theory]
    [InlineData(200f, 0f, "the island's centre")]
    [InlineData(230f, 5f, "its beach")]
    [InlineData(500f, 0f, "beyond the edge of the sea")]
    [InlineData(-30f, 150f, "off a corner of the sea")]
    public void A_destination_on_land_or_off_the_sea_becomes_the_nearest_open_water(float x, float y, string where)
    {
        var island = new SeaObstacle(new(200, 0), 40);
        var planner = Planner(island);
        var path = new List<Vector2>();

        Assert.True(planner.Plan(new(20, 60), new(x, y), path), where);

        var goal = path[^1];
        Assert.True(planner.IsOpen(goal), where);
        // The goal is measured from the point after clamping, so (500, 0) counts as (400, 0) and
        // (-30, 150) as (0, 100). The worst case is the island's centre, 44 from open water, and
        // 0.5 is allowed on top.
        Assert.True(Vector2.Distance(goal, Vector2.Clamp(new(x, y), SeaMin, SeaMax)) <= 44.5f, where);
        AssertClearOfIslands(path, [island]);
    }

    [Fact]
    public void A_start_pushed_onto_a_beach_sails_off_it()
    {
        var island = new SeaObstacle(new(200, 0), 40);
        var planner = Planner(island);
        var path = new List<Vector2>();

        // The start is 41 from the centre, off the land but inside the widened radius of 44, so
        // the course has to begin at a moved point.
        Assert.True(planner.Plan(new(241, 0), new(20, 0), path));

        Assert.True(planner.IsOpen(path[0]));
        AssertClearOfIslands(path, [island]);
    }

    [Fact]
    public void A_harbour_closed_all_round_cannot_be_reached()
    {
        // Eight islands in a ring leave no gap wide enough for the ship and its clearance.
        var ring = new List<SeaObstacle>();
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathHelper.TwoPi / 8;
            // Neighbouring centres are about 45.9 apart while two radii make 52, so the islands
            // overlap. The middle keeps about 30 units of open water, so the goal itself is valid
            // and only the way to it is missing.
            ring.Add(new SeaObstacle(new Vector2(200, 0) + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 60), 26));
        }
        var planner = new PathPlanner(ring, SeaMin, SeaMax, clearance: 4f);
        var path = new List<Vector2>();

        Assert.False(planner.Plan(new(20, 0), new(200, 0), path));
        Assert.Empty(path);
    }
}
