using System.Collections;
using System.Globalization;
using System.Numerics;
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
using Assets._SDK.Input;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using Stateless;

namespace Assets._GAME.Props.Rounds;

/// <summary>
/// Runs one Runner round: the round machine over <see cref="RunnerRoundState"/>, the set-up (configuration,
/// room, player, bots, decoys, hunter) and the entry action of every phase up to the wait before the end panels.
/// </summary>
public sealed partial class RunnerGameRoundController : SceneSingleton<RunnerGameRoundController>, IGameRoundController, IRoundStateProvider
{
    public const string DOOR_TAG = "Door";
    public const float DOOR_TURN = 160f;
    public const float DOOR_TURN_SECONDS = 0.2f;
    public const float SECONDS_BEFORE_HUNTER = 2f;
    public const float WIN_WAIT_BEFORE_SOUND = 2.2f;
    public const float WIN_WAIT_AFTER_SOUND = 1.8f;
    public const float LOSE_WAIT = 4f;
    public const float BOT_CIRCLE_RADIUS = 2.5f;

#pragma warning disable IDE1006
    public RoomController? _roomController;
    public SceneObject? _joyStickCanvas;
    private GameRoundSettings? _gameRoundSettings;
    public DataRoundConfig? gameRoundConfig;
    public SceneObject? _player;
    private MainCameraController? _mainCameraController;
    private RunnerPlayerController? _runnerPlayerController;
    private List<BotController> _botRunnerControllers = new();
    private List<string> _listNames = new();
    private List<Skin> _runnerSkins = new();
    public SceneObject? _hunter;
    private HunterController? _hunterController;
    public LineRendererController? lineRendererTutorialMode;
    private StateMachine<RunnerRoundState, RunnerRoundTrigger>? _stateMachine;
#pragma warning restore IDE1006

    private IDisposable? _roundRegistration;

    public int NumberOfRunnerBots { get; set; } = 3;
    public int NumberOfRunnerItems { get; set; } = 6;

    public StateMachine<RunnerRoundState, RunnerRoundTrigger> StateMachine
    {
        get => _stateMachine ?? throw new InvalidOperationException("The Runner round's machine is built on the controller's first frame.");
        set => _stateMachine = value;
    }

    public bool HasStateMachine => _stateMachine is not null;

    public ReactiveValue<RunnerRoundState> PreviousState { get; } = new(RunnerRoundState.InitRound);
    public ReactiveValue<RunnerRoundState> CurrentState { get; } = new(RunnerRoundState.InitRound);

    public bool IsWinGame { get; set; } = true;
    public Account? WinPointAccount { get; private set; }

    public RoomController? RoomController => _roomController;
    public RunnerPlayerController? RunnerPlayerController => _runnerPlayerController;
    public List<BotController> BotRunnerControllers => _botRunnerControllers;
    public HunterController? HunterController => _hunterController;
    public SceneObject? Player => _player;
    public SceneObject? Hunter => _hunter;

    /// <summary>Raised with the found runner's name (or "Discovered") and whether it is the player; the in-round display shows it.</summary>
    public event Action<string, bool>? RunnerFound;

    /// <summary>Raised at the start of End: true when the player won.</summary>
    public static event Action<bool>? PopupMessage;

    public int RoundIndex => (int)(GameManager.Instance.Wallet?.RunnerRoundIndexAccount.Amount.Value ?? 0f);
    public bool CanCollectSkin => WinPointAccount is not null && WinPointAccount.Amount.Value >= 2;
    public bool CanChangeRoom => RoundIndex % 2 == 0;

    // Asked every physics step by the joystick gates: the names are made once.
    private static readonly string[] StateNames = Enum.GetNames<RunnerRoundState>();

    string? IRoundStateProvider.CurrentRoundState => _stateMachine is null ? null : StateNames[(int)_stateMachine.State];

    /// <summary>True while the round waits for its start or runs: when runners change form by themselves.</summary>
    public static bool IsWaitingOrRunning(RunnerGameRoundController? round)
    {
        if (!round.IsAlive() || round._stateMachine is not { } machine) return false;
        return machine.State is RunnerRoundState.WaitingStart or RunnerRoundState.Running;
    }

    /// <summary>How the game manager finds the Runner round: the one the loaded scenes hold, never a new one.</summary>
    public static IDisposable RegisterLookup() =>
        GameRoundControllers.Register(RoundControllerKind.Runner,
            () => World.CurrentOrNull is null ? null : World.FindFirst<RunnerGameRoundController>());

