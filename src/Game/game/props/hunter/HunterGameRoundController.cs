using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Bots;
using Assets._GAME.Props.Characters;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Skills;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Stateless;

namespace Assets._GAME.Props.Hunter;

/// <summary>
/// One Hunter round: the player hunts in first person among runner bots disguised as room items and decoys
/// that hid themselves. The round counts down, waits for the first look, and ends in a win once every
/// runner bot is eaten; it pays the shared win point, advances the Hunter round index and, at two win
/// points, the room. It relays the hunter player's events to the in-round and tutorial panels.
/// </summary>
public sealed class HunterGameRoundController : SceneSingleton<HunterGameRoundController>
{
    public const string OWNER_NAME = nameof(HunterGameRoundController);

    /// <summary>Runs after the panels' first frames in the same frame, so their hooks are on the machine.</summary>
    public const int FIRST_FRAME_ORDER = 100;

#pragma warning disable IDE1006
    public SceneObject? _hunterPlayer;
    public RoomController? _roomController;
    public HunterGameRoundPanel? _hunterGameRoundPanel;
    public HunterTutorialPanel? _hunterTutorialPanel;
    public SceneObject? _joystickCanvas;
    private HunterPlayerController? _hunterPlayerController;
    private DataRoundConfig? _gameRoundConfig;
    private GameRoundSettings? _gameRoundSettings;
    private List<BotController> _botRunnerControllers = new();
    private List<Skin> _runnerSkins = new();
    private List<string> _listNames = new();
    private MainCameraController? _mainCameraController;
    private StateMachine<HunterRoundState, HunterRoundTrigger>? _stateMachine;
#pragma warning restore IDE1006

    private readonly List<(HunterRoundState State, Action Action)> _pendingEntries = new();

    public ReactiveValue<HunterRoundState> PreviousState { get; private set; } = new(HunterRoundState.InitRound);
    public ReactiveValue<HunterRoundState> CurrentState { get; private set; } = new(HunterRoundState.InitRound);

    public int NumberOfRunnerBots { get; set; } = 3;
    public int NumberOfRunnerItems { get; set; } = 6;

    /// <summary>Decoys the player unmasked; the win panel takes 10 coins off the reward for each.</summary>
    public int NumberFindWrongItem { get; private set; }

    /// <summary>Raised with the room the round advanced to (or a skin it owned); the Hunter win panel listens while enabled.</summary>
    public static event Action<AbstractItem>? UnlockReward;

    /// <summary>The controller of the loaded Hunter scene, or null; never makes one.</summary>
    public static HunterGameRoundController? Loaded
    {
        get
        {
            var found = World.CurrentOrNull is null ? null : World.FindFirst<HunterGameRoundController>();
            return found.IsAlive() && !found.SceneObject.IsPendingDestroy ? found : null;
        }
    }

    public StateMachine<HunterRoundState, HunterRoundTrigger>? StateMachine
    {
        get => _stateMachine;
        set => _stateMachine = value;
    }

    public int RoundIndex => (int)Wallet.HunterRoundIndexAccount.Amount.Value;
    public List<BotController> BotRunnerControllers => _botRunnerControllers;
    public RoomController? RoomController => _roomController;
    public HunterPlayerController? HunterPlayerController => _hunterPlayerController;
    public DataRoundConfig? GameRoundConfig => _gameRoundConfig;

    public int GetGameRoundIndex() => RoundIndex;

    private static Wallet Wallet => GameManager.Instance.Wallet!;

    protected override void OnAwake()
    {
        FirstFrameOrder = FIRST_FRAME_ORDER;
        // The bots' think-to-hide skill asks the Hunter round for its room while this mode plays.
        ThinkToHideSkillBehavior.HunterRoundRoom = () => Loaded?.RoomController;
    }

    protected override void Start()
    {
        _mainCameraController = Camera.Main?.SceneObject.GetComponent<MainCameraController>();
        BuildStateMachine();
        World.Current.Probes.Register("hunterRound", () => _stateMachine?.State.ToString() ?? "");
        _stateMachine!.Activate();
    }

