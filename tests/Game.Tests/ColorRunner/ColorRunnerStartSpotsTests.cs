/*
 * Checks how ColorRunnerStartSpots turns the player's position and a bot's index into a start
 * spot. One test pins the first seven spots, and the other checks the spacing of twelve.
 */
using System.Numerics;
using Assets._GAME.ColorRunner.Rounds;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>Where the colour bots start: the first three round a point behind the player, then rows behind it; never on the player or on each other.</summary>
public sealed class ColorRunnerStartSpotsTests
{
    private static readonly Vector3 Player = new(0f, 0f, -26f);

    /// <summary>
    /// The first three lie 2.5 m around a point 2 m behind the player: from Z -26 that point is
    /// -28, so bot 1 stands at -30.5. Bot 3 takes the point itself.
    /// </summary>
    [Theory]
    [InlineData(0, -2.5f, -28f)]
    [InlineData(1, 0f, -30.5f)]
    [InlineData(2, 2.5f, -28f)]
    [InlineData(3, 0f, -28f)]
    [InlineData(4, -5f, -28f)]
    [InlineData(5, 5f, -28f)]
    [InlineData(6, -5f, -30.5f)]
    public void The_first_three_stand_left_behind_and_right_the_rest_in_rows(int bot, float x, float z)
    {
        var spot = ColorRunnerStartSpots.BotPosition(Player, bot);
        Assert.Equal(x, spot.X, 3);
        Assert.Equal(z, spot.Z, 3);
        Assert.Equal(Player.Y, spot.Y);
    }

    [Fact]
    public void Twelve_bots_all_have_their_own_spot_clear_of_the_player()
    {
        var spots = Enumerable.Range(0, 12).Select(i => ColorRunnerStartSpots.BotPosition(Player, i)).ToList();
        foreach (var spot in spots) Assert.True(Vector3.Distance(spot, Player) >= 2f, $"{spot} is too close to the player");
        // Starting j at i + 1 compares each pair once; the small tolerance absorbs float rounding.
        for (var i = 0; i < spots.Count; i++)
        for (var j = i + 1; j < spots.Count; j++)
            Assert.True(Vector3.Distance(spots[i], spots[j]) >= 2.5f - 1e-3f, $"bots {i} and {j} share {spots[i]}");
    }
}
