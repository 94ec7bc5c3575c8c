namespace Hideaway.Engine.Animation;

/// <summary>A procedural clip: a length, tracks that move a model's parts, and named events at set times.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length)
    {
        Name = name;
        Length = MathF.Max(0f, length);
    }

    public string Name { get; }
    public float Length { get; }
    public List<AnimationTrack> Tracks { get; } = new();
    public List<AnimationEvent> Events { get; } = new();

    public AnimationClip AddTrack(AnimationTrack track)
    {
        Tracks.Add(track);
        return this;
    }

    /// <summary>Adds an event at a time in seconds, kept in time order (events at the same time keep their order).</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), functionName);
        var i = Events.FindIndex(x => x.Time > e.Time);
        if (i < 0) Events.Add(e);
        else Events.Insert(i, e);
        return this;
    }
}
