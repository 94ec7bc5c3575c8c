/*
 * Finds or builds the game and runs it as a child process under a real or virtual display,
 * capturing what it prints. WhyNot is to be consulted first, as WindowFactAttribute does to skip
 * tests; the caller then gets the program's path from FindOrBuildGame and passes it to RunGame.
 */
using System.Diagnostics;

namespace Hideaway.Engine.Tests.Desktop;

/// <summary>
/// How this machine can open a window for the game: the display in DISPLAY, else a virtual one
/// through xvfb-run, else none (the reason says why).
/// </summary>
internal static class WindowRun
{
    /// <summary>
    /// Looked up once when the class is initialised, whereas HasDisplay reads the environment at
    /// each call.
    /// </summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? WhyNot =>
        HasDisplay || XvfbRun is not null ? null : "No display can be made: DISPLAY is not set and xvfb-run is not on the PATH.";

    /// <summary>Runs the built game with these arguments in a 540×960 window; answers its exit code and output.</summary>
    public static (int Code, string Output) RunGame(string appDll, IEnumerable<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDisplay)
        {
            start.FileName = "dotnet";
        }
        else
        {
            start.FileName = XvfbRun!;
            // -a picks a free server number and -s passes the screen size on to Xvfb; what follows
            // is the command run inside it.
            foreach (var a in new[] { "-a", "-s", "-screen 0 540x960x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(appDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained while waiting; a child that filled one would otherwise block
        // until the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a descendant process, so the whole tree is killed. That
            // also closes the pipes, which lets the two reads finish.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The game's built program next to this test build (same configuration), building it when missing.</summary>
    public static string FindOrBuildGame()
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory);
        var root = baseDir;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Hideaway.sln"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException($"No Hideaway.sln above {baseDir.FullName}.");
        // .../tests/Engine.Tests/bin/<Configuration>/<framework>/
        var framework = baseDir.Name;
        var configuration = baseDir.Parent!.Name;
        var dll = Path.Combine(root.FullName, "src", "App", "bin", configuration, framework, "hideaway.dll");
        // An existing build is returned as it stands, without a rebuild.
        if (File.Exists(dll)) return dll;
        var build = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "build", Path.Combine(root.FullName, "src", "App"), "-c", configuration }) build.ArgumentList.Add(a);
        using var p = Process.Start(build)!;
        // Reading to the end before waiting keeps a full pipe from stalling the build.
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (!File.Exists(dll)) throw new InvalidOperationException($"Building the game did not make {dll}.");
        return dll;
    }

    private static string? FindOnPath(string name)
    {
        // An unset PATH yields no entries and so null; the first match wins.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
