/*
 * Checks that StringHash.Of gives fixed numbers, ends at a zero character and tells similar texts
 * apart, and that Preferences.IdText writes a negative id alike in each culture. Only the last
 * test touches shared state, the current culture, and it puts that back.
 */
using System.Globalization;
using Assets._SDK.Money;

namespace Hideaway.Game.Tests.Framework.Money;

public sealed class StringHashTests
{
    // Ids are saved in preference keys and values: these numbers must never change.
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("MoveSkill", -592917488)]
    public void Gives_the_saved_ids(string text, int expected) => Assert.Equal(expected, StringHash.Of(text));

    /// <summary>
    /// The zero comes after two, three or no characters, and what follows it must not count:
    /// "ab\0cd" hashes as "ab".
    /// </summary>
    [Theory]
    [InlineData("ab\0cd", "ab\0xy")]
    [InlineData("ab\0cd", "ab")]
    [InlineData("abc\0d", "abc")]
    [InlineData("\0z", "")]
    public void Stops_at_an_embedded_zero(string a, string b) => Assert.Equal(StringHash.Of(a), StringHash.Of(b));

    [Theory]
    [InlineData("ab", "ba")]
    [InlineData("abc", "abd")]
    [InlineData("RoomItemChair", "RoomChair")]
    public void Tells_different_texts_apart(string a, string b) => Assert.NotEqual(StringHash.Of(a), StringHash.Of(b));

    [Fact]
    public void A_negative_id_is_written_with_an_ascii_minus_in_any_culture()
    {
        var before = CultureInfo.CurrentCulture;
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // U+2212 differs from the ASCII minus, so formatting with the current culture would change
        // the saved text.
        odd.NumberFormat.NegativeSign = "\u2212";
        try
        {
            CultureInfo.CurrentCulture = odd;
            Assert.Equal("-592917488", Preferences.IdText(StringHash.Of("MoveSkill")));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
