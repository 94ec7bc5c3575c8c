using System.Diagnostics.CodeAnalysis;

namespace Hideaway.Engine.Objects;

/// <summary>
/// Base of every object the engine owns (scene objects, components, assets). A destroyed object stays
/// in memory while someone holds it, so holders ask <see cref="Liveness.IsAlive"/> rather than testing for null.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    public int InstanceId { get; } = Interlocked.Increment(ref _nextId);

    public virtual string Name { get; set; } = "";

    /// <summary>True once the engine has finished destroying this object.</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class Liveness
{
    /// <summary>Not null and not destroyed: the only test of "is there still an object here".</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
