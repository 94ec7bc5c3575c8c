using System.Numerics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tweens;

/// <summary>
/// Makes tweens and sequences in the current world. <see cref="DefaultEase"/> is <see cref="Ease.OutQuad"/>:
/// every tween made without an ease of its own uses it (sequences use linear).
/// </summary>
public static class Tweening
{
    /// <summary>The one default ease: out-quad (fast start, gentle stop).</summary>
    public const Ease DefaultEaseValue = Ease.OutQuad;

    public static Ease DefaultEase { get; set; } = DefaultEaseValue;

    private static TweenRunner Runner => TweenRunner.For(World.Current);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Float);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Vector3);

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Vector4);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Quaternion);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Color);

    /// <summary>Any other type, with its own arithmetic.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math) =>
        Make(getter, setter, end, duration, math);

    /// <summary>A value from one number to another, handed to the callback each frame.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        var current = from;
        return To(() => current, v =>
        {
            current = v;
            onValue(v);
        }, to, duration).From(from);
    }

    /// <summary>An empty sequence, playing from the next tween phase.</summary>
    public static Sequence Sequence()
    {
        var s = new Sequence();
        Runner.Add(s);
        return s;
    }

    /// <summary>Calls back after a delay (a tween with nothing to change).</summary>
    public static Tween DelayedCall(float seconds, Action callback)
    {
        var s = Sequence();
        s.AppendInterval(seconds).AppendCallback(callback);
        return s;
    }

    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);
    public static int KillById(object id, bool complete = false) => Runner.KillById(id, complete);
    public static void KillAll(bool complete = false) => Runner.KillAll(complete);
    public static int Pause(object target) => Runner.Pause(target);
    public static int Play(object target) => Runner.Play(target);
    public static int Complete(object target) => Runner.Complete(target);
    public static bool IsTweening(object target) => Runner.IsTweening(target);
    public static List<Tween> TweensOf(object target) => Runner.TweensOf(target);

    private static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
    {
        var t = new Tweener<T>(getter, setter, end, duration, math) { Ease = DefaultEase };
        Runner.Add(t);
        return t;
    }
}
