/*
 * Builds tweens that read and write a transform through small getter and setter closures handed to
 * Tweening.To, with the transform set as target so that kills and the destroyed-target check can
 * find them. The plain shortcuts tween one property straight to its end value, and the rotation
 * shortcuts pick their arithmetic in Rotate. Punches and shakes instead tween a progress number
 * from 0 to 1 and write the start pose plus an offset worked out from that number. Their start
 * pose is captured in the start callback, which runs after the delay and before the first write.
 */
using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Tweens;

/// <summary>Tween shortcuts on a transform; each tween's target is the transform (so DoKill finds it).</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DoMove(this Transform t, Vector3 end, float duration) =>
        Tweening.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>
    /// Only X is replaced; Y and Z are read afresh at each write, so tweens on different axes can
    /// run side by side. The other single-axis shortcuts work the same way.
    /// </summary>
    public static Tweener<float> DoMoveX(this Transform t, float end, float duration) =>
        Tweening.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> DoMoveY(this Transform t, float end, float duration) =>
        Tweening.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<float> DoMoveZ(this Transform t, float end, float duration) =>
        Tweening.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, end, duration).SetTarget(t);

    public static Tweener<Vector3> DoLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweening.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> DoLocalMoveX(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> DoLocalMoveY(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<float> DoLocalMoveZ(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, end, duration).SetTarget(t);

    /// <summary>World rotation to Euler angles (degrees), by the chosen way round.</summary>
    public static Tween DoRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(t, euler, duration, mode, local: false);

    public static Tween DoLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(t, euler, duration, mode, local: true);

    public static Tweener<Quaternion> DoRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweening.To(() => t.Rotation, v => t.Rotation = v, end, duration).SetTarget(t);

    public static Tweener<Quaternion> DoLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweening.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> DoScale(this Transform t, Vector3 end, float duration) =>
        Tweening.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> DoScale(this Transform t, float end, float duration) =>
        t.DoScale(new Vector3(end), duration);

    public static Tweener<float> DoScaleX(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> DoScaleY(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<float> DoScaleZ(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalScale.Z, v => t.LocalScale = t.LocalScale with { Z = v }, end, duration).SetTarget(t);

    /// <summary>Kicks the scale by an amount and lets it spring back to where it was.</summary>
    public static Tweener<float> DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The kick is added to the local position, so the object keeps following its parent while it
    /// swings.
    /// </summary>
    public static Tweener<float> DoPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Rotations combine by multiplying, not adding, so this can't go through Punch. With the kick
    /// on the right of the start rotation, it turns about the object's own axes.
    /// </summary>
    public static Tweener<float> DoPunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // A placeholder until the start callback fills it. That callback runs once per tween, so a
        // restarted tween swings around the pose captured the first time.
        var start = Quaternion.Identity;
        var p = 0f;
        return Tweening.To(() => p, v =>
            {
                p = v;
                t.LocalRotation = start * MathUtil.FromEuler(punchDegrees * PunchWave(v, vibrato, elasticity));
            }, 1f, duration)
            .SetEase(Ease.Linear).SetTarget(t).OnStart(() => start = t.LocalRotation)
            .OnComplete(() => t.LocalRotation = start);
    }

    /// <summary>Shakes the local position by up to the strength, fading out; vibrato = direction changes.</summary>
    public static Tweener<float> DoShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10) =>
        Shake(t, () => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato);

    public static Tweener<float> DoShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10) =>
        Shake(t, () => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato);

    public static Tweener<float> DoShakeRotation(this Transform t, float duration, Vector3 strengthDegrees, int vibrato = 10)
    {
        // Holds the resting rotation once the tween starts; every write is computed from it, so
        // the shaking can't pile up into a lasting turn.
        var start = Quaternion.Identity;
        var offsets = ShakeOffsets(strengthDegrees, vibrato);
        var p = 0f;
        return Tweening.To(() => p, v =>
            {
                p = v;
                t.LocalRotation = start * MathUtil.FromEuler(ShakeAt(offsets, v));
            }, 1f, duration)
            .SetEase(Ease.Linear).SetTarget(t).OnStart(() => start = t.LocalRotation)
            .OnComplete(() => t.LocalRotation = start);
    }

    /// <summary>Kills every tween whose target is this object (optionally completing them first).</summary>
    public static int DoKill(this object target, bool complete = false) => Tweening.Kill(target, complete);

    /// <summary>
    /// Shared by the world and local rotation shortcuts. The mode decides which value is tweened:
    /// Euler angles, an added amount, or the quaternion itself.
    /// </summary>
    private static Tween Rotate(Transform t, Vector3 euler, float duration, RotateMode mode, bool local)
    {
        // Choosing the accessors once lets the modes below work the same on world or local
        // rotation.
        Func<Quaternion> get = local ? () => t.LocalRotation : () => t.Rotation;
        Action<Quaternion> set = local ? q => t.LocalRotation = q : q => t.Rotation = q;
        switch (mode)
        {
            case RotateMode.FullDifference:
                // Every Euler angle travels its whole difference, so a turn can pass 360°.
                return Tweening.To(() => MathUtil.ToEuler(get()), v => set(MathUtil.FromEuler(v)), euler, duration).SetTarget(t);
            case RotateMode.WorldAxisAdd:
            case RotateMode.LocalAxisAdd:
            {
                // The added angles are what is tweened, from zero up to the full amount, and each
                // write applies them to the rotation captured at the start. Because they are
                // angles and not a quaternion, whole turns survive: an amount of 720° about Y
                // stands at 360° when the eased progress is one half.
                var start = Quaternion.Identity;
                var angles = Vector3.Zero;
                var worldAxes = mode == RotateMode.WorldAxisAdd;
                return Tweening.To(() => angles, v =>
                    {
                        angles = v;
                        var delta = MathUtil.FromEuler(v);
                        // The order picks the axes: the delta on the left turns about the fixed
                        // outer axes, on the right about the object's own. When local rotation is
                        // being tweened, the outer axes are the parent's.
                        var world = worldAxes ? delta * start : start * delta;
                        set(world);
                    }, euler, duration)
                    .From(Vector3.Zero).SetTarget(t).OnStart(() => start = get());
            }
            // Tweens the quaternion, whose interpolation takes the shorter arc: from 0° to 350°
            // about one axis it turns 10° backwards.
            default:
                return Tweening.To(get, set, MathUtil.FromEuler(euler), duration).SetTarget(t);
        }
    }

    /// <summary>
    /// Linear easing keeps the progress equal to the elapsed share of the loop, so the swings are
    /// evenly timed; another ease would bunch them up. Completion writes the start value back
    /// exactly, while a kill without completing leaves the last offset in place.
    /// </summary>
    private static Tweener<float> Punch(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var start = Vector3.Zero;
        var p = 0f;
        return Tweening.To(() => p, v =>
            {
                p = v;
                set(start + punch * PunchWave(v, vibrato, elasticity));
            }, 1f, duration)
            .SetEase(Ease.Linear).SetTarget(t).OnStart(() => start = get())
            .OnComplete(() => set(start));
    }

    /// <summary>A fading wave that starts at 0, swings out, and settles at 0; elasticity scales the back swings.</summary>
    internal static float PunchWave(float p, int vibrato, float elasticity)
    {
        // Exactly zero at both ends, so floating-point error in the sine can't leave a small
        // offset.
        if (p <= 0f || p >= 1f) return 0f;
        // The sine makes one half-swing per vibrato, at least one, and the last factor shrinks
        // them over time. With vibrato 10, progress 0.05 gives 1 × 0.95 = 0.95 and progress 0.15
        // gives -1 × 0.85 = -0.85, which an elasticity of 0.5 turns into -0.425.
        var w = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * p) * (1f - p);
        return w < 0f ? w * Math.Clamp(elasticity, 0f, 1f) : w;
    }

    /// <summary>
    /// Like Punch, but the offset follows a path of random points instead of a wave.
    /// </summary>
    private static Tweener<float> Shake(Transform t, Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato)
    {
        var start = Vector3.Zero;
        // Drawn when the tween is made, not when it starts, so loops and restarts repeat the same
        // path.
        var offsets = ShakeOffsets(strength, vibrato);
        var p = 0f;
        return Tweening.To(() => p, v =>
            {
                p = v;
                set(start + ShakeAt(offsets, v));
            }, 1f, duration)
            .SetEase(Ease.Linear).SetTarget(t).OnStart(() => start = get())
            .OnComplete(() => set(start));
    }

    /// <summary>
    /// Lays out the path of a shake: one random point per vibrato, at least one, between two zero
    /// points. Vibrato 10 gives 12 points.
    /// </summary>
    private static Vector3[] ShakeOffsets(Vector3 strength, int vibrato)
    {
        // The random source belongs to the current world, so one must exist when a shake is
        // created.
        var random = World.Current.Services.Random;
        var n = Math.Max(1, vibrato);
        var offsets = new Vector3[n + 2];
        for (var i = 1; i <= n; i++)
        {
            // Falls evenly from 1 at the first random point to 1/n at the last: for n = 10 it runs
            // 1, 0.9, down to 0.1.
            var fade = 1f - (i - 1f) / n;
            offsets[i] = new Vector3(
                random.Range(-1f, 1f) * strength.X,
                random.Range(-1f, 1f) * strength.Y,
                random.Range(-1f, 1f) * strength.Z) * fade;
        }
        return offsets; // first and last stay zero: the shake starts and ends at rest
    }

    /// <summary>
    /// Finds the offset at a progress by blending the two nearest points, which are evenly spaced
    /// in time.
    /// </summary>
    private static Vector3 ShakeAt(Vector3[] offsets, float p)
    {
        // With 12 points, progress 0.5 gives 5.5, halfway between points 5 and 6.
        var x = Math.Clamp(p, 0f, 1f) * (offsets.Length - 1);
        // Capped so that the next index exists: at progress 1 with 12 points, x is 11 and i is 10,
        // and the blend lands fully on the last point.
        var i = Math.Min((int)x, offsets.Length - 2);
        return Vector3.Lerp(offsets[i], offsets[i + 1], x - i);
    }
}
