using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Rounds;
using Assets._SDK.Game;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>The finishing places of a colour-runner round: escapes first by arrival, the rest by the floor rule, the hammered from the bottom.</summary>
public sealed class ColorRunnerRankingTests
{
    private sealed class Runner(string name, int place = 0, bool killed = false) : IHasOrderEndGame
    {
        public int OrderIndex { get; set; } = place;
        public string NameObject { get; } = name;
        public ReactiveValue<bool> IsKilled { get; set; } = new(killed);
    }

    public static IEnumerable<object[]> Cases()
    {
        // bots as name:place:killed, the player's place and whether it was hammered, the draws (true = drops), then the places of bots and player
        yield return new object[] { "A:2,B:0,C:0", 1, false, "false,false", "2,3,4", 1 };
        yield return new object[] { "A:2,B:0,C:0", 1, false, "true,false", "2,4,3", 1 };
        yield return new object[] { "A:0,B:0,C:0", 0, true, "false,false,false", "1,2,3", 4 };
        // A hammered bot takes the last place whatever the draw; a dropped one the next from the bottom.
        yield return new object[] { "A:0:killed,B:0,C:0", 0, true, "false,true,false", "4,3,1", 2 };
        yield return new object[] { "A:1,B:2,C:3", 4, false, "", "1,2,3", 4 };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Places_follow_the_escapes_the_draws_and_the_hammer(string bots, int playerPlace, bool playerKilled, string draws, string expected, int expectedPlayer)
    {
        var runners = bots.Split(',').Select(b => b.Split(':')).Select(p => new Runner(p[0], int.Parse(p[1]), p.Length > 2)).ToList();
        var player = new Runner("You", playerPlace, playerKilled);
        var drawn = new Queue<bool>(draws.Length == 0 ? [] : draws.Split(',').Select(bool.Parse));
        var placed = runners.Count(r => r.OrderIndex > 0) + (playerPlace > 0 ? 1 : 0);
        var ranking = new ColorRunnerRanking(runners.Count + 1, placed);

        ranking.Rank(runners, player, () => drawn.Dequeue());

        Assert.Equal(expected, string.Join(",", runners.Select(r => r.OrderIndex)));
        Assert.Equal(expectedPlayer, player.OrderIndex);
        Assert.Empty(drawn);
        // Every place from 1 to the number of runners is given once.
        Assert.Equal(Enumerable.Range(1, runners.Count + 1), runners.Select(r => r.OrderIndex).Append(player.OrderIndex).Order());
    }

    [Fact]
    public void A_bot_that_only_dropped_out_is_not_marked_killed()
    {
        var bot = new Runner("B");
        new ColorRunnerRanking(2, 1).Rank([bot], new Runner("You", 1), () => true);

        Assert.Equal(2, bot.OrderIndex);
        Assert.False(bot.IsKilled.Value);
    }
}
