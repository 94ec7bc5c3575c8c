using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public Color BackgroundColor { get; set; } = new(0.12f, 0.13f, 0.16f);

    /// <summary>The first active camera tagged "MainCamera", else the first active camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? any = null;
            foreach (var cam in World.FindAll<Camera>())
            {
                if (!cam.Enabled) continue;
                if (cam.CompareTag(MainCameraTag)) return cam;
                any ??= cam;
            }
            return any;
        }
    }
}
