using Hideaway.Runner.Sweep;

namespace Hideaway.Game.Tests.Props;

/// <summary>
/// The first Runner rounds reward hiding: seeded rounds of index 1 to 10 in each room, played to the end by a
/// player who hides where its item matches 70 or more, and by one who stays in the open by its start.
/// </summary>
public sealed class HidingPaysTests
{
    private static List<SweepResult> Sweep(bool hidden) =>
        Enumerable.Range(0, 30).Select(i => SweepRound.Play(seed: 300 + i, roundIndex: 1 + i % 10,
            room: new[] { "Bedroom", "Kitchen", "Office" }[i / 10], hidden)).ToList();

    [Fact]
    public void A_player_hidden_well_in_the_first_rounds_wins_most_of_them()
    {
        var results = Sweep(hidden: true);
        Assert.All(results, r => Assert.True(r.MatchValue >= 70, $"seed {r.Seed} hid at {r.MatchValue}"));
        Assert.True(results.Count(r => r.Won) >= 24, $"won {results.Count(r => r.Won)} of {results.Count}");
    }

    [Fact]
    public void A_player_left_in_the_open_in_the_first_rounds_is_found_in_most_of_them()
    {
        var results = Sweep(hidden: false);
        Assert.All(results, r => Assert.Equal(0, r.MatchValue));
        Assert.True(results.Count(r => !r.Won) >= 21, $"found in {results.Count(r => !r.Won)} of {results.Count}");
    }
}
