namespace Assets._GAME.Core.Rounds;

/// <summary>A computer-controlled runner of a round, as the end panels list it.</summary>
public interface IRoundBot
{
    /// <summary>The name shown over it; decoys have none.</summary>
    string Name { get; }

    /// <summary>Set when the hunter caught it.</summary>
    bool IsFound { get; }

    /// <summary>A runner bot, not a decoy: only runners get a row in the results.</summary>
    bool IsRunner { get; }
}