    protected override void OnAwake()
    {
        _roundRegistration = RoundRegistry.Register(GameState.PlayingRunner, this);
        PropsSkillSlots.Register();
    }

    protected override void OnDestroy()
    {
        _roundRegistration?.Dispose();
    }

    protected override void Start()
    {
        WinPointAccount = GameManager.Instance.Wallet?.WinpointAccount;
        _mainCameraController = Camera.Main?.SceneObject.GetComponent<MainCameraController>();
        BuildStateMachine();
        World.Current.Probes.Register("runnerRound", () => _stateMachine is null ? "" : StateNames[(int)_stateMachine.State]);
        World.Current.Probes.Register("playerFound", () => IsWinGame ? "no" : "yes");
        DebugPro.Log("Runner round index: " + RoundIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
        StateMachine.Activate();
    }

    private void BuildStateMachine()
    {
        _stateMachine = QueuedStateMachine.CreateMirrored<RunnerRoundState, RunnerRoundTrigger>(
            RunnerRoundState.InitRound, nameof(RunnerGameRoundController), CurrentState, PreviousState);
        _stateMachine.Configure(RunnerRoundState.InitRound)
            .OnActivate(() => Guarded(SetUpRound, "set-up"))
            .Permit(RunnerRoundTrigger.WaitStart, RunnerRoundState.WaitingStart);
        _stateMachine.Configure(RunnerRoundState.WaitingStart)
            .OnEntry(() => Guarded(OnWaitingStart, "WaitingStart"))
            .Permit(RunnerRoundTrigger.StartRun, RunnerRoundState.Running);
        _stateMachine.Configure(RunnerRoundState.Running)
            .OnEntry(() => Guarded(OnRunning, "Running"))
            .Permit(RunnerRoundTrigger.StartHideAndSeek, RunnerRoundState.HideAndSeek);
        _stateMachine.Configure(RunnerRoundState.HideAndSeek)
            .OnEntry(() => Guarded(OnHideAndSeek, "HideAndSeek"))
            .Permit(RunnerRoundTrigger.End, RunnerRoundState.End);
        _stateMachine.Configure(RunnerRoundState.End)
            .OnEntry(() => Guarded(OnEnd, "End"));
    }

    // An entry action that throws must not stop the machine's queue or the frame.
    private void Guarded(Action action, string what)
    {
        // A round the application has left (a switch to the Hunter mode) only waits for its scene to go.
        if (!ApplicationStates.IsIn(GameState.PlayingRunner))
        {
            DebugPro.Orange($"{SceneObject.Name}: the application is no longer in PlayingRunner; {what} does nothing.");
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Hideaway.Engine.Logging.Log.Exception(e, $"{SceneObject.Name}: Runner round {what}");
        }
    }

    // ---- operations -----------------------------------------------------------------------------------

    public void FireRunStateWhenFirstInput()
    {
        // The machine has no substates, so the state itself answers (IsInState boxes the state on every sample).
        if (_stateMachine is not null && _stateMachine.State == RunnerRoundState.WaitingStart) _stateMachine.Fire(RunnerRoundTrigger.StartRun);
    }

    public void EnableFollowCamera() => _mainCameraController?.EnableFollowCamera();

    public void SetNameWasFound(string name, bool isRunnerPlayer) => RunnerFound?.Invoke(name, isRunnerPlayer);

    public void FollowHunter()
    {
        if (_hunter is not null) _mainCameraController?.FollowHunter(_hunter.Transform);
    }

    public void CloseTheDoor() => TurnDoor(-DOOR_TURN);

    public void OpenTheDoor() => TurnDoor(DOOR_TURN);

    private void TurnDoor(float degrees)
    {
        var door = World.FindWithTag(DOOR_TAG);
        if (door is not null)
        {
            var from = door.Transform.EulerAngles;
            var start = new Vector3(MathUtil.Wrap360(from.X), MathUtil.Wrap360(from.Y), MathUtil.Wrap360(from.Z));
            door.Transform.DoRotate(start + new Vector3(0, degrees, 0), DOOR_TURN_SECONDS, RotateMode.FullDifference);
        }
        else
        {
            DebugPro.Orange("No scene object tagged \"Door\" to turn.");
        }
        RoundSounds.Play(Constants.DOOR_SOUND);
    }

    public void LoadSpecialItemForPlayer()
    {
        var room = _roomController?.CurrentRoom;
        if (room?.SpecialItem is not { } special || _player is null || _roomController is null) return;
        var template = ModelLibrary.Current.Template(special.model);
        if (template is null) return;
        var objects = _roomController.RoomItemObjects;
        // The old item leaves the player, so the special one is child 1 and the label and arrow keep 2 and 3.
        if (_player.Transform.ChildCount > Constants.MODEL_ITEM_INDEX)
        {
            var old = _player.Transform.GetChild(Constants.MODEL_ITEM_INDEX).SceneObject;
            old.SetActive(false);
            old.Transform.SetParent(_roomController.Transform.Find(RoomController.ITEM) ?? _roomController.Transform, true);
        }
        var item = World.Instantiate(template, _player.Transform);
        item.Name = special.Name;
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.SiblingIndex = Constants.MODEL_ITEM_INDEX;
        _roomController.AddOutlineForRoomItemObject(item);
        var disguise = _player.GetComponent<TransformToRoomItem>();
        disguise?.LoadTransformItemModel();
        if (objects.Count > 0) objects[0] = item;
        _runnerPlayerController?.SetTransformingItem(special);
    }

    // ---- set-up ---------------------------------------------------------------------------------------

    private void SetUpRound()
    {
        var manager = GameManager.Instance;
        DebugPro.Log("ROUND INDEX: " + RoundIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
        _gameRoundSettings = manager.Resources.RunnerRoundSetting;
        gameRoundConfig = _gameRoundSettings.GetRoundConfigData(RoundIndex);
        gameRoundConfig.Load();
        NumberOfRunnerBots = gameRoundConfig.numberOfBotRunners;
        NumberOfRunnerItems = gameRoundConfig.numberOfItemRunners - 1;

        _roomController?.LoadRoomTransformMode();
        PlaceDoor();
        _mainCameraController?.InitRunnerStartCamera();
        _mainCameraController?.TurnOnBlendingCamera();

        SetUpPlayer(manager);
        SetUpRunnerBots(manager);
        SetUpPropBots();
        SetUpHunter();
    }

    private void SetUpPlayer(GameManager manager)
    {
        if (_player is null || _roomController?.CurrentRoom is not { } room) return;
        _player.Transform.Position = room.RunnerPlayerStartPosition;
        _runnerPlayerController = _player.GetComponent<RunnerPlayerController>();
        _runnerPlayerController?.LoadSkinPlayer();

        var roomItem = _roomController.GetNextRoomItem();
        var disguise = _roomController.RoomItemObjects.Count > 0 ? _roomController.RoomItemObjects[0] : null;
        if (disguise is not null)
        {
            _player.Transform.SetParent(disguise.Transform.Parent, true);
            disguise.Transform.SetParent(_player.Transform, false);
            disguise.Transform.LocalPosition = Vector3.Zero;
            disguise.Transform.SiblingIndex = Constants.MODEL_ITEM_INDEX;
        }
        if (!manager.IsTutorialDone && lineRendererTutorialMode is not null)
            lineRendererTutorialMode.SetDestinationForLineRenderer(_roomController.GetTutorialDestination());

        _player.AddComponent<TransformToRoomItem>();
        DebugPro.Aqua("Player is " + (roomItem?.Name ?? "nothing"));
        if (roomItem is not null) _runnerPlayerController?.SetTransformingItem(roomItem);
    }

    private void SetUpRunnerBots(GameManager manager)
    {
        _botRunnerControllers = new List<BotController>();
        var equipped = manager.RunnerSkinInventory.ActivatingItem;
        _runnerSkins = manager.RunnerSkinInventory.GetSkinsByType(SkinType.Runner).Where(s => !ReferenceEquals(s, equipped)).ToList();
        Functions.Shuffle(_runnerSkins);
        _listNames = manager.Resources.ListOfNames.names;
        Functions.Shuffle(_listNames);
        if (_player is null || _roomController is null || gameRoundConfig is null) return;

        var playerPosition = _player.Transform.Position;
        var items = _roomController.RoomItemObjects;
        for (var i = 1; i <= NumberOfRunnerBots; i++)
        {
            if (i >= _runnerSkins.Count || i >= items.Count || i >= _listNames.Count)
            {
                DebugPro.Orange($"Runner bot {i}: not enough skins, names or room items; the round has {i - 1} bots.");
                break;
            }
            var position = BotPosition(playerPosition, i);
            var template = CharacterTemplates.Find(_runnerSkins[i].model);
            if (template is null)
            {
                DebugPro.Orange($"No runner model '{_runnerSkins[i].GetModelName()}'.");
                continue;
            }
            var item = items[i];
            var bot = World.Instantiate(template, item.Transform.Parent);
            bot.Transform.Position = position;
            bot.Transform.Rotation = template.Transform.Rotation;
            bot.Transform.SiblingIndex = 0;
            item.Transform.SetParent(bot.Transform, false);
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.SiblingIndex = Constants.MODEL_ITEM_INDEX;

            var controller = bot.AddComponent<BotController>();
            _botRunnerControllers.Add(controller);
            controller.SmartLevel = BotSmartLevel(i - 1, gameRoundConfig);
            controller.SetupSkills();
            controller.SetName(_listNames[i], Constants.NAME_OF_CHARACTER_INDEX);
            controller.RoomItem = _roomController.GetNextRoomItem();
            bot.AddComponent<TransformToRoomItem>();
        }
    }

    private void SetUpPropBots()
    {
        if (_roomController is null || gameRoundConfig is null) return;
        var items = _roomController.RoomItemObjects;
        for (var i = 1; i <= NumberOfRunnerItems; i++)
        {
            var index = NumberOfRunnerBots + i;
            if (index >= items.Count)
            {
                DebugPro.Orange($"Prop bot {i}: the room has no item left for it.");
                break;
            }
            var controller = items[index].AddComponent<BotController>();
            _botRunnerControllers.Add(controller);
            controller.SmartLevel = ItemSmartLevel(i, gameRoundConfig);
            controller.SetupSkills();
            controller.RoomItem = _roomController.GetNextRoomItem();
            controller.TeleportToHide();
        }
    }

    private void SetUpHunter()
    {
        if (_hunter is null) return;
        _hunterController = _hunter.GetComponent<HunterController>();
        if (_roomController?.CurrentRoom is { } room)
        {
            _hunter.Transform.Position = room.HunterStartPosition;
            _hunter.Transform.Rotation = room.HunterStartRotation;
        }
        _hunterController?.LoadSkinHunter();
        _hunter.SetActive(true);
        if (_hunterController is null || gameRoundConfig is null) return;
        _hunterController.SmartLevel = Enum.Parse<SmartLevel>(gameRoundConfig.iQTypeHunter.ToString());
        if (_runnerSkins.Count > 0 && CharacterTemplates.Find(_runnerSkins[^1].model) is { } held)
            _hunterController.OnHoldItem(World.Instantiate(held, _hunter.Transform));
    }

    /// <summary>The room's door, tagged "Door", when the room model does not carry one already.</summary>
    private void PlaceDoor()
    {
        if (World.FindWithTag(DOOR_TAG) is not null || _roomController?.CurrentRoom is not { } room || _roomController.RoomObject is null) return;
        if (ModelLibrary.Current.Template(room.Door) is not { } template) return;
        var door = World.Instantiate(template, _roomController.RoomObject.Transform);
        door.Tag = DOOR_TAG;
    }

    /// <summary>Where runner bot i (from 1) starts: a quarter turn apart on a circle 2 m behind the player, on the ground.</summary>
    public static Vector3 BotPosition(Vector3 player, int i) =>
        Functions.CircleWithAngle(new Vector3(player.X, player.Y, player.Z - 2f), BOT_CIRCLE_RADIUS, -90f * i);

    /// <summary>Runner bots by position p from 0: Noob, then Middle, then Pro.</summary>
    public static SmartLevel BotSmartLevel(int p, DataRoundConfig config) =>
        p < config.numberBotNoob ? SmartLevel.Noob
        : p < config.numberBotNoob + config.numberBotMiddle ? SmartLevel.Middle
        : SmartLevel.Pro;

    /// <summary>Prop bots by index i from 1; the Middle bound is the Middle and Pro counts together.</summary>
    public static SmartLevel ItemSmartLevel(int i, DataRoundConfig config) =>
        i < config.numberItemNoob ? SmartLevel.Noob
        : i < config.numberItemMiddle + config.numberItemPro ? SmartLevel.Middle
        : SmartLevel.Pro;

    public SmartLevel GetBotSmartLevel(int p) => BotSmartLevel(p, gameRoundConfig ?? new DataRoundConfig());

    public SmartLevel GetItemSmartLevel(int i) => ItemSmartLevel(i, gameRoundConfig ?? new DataRoundConfig());

    // ---- phases ---------------------------------------------------------------------------------------

    private void OnWaitingStart()
    {
        var manager = GameManager.Instance;
        if (AdsManager.Instance.MustShowInterBackup && manager.IsTutorialDone)
            AdsManager.Instance.ShowInterstitial(manager.CurrentRoomIndex, "runner_mode_inter_backup");
        RoundPanels.ShowGamePanel();
        if (!manager.IsTutorialDone)
        {
            DebugPro.Log("SHOW TUTORIAL!", TextColor.silver, TextStyle.none, 12);
            DebugPro.Log("Is tutorial done: " + manager.IsTutorialDone, TextColor.silver, TextStyle.none, 12);
            RoundPanels.ShowTutorialPanel();
        }
    }

    private void OnRunning()
    {
        for (var i = 0; i < NumberOfRunnerBots && i < _botRunnerControllers.Count; i++) _botRunnerControllers[i].RunToHide();
        _hunterController?.DeactiveFirstHoldItem();
    }

    private void OnHideAndSeek()
    {
        DebugPro.Log("Start hide and seek!", TextColor.silver, TextStyle.none, 12);
        for (var i = 0; i < NumberOfRunnerBots && i < _botRunnerControllers.Count; i++) _botRunnerControllers[i].TeleportWhenTimeUp();

        if (_player is not null)
        {
            _player.GetComponent<MoveSkillBehavior>()?.UnSubscribeInput();
            _player.GetComponent<JumpSkillBehavior>()?.StopJump();
            if (_player.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
            _player.GetComponent<TransformToRoomItem>()?.TransformToItem();

            var area = _roomController?.GetAreaGameObjectIn(_player);
            var matchValue = area is not null && _runnerPlayerController?.RoomItem is { } item
                ? _roomController!.GetMatchValue(item, area.area)
                : 0;
            _runnerPlayerController?.SetMatchValue(matchValue);
            DebugPro.Aqua("Player match value: " + matchValue.ToString(CultureInfo.InvariantCulture));
            _runnerPlayerController?.SetActiveArrow(true);
            _runnerPlayerController?.SetActiveNameCanvas(false);
        }
        StartRoutine(HunterSeek());
        _roomController?.TurnOnOutlineRoomItemObjects(true);
    }

    private IEnumerator HunterSeek()
    {
        if (_roomController is not null) _mainCameraController?.EnableLookatHunter(_roomController.CameraLookHunterPosition);
        yield return new WaitForSeconds(SECONDS_BEFORE_HUNTER);
        OpenTheDoor();
        _hunterController?.SetUpSkill();
        _hunterController?.Hunt();
    }

    private void OnEnd()
    {
        _runnerPlayerController?.SetActiveArrow(false);
        _runnerPlayerController?.SetActiveNameCanvas(true);
        _joyStickCanvas?.SetActive(false);
        var manager = GameManager.Instance;
        if (!manager.IsTutorialDone) RoundPanels.HideTutorialPanel();
        if (IsWinGame)
        {
            PopupMessage?.Invoke(true);
            _hunter?.SetActive(false);
            _runnerPlayerController?.PlayWinAnimation();
            if (_player is not null)
            {
                if (_player.Transform.ChildCount > 0) _player.Transform.GetChild(Constants.MODEL_CHARACTER_INDEX).Rotation = Quaternion.Identity;
                if (_roomController?.CurrentRoom is { } room) _player.Transform.Position = room.RunnerPlayerWinPosition;
            }
            _mainCameraController?.ZoomToRunnerPlayer();
            StartRoutine(WinWait());
        }
        else
        {
            PopupMessage?.Invoke(false);
            StartRoutine(LoseWait());
        }
        _roomController?.TurnOnOutlineRoomItemObjects(false);
        AddRoundIndex();
        Preferences.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
    }

    private IEnumerator WinWait()
    {
        yield return new WaitForSeconds(WIN_WAIT_BEFORE_SOUND);
        RoundSounds.Play(Constants.RUNNER_WIN_SOUND);
        yield return new WaitForSeconds(WIN_WAIT_AFTER_SOUND);
        HandleEndGame();
    }

    private IEnumerator LoseWait()
    {
        RoundSounds.Play(Constants.HUNTER_WIN_SOUND);
        yield return new WaitForSeconds(LOSE_WAIT);
        HandleEndGame();
    }
}
