namespace Hideaway.Engine.Tweens;

/// <summary>
/// Tweens one value through a getter and a setter. The start value is read when the delay has passed;
/// a relative tween's end is the start plus the given amount.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenMath<T> _math;
    private readonly T _endGiven;
    private T _start = default!;
    private T _end = default!;
    private bool _fromSet;
    private T _from = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
    {
        _getter = getter;
        _setter = setter;
        _endGiven = end;
        _math = math;
        Duration = MathF.Max(0f, duration);
    }

    public T StartValue => _start;
    public T EndValue => _end;

    /// <summary>Starts from this value instead of the current one (applied when the tween starts).</summary>
    public Tweener<T> From(T from)
    {
        _fromSet = true;
        _from = from;
        return this;
    }

    protected override void Startup()
    {
        _start = _fromSet ? _from : _getter();
        _end = IsRelative ? _math.Add(_start, _endGiven) : _endGiven;
        if (IsSpeedBased)
        {
            var speed = Duration;
            Duration = speed > 0f ? _math.Distance(_start, _end) / speed : 0f;
        }
    }

    protected override void Render(int loop, float t)
    {
        var k = Shape(loop, t);
        // Incremental loops continue the same change from where the last loop ended.
        if (LoopType == LoopType.Incremental && loop > 0) k += loop;
        _setter(_math.Lerp(_start, _end, k));
    }
}
