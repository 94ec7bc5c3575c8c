using Hideaway.Engine.Logging;

namespace Hideaway.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline: <see cref="Append"/> adds at the end, <see cref="Join"/>
/// starts with the last appended one, <see cref="Insert"/> places at a time. A tween placed in a
/// sequence stops playing on its own and follows the sequence; endless loops count once there.
/// Sequences ease linearly unless told otherwise and may be nested.
/// </summary>
public sealed class Sequence : Tween
{
    // Frame times add up with rounding: a step due at 1.5 s must not wait a frame for 1.4999999.
    private const float TimeTolerance = 1e-5f;

    private readonly List<Item> _items = new();
    private float _lastJoinStart;
    private float _lastTime = -1f;
    private int _lastLoop;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    public Sequence Append(Tween tween)
    {
        var at = Duration;
        if (Add(tween, at)) _lastJoinStart = at;
        return this;
    }

    /// <summary>Starts together with the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        Add(tween, _lastJoinStart);
        return this;
    }

    public Sequence Prepend(Tween tween)
    {
        if (!CanTake(tween)) return this;
        var shift = tween.LengthInSequence;
        foreach (var item in _items) item.Start += shift;
        _lastJoinStart += shift;
        Duration += shift;
        Add(tween, 0f);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        if (Add(tween, MathF.Max(0f, time))) _lastJoinStart = MathF.Max(0f, time);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        if (HasStarted)
        {
            Log.Warning("A sequence that already started cannot take more steps.");
            return this;
        }
        _items.Add(new Item(null, callback, MathF.Max(0f, time)));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private bool CanTake(Tween tween)
    {
        if (HasStarted)
        {
            Log.Warning("A sequence that already started cannot take more steps.");
            return false;
        }
        if (tween == this || tween.IsInSequence || tween.HasStarted || !tween.IsActive)
        {
            Log.Warning("Only a fresh tween that is in no other sequence can join a sequence.");
            return false;
        }
        if (tween.IsSpeedBased)
        {
            Log.Warning("A speed-based tween in a sequence uses its speed as its duration.");
            tween.IsSpeedBased = false;
        }
        return true;
    }

    private bool Add(Tween tween, float at)
    {
        if (!CanTake(tween)) return false;
        tween.Runner?.Forget(tween);
        tween.Parent = this;
        _items.Add(new Item(tween, null, at));
        Duration = MathF.Max(Duration, at + tween.LengthInSequence);
        return true;
    }

    protected override void Startup()
    {
    }

    protected override void Render(int loop, float t)
    {
        if (loop != _lastLoop)
        {
            if (loop > _lastLoop && LoopType != LoopType.Yoyo)
            {
                // A new restart loop: show everything from its start again.
                for (var i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.GotoPosition(0f);
                _lastTime = -1f;
            }
            _lastLoop = loop;
        }
        var k = Shape(loop, t);
        var time = k * Duration;
        var forward = time >= _lastTime;
        if (forward)
        {
            foreach (var item in _items.OrderBy(i => i.Start)) Place(item, time);
        }
        else
        {
            foreach (var item in _items.OrderByDescending(i => i.Start)) Place(item, time);
        }
        _lastTime = time;
    }

    private void Place(Item item, float time)
    {
        if (item.Callback is { } callback)
        {
            if (item.Start <= time + TimeTolerance && item.Start > _lastTime + TimeTolerance) Invoke(callback, "sequence callback");
            return;
        }
        var tween = item.Tween!;
        if (!tween.IsActive) return;
        if (!tween.TargetAlive())
        {
            tween.Abandon();
            return;
        }
        var local = Math.Clamp(time - item.Start, 0f, tween.LengthInSequence);
        if (local <= 0f && !tween.HasStarted && time < item.Start) return;
        tween.GotoPosition(local);
    }

    private sealed class Item
    {
        public Item(Tween? tween, Action? callback, float start)
        {
            Tween = tween;
            Callback = callback;
            Start = start;
        }

        public Tween? Tween { get; }
        public Action? Callback { get; }
        public float Start { get; set; }
    }
}
