namespace Hideaway.Game.Tests.App;

/// <summary>
/// A test that needs a real window: it runs where a display exists (DISPLAY set) or can be made
/// (xvfb-run on the PATH), and is skipped with the reason otherwise.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Display.Wrapper is null && Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            Skip = "No display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb).";
    }
}

public static class Display
{
    /// <summary>xvfb-run when no display is set; null when one is (or none can be made).</summary>
    public static string? Wrapper
    {
        get
        {
            if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }) return null;
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            {
                var candidate = Path.Combine(dir, "xvfb-run");
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
    }

    public static string[] WrapperArgs => new[] { "-a", "-s", "-screen 0 540x960x24" };
}
