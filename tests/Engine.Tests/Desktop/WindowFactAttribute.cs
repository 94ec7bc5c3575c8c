namespace Hideaway.Engine.Tests.Desktop;

/// <summary>A test that needs a window; skipped, with the reason, where none can be made.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowRun.WhyNot is { } reason)
        {
            Skip = reason;
            Console.WriteLine($"Skipping window test: {reason}");
        }
    }
}
