using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// A camera looking along its object's forward axis, perspective or orthographic. Screen points are
/// window pixels with the origin at the top-left; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float? _aspect;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public bool Orthographic { get; set; }
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public Color BackgroundColor { get; set; } = new(0.12f, 0.13f, 0.16f);

    /// <summary>Width over height: the window's unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelHeight > 0 ? PixelWidth / PixelHeight : 1f);
        set => _aspect = value;
    }

    /// <summary>Goes back to following the window's shape.</summary>
    public void ResetAspect() => _aspect = null;

    public float PixelWidth => World.CurrentOrNull?.Input.ScreenSize.X ?? 540f;
    public float PixelHeight => World.CurrentOrNull?.Input.ScreenSize.Y ?? 960f;

    /// <summary>
    /// The first active camera tagged "MainCamera", else the first active camera. Cameras keep a list of
    /// themselves while they run, so asking every frame walks no scene.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            if (World.CurrentOrNull is not { } world) return null;
            Camera? any = null;
            foreach (var cam in world.GetModule(_ => new RunningCameras()))
            {
                if (!cam.IsActiveAndEnabled) continue;
                if (cam.CompareTag(MainCameraTag)) return cam;
                any ??= cam;
            }
            return any;
        }
    }

    protected internal override void OnEnable() => World.CurrentOrNull?.GetModule(_ => new RunningCameras()).Add(this);

    protected internal override void OnDisable() => World.CurrentOrNull?.GetModule(_ => new RunningCameras()).Remove(this);

    /// <summary>The cameras of a world that are enabled, in the order they started running.</summary>
    private sealed class RunningCameras : List<Camera>;

    /// <summary>A world point in window pixels (top-left origin); z is its depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = Transform;
        var d = world - t.Position;
        var x = Vector3.Dot(d, t.Right);
        var y = Vector3.Dot(d, t.Up);
        var z = Vector3.Dot(d, t.Forward);
        var (halfW, halfH) = HalfExtentsAt(z);
        var nx = halfW == 0 ? 0 : x / halfW;
        var ny = halfH == 0 ? 0 : y / halfH;
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (1f - ny) * 0.5f * PixelHeight, z);
    }

    /// <summary>The world point under a window pixel, at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var t = Transform;
        var (halfW, halfH) = HalfExtentsAt(screen.Z);
        var nx = screen.X / PixelWidth * 2f - 1f;
        var ny = 1f - screen.Y / PixelHeight * 2f;
        return t.Position + t.Right * (nx * halfW) + t.Up * (ny * halfH) + t.Forward * screen.Z;
    }

    /// <summary>The ray from the camera through a window pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            var origin = ScreenToWorldPoint(new Vector3(screen, NearClip));
            return new Ray(origin, Transform.Forward);
        }
        var near = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(Transform.Position, near - Transform.Position);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>
    /// Whether any part of a world box may be in view: false only when the box lies wholly outside the
    /// view's near, far or side planes (tested loosely, as a box in the camera's axes, so nothing seen is missed).
    /// </summary>
    public bool CanSee(Bounds box)
    {
        var t = Transform;
        Vector3 right = t.Right, up = t.Up, forward = t.Forward;
        var d = box.Center - t.Position;
        var e = box.Extents;
        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, up);
        var z = Vector3.Dot(d, forward);
        var rx = Reach(e, right);
        var ry = Reach(e, up);
        var rz = Reach(e, forward);
        if (z + rz < NearClip || z - rz > FarClip) return false;
        // The window's own shape counts too: the view is drawn at the window's aspect.
        var aspect = MathF.Max(Aspect, PixelHeight > 0 ? PixelWidth / PixelHeight : 1f);
        if (Orthographic)
        {
            var h = OrthographicSize;
            return MathF.Abs(x) - rx <= h * aspect && MathF.Abs(y) - ry <= h;
        }
        var tanY = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var tanX = tanY * aspect;
        // A side plane through the eye: inside while |x| <= z · tan, i.e. (|x| - z · tan) / √(1 + tan²) <= 0.
        return Outside(x, z, rx, rz, tanX) == false && Outside(y, z, ry, rz, tanY) == false;

        static float Reach(Vector3 extents, Vector3 axis) =>
            MathF.Abs(extents.X * axis.X) + MathF.Abs(extents.Y * axis.Y) + MathF.Abs(extents.Z * axis.Z);

        static bool Outside(float side, float depth, float sideReach, float depthReach, float tan)
        {
            var length = MathF.Sqrt(1f + tan * tan);
            var distance = (MathF.Abs(side) - depth * tan) / length;
            var radius = (sideReach + depthReach * tan) / length;
            return distance - radius > 0f;
        }
    }

    /// <summary>Half the width and height of the view at a depth.</summary>
    private (float HalfW, float HalfH) HalfExtentsAt(float depth)
    {
        var halfH = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        return (halfH * Aspect, halfH);
    }
}
