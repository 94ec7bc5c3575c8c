namespace Hideaway.App;

/// <summary>
/// A fault the player cannot play past, found before the first frame: the program prints each line (one per
/// fault), never a stack trace, and exits with code 2.
/// </summary>
public sealed class StartupException : Exception
{
    public StartupException(string message) : this([message])
    {
    }

    public StartupException(IReadOnlyList<string> lines) : base(string.Join(Environment.NewLine, lines)) => Lines = lines;

    public IReadOnlyList<string> Lines { get; }
}
