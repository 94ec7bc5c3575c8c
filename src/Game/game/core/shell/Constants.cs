/*
 * Fixes the strings and numbers by which code finds things in the content, and holds no behaviour
 * of its own. AudioManager compares the sound names with scene object names, GameDriver sends the
 * round scene names with the load trigger, and RoundEndRules takes two of the sounds as its
 * defaults. The compiler cannot check a value against the content, so a mismatch shows only at run
 * time, for example as a logged missing sound. The const values are copied into the assemblies
 * that use them, so those must be rebuilt after a change.
 */
namespace Assets._GAME.Core.Shell;

/// <summary>
/// Names and numbers the code shares with the content (scenes, tags, layers, animator states and
/// parameters, sound objects, child indexes). The content must use exactly these.
/// </summary>
public static class Constants
{
    // Scene names.
    public const string PROPS_RUNNER_GAME_ROUND = "Game";
    public const string HUNTER_GAME_ROUND = "HunterGame";
    public const string COLOR_RUNNER_GAME_ROUND = "ColorRunnerGame";
    /// <summary>
    /// The scene's text does not follow the constant's name. GameDriver sets SelectedPlayRoom
    /// before it fires the load trigger with this scene.
    /// </summary>
    public const string COLOR_HIDE_GAME_ROUND = "ColorHideGamePlay";
    public const string COLOR_HUNTER_GAME_ROUND = "ColorHunterGamePlay";
    public const string LOADING_SCENE = "SplashScreen";
    public const string GAME_SCENE = "GameScene";
    public const string LOBBY_SCENE = "LobbyScene";

    // Tags and layers.
    public const string MAIN_PLAYER_TAG = "MainPlayer";
    public const string GROUND_TAG = "Ground";
    public const string RUNNER_PLAYER_LAYER = "RunnerPlayer";
    public const string HUNTER_LAYER = "Hunter";
    /// <summary>
    /// Bots are on plain "Runner", the player on "RunnerPlayer"; a layer lookup by one name does
    /// not cover the other.
    /// </summary>
    public const string RUNNER_BOT_LAYER = "Runner";
    public const string ROOM_ITEM_LAYER = "RoomItem";
    public const string RIGHT_POSITION_LAYER = "RightPosition";

    // Animator states, triggers and parameters.
    public const string RUN_ANIMATION = "Run";
    public const string JUMP_ANIMATION = "Jump";
    public const string HUNTER_SNAP_ANIMATION = "Snap";
    public const string RUNNER_ARREST_ANIMATION = "Arrest";
    public const string WIN_ANIMATION = "Win";
    public const string PLAYER_ANIM_IDLE = "Idle";
    public const string EAT_ANIMATION_TRIGGER = "Eat";
    public const string THROW_ANIMATION_TRIGGER = "Throw";
    public const string ATTACK_SPEED_ANIMATION_NAME = "AttackSpeed";
    public const float HUNTER_ATTACK_SPEED = 1.0f;
    public const float COLOR_HUNTER_ATTACK_SPEED = 2.0f;
    /// <summary>
    /// A static readonly field is read at run time, unlike the const values around it, so it cannot
    /// stand where the language asks for a constant, such as a default argument.
    /// </summary>
    public static readonly float COLOR_HUNTER_PLAYER_SMASHING_TIME = 0.45f;

    // Sound objects, played by name through the audio manager.
    public const string BUY_SOUND = "Buying";
    public const string SELECT_SOUND = "Select";
    public const string BUBBLE_TOUCH_SOUND = "BubbleTouch";
    /// <summary>
    /// Default of RoundEndRules.WinSound; a mode can set another name when it builds its rules.
    /// </summary>
    public const string ROUND_WIN_SOUND = "RoundWin";
    public const string ROUND_LOSE_SOUND = "RoundLose";
    public const string COIN_COLLECT_SOUND = "CoinCollect";
    public const string CLAIM_REWARD_SOUND = "ClaimReward";
    public const string RUNNER_WIN_SOUND = "RunnerWin";
    public const string HUNTER_WIN_SOUND = "HunterWin";
    public const string FOOTSTEP_SOUND = "Footstep";
    public const string TRANSFORM_SOUND = "Transform";
    public const string GET_CAUGHT_SOUND = "GetCaught";
    /// <summary>
    /// Same text as JUMP_ANIMATION, but this one names a sound object, so either can change without
    /// the other.
    /// </summary>
    public const string JUMP_SOUND = "Jump";
    public const string BITE_SOUND = "Bite";
    public const string SCAN_SOUND = "Scan";
    public const string THROWING_SOUND = "Throwing";
    public const string HUNTER_HAMMER_ATTACK_RUNNER = "HunterHammerAttackRunner";
    /// <summary>
    /// Also the beginning of the name above; AudioManager compares whole names, so the two never
    /// match each other's object.
    /// </summary>
    public const string HUNTER_HAMMER_ATTACK = "HunterHammerAttack";
    public const string DOOR_SOUND = "DoorFX";
    /// <summary>
    /// Left out of ALL_SOUNDS, which lists the 19 names above. AudioManager looks this one up to
    /// mute it on entering a playing state and to apply the music switch in the lobby.
    /// </summary>
    public const string LOBBY_MUSIC = "LobbyHomeBGM";

