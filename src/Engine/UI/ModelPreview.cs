using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.UI;

/// <summary>
/// Shows a 3D model inside its rectangle, drawn by its own camera into a picture of the rectangle's size.
/// The camera sits at the subject's position plus <see cref="CameraOffset"/> and looks at the subject's
/// position plus <see cref="LookOffset"/>; only the meshes under <see cref="Subject"/> are drawn.
/// The subject is an ordinary scene object, so keep it away from what the main camera sees
/// (<see cref="DefaultStage"/> is a spot far below the world).
/// </summary>
public sealed class ModelPreview : Component
{
    public static readonly Vector3 DefaultStage = new(0f, -500f, 0f);

    public SceneObject? Subject { get; set; }
    public Vector3 CameraOffset { get; set; } = new(0f, 1.2f, -3.2f);
    public Vector3 LookOffset { get; set; } = new(0f, 0.8f, 0f);
    public float FieldOfView { get; set; } = 35f;
    public Color BackgroundColor { get; set; } = Color.Clear;
    public Color Tint { get; set; } = Color.White;

    public Vector3 CameraPosition => (Subject?.Transform.Position ?? Vector3.Zero) + CameraOffset;
    public Vector3 CameraTarget => (Subject?.Transform.Position ?? Vector3.Zero) + LookOffset;

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
}