    /// <summary>
    /// Adds an entry action to a state of the round's machine. Before the machine exists (a panel whose first
    /// frame ran first) the action is kept and put on the machine when it is built, so the order of first
    /// frames never loses a hook.
    /// </summary>
    public void AddEntryAction(HunterRoundState state, Action action)
    {
        if (_stateMachine is null)
        {
            _pendingEntries.Add((state, action));
            return;
        }
        _stateMachine.Configure(state).OnEntry(() => Guarded(action, "entry of " + state));
    }

    private void BuildStateMachine()
    {
        var machine = QueuedStateMachine.CreateMirrored<HunterRoundState, HunterRoundTrigger>(
            HunterRoundState.InitRound, OWNER_NAME, CurrentState, PreviousState);
        machine.Configure(HunterRoundState.InitRound)
            .OnActivate(() => Guarded(SetUpRound, "set-up"))
            .Permit(HunterRoundTrigger.CountDown, HunterRoundState.CountingDown);
        // End is also taken before the search has started: a player who eats the last runner while the
        // round still waits for the first look must still win.
        machine.Configure(HunterRoundState.CountingDown)
            .Permit(HunterRoundTrigger.ReadyToStart, HunterRoundState.ReadyToStart)
            .Permit(HunterRoundTrigger.End, HunterRoundState.End);
        machine.Configure(HunterRoundState.ReadyToStart)
            .OnEntry(() => Guarded(ShowRoundPanel, "entry of ReadyToStart"))
            .Permit(HunterRoundTrigger.Seek, HunterRoundState.Seeking)
            .Permit(HunterRoundTrigger.End, HunterRoundState.End);
        machine.Configure(HunterRoundState.Seeking)
            .OnEntry(() => Log.Info("StartSeek"))
            .Permit(HunterRoundTrigger.End, HunterRoundState.End);
        machine.Configure(HunterRoundState.End)
            .OnEntry(() => Guarded(() =>
            {
                HandleEndGame();
                Preferences.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
            }, "entry of End"));
        _stateMachine = machine;
        foreach (var (state, action) in _pendingEntries) AddEntryAction(state, action);
        _pendingEntries.Clear();
    }

    public void Fire(HunterRoundTrigger trigger) => _stateMachine?.Fire(trigger);

    /// <summary>The look-around skill calls this on every look input: the first one after the countdown starts the search.</summary>
    public void FireSeekWhenFirstInput()
    {
        if (_stateMachine?.State == HunterRoundState.ReadyToStart) _stateMachine.Fire(HunterRoundTrigger.Seek);
    }

    /// <summary>The hunter player's End, 1.5 s after the last runner; once only.</summary>
    public void FinishRound()
    {
        if (_stateMachine is null || _stateMachine.State == HunterRoundState.End) return;
        _stateMachine.Fire(HunterRoundTrigger.End);
    }

    // Set-up.

    private void SetUpRound()
    {
        _gameRoundSettings = GameManager.Instance.Resources.HunterRoundSetting;
        _gameRoundConfig = _gameRoundSettings?.GetRoundConfigData(RoundIndex) ?? new DataRoundConfig();
        _gameRoundConfig.Load();
        NumberOfRunnerItems = _gameRoundConfig.numberOfItemRunners;
        NumberOfRunnerBots = _gameRoundConfig.numberOfBotRunners;
        DebugPro.Log("ROUND INDEX: " + RoundIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);

        _mainCameraController?.DisableThroughObject();
        var room = _roomController;
        if (room is null)
        {
            Log.Error($"{Name}: no room controller (content); the round cannot be set up.");
            return;
        }
        room.LoadRoomTransformMode();
        room.TurnOnColliderForRoomItems();
        room.TurnOnOutlineRoomItemObjects(true);
        if (_hunterPlayer is not null && room.CurrentRoom is { } current) _hunterPlayer.Transform.Position = current.HunterPlayerStartPosition;

        _hunterPlayerController = _hunterPlayer?.GetComponent<HunterPlayerController>();
        _hunterPlayerController?.LoadSkin();
        _hunterPlayerController?.LoadAnimator();
        Log.Info("LoadHunterPlayer");

        LoadRunnerBots(room);
        LoadPropBots(room);
        _hunterPlayerController?.SetBotControllerList();
        _stateMachine!.Fire(HunterRoundTrigger.CountDown);
    }

