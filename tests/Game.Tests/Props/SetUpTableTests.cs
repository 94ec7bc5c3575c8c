/*
 * Pins the tables of the round set-up: where each bot stands around the player, and which smart
 * level bots and decoys take from the counts in a DataRoundConfig. The methods under test are
 * static, so no world or fixture is needed, and levels are compared as whole sequences over
 * positions 0, 1, 2 and on.
 */
using System.Numerics;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Props.Hunter;
using Assets._GAME.Props.Rounds;

namespace Hideaway.Game.Tests.Props;

/// <summary>The round set-up's placement and intelligence tables.</summary>
public sealed class SetUpTableTests
{
    /// <summary>
    /// For a start at (10, 1, 10) the circle has radius 2.5 around x 10, z 8. Bot 1 stands at x -
    /// 2.5, bot 2 at z - 2.5, bot 3 at x + 2.5 and bot 4 at z + 2.5; bot 5 lands on bot 1's place
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1, 7.5f, 8f)]
    [InlineData(2, 10f, 5.5f)]
    [InlineData(3, 12.5f, 8f)]
    [InlineData(4, 10f, 10.5f)]
    [InlineData(5, 7.5f, 8f)]
    public void Bots_stand_a_quarter_turn_apart_on_the_ground_behind_the_player(int bot, float x, float z)
    {
        var at = RunnerGameRoundController.BotPosition(new Vector3(10, 1, 10), bot);
        Assert.Equal(x, at.X, 4);
        Assert.Equal(0f, at.Y);
        Assert.Equal(z, at.Z, 4);
    }

    /// <summary>
    /// Noobs take the first positions, Middles the next, and Pro is the fallback, so two zero
    /// counts make every bot a Pro.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { SmartLevel.Noob, SmartLevel.Middle, SmartLevel.Pro })]
    [InlineData(0, 2, new[] { SmartLevel.Middle, SmartLevel.Middle, SmartLevel.Pro })]
    [InlineData(3, 0, new[] { SmartLevel.Noob, SmartLevel.Noob, SmartLevel.Noob })]
    [InlineData(0, 0, new[] { SmartLevel.Pro, SmartLevel.Pro, SmartLevel.Pro })]
    public void Runner_bots_take_their_level_by_position(int noob, int middle, SmartLevel[] expected)
    {
        var config = new DataRoundConfig { numberBotNoob = noob, numberBotMiddle = middle };
        var levels = Enumerable.Range(0, expected.Length).Select(p => SmartLevels.ForBot(p, config));
        Assert.Equal(expected, levels);
    }

    /// <summary>
    /// Both bounds are exclusive. In the first row the decoys are numbered 1 to 5: 1 is below the
    /// Noob count 2, 2 is below 1 + 2 = 3, and 3 to 5 are Pro. The last row has the same counts but
    /// numbers from 0, so 0 and 1 are Noob and 2 is Middle.
    /// </summary>
    [Theory]
    // The Middle bound is the Middle and Pro counts together; the Runner round numbers its decoys from 1, the Hunter round from 0.
    [InlineData(RunnerGameRoundController.CAST_OFFSET, 2, 1, 2, new[] { SmartLevel.Noob, SmartLevel.Middle, SmartLevel.Pro, SmartLevel.Pro, SmartLevel.Pro })]
    [InlineData(RunnerGameRoundController.CAST_OFFSET, 1, 0, 0, new[] { SmartLevel.Pro, SmartLevel.Pro, SmartLevel.Pro })]
    [InlineData(RunnerGameRoundController.CAST_OFFSET, 0, 2, 2, new[] { SmartLevel.Middle, SmartLevel.Middle, SmartLevel.Middle, SmartLevel.Pro })]
    [InlineData(HunterGameRoundController.CAST_OFFSET, 2, 1, 2, new[] { SmartLevel.Noob, SmartLevel.Noob, SmartLevel.Middle, SmartLevel.Pro, SmartLevel.Pro })]
    public void Decoys_take_their_level_by_position_numbered_as_their_mode_numbers_them(int firstNumber, int noob, int middle, int pro, SmartLevel[] expected)
    {
        var config = new DataRoundConfig { numberItemNoob = noob, numberItemMiddle = middle, numberItemPro = pro };
        var levels = Enumerable.Range(0, expected.Length).Select(p => SmartLevels.ForDecoy(p, config, firstNumber));
        Assert.Equal(expected, levels);
    }
}
