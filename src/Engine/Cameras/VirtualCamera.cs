using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Cameras;

/// <summary>
/// A view the camera brain can show. Among enabled virtual cameras on active objects the highest
/// <see cref="Priority"/> is live; on a tie the one enabled last. With a <see cref="Follow"/> target it
/// sits at the target plus <see cref="FollowOffset"/> (world axes); with a <see cref="LookAt"/> target it
/// turns to the target plus <see cref="LookAtOffset"/>; otherwise it keeps its own transform. Its own
/// transform is moved to the pose it computes. A blend into this camera takes <see cref="BlendTime"/>
/// seconds along <see cref="BlendCurve"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    internal long ActivationStamp;

    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public Vector3 FollowOffset { get; set; }
    public Vector3 LookAtOffset { get; set; }

    public float FieldOfView { get; set; } = 60f;
    public float OrthographicSize { get; set; } = 5f;

    public float BlendTime { get; set; } = 2f;
    public CameraBlendCurve BlendCurve { get; set; } = CameraBlendCurve.EaseInOut;

    /// <summary>Whether a brain shows this camera now (blending into it counts).</summary>
    public bool IsLive => World.CurrentOrNull?.FindModule<CameraSystem>()?.IsLive(this) ?? false;

    /// <summary>Places the camera from its targets and answers its pose.</summary>
    public CameraPose UpdatePose()
    {
        var t = Transform;
        if (Follow.IsAliveTransform()) t.Position = Follow!.Position + FollowOffset;
        if (LookAt.IsAliveTransform())
        {
            var to = LookAt!.Position + LookAtOffset - t.Position;
            if (to.LengthSquared() > 1e-10f) t.Rotation = MathUtil.LookRotation(to, Vector3.UnitY);
        }
        return new CameraPose(t.Position, t.Rotation, FieldOfView, OrthographicSize);
    }

    protected internal override void OnEnable() => CameraSystem.Of(World.Current).Add(this);

    protected internal override void OnDisable() => World.CurrentOrNull?.FindModule<CameraSystem>()?.Remove(this);
}

internal static class TransformLiveness
{
    public static bool IsAliveTransform(this Transform? t) => t is not null && t.SceneObject.IsAlive() && !t.SceneObject.IsPendingDestroy;
}