    private void LoadRunnerBots(RoomController room)
    {
        _botRunnerControllers = new List<BotController>();
        var skins = GameManager.Instance.RunnerSkinInventory;
        var equipped = skins.ActivatingItem;
        _runnerSkins = skins.GetSkinsByType(SkinType.Runner).Where(s => !ReferenceEquals(s, equipped)).ToList();
        Functions.Shuffle(_runnerSkins);
        _listNames = GameManager.Instance.Resources.ListOfNames?.names ?? new List<string>();
        Functions.Shuffle(_listNames);

        var bots = Math.Min(NumberOfRunnerBots, Math.Min(_runnerSkins.Count, room.RoomItemObjects.Count));
        if (bots < NumberOfRunnerBots)
            DebugPro.Orange($"{Name}: {NumberOfRunnerBots} runner bots asked for, {bots} can be dressed (skins and room items).");
        NumberOfRunnerBots = bots;
        for (var index = 0; index < bots; index++)
        {
            var itemObject = room.RoomItemObjects[index];
            var template = CharacterTemplates.Find(_runnerSkins[index].model);
            if (template is null)
            {
                Log.Error($"{Name}: no model for {_runnerSkins[index]}");
                continue;
            }
            var parent = itemObject.Transform.Parent;
            var bot = World.Instantiate(template, parent);
            bot.Transform.Position = System.Numerics.Vector3.Zero;
            bot.Transform.Rotation = template.Transform.Rotation;
            bot.Transform.SiblingIndex = 0;
            itemObject.Transform.SetParent(bot.Transform, false);
            itemObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            itemObject.Transform.SiblingIndex = Constants.MODEL_ITEM_INDEX;

            var controller = bot.AddComponent<BotController>();
            _botRunnerControllers.Add(controller);
            controller.SmartLevel = GetBotSmartLevel(index);
            controller.SetupSkills();
            controller.SetName(index < _listNames.Count ? _listNames[index] : "", Constants.NAME_OF_CHARACTER_INDEX);
            controller.RoomItem = room.GetNextRoomItem();
            bot.AddComponent<TransformItemController>();
            controller.TurnOffDisplayName(Constants.NAME_OF_CHARACTER_INDEX);
            controller.TeleportToHide();
        }
    }

    private void LoadPropBots(RoomController room)
    {
        var items = Math.Min(NumberOfRunnerItems, Math.Max(0, room.RoomItemObjects.Count - NumberOfRunnerBots));
        if (items < NumberOfRunnerItems)
            DebugPro.Orange($"{Name}: {NumberOfRunnerItems} decoys asked for, the room has items for {items}.");
        NumberOfRunnerItems = items;
        for (var i = 0; i < items; i++)
        {
            var itemObject = room.RoomItemObjects[NumberOfRunnerBots + i];
            if (itemObject.GetComponent<Rigidbody>() is null) itemObject.AddComponent<Rigidbody>();
            var controller = itemObject.AddComponent<BotController>();
            _botRunnerControllers.Add(controller);
            controller.SmartLevel = GetItemSmartLevel(i);
            controller.SetupSkills();
            controller.RoomItem = room.GetNextRoomItem();
            controller.TeleportToHide();
        }
    }

    /// <summary>Runner bot p: Noob for the first <c>numberBotNoob</c>, then Middle for <c>numberBotMiddle</c>, then Pro.</summary>
    public SmartLevel GetBotSmartLevel(int p)
    {
        var c = _gameRoundConfig ?? new DataRoundConfig();
        if (p < c.numberBotNoob) return SmartLevel.Noob;
        return p < c.numberBotNoob + c.numberBotMiddle ? SmartLevel.Middle : SmartLevel.Pro;
    }

    /// <summary>Decoy i (from 0): Noob below <c>numberItemNoob</c>, Middle below <c>numberItemMiddle + numberItemPro</c>, else Pro.</summary>
    public SmartLevel GetItemSmartLevel(int i)
    {
        var c = _gameRoundConfig ?? new DataRoundConfig();
        if (i < c.numberItemNoob) return SmartLevel.Noob;
        return i < c.numberItemMiddle + c.numberItemPro ? SmartLevel.Middle : SmartLevel.Pro;
    }

