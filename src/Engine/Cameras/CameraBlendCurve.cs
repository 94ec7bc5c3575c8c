namespace Hideaway.Engine.Cameras;

/// <summary>How a blend into a virtual camera moves between the old view and the new one.</summary>
public enum CameraBlendCurve
{
    /// <summary>No blend: the new view at once.</summary>
    Cut,
    Linear,
    EaseInOut,
    EaseIn,
    EaseOut,
}

public static class CameraBlendCurves
{
    /// <summary>The weight of the new view at a fraction t (0..1) of the blend.</summary>
    public static float Evaluate(this CameraBlendCurve curve, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return curve switch
        {
            CameraBlendCurve.Cut => 1f,
            CameraBlendCurve.Linear => t,
            CameraBlendCurve.EaseIn => t * t,
            CameraBlendCurve.EaseOut => 1f - (1f - t) * (1f - t),
            _ => t * t * (3f - 2f * t),
        };
    }
}
