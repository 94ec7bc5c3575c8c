using Hideaway.Engine;
using Hideaway.Engine.Logging;

namespace Assets._GAME.Core.Shell;

using World = Hideaway.Engine.World;

/// <summary>Set-up that runs once before the first scene loads: the low-memory handler.</summary>
public static class ApplicationStart
{
    public static void OnStartBeforeSceneLoad() => World.Current.Application.LowMemory += OnLowMemory;

    /// <summary>Drops what nothing references any more.</summary>
    public static void OnLowMemory()
    {
        Log.Warning("Low memory: releasing unused memory.");
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
