namespace Hideaway.Engine.Animation;

/// <summary>The state an animator is in: its name, length and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(string name, float length, bool loop, float normalizedTime)
    {
        Name = name;
        Length = length;
        IsLooping = loop;
        NormalizedTime = normalizedTime;
    }

    public string Name { get; }
    public float Length { get; }
    public bool IsLooping { get; }

    /// <summary>Played time over length: its whole part counts completed loops.</summary>
    public float NormalizedTime { get; }

    public bool IsName(string name) => Name == name;
}
