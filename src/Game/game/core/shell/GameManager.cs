using System.Collections;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Assets._SDK.UI;
using Hideaway.Engine;
using Hideaway.Engine.Routines;
using Stateless;

namespace Assets._GAME.Core.Shell;

using World = Hideaway.Engine.World;

/// <summary>
/// The one game manager, placed in the lobby scene and kept for the whole run: the full application state
/// table, the round loading by scene name behind the loading curtain, the lobby entry, the UI scene objects,
/// the tutorial flags and the round-controller accessor.
/// </summary>
public sealed class GameManager : AbstractGameManager
{
    public const string IsTutorialDonePrefix = "IsTutorialDone";
    public const string IsTutorialColorHideKey = "IsTutorialColorHideDone";
    public const string IsTutorialRunnerColorPrefix = "IsTutorialColorDone";
    public const string IsUnlockColorModePrefix = "IsUnclockColorMode";
    public const string IsTutorialColorHunterPrefix = "IsTutorialColorHunterDone";

    public const string LOBBY_HOME_UI_SCENE = "LobbyHomeUIScene";
    public const string SKILL_LIBRARY_ASSET = "SkillLibrary";

    /// <summary>The designers' skill library (content); taken from the resources by its asset name when left empty.</summary>
    public SkillLibrarySettings? skillLibrarySettings;

    private bool _isTutorialDone;
    private bool _isTutorialColorHideDone;
    private bool _isTutorialRunnerColorDone;
    private bool _isTutorialColorHunterDone;
    private bool _isUnclockColorMode;
    private int _currentRoomIndex;
    private RunnerSkinInventory? _runnerSkinInventory;
    private HunterSkinInventory? _hunterSkinInventory;
    private PropsRoomInventory? _propsModeRoomInventory;
    private ColorRoomInventory? _colorModeRoomInventory;
    private ColorHideRoomInventory? _colorHideRoomInventory;

    /// <summary>True until the lobby's hunter tab is first pressed in this run; not saved.</summary>
    public bool isFirstSelectHunterButton = true;

    public static new GameManager Instance => (GameManager)AbstractGameManager.Instance;

    /// <summary>The lobby's UI scene object, made by the content's factory on each lobby entry.</summary>
    public AbstractUIScene? LobbyHomeUIScene { get; private set; }
    public AbstractUIScene? GameRoundRunnerUIScene { get; private set; }
    public AbstractUIScene? GameRoundHunterUIScene { get; private set; }
    public AbstractUIScene? GameRoundColorRunnerUIScene { get; private set; }
    public AbstractUIScene? GameRoundColorHideUIScene { get; private set; }
    public AbstractUIScene? GameRoundColorHunterUIScene { get; private set; }

    /// <summary>LoadGameRound bound to a scene name; lobby and round panels fire it.</summary>
    public StateMachine<GameState, GameTrigger>.TriggerWithParameters<string> LoadGameRoundTrigger { get; private set; } = null!;

    public string MainPlayerName { get; set; } = "";

    /// <summary>The hand-chosen room; read only while <see cref="IsPlayByRoomSelecting"/> is true.</summary>
    public Room? SelectedPlayRoom { get; set; }

    /// <summary>True while the round in play was started from a room-selection panel with a hand-chosen room.</summary>
    public bool IsPlayByRoomSelecting { get; set; }

    /// <summary>
    /// True from the very start of a round-loading sequence until its scene has loaded. Set before the
    /// curtain shows, so a second start while it shows is ignored too.
    /// </summary>
    public bool isGameRoundLoading { get; private set; }

    public int CurrentRoomIndex => _currentRoomIndex;

    public GameResources Resources =>
        SceneObject.GetComponent<GameResources>() ?? throw new InvalidOperationException("GameResources must sit beside the GameManager (content).");

    public List<ModelTemplate> ColorItems => Resources.colorItems;
    public RoomRewardsSettings RoomRewardsSettings => Resources.roomRewarsSettings;

    /// <summary>The colour-runner room list after a colour-runner round, else the colour-hide list.</summary>
    public SortedDictionary<int, RoomSettings> SortedListRoomsSettings =>
        WasIn(GameState.PlayingColorRunner) ? Resources.sortedListColorRunnerRoomsSettings : Resources.sortedListColorHideRoomsSettings;

    public override ISkillLibrary SkillLibrary => SkillLibrarySettings?.library ?? base.SkillLibrary;

    public RunnerSkinInventory RunnerSkinInventory
    {
        get
        {
            if (_runnerSkinInventory is not null) return _runnerSkinInventory;
            DebugPro.Red("Runner skin init");
            _runnerSkinInventory = new RunnerSkinInventory(Resources.Settings);
            _runnerSkinInventory.Load();
            return _runnerSkinInventory;
        }
    }

