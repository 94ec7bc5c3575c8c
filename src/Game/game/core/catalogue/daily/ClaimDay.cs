namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// What "LastPlayDay" holds: the local date of the last claim as yyyymmdd. Older saves hold only the day of
/// the month (1..31), which blocked that day number in every later month; such a value is still read, as
/// "claimed today" only when today has that day number.
/// </summary>
public static class ClaimDay
{
    public const string LAST_PLAY_DAY_KEY = Shell.Constants.LAST_PLAY_DAY_KEY;

    public static int Encode(DateTime localDate) => localDate.Year * 10000 + localDate.Month * 100 + localDate.Day;

    /// <summary>Whether a stored value means a claim on the given local day; 0 (never claimed) never does.</summary>
    public static bool IsSameDay(int stored, DateTime today) => stored switch
    {
        <= 0 => false,
        <= 31 => stored == today.Day,
        _ => stored == Encode(today),
    };
}
