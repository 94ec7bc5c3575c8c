/*
 * Reads and writes small progress and choice values as single entries in the shared preference
 * store. Accessors go through one private property to that store, using the key constants declared
 * at the top, and the class holds no state of its own. Yes/no values are kept as the integers 1
 * and 0, while shop lists, selections and the name are plain strings stored as given. A few
 * accessors only log, do nothing or return a constant, so check the body before relying on a set
 * being readable later.
 */
using Assets._SDK.Money;
using Hideaway.Engine.Logging;

namespace Assets._GAME.Core.Shell.Legacy;

/// <summary>
/// Preference accessors kept from an older game template: levels, tutorials, shop lists, selections and a
/// player name. Nothing else in the game reads these keys.
/// </summary>
public static class GameDataManager
{
    public const string LEVEL_DATA = "LEVEL_DATA";
    public const string CURRENT_LEVEL = "CURRENT_LEVEL";
    public const string FIRST_TIME_WATCH_TUTORIAL = "FIRST_TIME_WATCH_TUTORIAL";
    /// <summary>
    /// The stored key text differs from the constant's name here and in the next constant. The text
    /// is what finds saved data, so changing it would orphan values already stored.
    /// </summary>
    public const string SHOP_CHAR_STATUS = "SHOP_CHAR_ITEMS";
    public const string SHOP_BALL_STATUS = "SHOP_BALL_ITEMS";
    public const string COIN_AMOUNT = "COIN_AMOUNT";
    public const string IS_SHOW_TUTORIAL_FRIENDLY = "IS_SHOW_TUTORIAL_FRIENDLY";
    public const string IS_SHOW_TUTORIAL_CHAMPION = "IS_SHOW_TUTORIAL_CHAMPION";
    public const string PLAYER_CHAR_SELECT = "PLAYER_CHAR_SELECT";
    public const string PLAYER_BALL_SELECT = "PLAYER_BALL_SELECT";
    public const string PLAYER_FLAG_SELECT = "PLAYER_FLAG_SELECT";
    public const string PLAYER_NAME = "PLAYER_NAME";
    public const string DEFAUT_NAME = "Dorvan";
    public const string TOTAL_DAILY_LOGIN = "TOTAL_DAILY_LOGIN";
    public const string IS_ACTIVATE_MISSION = "IS_ACTIVATE_MISSION";
    public const string IS_COMPLETED_MISSION = "IS_COMPLETED_MISSION";
    public const string DAILY_MISSION_DATA = "DAILY_MISSION_DATA";

    /// <summary>
    /// Goes through SetFlag, so false is stored as 0 and overrides the getter's default of 1.
    /// </summary>
    public static void SetIsShowTutorialFriendly(bool show) => SetFlag(IS_SHOW_TUTORIAL_FRIENDLY, show);
    public static void SetIsShowTutorialChampion(bool show) => SetFlag(IS_SHOW_TUTORIAL_CHAMPION, show);

    /// <summary>True until a false is stored.</summary>
    public static bool GetIsShowTutorialFriendly() => Store.GetInt(IS_SHOW_TUTORIAL_FRIENDLY, 1) == 1;
    public static bool GetIsShowTutorialChampion() => Store.GetInt(IS_SHOW_TUTORIAL_CHAMPION, 1) == 1;

    public static void SetWatchedTutorial() => Store.SetInt(FIRST_TIME_WATCH_TUTORIAL, 1);
    /// <summary>
    /// The HasKey test makes a missing key answer false without relying on the store's default; a
    /// stored value counts only if it is exactly 1.
    /// </summary>
    public static bool GetWatchedTutorial() => Store.HasKey(FIRST_TIME_WATCH_TUTORIAL) && Store.GetInt(FIRST_TIME_WATCH_TUTORIAL) == 1;

    /// <summary>
    /// Reads the preference entry, not the wallet, so calling SetCoinData does not change the
    /// result.
    /// </summary>
    public static int GetCoinData() => Store.GetInt(COIN_AMOUNT);

    /// <summary>Stores nothing: the coins live in the wallet's accounts.</summary>
    public static void SetCoinData()
    {
    }

    /// <summary>
    /// The string is returned unparsed; its format is the caller's concern.
    /// </summary>
    public static string GetShopCharData() => Store.GetString(SHOP_CHAR_STATUS);
    public static void SetShopCharData(string data) => Store.SetString(SHOP_CHAR_STATUS, data);
    public static string GetShopBallStatus() => Store.GetString(SHOP_BALL_STATUS);
    public static void SetShopBallStatus(string data) => Store.SetString(SHOP_BALL_STATUS, data);

    /// <summary>
    /// Reads the level and writes back one more, so a stored 4 becomes 5; no upper limit is
    /// applied.
    /// </summary>
    public static void IncreaseCurrentLevel() => Store.SetInt(CURRENT_LEVEL, GetCurrentLevel() + 1);
    /// <summary>
    /// Stores the number without a range check, and the next increase counts on from it.
    /// </summary>
    public static void SetCurrentLevel(int level) => Store.SetInt(CURRENT_LEVEL, level);
    public static int GetCurrentLevel() => Store.GetInt(CURRENT_LEVEL);

    /// <summary>Only logs: the character selection is not kept here.</summary>
    public static void SetPlayerCharSelect(string content) => Log.Info(content + " CONTENT!");
    public static string GetPlayerCharSelect() => "";

    public static void SetPlayerBallSelect(string ball) => Store.SetString(PLAYER_BALL_SELECT, ball);
    public static string GetPLayerBallSelect() => Store.GetString(PLAYER_BALL_SELECT);

    public static void SetFlagSelected(string flag) => Store.SetString(PLAYER_FLAG_SELECT, flag);

    /// <summary>Always empty, whatever <see cref="SetFlagSelected"/> stored.</summary>
    public static string GetFlagSelected() => "";

    public static void SetPlayerName(string name) => Store.SetString(PLAYER_NAME, name);
    public static string GetPlayerName() => Store.GetString(PLAYER_NAME);

    /// <summary>
    /// Looked up on every access rather than cached, so each call uses whichever store Preferences
    /// holds then.
    /// </summary>
    private static Hideaway.Engine.Storage.IPreferenceStore Store => Preferences.Store;

    /// <summary>
    /// The tutorial getters compare with 1, so this encoding and theirs must change together.
    /// </summary>
    private static void SetFlag(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
