/*
 * Checks how a CameraBrain picks one VirtualCamera as live and drives the real Camera from it.
 * MakeRig sets up a world with two virtual cameras, and each test changes them and steps the
 * world, since the brain acts on changes during a step. A switch blends position and field of view
 * over the new camera's BlendTime along its BlendCurve, or cuts at once.
 */
using System.Numerics;
using Hideaway.Engine.Cameras;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Tests.Rendering;

namespace Hideaway.Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    private const float Frame = 1f / 60f;

    private sealed record Rig(World World, CameraBrain Brain, Camera Camera, VirtualCamera A, VirtualCamera B);

    /// <summary>A brain and two cameras: A live at the origin, B (off) ten units to the right with a wider lens.</summary>
    private static Rig MakeRig(CameraBlendCurve curve, float blend = 2f)
    {
        var world = FreshWorld.Make();
        var main = new SceneObject("Main") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        var a = new SceneObject("A").AddComponent<VirtualCamera>();
        a.FieldOfView = 40f;
        var bObj = new SceneObject("B");
        // B is switched off before its VirtualCamera is added, so only A can become live in the
        // first step.
        bObj.SetActive(false);
        var b = bObj.AddComponent<VirtualCamera>();
        b.Transform.Position = new Vector3(10, 0, 0);
        b.FieldOfView = 80f;
        b.BlendTime = blend;
        b.BlendCurve = curve;
        // One step lets the brain take A as live, so later changes count as a switch from A.
        world.Step(Frame);
        return new Rig(world, brain, camera, a, b);
    }

    [Fact]
    public void The_first_live_camera_is_taken_at_once()
    {
        var rig = MakeRig(CameraBlendCurve.Linear);
        Assert.Same(rig.A, rig.Brain.ActiveVirtualCamera);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(Vector3.Zero, rig.Camera.Transform.Position);
        Assert.Equal(40f, rig.Camera.FieldOfView);
    }

    /// <summary>
    /// The expected x is 10 times the curve's value at that fraction. At 0.25, EaseInOut gives 3 ×
    /// 0.0625 − 2 × 0.015625 = 0.15625, hence 1.5625. At 0.5, EaseIn gives 0.25 and EaseOut 0.75.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendCurve.Linear, 0.5f, 5f)]
    [InlineData(CameraBlendCurve.EaseInOut, 0.5f, 5f)]
    [InlineData(CameraBlendCurve.Linear, 0.25f, 2.5f)]
    [InlineData(CameraBlendCurve.EaseInOut, 0.25f, 1.5625f)]
    [InlineData(CameraBlendCurve.EaseIn, 0.5f, 2.5f)]
    [InlineData(CameraBlendCurve.EaseOut, 0.5f, 7.5f)]
    public void Switching_blends_along_the_new_cameras_curve(CameraBlendCurve curve, float fraction, float expectedX)
    {
        var rig = MakeRig(curve);
        rig.B.SceneObject.SetActive(true);
        rig.World.Step(Frame); // the switch frame shows the old view
        Assert.True(rig.Brain.IsBlending);
        Assert.Equal(0f, rig.Camera.Transform.Position.X, 3);
        // The blend lasts 2 s at 60 frames a second, so a fraction of 0.25 takes 30 frames. The
        // switch frame above is not part of the count.
        for (var i = 0; i < (int)MathF.Round(2f * fraction * 60f); i++) rig.World.Step(Frame);
        Assert.Equal(expectedX, rig.Camera.Transform.Position.X, 2);
        // The lens goes from 40 to 80 while x goes from 0 to 10, so it gains 4 for each unit of x.
        // At x = 2.5 it should be 50.
        Assert.InRange(rig.Camera.FieldOfView, 40f + 4f * expectedX - 0.05f, 40f + 4f * expectedX + 0.05f);
    }

    [Fact]
    public void The_blend_ends_at_the_new_camera_and_then_follows_it()
    {
        var rig = MakeRig(CameraBlendCurve.EaseInOut);
        rig.B.SceneObject.SetActive(true);
        // Slightly more than the 2 s blend, to allow for the switch frame.
        rig.World.RunFor(2.1f);
        Assert.False(rig.Brain.IsBlending);
        Assert.Same(rig.B, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(10, 0, 0), rig.Camera.Transform.Position);
        Assert.Equal(80f, rig.Camera.FieldOfView);
        // Moving B after the blend shows that the camera tracks it within one step and is not left
        // at the blend's end point.
        rig.B.Transform.Position = new Vector3(12, 1, 0);
        rig.World.Step(Frame);
        Assert.Equal(new Vector3(12, 1, 0), rig.Camera.Transform.Position);
    }

    [Fact]
    public void Switching_back_in_mid_blend_starts_from_where_the_view_is()
    {
        var rig = MakeRig(CameraBlendCurve.Linear);
        // A switch uses the settings of the camera it goes to, so the way back needs them on A.
        rig.A.BlendTime = 2f;
        rig.A.BlendCurve = CameraBlendCurve.Linear;
        rig.B.SceneObject.SetActive(true);
        rig.World.Step(Frame);
        for (var i = 0; i < 60; i++) rig.World.Step(Frame); // halfway: x = 5
        rig.B.SceneObject.SetActive(false);
        rig.World.Step(Frame);
        // The view stays at the blended 5 on the switch frame. Starting from B's own place would
        // show 10.
        Assert.Equal(5f, rig.Camera.Transform.Position.X, 2);
        for (var i = 0; i < 60; i++) rig.World.Step(Frame);
        // Half of the way from 5 back to A at 0.
        Assert.Equal(2.5f, rig.Camera.Transform.Position.X, 2);
    }

    [Fact]
    public void A_cut_switches_at_once()
    {
        // The rig still gives B a blend time of 2 s, which a cut ignores. The new view shows in
        // the same step, with no frame of the old one.
        var rig = MakeRig(CameraBlendCurve.Cut);
        rig.B.SceneObject.SetActive(true);
        rig.World.Step(Frame);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), rig.Camera.Transform.Position);
    }

    [Fact]
    public void Highest_priority_is_live_and_a_tie_goes_to_the_camera_enabled_last()
    {
        var rig = MakeRig(CameraBlendCurve.Cut);
        // B is enabled later but keeps its default priority, so A staying live shows that priority
        // outranks the order of enabling.
        rig.A.Priority = 30;
        rig.B.SceneObject.SetActive(true);
        rig.World.Step(Frame);
        Assert.Same(rig.A, rig.Brain.ActiveVirtualCamera);
        // Priorities are now equal, and B wins because it was enabled after A.
        rig.B.Priority = 30;
        rig.World.Step(Frame);
        Assert.Same(rig.B, rig.Brain.ActiveVirtualCamera);
        Assert.True(rig.B.IsLive);
        Assert.False(rig.A.IsLive);
        // Switching A off and on makes it the camera enabled last, so the tie turns its way.
        rig.A.Enabled = false;
        rig.A.Enabled = true;
        rig.World.Step(Frame);
        Assert.Same(rig.A, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void Follow_and_look_at_targets_place_the_camera_with_their_offsets()
    {
        var rig = MakeRig(CameraBlendCurve.Cut);
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(2, 0, 3);
        rig.A.Follow = player.Transform;
        rig.A.FollowOffset = new Vector3(0, 4, -8);
        rig.A.LookAt = player.Transform;
        rig.A.LookAtOffset = new Vector3(0, 1, 0);
        rig.World.Step(Frame);
        var cam = rig.Camera.Transform;
        // The player's (2, 0, 3) plus the follow offset (0, 4, -8).
        Assert.Equal(new Vector3(2, 4, -5), cam.Position);
        // The aim point is the player plus the look-at offset, (2, 1, 3). A dot product above
        // 0.9999 means the view is less than one degree off.
        var toTarget = Vector3.Normalize(new Vector3(2, 1, 3) - cam.Position);
        Assert.True(Vector3.Dot(cam.Forward, toTarget) > 0.9999f);

        player.Transform.Position = new Vector3(-1, 0, 0);
        rig.World.Step(Frame);
        // The camera reaches the full offset from the new place in a single step, without easing.
        Assert.Equal(new Vector3(-1, 4, -8), cam.Position);

        // Destroyed objects are removed at the end of a frame, so the first step removes the
        // player and the second runs with the target already gone.
        World.Destroy(player);
        rig.World.Step(Frame);
        rig.World.Step(Frame);
        Assert.Equal(new Vector3(-1, 4, -8), cam.Position); // a lost target leaves the camera where it was
    }

    [Fact]
    public void With_no_live_camera_the_camera_stays_put()
    {
        var rig = MakeRig(CameraBlendCurve.Linear);
        rig.A.SceneObject.SetActive(false);
        // Moved by hand to a place neither virtual camera has, so any write by the brain would
        // show.
        rig.Camera.Transform.Position = new Vector3(0, 50, 0);
        rig.World.Step(Frame);
        Assert.Null(rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 50, 0), rig.Camera.Transform.Position);
    }
}
