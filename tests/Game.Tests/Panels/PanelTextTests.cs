/*
 * Checks the pure text and number rules behind the round panels: splitting names into words,
 * formatting the clock and choosing a verdict message. The functions are called directly with
 * table rows, so no world or scene is needed.
 */
using Assets._GAME.Props.Panels;

namespace Hideaway.Game.Tests.Panels;

public sealed class PanelTextTests
{
    /// <summary>
    /// TVRemote stays whole by default, and with preserveAcronyms it splits just before the last
    /// capital, giving TV Remote. Null and blank text both come back as an empty string.
    /// </summary>
    [Theory]
    [InlineData("ComputerMouse", false, "Computer Mouse")]
    [InlineData("LivingRoomSofa", false, "Living Room Sofa")]
    [InlineData("Lamp", false, "Lamp")]
    [InlineData("Old Lamp", false, "Old Lamp")]
    [InlineData("TVRemote", false, "TVRemote")]
    [InlineData("TVRemote", true, "TV Remote")]
    [InlineData("", false, "")]
    [InlineData("   ", true, "")]
    [InlineData(null, false, "")]
    public void Names_get_a_space_before_each_inner_word(string? text, bool preserveAcronyms, string expected) =>
        Assert.Equal(expected, SentenceSpacing.AddSpacesToSentence(text, preserveAcronyms));

    [Theory]
    [InlineData(30, "00:30")]
    [InlineData(10, "00:10")]
    [InlineData(9, "00:09")]
    [InlineData(1, "00:01")]
    public void The_clock_shows_two_digit_seconds(int seconds, string expected) => Assert.Equal(expected, RoundClock.Format(seconds));

    /// <summary>
    /// The group depends on the result alone and the message on the match value alone, so a loss at
    /// 100 gives group 1 with message 0.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 0, 0)]
    [InlineData(true, 70, 0, 1)]
    [InlineData(true, 50, 0, 1)]
    [InlineData(false, 30, 1, 2)]
    [InlineData(false, 0, 1, 2)]
    [InlineData(false, 100, 1, 0)]
    public void The_verdict_follows_the_result_and_the_match_value(bool won, int matchValue, int group, int message)
    {
        Assert.Equal(group, VerdictMessage.GroupFor(won));
        Assert.Equal(message, VerdictMessage.MessageFor(matchValue));
    }

    /// <summary>
    /// Null, not a nearest message, is the answer for an unlisted value such as 40.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(-1)]
    public void A_match_value_no_message_stands_for_shows_nothing(int matchValue) => Assert.Null(VerdictMessage.MessageFor(matchValue));
}