    /// <summary>Every sound object a scene with an audio manager carries.</summary>
    public static readonly string[] ALL_SOUNDS =
    {
        BUY_SOUND, SELECT_SOUND, BUBBLE_TOUCH_SOUND, ROUND_WIN_SOUND, ROUND_LOSE_SOUND, COIN_COLLECT_SOUND,
        CLAIM_REWARD_SOUND, RUNNER_WIN_SOUND, HUNTER_WIN_SOUND, FOOTSTEP_SOUND, TRANSFORM_SOUND, GET_CAUGHT_SOUND,
        JUMP_SOUND, BITE_SOUND, SCAN_SOUND, THROWING_SOUND, HUNTER_HAMMER_ATTACK_RUNNER, HUNTER_HAMMER_ATTACK, DOOR_SOUND,
    };

    // Child and phase indexes.
    public const int MODEL_CHARACTER_INDEX = 0;
    public const int MODEL_ITEM_INDEX = 1;
    public const int NAME_OF_CHARACTER_INDEX = 2;
    /// <summary>
    /// Shares the value 1 with MODEL_ITEM_INDEX, so an index has meaning only within its own group
    /// or parent object.
    /// </summary>
    public const int COLOR_NAME_OF_CHARACTER_INDEX = 1;
    public const int MODEL_ARROW_INDEX = 3;
    /// <summary>
    /// Numbering starts again at 0 here, as it does at BUY_ITEM_INDEX and HOME_SCEEN.
    /// </summary>
    public const int GREEN_LIGHT_INDEX = 0;
    public const int YELLOW_LIGHT_INDEX = 1;
    public const int RED_LIGHT_INDEX = 2;
    public const int BUY_ITEM_INDEX = 0;
    public const int EQUIP_ITEM_INDEX = 1;
    public const int EQUIPED_ITEM_INDEX = 2;
    public const int BUY_WITH_ADS_INDEX = 3;
    public const int DISABLE_BUY_ITEM_INDEX = 4;
    public const int HOME_SCEEN = 0;
    public const int RESULT_SCEEN = 1;
    public const int PAUSE_SCEEN = 2;

    // Numbers and other values.
    public const int NUMBER_ROUND_OF_PATTERN = 10;
    public const int ROUND_AMOUNT_TO_CHANGE_ROOM = 2;
    public const int MAX_ROUND_INDEX = 2;
    public const float ROOM_ITEM_OUTLINE_WIDTH = 4.0f;
    public const float APPROXIMATE_POSITION_VALUE = 1.0f;
    public const float TIME_TO_UPDATE = 0.02f;
    public const float TIME_TO_MOVE_NEXT_POINT = 1.0f;
    /// <summary>
    /// A plain int, so the compiler does not tie it to the enum; if Red's value changes, this must
    /// be changed by hand.
    /// </summary>
    public const int TUTORIAL_PLAYER_COLOR = 0; // ColorLayoutEnum.Red
    public const string LAST_PLAY_DAY_KEY = "LastPlayDay";
    public const string FREE_PRICE_TEXT = "FREE";
    public const string BUY_MODEL = "BUY_MODEL";
    public const string DOUBLE_PRIZE = "DOUBLE_PRIZE";
    public const string DAILY_MISSION = "DAILY_MISSION";
    public const string NEXT_BUTTON_ENDGAME = "NEXT_BUTTON_ENDGAME";
    public const string RESTART_BUTTON_ENDGAME = "RESTART_BUTTON_ENDGAME";
    public const string HOME_BUTTON_PAUSE_GAME = "HOME_BUTTON_PAUSE_GAME";
    public const string HOME_BUTTON_ENDGAME_WIN = "HOME_BUTTON_ENDGAME_WIN";
    public const string HOME_BUTTON_ENDGAME_LOSE = "HOME_BUTTON_ENDGAME_LOSE";
}
