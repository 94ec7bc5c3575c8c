namespace Assets._GAME.Core.Shell;

/// <summary>One transition of the application machine as the driver shows it: the names of its states and trigger.</summary>
public readonly record struct DriverTransition(string Source, string Trigger, string Destination);

/// <summary>The driver's last five transitions, newest first: each new one pushes the others down and the fifth out.</summary>
public sealed class GameDriverHistory
{
    public const int Length = 5;

    private readonly DriverTransition[] _rows = new DriverTransition[Length];

    /// <summary>How many rows hold a transition (at most five).</summary>
    public int Count { get; private set; }

    public void Record(string source, string trigger, string destination)
    {
        Array.Copy(_rows, 0, _rows, 1, Length - 1);
        _rows[0] = new DriverTransition(source, trigger, destination);
        if (Count < Length) Count++;
    }

    /// <summary>Row 0 is the newest; a row not filled yet reads as three empty names.</summary>
    public DriverTransition this[int row] => row is >= 0 and < Length && row < Count ? _rows[row] : new DriverTransition("", "", "");

    public IReadOnlyList<DriverTransition> Rows => _rows[..Count];
}
