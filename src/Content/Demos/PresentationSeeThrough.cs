using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Demos;

/// <summary>
/// Opens the see-through window of the front wall once the camera has settled on the room: the view
/// size at the room's centre in world units, opacity 0.25, window 0.3 of the view height.
/// </summary>
public sealed class PresentationSeeThrough : Component
{
    public Material? Wall { get; set; }
    public Transform? Focus { get; set; }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (Wall is null || cam is null || Focus is null) return;
        var depth = Vector3Depth(cam, Focus);
        var height = cam.Orthographic ? cam.OrthographicSize * 2f : 2f * depth * MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        Wall.SetFloat(SeeThroughWall.HeightCameraProperty, height);
        Wall.SetFloat(SeeThroughWall.WidthCameraProperty, height * cam.Aspect);
        Wall.SetVector(SeeThroughWall.ThroughOpacityProperty, new System.Numerics.Vector4(0.25f, 0, 0, 0));
        Wall.SetFloat(SeeThroughWall.SizeThroughProperty, 0.3f);
    }

    private static float Vector3Depth(Camera cam, Transform focus) =>
        System.Numerics.Vector3.Dot(focus.Position - cam.Transform.Position, cam.Transform.Forward);
}
