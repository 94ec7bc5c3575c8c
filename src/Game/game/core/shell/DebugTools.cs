namespace Assets._GAME.Core.Shell;

using World = Hideaway.Engine.World;

/// <summary>
/// Whether the developers' debug tools may be reached in this run: only when the program was started with
/// <c>--debug</c>. A tool asks <see cref="IsEnabled"/> before it shows or registers anything, so a normal run
/// has none of it. The probe "debug" reads "on" or "off".
/// </summary>
public sealed class DebugTools
{
    public const string ProbeName = "debug";

    private bool _enabled;

    /// <summary>Off in every world the launcher did not turn it on in (tests, tools).</summary>
    public static bool IsEnabled => World.CurrentOrNull is { } world && IsEnabledIn(world);

    /// <summary>Sets the run's answer, once, as the program starts.</summary>
    public static void Install(World world, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.GetModule(_ => new DebugTools())._enabled = enabled;
        world.Probes.Register(ProbeName, () => IsEnabledIn(world) ? "on" : "off");
        // A script may name the driver's actions only in a run that has them.
        if (enabled) world.Commands.Declare(GameDriver.ActionNames);
    }

    public static bool IsEnabledIn(World world) => world.FindModule<DebugTools>() is { _enabled: true };
}
