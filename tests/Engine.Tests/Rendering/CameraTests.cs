/*
 * Checks the orthographic camera's conversion between window pixels and world units, and the rule
 * that picks Camera.Main. Each test builds a headless host through RenderingFixture and captures
 * the camera from the scene callback, which has run by the time the host is returned.
 * Vector2Comparer and ToVector2Xy at the end let xUnit compare positions within a tolerance and
 * without their depth.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

public class CameraTests
{
    public static TheoryData<int, int> WindowShapes => new()
    {
        { 1334, 750 },
        { 1024, 768 },
        { 2400, 1080 },
        { 750, 1334 },
        { 333, 333 },
    };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Screen_and_world_points_round_trip_and_the_view_keeps_its_height(int width, int height)
    {
        Camera camera = null!;
        using var host = RenderingFixture.Host(s => camera = RenderingFixture.AddCamera(s, new Vector3(3, -2, -10), size: 5f), width, height);

        foreach (var screen in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(width * 0.3f, height * 0.8f) })
        {
            var world = camera.ScreenToWorld(screen);
            var back = camera.WorldToScreen(world);
            Assert.Equal(screen.X, back.X, 0.01f);
            Assert.Equal(screen.Y, back.Y, 0.01f);
        }

        // Origin bottom left, y up; half height = size whatever the shape; width follows the aspect (no stretch).
        var bottomLeft = camera.ScreenToWorld(Vector2.Zero);
        var topRight = camera.ScreenToWorld(new Vector2(width, height));
        // For 1334 by 750 the half width is 5 * 1334 / 750 = 8.893, so the left edge is at 3 -
        // 8.893 = -5.893 and the bottom at -7.
        Assert.Equal(new Vector2(3 - (5f * width / height), -2 - 5), new Vector2(bottomLeft.X, bottomLeft.Y), new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(3 + (5f * width / height), -2 + 5), new Vector2(topRight.X, topRight.Y), new Vector2Comparer(1e-3f));
        var unitsPerPixelX = (topRight.X - bottomLeft.X) / width;
        var unitsPerPixelY = (topRight.Y - bottomLeft.Y) / height;
        Assert.Equal(unitsPerPixelX, unitsPerPixelY, 1e-5f);
    }

    [Fact]
    public void A_resized_window_changes_the_conversion_at_once()
    {
        Camera camera = null!;
        using var host = RenderingFixture.Host(s => camera = RenderingFixture.AddCamera(s, Vector3.Zero));

        host.Runtime.Screen.Resize(1000, 1000);

        // The expected Z is taken from the result itself, so the check concerns X and Y: the world
        // origin sits in the middle of the new window.
        Assert.Equal(new Vector3(500, 500, camera.WorldToScreen(Vector3.Zero).Z), camera.WorldToScreen(Vector3.Zero));
        // In a square window half the width equals half the height, so the right edge lies at the
        // default size.
        Assert.Equal(Camera.DefaultOrthographicSize, camera.ScreenToWorld(new Vector2(1000, 1000)).X, 1e-3f);
    }

    [Fact]
    public void The_default_size_shows_the_design_screen_at_one_hundred_pixels_a_unit()
    {
        Camera camera = null!;
        using var host = RenderingFixture.Host(s => camera = RenderingFixture.AddCamera(s, new Vector3(0, 0, -10)));

        // Subtracting two projected points cancels the camera's offset and leaves pixels per unit.
        var oneUnitRight = camera.WorldToScreen(new Vector3(1, 0, 0)) - camera.WorldToScreen(Vector3.Zero);

        Assert.Equal(100f, oneUnitRight.X, 1e-3f);
        Assert.Equal(new Vector2(667, 375), camera.WorldToScreen(Vector3.Zero).ToVector2Xy(), new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_or_else_the_first_active()
    {
        Camera first = null!, tagged = null!;
        using var host = RenderingFixture.Host(s =>
        {
            first = RenderingFixture.AddCamera(s, Vector3.Zero, name: "First");
            tagged = RenderingFixture.AddCamera(s, Vector3.Zero, name: "Tagged");
            tagged.Depth = 5;
        });
        // Neither camera is tagged yet, and the later one's Depth of 5 does not make it the main
        // one.
        Assert.Same(first, Camera.Main);

        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        // The tag counts only while its object is active.
        tagged.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        // Disabling the component is enough to rule a camera out, and the inactive tagged one is
        // not used as a last resort.
        Assert.Null(Camera.Main);
    }
}

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    /// <summary>
    /// The tolerance applies to each axis separately and includes its limit.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and nearness cannot be hashed reliably,
    /// so all of them get the same one.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

internal static class VectorExtensions
{
    public static Vector2 ToVector2Xy(this Vector3 v) => new(v.X, v.Y);
}
