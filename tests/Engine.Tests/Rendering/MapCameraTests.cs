/*
 * Checks that MapCamera, a perspective view over a flat sea, casts rays from screen points to the
 * colliders drawn there. Map builds the shared scene: a camera looking down at the sea, a sea
 * plane on its own layer, and whatever a test adds. It returns the host along with the camera, and
 * the caller has to dispose that host. Tests then compare hits with positions worked out from the
 * geometry.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

public class MapCameraTests
{
    private const int SeaLayer = 4;
    private const int PropLayer = 5;

    private static (HeadlessHost Host, MapCamera Camera) Map(int width, int height, Vector3 cameraAt, Action<Scene>? more = null)
    {
        MapCamera camera = null!;
        var host = RenderingFixture.Host(s =>
        {
            var obj = s.CreateObject("Map camera");
            obj.Transform.LocalPosition = cameraAt;
            camera = obj.AddComponent<MapCamera>();
            // The camera aims at sea level 40 units towards negative Z, so the ray through the
            // view's centre meets the water exactly there.
            camera.LookAt(new Vector3(cameraAt.X, 0, cameraAt.Z - 40));
            var sea = s.CreateObject("Sea");
            sea.Layer = SeaLayer;
            sea.AddComponent<PlaneCollider3D>();
            more?.Invoke(s);
        }, width, height);
        return (host, camera);
    }

    [Theory]
    [InlineData(1334, 750)]
    [InlineData(1024, 768)]
    [InlineData(750, 1334)]
    public void A_screen_point_casts_onto_the_sea_where_that_point_is_drawn(int width, int height)
    {
        var (host, camera) = Map(width, height, new Vector3(300, 60, 80));
        using var owned = host;

        foreach (var screen in new[] { new Vector2(width / 2f, height / 2f), new Vector2(width * 0.1f, height * 0.2f), new Vector2(width * 0.9f, height * 0.6f) })
        {
            Assert.True(camera.Raycast(screen, 300, 1 << SeaLayer, out var hit));
            Assert.Equal(0f, hit.Point.Y, 1e-3f);
            // Projecting the hit back must return the starting pixel, which ties the ray to the
            // same view that draws the scene.
            var back = camera.WorldToScreen(hit.Point);
            Assert.Equal(screen.X, back.X, 0.05f);
            Assert.Equal(screen.Y, back.Y, 0.05f);
        }
        // The centre of the view is on the line of sight.
        Assert.True(camera.Raycast(new Vector2(width / 2f, height / 2f), 300, 1 << SeaLayer, out var centre));
        Assert.Equal(300f, centre.Point.X, 1e-2f);
        // The camera stands at Z = 80 and looks 40 ahead, so 80 - 40 = 40.
        Assert.Equal(40f, centre.Point.Z, 1e-2f);
    }

    [Fact]
    public void The_nearest_collider_of_the_asked_layers_within_the_distance_is_hit()
    {
        GameObject buoy = null!;
        var (host, camera) = Map(1334, 750, new Vector3(0, 60, 40), s =>
        {
            var box = s.CreateObject("Rock");
            box.Layer = PropLayer;
            // A height of 2 centred on y = 1 rests the box on the sea with its top at y = 2. The
            // central ray crosses that height at z = 40 * 2 / 60 = 1.33, within the top face, so
            // the hit below is expected at y = 2.
            box.Transform.LocalPosition = new Vector3(0, 1, 0);
            box.AddComponent<BoxCollider3D>(b => b.Size = new Vector3(4, 2, 4));
            var ball = s.CreateObject("Buoy");
            ball.Layer = PropLayer;
            ball.Transform.LocalPosition = new Vector3(0, 0, 0);
            ball.Transform.LocalScale = new Vector3(2, 2, 2);
            ball.AddComponent<SphereCollider3D>(c => c.Radius = 3f);
            // Left inactive at first, because the ball is large enough to enclose the rock and
            // would be hit before it.
            ball.SetActive(false);
            buoy = ball;
        });
        using var owned = host;
        var centre = new Vector2(667, 375);

        // The sea lies on this ray too, so the answer depends on distance and not merely on the
        // mask.
        Assert.True(camera.Raycast(centre, 300, (1 << SeaLayer) | (1 << PropLayer), out var hit));
        Assert.Equal("Rock", hit.GameObject.Name);
        Assert.Equal(2f, hit.Point.Y, 1e-3f);

        Assert.True(camera.Raycast(centre, 300, 1 << SeaLayer, out hit));
        Assert.Equal("Sea", hit.GameObject.Name);

        buoy.SetActive(true);
        Assert.True(camera.Raycast(centre, 300, 1 << PropLayer, out hit));
        Assert.Equal("Buoy", hit.GameObject.Name);
        // The ray points at the ball's centre, so it stops one radius short: 3 scaled by 2 is 6.
        Assert.Equal(Vector3.Distance(camera.ScreenPointToRay(centre).Position, Vector3.Zero) - 6f, hit.Distance, 1e-2f);

        // The camera is 60 units above the water, so a reach of 20 cannot get there.
        Assert.False(camera.Raycast(centre, 20, 1 << SeaLayer, out _));
        Assert.False(camera.Raycast(new Vector2(667, 749), 300, 1 << PropLayer, out _));
    }

    [Fact]
    public void A_ray_looking_away_from_a_bounded_surface_misses_it()
    {
        var (host, camera) = Map(1334, 750, new Vector3(0, 60, 40));
        using var owned = host;
        // The plane was endless until now; the origin, where the camera looks, stays inside the
        // smaller patch.
        host.Scenes.FindObject("Sea")!.GetComponent<PlaneCollider3D>()!.Extent = new Vector2(5, 5);

        Assert.True(camera.Raycast(new Vector2(667, 375), 300, 1 << SeaLayer, out _));
        Assert.False(camera.Raycast(new Vector2(0, 0), 300, 1 << SeaLayer, out _));
        Assert.False(camera.Raycast(new Vector2(667, 749), 300, 1 << SeaLayer, out _));
    }
}
