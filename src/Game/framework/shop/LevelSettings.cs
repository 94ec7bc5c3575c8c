using Assets._SDK.Money;

namespace Assets._SDK.Shop;

/// <summary>The paged level selector's numbers and the one rule for which levels are open.</summary>
public static class LevelSettings
{
    public const int LEVELS_PER_PAGE = 6;
    public const int MAX_LEVEL = 10;

    /// <summary>How many levels are open, counted from the first; read with 1 when absent and written by nothing.</summary>
    public const string PLAYER_PREFS_UNLOCKED_LEVELS = "UNLOCKED_LEVELS";

    public static int UnlockedLevels => Preferences.Store.GetInt(PLAYER_PREFS_UNLOCKED_LEVELS, 1);

    /// <summary>
    /// Level 0 is the first. The lock a level shows and whether it can be played both ask this, so a level
    /// shown locked never starts.
    /// </summary>
    public static bool IsUnlocked(int levelIndex) => levelIndex >= 0 && levelIndex < UnlockedLevels;
}