    public HunterSkinInventory HunterSkinInventory => _hunterSkinInventory ??= Loaded(new HunterSkinInventory(Resources.Settings), i => i.Load());
    public PropsRoomInventory PropsModeRoomInventory => _propsModeRoomInventory ??= Loaded(new PropsRoomInventory(Resources.Settings), i => i.Load());
    public ColorRoomInventory ColorModeRoomInventory => _colorModeRoomInventory ??= Loaded(new ColorRoomInventory(Resources.Settings), i => i.Load());
    public ColorHideRoomInventory ColorHideRoomInventory => _colorHideRoomInventory ??= Loaded(new ColorHideRoomInventory(Resources.Settings), i => i.Load());

    /// <summary>The colour-runner inventory after a colour-runner round, else the colour-hide one, whose rooms every other mode plays.</summary>
    public IRoomInventory RoomInventory => WasIn(GameState.PlayingColorRunner) ? ColorModeRoomInventory : ColorHideRoomInventory;

    /// <summary>Finds the active room's position in the sorted list; unchanged when the list does not hold it.</summary>
    public void LoadCurrentRoomIndex()
    {
        var active = RoomInventory.ActivatingItem;
        if (active is null) return;
        var position = 0;
        foreach (var entry in SortedListRoomsSettings)
        {
            if (entry.Value?.room is { } room && room.Id == active.Id)
            {
                _currentRoomIndex = position;
                return;
            }
            position++;
        }
    }

    /// <summary>The room after the active one in the sorted list, wrapping to the first.</summary>
    public Room? GetNextRoom()
    {
        LoadCurrentRoomIndex();
        var list = SortedListRoomsSettings;
        var key = _currentRoomIndex + 1 < list.Count ? _currentRoomIndex + 1 : 0;
        return list.TryGetValue(key, out var settings) ? settings?.room : null;
    }

    public bool CheckRoomInSortedListIfCurrentRoom(Room room)
    {
        var inventory = RoomInventory;
        return inventory.Rooms.Any(r => ReferenceEquals(r, room)) && ReferenceEquals(inventory.ActivatingItem, room);
    }

    public bool IsTutorialDone => _isTutorialDone || (_isTutorialDone = HasFlag(IsTutorialDonePrefix));
    public bool IsTutorialColorHideDone => _isTutorialColorHideDone || (_isTutorialColorHideDone = HasFlag(IsTutorialColorHideKey));
    public bool IsTutorialRunnerColorDone => _isTutorialRunnerColorDone || (_isTutorialRunnerColorDone = HasFlag(IsTutorialRunnerColorPrefix));
    public bool IsTutorialColorHunterDone => _isTutorialColorHunterDone || (_isTutorialColorHunterDone = HasFlag(IsTutorialColorHunterPrefix));
    public bool IsColorModeUnlocked => _isUnclockColorMode || (_isUnclockColorMode = HasFlag(IsUnlockColorModePrefix));

    public void CompleteTransformRunnerTutorial() => Preferences.Store.SetInt(IsTutorialDonePrefix, 1);
    public void CompleteColorHideTutorial() => Preferences.Store.SetInt(IsTutorialColorHideKey, 1);
    public void CompleteColorRunnerTutorial() => Preferences.Store.SetInt(IsTutorialRunnerColorPrefix, 1);
    public void UnlockColorMode() => Preferences.Store.SetInt(IsUnlockColorModePrefix, 1);

    /// <summary>
    /// The round controller of the current or just-left colour-runner, colour-hunter or colour-hide round,
    /// else the Runner round's, as the loaded scenes hold it; null when they hold none. Never makes one.
    /// </summary>
    public IGameRoundController? GameRoundController
    {
        get
        {
            var current = CurrentState.Value;
            var previous = PreviousState.Value;
            bool Either(GameState s) => current == s || previous == s;
            if (Either(GameState.PlayingColorRunner))
            {
                _ = ColorModeRoomInventory;
                return ActiveRounds.Find<IGameRoundController>(GameState.PlayingColorRunner);
            }
            if (Either(GameState.PlayingColorHunter)) return ActiveRounds.Find<IGameRoundController>(GameState.PlayingColorHunter);
            if (Either(GameState.PlayingColorHide)) return ActiveRounds.Find<IGameRoundController>(GameState.PlayingColorHide);
            return ActiveRounds.Find<IGameRoundController>(GameState.PlayingRunner);
        }
    }

    protected override void OnAwake()
    {
        IsPlayByRoomSelecting = false;
        base.OnAwake();
        LoadGameRoundTrigger = StateMachine.SetTriggerParameters<string>(GameTrigger.LoadGameRound);
        GameStateTable.Configure(StateMachine, LoadGameRoundTrigger, scene => StartRoutine(LoadGameRound(scene)));
        Wallet = new Wallet();
        InitRoundIndex();
        Resources.roomRewarsSettings?.LoadCollectedFlags();
        RegisterHarness();
        RoundWorldHost.Register(new GameManagerWorldHost(this));
    }

    protected override void OnStart()
    {
        AudioManager.Instance.ConfigureStateMachine();
        World.Current.Application.TargetFrameRate = 60;
        LoadCurrentRoomIndex();
        StateMachine.Activate();
        SkillLibrarySettings?.library.LoadSkillDictionary();
        StateMachine.Fire(GameTrigger.InitToLobby);
    }

    protected override void OnGameInit()
    {
    }

