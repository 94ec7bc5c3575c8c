/*
 * Supplies the small singleton types that SingletonTests exercises: on demand, placed in a scene,
 * per scene, abstract and plain. Those with a set-up hook add themselves to the shared AwakeLog,
 * so a test can tell which instances were set up and how often.
 */
using Assets._SDK.Game;
using Hideaway.Engine.Objects;

namespace Hideaway.Game.Tests.Framework.Game;

/// <summary>Records which instances ran their set-up.</summary>
public static class AwakeLog
{
    /// <summary>
    /// Static, so entries outlive a test; the SingletonTests constructor clears them.
    /// </summary>
    public static readonly List<Component> Entries = new();
}

public sealed class OnDemandService : GameSingleton<OnDemandService>
{
    protected override void OnAwake() => AwakeLog.Entries.Add(this);
}

public sealed class PlacedManager : GameSingleton<PlacedManager>
{
    protected override void OnAwake() => AwakeLog.Entries.Add(this);
}

public sealed class ReadEarlyManager : GameSingleton<ReadEarlyManager>
{
    protected override void OnAwake() => AwakeLog.Entries.Add(this);
}

public sealed class DyingService : GameSingleton<DyingService>
{
}

public abstract class AbstractKeyedManager : GameSingleton<AbstractKeyedManager>
{
}

public sealed class RoundController : SceneSingleton<RoundController>
{
    protected override void OnAwake() => AwakeLog.Entries.Add(this);
}

/// <summary>A component that shares its scene object with a singleton.</summary>
public sealed class Sidekick : Component
{
    public bool Woke { get; private set; }

    protected override void Awake() => Woke = true;
}

public sealed class OnlyOne : SingletonClass<OnlyOne>
{
    /// <summary>
    /// Counts constructor calls over the whole process and is not reset.
    /// </summary>
    public static int Made;

    public OnlyOne() => Made++;
}