    public SmartLevel GetLastItemSmartLevel() => _gameRoundConfig?.difficultyType switch
    {
        DifficultyType.Medium => SmartLevel.Middle,
        DifficultyType.Hard => SmartLevel.Pro,
        _ => SmartLevel.Noob,
    };

    private void ShowRoundPanel() => _hunterGameRoundPanel?.SceneObject.SetActive(true);

    // What the hunter player reports.

    public void HandleRoundOver()
    {
        _hunterGameRoundPanel?.HideTargetBar();
        _hunterGameRoundPanel?.ShowRoundOverText();
    }

    public void HandleFindOneRunner() => _hunterGameRoundPanel?.ShowFindOneText();

    public void UpdateTargetImageBar() => _hunterGameRoundPanel?.UpdateTargetBar();

    public void HandleUnmaskWrongItems()
    {
        NumberFindWrongItem += 1;
        _hunterGameRoundPanel?.OnSubtractCoins();
    }

    public void HideFindRunnersText() => _hunterTutorialPanel?.HideFindRunnerText();

    // The end and its rewards.

    public void HandleEndGame()
    {
        _joystickCanvas?.SetActive(false);
        SoundPlayerHook.Current.PlaySound(Constants.ROUND_WIN_SOUND);
        (GameManager.Instance.GameRoundHunterUIScene as GameRoundHunterUIScene)?.HideGamePanel();
        Wallet.WinpointAccount.Deposit(1);
        AddRoundIndex();
        GameManager.Instance.StateMachine.Fire(GameTrigger.Win);
        var roomIndex = GameManager.Instance.CurrentRoomIndex;
        AdsManager.Instance.ShowInterstitial(roomIndex, AnalyticParamKey.HUNTER_WIN_PLACEMENT);
        AnalyticsService.LogEventLevelWin(roomIndex);
    }

    /// <summary>The next Hunter round; above ten rounds per row of the table it starts again at 1.</summary>
    public void AddRoundIndex()
    {
        var account = Wallet.HunterRoundIndexAccount;
        account.Deposit(1);
        var rows = _gameRoundSettings?.TableListWithIndexLabels.Count ?? 0;
        if (account.Amount.Value <= Constants.NUMBER_ROUND_OF_PATTERN * rows) return;
        account.Amount.Value = 1;
        account.Save("");
    }

    /// <summary>At two win points the next room becomes the active room and the points start again.</summary>
    public void CheckWinpointToCollectReward()
    {
        var account = Wallet.WinpointAccount;
        var w = (int)account.Amount.Value;
        if (w < Constants.ROUND_AMOUNT_TO_CHANGE_ROOM)
        {
            DebugPro.Log("win point is: " + w.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
            return;
        }
        account.Amount.Value = 0;
        account.Save("");
        var next = GameManager.Instance.GetNextRoom();
        var settings = next is null ? null : new RoomSettings { room = next };
        DebugPro.Log("Next room is: " + (next?.Name ?? "none"), TextColor.silver, TextStyle.none, 12);
        OwnReward(settings);
    }

    public void OwnReward(AbstractItemSettings? settings)
    {
        switch (settings)
        {
            case null:
                return;
            case SkinSettings skinSettings:
                OwnSkinReward(skinSettings.skin);
                RaiseUnlockReward(skinSettings.skin);
                return;
            case RoomSettings roomSettings when roomSettings.room is { } room:
                _roomController?.ActiveRoomById(room.Id);
                DebugPro.Log("Unlock map: " + room.Name, TextColor.silver, TextStyle.none, 12);
                RaiseUnlockReward(room);
                return;
        }
    }

    /// <summary>Owns a skin the player claimed, in the inventory of its kind.</summary>
    public void OwnSkinReward(Skin? skin)
    {
        if (skin is null || skin.IsBought) return;
        if (skin.type == SkinType.Hunter) GameManager.Instance.HunterSkinInventory.Own(skin.Id);
        else GameManager.Instance.RunnerSkinInventory.Own(skin.Id);
    }

    public void ShowSkinReward(Skin skin) => RaiseUnlockReward(skin);

    private static void RaiseUnlockReward(AbstractItem item) => UnlockReward?.Invoke(item);

    private void Guarded(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{Name} {what}");
        }
    }
}