    public override IEnumerator OnLobbyHomeScreen()
    {
        IsPlayByRoomSelecting = false;
        SelectedPlayRoom = RoomInventory.ActivatingItem;
        var scenes = World.Current.Scenes;
        if (scenes.ActiveScene.Name != Constants.LOBBY_SCENE) scenes.LoadScene(Constants.LOBBY_SCENE);
        LobbyHomeUIScene = UIScenes.Create(Constants.LOBBY_SCENE);
        yield return null;
    }

    protected override IEnumerator LoadGameRound(string gameRound)
    {
        if (isGameRoundLoading)
        {
            DebugPro.Orange("A round is already loading; '" + gameRound + "' is ignored.");
            yield break;
        }
        var scenes = World.Current.Scenes;
        if (!scenes.Registry.Contains(gameRound))
        {
            DebugPro.Red("No round scene named '" + gameRound + "'; staying in " + CurrentState.Value + ".");
            yield break;
        }
        isGameRoundLoading = true;

        var modeTrigger = GameStateTable.ModeTriggerFor(gameRound);
        // A refused mode trigger would leave the state where it is while the scene changed under it; a round
        // of the mode already in play is the one case where state and scene still agree.
        var modeEntered = StateMachine.CanFire(modeTrigger);
        if (!modeEntered && !StateMachine.IsInState(GameStateTable.ModeStateFor(gameRound)))
        {
            isGameRoundLoading = false;
            DebugPro.Red("'" + gameRound + "' is not loaded: " + CurrentState.Value + " does not permit " + modeTrigger + ".");
            yield break;
        }

        AnalyticsService.LogEventLevelStart(_currentRoomIndex);
        DebugPro.Log("SCENE: ==== " + gameRound, TextColor.silver, TextStyle.none, 12);
        if (modeTrigger == GameTrigger.PlayColorRunner) _ = ColorModeRoomInventory;
        // Queued: the mode's state is entered as soon as this transition ends, before any frame shows the curtain.
        if (modeEntered) StateMachine.Fire(modeTrigger);

        var curtain = LoadingInGameScreen.Instance;
        yield return curtain.ShowLoadingInGameScreen();

        var load = scenes.LoadSceneAsync(gameRound);
        if (load is not null) yield return new WaitUntil(() => load.IsDone);

        curtain.HideLoadingInGameSceen();
        isGameRoundLoading = false;
        SetRoundUIScene(gameRound, UIScenes.Create(gameRound));
    }

    private void SetRoundUIScene(string sceneName, AbstractUIScene? uiScene)
    {
        if (uiScene is null) return;
        switch (sceneName)
        {
            case Constants.PROPS_RUNNER_GAME_ROUND: GameRoundRunnerUIScene = uiScene; break;
            case Constants.HUNTER_GAME_ROUND: GameRoundHunterUIScene = uiScene; break;
            case Constants.COLOR_HIDE_GAME_ROUND: GameRoundColorHideUIScene = uiScene; break;
            case Constants.COLOR_RUNNER_GAME_ROUND: GameRoundColorRunnerUIScene = uiScene; break;
            case Constants.COLOR_HUNTER_GAME_ROUND: GameRoundColorHunterUIScene = uiScene; break;
        }
    }

    /// <summary>A first Runner or Hunter round plays index 1; the raise stays in memory.</summary>
    private void InitRoundIndex()
    {
        var runner = Wallet!.RunnerRoundIndexAccount;
        if ((int)runner.Amount.Value == 0) runner.Amount.Value = 1;
        var hunter = Wallet.HunterRoundIndexAccount;
        if ((int)hunter.Amount.Value == 0) hunter.Amount.Value = 1;
    }

    private SkillLibrarySettings? SkillLibrarySettings =>
        skillLibrarySettings ??= SceneObject.GetComponent<GameResources>()?.Catalog.Find<SkillLibrarySettings>(SKILL_LIBRARY_ASSET);

    private bool WasIn(GameState state) => CurrentState.Value == state || PreviousState.Value == state;

    private static T Loaded<T>(T inventory, Action<T> load)
    {
        load(inventory);
        return inventory;
    }

    private static bool HasFlag(string key) => Preferences.Store.HasKey(key);

    private void RegisterHarness()
    {
        var world = World.Current;
        world.Probes.Register("state", () => CurrentState.Value.ToString());
        world.Probes.Register("roundLoading", () => isGameRoundLoading ? "true" : "false");
        world.Dump.Register("gameManager", () => new Dictionary<string, object>
        {
            ["state"] = CurrentState.Value.ToString(),
            ["previousState"] = PreviousState.Value.ToString(),
            ["isGameRoundLoading"] = isGameRoundLoading,
            ["currentRoomIndex"] = _currentRoomIndex,
            ["isTutorialDone"] = IsTutorialDone,
            ["isTutorialColorHideDone"] = IsTutorialColorHideDone,
            ["isTutorialRunnerColorDone"] = IsTutorialRunnerColorDone,
            ["lobbyHomeUIScene"] = LobbyHomeUIScene is not null,
        });
    }
}
