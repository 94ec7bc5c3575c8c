using Assets._GAME.ColorRunner.Characters;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>
/// The places of a finished colour-runner round for those who had none yet. Escapes took places 1, 2, … as
/// they arrived. Each bot still without one, in spawn order, ranks next unless it drops to the bottom places:
/// a bot the hammer hit always does, one still on the floor when <c>dropsOut</c> says so. A hammered player
/// takes the next place from the bottom; a player still on the floor ranks next. Only the hammer marks a
/// runner killed.
/// </summary>
public sealed class ColorRunnerRanking
{
    private readonly int _runners;

    /// <param name="runners">The runners of the round: the bots and the player.</param>
    /// <param name="placed">Places handed out so far (the escapes).</param>
    public ColorRunnerRanking(int runners, int placed)
    {
        _runners = runners;
        Placed = placed;
    }

    /// <summary>Places handed out from the top.</summary>
    public int Placed { get; private set; }

    /// <summary>Places handed out from the bottom.</summary>
    public int FromTheBottom { get; private set; }

    public void Rank(IEnumerable<IHasOrderEndGame> bots, IHasOrderEndGame? player, Func<bool> dropsOut)
    {
        foreach (var bot in bots)
        {
            if (bot.OrderIndex != 0) continue;
            // The draw comes first, hit or not, so every bot on the floor takes one.
            var dropped = dropsOut();
            bot.OrderIndex = bot.IsKilled.Value || dropped ? NextFromTheBottom() : NextFromTheTop();
        }
        if (player is { OrderIndex: 0 }) player.OrderIndex = player.IsKilled.Value ? NextFromTheBottom() : NextFromTheTop();
    }

    private int NextFromTheTop() => ++Placed;

    private int NextFromTheBottom() => _runners - FromTheBottom++;
}
