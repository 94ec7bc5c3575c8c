/*
 * Checks how the camera maps between world and screen, how it picks its aspect, which camera is
 * the main one, and which boxes it reports as visible. The projection tests send points to the
 * screen and compare them with known window positions, or bring them back through a ray. The
 * visibility test uses that same projection as its reference for CanSee, so a projection error can
 * show up there too. Tests start from a fresh world, whose window is 540 by 960 until a test
 * resizes it.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Sets both the orthographic size and the field of view, so one camera serves either
    /// projection. It stands off-axis and looks down at an angle, which makes mistakes in rotation
    /// or axis order visible.
    /// </summary>
    private static Camera MakeCamera(bool orthographic)
    {
        FreshWorld.Make();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 4f;
        cam.FieldOfView = 50f;
        cam.Transform.Position = new Vector3(1, 6, -8);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 1));
        return cam;
    }

    public static TheoryData<bool, Vector3> Points()
    {
        // Four points under two projections give eight cases. The first point is the camera's
        // look-at target, and the others lie off the view axis.
        var data = new TheoryData<bool, Vector3>();
        foreach (var ortho in new[] { false, true })
        foreach (var p in new[] { new Vector3(0, 0.5f, 1), new Vector3(-3, 0, 4), new Vector3(2.5f, 2, -1), new Vector3(0.1f, -1, 9) })
            data.Add(ortho, p);
        return data;
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void World_to_screen_and_the_ray_back_go_through_the_same_point(bool orthographic, Vector3 world)
    {
        var cam = MakeCamera(orthographic);
        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(screen);
        // Length of the offset to the point measured along the ray. GetPoint at that length is the
        // ray's nearest point to the target, so the distance checked below is the miss itself.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(along > 0);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"ray misses {world} by {Vector3.Distance(ray.GetPoint(along), world)}");
        // The screen point's Z carries the depth, which is what lets a single screen position lead
        // back to one world point.
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), world) < 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Right_lands_right_up_lands_up_and_the_view_centre_lands_mid_window(bool orthographic)
    {
        FreshWorld.Make();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Orthographic = orthographic;
        var ahead = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // Half of 540 by 960, with Z as the distance ahead of the camera in world units.
        Assert.Equal(new Vector3(270, 480, 10), ahead);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        Assert.True(right.X > 270);
        // Screen Y grows downwards, so a higher point gets a smaller value.
        Assert.True(up.Y < 480);
    }

    [Fact]
    public void The_top_edge_of_a_perspective_view_is_half_the_field_of_view_above_the_axis()
    {
        FreshWorld.Make();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.FieldOfView = 90f;
        // Half of 90 degrees is 45, whose tangent is 1, so at depth 10 the top edge is 10 units up
        // and lands on Y = 0. The side edge is that height times the aspect.
        var top = cam.WorldToScreenPoint(new Vector3(0, 10, 10));
        Assert.Equal(0f, top.Y, 3);
        var side = cam.WorldToScreenPoint(new Vector3(10 * cam.Aspect, 0, 10));
        Assert.Equal(540f, side.X, 2);
    }

    [Fact]
    public void Aspect_follows_the_window_until_set()
    {
        var world = FreshWorld.Make();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        Assert.Equal(540f / 960f, cam.Aspect, 4);
        world.Input.ScreenSize = new Vector2(800, 400);
        Assert.Equal(2f, cam.Aspect, 4);
        // A set value hides the window's 800 / 400 = 2 until ResetAspect hands control back to the
        // window.
        cam.Aspect = 0.5f;
        Assert.Equal(0.5f, cam.Aspect);
        cam.ResetAspect();
        Assert.Equal(2f, cam.Aspect, 4);
    }

    [Fact]
    public void Main_is_the_camera_tagged_main()
    {
        FreshWorld.Make();
        // Created first and left untagged, so picking the first camera made would fail.
        new SceneObject("Other").AddComponent<Camera>();
        var main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_with_any_point_in_view_is_seen_and_boxes_wholly_behind_or_aside_are_not(bool orthographic)
    {
        var cam = MakeCamera(orthographic);
        cam.FarClip = 40f;
        // Fixed seeds repeat the same boxes on each run, with a different set for each projection.
        var random = new Random(orthographic ? 2 : 1);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        var culled = 0;
        for (var n = 0; n < 400; n++)
        {
            var box = new Bounds(new Vector3(R(-30, 30), R(-10, 20), R(-40, 50)), new Vector3(R(0.1f, 6), R(0.1f, 6), R(0.1f, 6)));
            // Any of a grid of points in the box that lands on the window in front of the camera, within range.
            var anyInView = false;
            // Samples 5 x 5 x 5 points from corner to corner and stops at the first hit. The grid
            // can miss a sliver in view, so a box that is seen without a hit is not treated as an
            // error.
            for (var i = 0; i <= 4 && !anyInView; i++)
                for (var j = 0; j <= 4 && !anyInView; j++)
                    for (var k = 0; k <= 4 && !anyInView; k++)
                    {
                        var p = box.Min + box.Size * new Vector3(i, j, k) / 4f;
                        var s = cam.WorldToScreenPoint(p);
                        anyInView = s.Z >= cam.NearClip && s.Z <= cam.FarClip && s.X >= 0 && s.X <= cam.PixelWidth && s.Y >= 0 && s.Y <= cam.PixelHeight;
                    }
            var seen = cam.CanSee(box);
            if (anyInView) Assert.True(seen, $"box at {box.Center} size {box.Size} is in view but was left out");
            if (!seen) culled++;
        }
        // Without this, a CanSee that accepted everything would pass the loop.
        Assert.True(culled > 100, $"only {culled} of 400 boxes were left out");
        Assert.False(cam.CanSee(new Bounds(cam.Transform.Position - cam.Transform.Forward * 3f, Vector3.One)));
        // 60 units ahead lies past the far clip of 40, while the box before it is wholly behind
        // the camera.
        Assert.False(cam.CanSee(new Bounds(cam.Transform.Position + cam.Transform.Forward * 60f, Vector3.One)));
    }
}
