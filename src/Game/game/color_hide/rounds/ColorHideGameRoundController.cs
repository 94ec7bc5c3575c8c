using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets._GAME.ColorHide.Bots;
using Assets._GAME.ColorHide.Characters;
using Assets._GAME.ColorHide.Panels;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Skills;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Routines;
using Stateless;

namespace Assets._GAME.ColorHide.Rounds;

/// <summary>
/// Runs one colour-hide round in "ColorHideGamePlay": the machine over <see cref="ColorHideRoundState"/>, the
/// set-up (configuration from the Runner table, room, player, bots, hunter), waiting, running and the hide and
/// seek up to the hunter's start. The end is in the other half of the class.
/// </summary>
public sealed partial class ColorHideGameRoundController
    : RoundController<ColorHideGameRoundController, ColorHideRoundState, ColorHideRoundTrigger>, IGameRoundController
{
    public const float SECONDS_BEFORE_WAITING_START = 2.2f;
    public const float SECONDS_BEFORE_HUNTER = 2f;
    public const string BACKUP_INTERSTITIAL_PLACEMENT = AnalyticParamKey.RUNNER_MODE_INTER_BACKUP;

    /// <summary>How far from a start on the bots' circle the nearest floor point may be (a start behind the front wall).</summary>
    public const float BOT_START_ON_FLOOR_SEARCH = 6f;

#pragma warning disable IDE1006
    public SceneObject? _joyStickCanvas;
    public Transform? _tutorialDestination;
    public SceneObject? _arrowTutorial;
    public SceneObject? _player;
    public LineRendererController? lineRendererTutorialMode;
    public SceneObject? _hunter;
    public ColorHideGameRoundPanel? _gameRoundPanel;
    public Hideaway.Engine.Rendering.ParticleSystem? hideEffect;
    private GameRoundSettings? _gameRoundSettings;
    public DataRoundConfig? gameRoundConfig;
    private ColorHideRunnerController? _playerColorHideController;
    private List<ColorHideBotController> _colorHideBotControllers = new();
    private List<Skin> _runnerSkins = new();
    private List<string> _listNames = new();
    private ColorHideHunterController? _colorHideHunterController;
#pragma warning restore IDE1006

    public ColorHideGameRoundController() : base(ColorHideRoundState.InitRound)
    {
    }

    public override GameState Mode => GameState.PlayingColorHide;
    public override string HarnessName => "colorHideRound";

    /// <summary>The colour-hide round the loaded scenes hold (registered for its mode), or null; never makes one.</summary>
    public static ColorHideGameRoundController? Loaded => ActiveRounds.Find<ColorHideGameRoundController>(GameState.PlayingColorHide);

    /// <summary>Set by the hunter when its road ends; cleared by the loss wait.</summary>
    public bool IsWinGame { get; set; }

    public int RoundIndex => (int)(GameManager.Instance.Wallet?.ColorHideRunnerRoundIndexAccout.Amount.Value ?? 0f);

    /// <summary>The player's colour density, as a percentage.</summary>
    public float PlayerDensity => (_playerColorHideController?.Density ?? 0f) * 100f;

    public ColorHideRunnerController? PlayerController => _playerColorHideController;
    public List<ColorHideBotController> ColorHideBotControllers => _colorHideBotControllers;
    public ColorHideHunterController? HunterController => _colorHideHunterController;
    public SceneObject? Player => _player;
    public SceneObject? Hunter => _hunter;

    // The mode's bots are its colour-hide bots, which nothing asks for through this list.
    IReadOnlyList<IRoundBot> IGameRoundController.BotRunnerControllers => Array.Empty<IRoundBot>();

    // The joystick moves the player from the wait for its first move on; at rest it stops it only while running.
    public override bool AcceptsMoveInput => HasStateMachine && State != ColorHideRoundState.InitRound;
    public override bool StopsAtRest => IsIn(ColorHideRoundState.Running);
    public override bool HidesAndSeeks => IsIn(ColorHideRoundState.HideAndSeek);

    protected override SceneObject? JoystickCanvas => _joyStickCanvas;

    protected override void HideGamePanel() => UiScene?.HideGamePanel();

    private static GameRoundColorHideUIScene? UiScene => GameManager.Instance.GameRoundColorHideUIScene as GameRoundColorHideUIScene;

    protected override void OnRoundAwake() => PropsSkillSlots.Register();

    protected override void OnFirstFrame()
    {
        WinPointAccount = GameManager.Instance.Wallet?.ColorHideWinpointAccount;
        DebugPro.Aqua("Colour-hide round index: " + RoundIndex.ToString(CultureInfo.InvariantCulture));
    }

    protected override void ConfigureStateMachine(StateMachine<ColorHideRoundState, ColorHideRoundTrigger> machine) =>
        ConfigureInOrder(machine,
            new(ColorHideRoundState.InitRound, SetUpRound, ColorHideRoundTrigger.WaitStart),
            new(ColorHideRoundState.WaitingStart, OnWaitingStart, ColorHideRoundTrigger.StartRun),
            new(ColorHideRoundState.Running, OnRunning, ColorHideRoundTrigger.StartHideAndSeek),
            new(ColorHideRoundState.HideAndSeek, OnHideAndSeek, ColorHideRoundTrigger.End),
            new(ColorHideRoundState.End, OnEnd, null));

    // ---- operations -----------------------------------------------------------------------------------

    public override void FireRunStateWhenFirstInput()
    {
        if (IsIn(ColorHideRoundState.WaitingStart)) StateMachine.Fire(ColorHideRoundTrigger.StartRun);
    }

    /// <summary>Every runner as the hunter sees it: the player first, then the bots in creation order.</summary>
    public List<ICheckable> GetAllRunners()
    {
        var runners = new List<ICheckable>(_colorHideBotControllers.Count + 1);
        if (_playerColorHideController is not null) runners.Add(_playerColorHideController);
        runners.AddRange(_colorHideBotControllers);
        return runners;
    }

    public void RotateDoor(Vector3 rotation) => RoundDoor.Turn(rotation);

    public void OpenTheDoor() => RoundDoor.Open();

    public void CloseTheDoor() => RoundDoor.Close();

    public void FollowHunter()
    {
        if (_hunter is not null) MainCamera?.FollowHunter(_hunter.Transform);
    }

    /// <summary>The set-up's smart-level rule applied to <paramref name="index"/> itself.</summary>
    public SmartLevel GetBotSmartLevel(int index) => SmartLevels.ForBot(index, gameRoundConfig ?? new DataRoundConfig());

    // ---- set-up ---------------------------------------------------------------------------------------

    private void SetUpRound()
    {
        var manager = GameManager.Instance;
        // The colour-hide mode has no table of its own: it plays the Runner table.
        _gameRoundSettings = manager.Resources.RunnerRoundSetting;
        gameRoundConfig = LoadRoundConfig(_gameRoundSettings, RoundIndex);

        _roomController?.LoadRoomColorHideMode();
        RoundDoor.Place(_roomController);
        MainCamera?.InitRunnerStartCamera();
        MainCamera?.TurnOnBlendingCamera();

        var tutorial = !manager.IsTutorialColorHideDone;
        if (tutorial) _arrowTutorial?.SetActive(true);
        SetUpPlayer(tutorial);
        SetUpBots(manager, tutorial);
        SetUpHunter();
        StartRoutine(WaitStartAfterOpening());
    }

    private void SetUpPlayer(bool tutorial)
    {
        if (_player is null || _roomController?.CurrentRoom is not { } room) return;
        _player.Transform.Position = room.RunnerPlayerStartPosition;
        _playerColorHideController = _player.GetComponent<ColorHideRunnerController>();
        if (_playerColorHideController is null) return;
        _playerColorHideController.HideColor = _roomController.GetNextRoomColor() ?? new HidedColor();
        _playerColorHideController.SetupColorHideSkill();
        DebugPro.Aqua("Player colour: " + _playerColorHideController.HideColor.Name);
        if (tutorial && _tutorialDestination is not null) lineRendererTutorialMode?.SetDestinationForLineRenderer(_tutorialDestination.Position);
    }

    private void SetUpBots(GameManager manager, bool tutorial)
    {
        _colorHideBotControllers = new List<ColorHideBotController>();
        if (_player is null || _roomController is null || gameRoundConfig is null) return;
        var cast = RoundCast.Shuffled(manager);
        _runnerSkins = cast.Skins;
        _listNames = cast.Names;
        // The tutorial's hiding place is the player's: no bot stands on it, not even one that finds no area of its own.
        if (tutorial) _roomController.ReserveFirstColorHideArea();
        var centre = _player.Transform.Position;
        for (var i = 1; i <= NumberOfRunnerBots; i++)
        {
            var model = cast.DressBot(i, _player.Transform.Parent, BotStartOnFloor(RoundCast.BotStartPosition(centre, i)));
            // Skins (and names) run out before the configuration's count: the round plays with the bots it could dress.
            if (model is null) break;
            var bot = model.AddComponent<ColorHideBotController>();
            bot.SmartLevel = SmartLevels.ForBot(i - 1, gameRoundConfig);
            bot.HidedColor = _roomController.GetNextRoomColor() ?? new HidedColor();
            DebugPro.Aqua($"Bot {i.ToString(CultureInfo.InvariantCulture)}: {bot.SmartLevel}, {bot.HidedColor.Name}");
            bot.SetUpSkills();
            bot.SetName(cast.NameAt(i), 1);
            _colorHideBotControllers.Add(bot);
        }
        NumberOfRunnerBots = _colorHideBotControllers.Count;
    }

    /// <summary>
    /// A start on the bots' circle can lie outside the room (behind the front wall, from the player's start);
    /// a bot there could never walk in, so it starts on the nearest floor point instead.
    /// </summary>
    private static Vector3 BotStartOnFloor(Vector3 start)
    {
        var navigation = NavigationWorld.Current;
        if (navigation.DataAt(start) is { } data && data.IsWalkable(start)) return start;
        return navigation.SamplePosition(start, BOT_START_ON_FLOOR_SEARCH, out var onFloor) ? new Vector3(onFloor.X, start.Y, onFloor.Z) : start;
    }

    private void SetUpHunter()
    {
        if (_hunter is null || gameRoundConfig is null) return;
        _colorHideHunterController = _hunter.GetComponent<ColorHideHunterController>();
        if (_roomController?.CurrentRoom is { } room) _hunter.Transform.Rotation = room.HunterStartRotation;
        _colorHideHunterController?.SetUpSkills(SmartLevels.ForHunter(gameRoundConfig));
        if (_roomController?.CurrentRoom is { } start) _hunter.GetComponent<HunterMoveSkillBehavior>()?.WarpPosition(start.HunterStartPosition);
    }

    private IEnumerator WaitStartAfterOpening()
    {
        yield return new WaitForSeconds(SECONDS_BEFORE_WAITING_START);
        TryFire(ColorHideRoundTrigger.WaitStart);
        MainCamera?.EnableFollowCamera();
    }

    // ---- phases ---------------------------------------------------------------------------------------

    private void OnWaitingStart()
    {
        var manager = GameManager.Instance;
        if (AdsManager.Instance.MustShowInterBackup && manager.IsTutorialColorHideDone)
            AdsManager.Instance.ShowInterstitial(manager.CurrentRoomIndex, BACKUP_INTERSTITIAL_PLACEMENT);
        UiScene?.ShowGamePanel();
    }

    private void OnRunning()
    {
        foreach (var bot in _colorHideBotControllers) bot.RunToHide();
    }

    private void OnHideAndSeek()
    {
        DebugPro.Log("Start hide and seek!", TextColor.lime, TextStyle.none, 12);
        if (_player is not null)
        {
            _player.GetComponent<MoveSkillBehavior>()?.UnSubscribeInput();
            // A player in mid-flight over a spring lands where it is: the hide is where it stands now.
            _player.GetComponent<JumpSkillBehavior>()?.StopJump();
            if (_player.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        }
        foreach (var bot in _colorHideBotControllers) bot.StopJumping();
        StartRoutine(HunterSeek());
    }

    private IEnumerator HunterSeek()
    {
        _playerColorHideController?.ShowArrow(true);
        _arrowTutorial?.SetActive(false);
        if (_roomController is not null) MainCamera?.EnableLookatHunter(_roomController.CameraLookHunterPosition);
        yield return new WaitForSeconds(SECONDS_BEFORE_HUNTER);
        OpenTheDoor();
        _colorHideHunterController?.Hunt();
    }

    // ---- harness ----------------------------------------------------------------------------------------

    protected override void DescribeForDump(Dictionary<string, object?> section)
    {
        var player = _player?.Transform.Position ?? Vector3.Zero;
        section["isWinGame"] = IsWinGame;
        section["roundIndex"] = RoundIndex;
        section["player"] = new[] { player.X, player.Y, player.Z };
        section["playerDensity"] = PlayerDensity;
        section["hunterRoadPoint"] = _colorHideHunterController?.CurrentPointIndex;
        if (_gameRoundPanel is { } panel && panel.IsAlive()) section["panel"] = panel.Describe();
        var attacked = _colorHideHunterController?.Attacked;
        section["runners"] = GetAllRunners().Select(r => new Dictionary<string, object?>
        {
            ["name"] = r.IsPlayer ? "You" : (r as ColorHideBotController)?.Name,
            ["player"] = r.IsPlayer,
            ["colour"] = ColorOf(r),
            ["density"] = r.Density,
            ["alpha"] = (r as Component)?.SceneObject.GetComponent<Skills.ColorHideSkillBehavior>()?.Alpha,
            ["judged"] = r.IsChecked,
            ["attacked"] = attacked?.Contains(r) ?? false,
            ["killed"] = r.IsKilled.Value,
            ["area"] = (r as ColorHideBotController)?.area?.Name,
        }).ToArray();
    }

    private static string? ColorOf(ICheckable runner) => runner switch
    {
        ColorHideRunnerController player => player.HideColor.Name,
        ColorHideBotController bot => bot.HidedColor.Name,
        _ => null,
    };

    protected override void RegisterProbes(World world) =>
        world.Probes.Register("colorHidePlayer", () =>
            _playerColorHideController is not { } player || !player.IsAlive() ? "" : player.IsKilled.Value ? "killed" : player.IsChecked ? "judged" : "hidden");
}
