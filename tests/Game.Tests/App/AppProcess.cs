using System.Diagnostics;

namespace Hideaway.Game.Tests.App;

/// <summary>Runs the real executable (built next to the tests) and collects what it printed.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string All => Stdout + Stderr;
    }

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "hideaway.dll");

    public static Result Run(IEnumerable<string> args, int timeoutSeconds = 120, string? wrapWith = null, string[]? wrapArgs = null)
    {
        var psi = new ProcessStartInfo(wrapWith ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in wrapArgs ?? Array.Empty<string>()) psi.ArgumentList.Add(a);
        if (wrapWith is not null) psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"hideaway {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
