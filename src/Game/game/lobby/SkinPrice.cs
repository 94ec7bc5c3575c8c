using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;

namespace Assets._GAME.Lobby;

/// <summary>
/// A skin's price in whole coins, read from the number itself (never back from the label, whose text could
/// be formatted for another culture), and the label that shows it.
/// </summary>
public static class SkinPrice
{
    public static int Coins(Skin? skin) => skin is null ? 0 : Math.Max(0, (int)skin.Price.Value);

    public static string Label(int coins) => coins == 0 ? Constants.FREE_PRICE_TEXT : coins.ToString(CultureInfo.InvariantCulture);
}
