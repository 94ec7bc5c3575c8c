using Assets._GAME.Core.Shell;
using Hideaway.Engine.Storage;
using Hideaway.Engine.Time;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Shell;

/// <summary>A test world with the game's content registered and short simulated loads; no ad network unless a test installs one.</summary>
internal sealed class ShellWorld : GameWorldFixture
{
    /// <param name="debug">As a run started with --debug: the developers' tools are placed.</param>
    public ShellWorld(IPreferenceStore? store = null, IClock? clock = null, bool debug = false)
        : base(store ?? new MemoryPreferenceStore(), clock: clock, beforeContent: world => DebugTools.Install(world, debug))
    {
    }
}
