using Hideaway.Engine.Logging;

namespace Hideaway.Engine.App;

/// <summary>
/// Runs a world: the headless host as fast as it can on a fixed frame, the desktop host in a window.
/// Both stop on quit, when a script fails, or when both the script and the time limit have run out, then
/// write the dump.
/// </summary>
public abstract class GameHost
{
    protected GameHost(World world, HostOptions options)
    {
        World = world;
        Options = options;
        if (options.Script is not null) world.InputSources.Add(options.Script);
    }

    public World World { get; }
    public HostOptions Options { get; }

    /// <summary>Runs to the end; the process exit code (0, or 1 when the script failed or the dump could not be written).</summary>
    public int Run()
    {
        var code = 0;
        try
        {
            RunLoop();
        }
        finally
        {
            if (Options.DumpPath is not null && !WriteDump(Options.DumpPath)) code = 1;
        }
        if (Options.Script?.Failure is { } failure)
        {
            Log.Error($"Script failed: {failure}");
            code = 1;
        }
        return code;
    }

    protected abstract void RunLoop();

    /// <summary>
    /// True while the loop should go on. A script runs to its end, and on to the time limit when that is
    /// later (to watch what the script set going); without a script the time limit, or the host's default, ends the run.
    /// </summary>
    protected bool ShouldContinue(float defaultSeconds)
    {
        if (World.Application.QuitRequested) return false;
        var script = Options.Script;
        if (script?.Failure is not null) return false;
        if (script is not null && !script.Finished) return true;
        var limit = Options.Seconds ?? (script is null ? defaultSeconds : 0f);
        return World.Time.UnscaledTime < limit - 1e-4f;
    }

    private bool WriteDump(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(path, World.Dump.ToJson());
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not write the dump to '{path}': {e.Message}");
            return false;
        }
    }
}
