using System.Diagnostics;

namespace Hideaway.Game.Tests.App;

/// <summary>
/// Makes a file or folder one the program may not write, and undoes it. Tests often run as root, which ignores
/// permission bits: there the path is made immutable (chattr +i), which binds root too; as another user a
/// plain chmod does. Where neither works the test is skipped with the reason.
/// </summary>
public sealed class Lockdown : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode? _mode;

    private Lockdown(string path, UnixFileMode? mode)
    {
        _path = path;
        _mode = mode;
    }

    /// <summary>Null when read-only paths can be made here; else why not.</summary>
    public static string? Unavailable { get; } = Probe();

    public static string How => Environment.IsPrivilegedProcess ? "chattr +i (root ignores permission bits)" : "chmod a-w";

    public static Lockdown ReadOnly(string path)
    {
        if (Unavailable is { } why || OperatingSystem.IsWindows()) throw new InvalidOperationException(Unavailable);
        if (Environment.IsPrivilegedProcess)
        {
            Chattr("+i", path);
            return new Lockdown(path, null);
        }
        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        return new Lockdown(path, mode);
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) return;
        if (_mode is { } mode) File.SetUnixFileMode(_path, mode);
        else Chattr("-i", _path);
    }

    private static string? Probe()
    {
        if (OperatingSystem.IsWindows()) return "read-only files are made with Unix permissions here";
        if (!Environment.IsPrivilegedProcess) return null;
        var probe = Path.Combine(Path.GetTempPath(), "hideaway-chattr-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "");
        try
        {
            if (!TryChattr("+i", probe)) return "running as root, and chattr +i does not work here (root ignores chmod)";
            TryChattr("-i", probe);
            return null;
        }
        finally
        {
            File.Delete(probe);
        }
    }

    private static void Chattr(string flag, string path)
    {
        if (!TryChattr(flag, path)) throw new InvalidOperationException($"chattr {flag} {path} failed");
    }

    private static bool TryChattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no chattr on this machine
        }
    }
}

/// <summary>
/// Runs the program as another user (nobody, through setpriv), so a file this test owns belongs to "another
/// user" for it. Only root can switch users; elsewhere the test is skipped with the reason.
/// </summary>
public static class OtherUser
{
    public const int Id = 65534;

    public static string? Unavailable { get; } =
        !Environment.IsPrivilegedProcess ? "only root can run the program as another user to own a file it cannot open"
        : FindOnPath("setpriv") is null ? "setpriv is not installed"
        : FolderClosedToOthers(AppContext.BaseDirectory) is { } closed ? $"another user cannot reach the program's folder ({closed} is closed to others)"
        : null;

    /// <summary>The wrapper and its arguments: the program then runs as nobody with its own HOME.</summary>
    public static (string Wrapper, string[] Args) Wrap(string home) =>
        (FindOnPath("setpriv")!, [$"--reuid={Id}", $"--regid={Id}", "--clear-groups", "env", $"HOME={home}"]);

    /// <summary>Hands a path (a folder with all in it) to the other user, or back to root.</summary>
    public static void Give(string path, bool toRoot = false)
    {
        var owner = toRoot ? "0:0" : $"{Id}:{Id}";
        using var p = Process.Start(new ProcessStartInfo("chown", ["-R", owner, path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>The first folder on the way to <paramref name="path"/> that others may not pass through, or null.</summary>
    private static string? FolderClosedToOthers(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        for (var dir = new DirectoryInfo(Path.GetFullPath(path)); dir is not null; dir = dir.Parent)
            if (!File.GetUnixFileMode(dir.FullName).HasFlag(UnixFileMode.OtherExecute)) return dir.FullName;
        return null;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
