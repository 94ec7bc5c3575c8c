using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Cameras;

/// <summary>
/// On the main camera: after every frame it places the camera at the live virtual camera. When the
/// live camera changes it blends from the view shown at that moment (held still) to the new camera
/// over the new camera's blend time and curve; the first live camera, and a Cut, switch at once.
/// With no live virtual camera the camera is left where it is.
/// </summary>
public sealed class CameraBrain : Component
{
    private CameraPose _from;
    private float _elapsed;
    private float _duration;
    private CameraBlendCurve _curve;

    public VirtualCamera? ActiveVirtualCamera { get; private set; }
    public bool IsBlending { get; private set; }

    /// <summary>0 at the start of a blend, 1 at its end (1 when not blending).</summary>
    public float BlendProgress => IsBlending && _duration > 0 ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;

    public CameraPose CurrentPose => PoseOf();

    protected internal override void OnEnable() => CameraSystem.Of(World.Current).Add(this);

    protected internal override void OnDisable() => World.CurrentOrNull?.FindModule<CameraSystem>()?.Remove(this);

    internal void Place(VirtualCamera? live, CameraPose livePose, float dt)
    {
        if (live is null)
        {
            ActiveVirtualCamera = null;
            IsBlending = false;
            return;
        }
        if (!ReferenceEquals(live, ActiveVirtualCamera))
        {
            var first = ActiveVirtualCamera is null;
            ActiveVirtualCamera = live;
            if (first || live.BlendCurve == CameraBlendCurve.Cut || live.BlendTime <= 0f)
            {
                IsBlending = false;
            }
            else
            {
                _from = PoseOf();
                _elapsed = 0f;
                _duration = live.BlendTime;
                _curve = live.BlendCurve;
                IsBlending = true;
            }
        }
        else if (IsBlending)
        {
            _elapsed += dt;
        }

        var pose = livePose;
        if (IsBlending)
        {
            var t = _elapsed / _duration;
            if (t >= 1f) IsBlending = false;
            else pose = CameraPose.Lerp(_from, livePose, _curve.Evaluate(t));
        }
        Apply(pose);
    }

    private CameraPose PoseOf()
    {
        var cam = SceneObject.GetComponent<Camera>();
        return new CameraPose(Transform.Position, Transform.Rotation, cam?.FieldOfView ?? 60f, cam?.OrthographicSize ?? 5f);
    }

    private void Apply(CameraPose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (SceneObject.GetComponent<Camera>() is { } cam)
        {
            cam.FieldOfView = pose.FieldOfView;
            cam.OrthographicSize = pose.OrthographicSize;
        }
    }
}
