namespace Hideaway.Engine.Animation;

/// <summary>A named state of a controller: a clip (or just a duration), looping or not, and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<Func<StateBehaviour>> _behaviours = new();

    public AnimatorState(string name, AnimationClip? clip, float duration, bool loop)
    {
        Name = name;
        Clip = clip;
        Duration = clip?.Length ?? MathF.Max(0f, duration);
        Loop = loop;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }

    /// <summary>Length of one play in seconds (the clip's length when there is a clip).</summary>
    public float Duration { get; }

    public bool Loop { get; }

    /// <summary>Playback rate of this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies the rate (for example an attack-speed parameter), or null.</summary>
    public string? SpeedParameter { get; set; }

    internal IReadOnlyList<Func<StateBehaviour>> BehaviourFactories => _behaviours;

    public AnimatorState AddBehaviour<T>() where T : StateBehaviour, new()
    {
        _behaviours.Add(() => new T());
        return this;
    }

    public AnimatorState AddBehaviour(Func<StateBehaviour> create)
    {
        _behaviours.Add(create);
        return this;
    }
}
