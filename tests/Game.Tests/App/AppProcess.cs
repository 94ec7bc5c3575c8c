using System.Diagnostics;
using System.Text;

namespace Hideaway.Game.Tests.App;

/// <summary>Runs the real executable (built next to the tests, or a copy of it) and collects what it printed.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string All => Stdout + Stderr;

        /// <summary>The lines written to standard error, without blank ones.</summary>
        public IReadOnlyList<string> ErrorLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "hideaway.dll");

    /// <param name="wrapWith">A program to run the app under (xvfb-run, setpriv), given <paramref name="wrapArgs"/> first.</param>
    /// <param name="appDll">Another copy of the program (its own settings folder beside it).</param>
    /// <param name="environment">Variables set for the program (on top of this process's).</param>
    public static Result Run(IEnumerable<string> args, int timeoutSeconds = 120, string? wrapWith = null, string[]? wrapArgs = null,
        string? appDll = null, Dictionary<string, string>? environment = null)
    {
        using var running = Start(args, wrapWith, wrapArgs, appDll, environment);
        return running.WaitForExit(timeoutSeconds);
    }

    /// <summary>Starts the program and returns at once; the caller waits for it or kills it.</summary>
    public static Running Start(IEnumerable<string> args, string? wrapWith = null, string[]? wrapArgs = null, string? appDll = null,
        Dictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo(wrapWith ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (name, value) in environment ?? []) psi.Environment[name] = value;
        foreach (var a in wrapArgs ?? Array.Empty<string>()) psi.ArgumentList.Add(a);
        if (wrapWith is not null) psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(appDll ?? AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return new Running(Process.Start(psi)!, string.Join(' ', args));
    }

    /// <summary>A started program whose output is gathered as it comes.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly string _description;
        private readonly StringBuilder _stdout = new();
        private readonly StringBuilder _stderr = new();

        internal Running(Process process, string description)
        {
            _process = process;
            _description = description;
            _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
            _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public int Id => _process.Id;

        public string Stdout
        {
            get
            {
                lock (_stdout) return _stdout.ToString();
            }
        }

        /// <summary>Waits until the program has printed <paramref name="text"/> on standard output; false if it ended or took too long.</summary>
        public bool WaitForOutput(string text, int timeoutSeconds)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < timeoutSeconds)
            {
                if (Stdout.Contains(text, StringComparison.Ordinal)) return true;
                if (_process.HasExited) return Stdout.Contains(text, StringComparison.Ordinal);
                Thread.Sleep(20);
            }
            return false;
        }

        public Result WaitForExit(int timeoutSeconds)
        {
            if (!_process.WaitForExit(timeoutSeconds * 1000))
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"hideaway {_description} did not finish in {timeoutSeconds} s");
            }
            _process.WaitForExit(); // drains the output readers
            string stdout, stderr;
            lock (_stdout) stdout = _stdout.ToString();
            lock (_stderr) stderr = _stderr.ToString();
            return new Result(_process.ExitCode, stdout, stderr);
        }

        /// <summary>Ends the program as a crash would (SIGKILL): no clean-up of its own runs.</summary>
        public Result Kill()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            return WaitForExit(60);
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }

        private static void Append(StringBuilder buffer, string? line)
        {
            if (line is null) return;
            lock (buffer) buffer.Append(line).Append('\n');
        }
    }
}
