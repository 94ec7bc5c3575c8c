using System.Runtime;

namespace Hideaway.App;

/// <summary>
/// The runtime's record of which methods a launch compiled, kept in the data folder. The next launch compiles
/// them on a spare core ahead of need (multicore JIT) instead of on the main thread as it meets them: generic
/// code over the game's own types (the settings' readers, the state machines, collections of game values) is
/// not in the ahead-of-time images and would otherwise be compiled while the first frames wait.
/// <para>The record goes only into a folder whose lock this launch holds, so a second copy turned away touches
/// nothing. A folder used before is locked, and the record started, before the settings are read; a new one
/// only once it is made, so the second launch already gains from the first and every later launch leaves a
/// whole record for the next. The record only changes when code is compiled, never what it does.</para>
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    private static bool _started;

    /// <summary>Starts the record (and the ahead-of-need compiling from the last one), once per process.</summary>
    public static void StartIn(string dataDir)
    {
        if (_started) return;
        _started = true;
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(FileName);
    }
}
