using System.Numerics;

namespace Hideaway.Engine.Animation;

/// <summary>
/// Moves, turns or scales one part of a model over a clip: the part is found by its path under the animator's
/// object ("" for the object itself, "Arm/Hand" for a grandchild). Values come from keyframes, linearly
/// blended, or from a function of the clip time.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<(float Time, Vector3 Value)> _keys = new();
    private readonly Func<float, Vector3>? _function;

    public AnimationTrack(string path, AnimatedProperty property, Func<float, Vector3>? function = null)
    {
        Path = path;
        Property = property;
        _function = function;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }

    public AnimationTrack Key(float time, Vector3 value)
    {
        var i = _keys.FindIndex(k => k.Time > time);
        if (i < 0) _keys.Add((time, value));
        else _keys.Insert(i, (time, value));
        return this;
    }

    public Vector3 Sample(float time)
    {
        if (_function is not null) return _function(time);
        if (_keys.Count == 0) return Vector3.Zero;
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Count; i++)
        {
            if (time > _keys[i].Time) continue;
            var (t0, v0) = _keys[i - 1];
            var (t1, v1) = _keys[i];
            var f = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
            return Vector3.Lerp(v0, v1, f);
        }
        return _keys[^1].Value;
    }
}
