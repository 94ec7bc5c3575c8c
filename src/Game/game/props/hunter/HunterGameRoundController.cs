using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Bots;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Stateless;

namespace Assets._GAME.Props.Hunter;

/// <summary>
/// One Hunter round: the player hunts in first person among runner bots disguised as room items and decoys
/// that hid themselves. The round counts down, waits for the first look, and ends in a win once every
/// runner bot is eaten; it pays the shared win point, advances the Hunter round index and, at two win
/// points, the room. It relays the hunter player's events to the in-round and tutorial panels.
/// </summary>
public sealed class HunterGameRoundController : RoundController<HunterGameRoundController, HunterRoundState, HunterRoundTrigger>
{
    public const string OWNER_NAME = nameof(HunterGameRoundController);

    /// <summary>Runs after the panels' first frames in the same frame, so their hooks are on the machine.</summary>
    public const int FIRST_FRAME_ORDER = 100;

    /// <summary>The Hunter round's bots take skin, name and room item 0 on.</summary>
    public const int CAST_OFFSET = 0;

    /// <summary>A Hunter round always pays its win point, also on a hand-chosen room, and marks the Runner tutorial done.</summary>
    public static readonly RoundEndRules EndRules =
        new(AnalyticParamKey.HUNTER_WIN_PLACEMENT, AnalyticParamKey.HUNTER_WIN_PLACEMENT, PaysWinPointOnHandChosenRoom: true,
            GameManager.IsTutorialDonePrefix, RoundIndexWrap.Props);

#pragma warning disable IDE1006
    public SceneObject? _hunterPlayer;
    public HunterGameRoundPanel? _hunterGameRoundPanel;
    public HunterTutorialPanel? _hunterTutorialPanel;
    public SceneObject? _joystickCanvas;
    private HunterPlayerController? _hunterPlayerController;
    private DataRoundConfig? _gameRoundConfig;
    private GameRoundSettings? _gameRoundSettings;
    private List<BotController> _botRunnerControllers = new();
#pragma warning restore IDE1006

    public HunterGameRoundController() : base(HunterRoundState.InitRound)
    {
    }

    public override GameState Mode => GameState.PlayingHunter;
    public override string HarnessName => "hunterRound";

    public int NumberOfRunnerItems { get; set; } = 6;

    /// <summary>Decoys the player unmasked; the win panel takes 10 coins off the reward for each.</summary>
    public int NumberFindWrongItem { get; private set; }

    /// <summary>Raised with the room the round advanced to (or a skin it owned); the Hunter win panel listens while enabled.</summary>
    public static event Action<AbstractItem>? UnlockReward;

    /// <summary>The Hunter round the loaded scenes hold (the one registered for its mode), or null; never makes one.</summary>
    public static HunterGameRoundController? Loaded => ActiveRounds.Find<HunterGameRoundController>(GameState.PlayingHunter);

    public int RoundIndex => (int)Wallet.HunterRoundIndexAccount.Amount.Value;
    public List<BotController> BotRunnerControllers => _botRunnerControllers;
    public HunterPlayerController? HunterPlayerController => _hunterPlayerController;
    public DataRoundConfig? GameRoundConfig => _gameRoundConfig;

    public int GetGameRoundIndex() => RoundIndex;

    private static Wallet Wallet => GameManager.Instance.Wallet!;

    protected override SceneObject? JoystickCanvas => _joystickCanvas;

    protected override void HideGamePanel() => (GameManager.Instance.GameRoundHunterUIScene as GameRoundHunterUIScene)?.HideGamePanel();

    protected override void OnRoundAwake() => FirstFrameOrder = FIRST_FRAME_ORDER;

    protected override void OnFirstFrame() => WinPointAccount = Wallet.WinpointAccount;

    protected override void ConfigureStateMachine(StateMachine<HunterRoundState, HunterRoundTrigger> machine)
    {
        machine.Configure(HunterRoundState.InitRound)
            .OnActivate(Guard(SetUpRound, "set-up"))
            .Permit(HunterRoundTrigger.CountDown, HunterRoundState.CountingDown);
        // End is also taken before the search has started: a player who eats the last runner while the
        // round still waits for the first look must still win.
        machine.Configure(HunterRoundState.CountingDown)
            .Permit(HunterRoundTrigger.ReadyToStart, HunterRoundState.ReadyToStart)
            .Permit(HunterRoundTrigger.End, HunterRoundState.End);
        machine.Configure(HunterRoundState.ReadyToStart)
            .OnEntry(Guard(ShowRoundPanel, "entry of ReadyToStart"))
            .Permit(HunterRoundTrigger.Seek, HunterRoundState.Seeking)
            .Permit(HunterRoundTrigger.End, HunterRoundState.End);
        machine.Configure(HunterRoundState.Seeking)
            .OnEntry(Guard(() => DebugPro.Log("StartSeek", TextColor.silver, TextStyle.none, 12), "entry of Seeking"))
            .Permit(HunterRoundTrigger.End, HunterRoundState.End);
        machine.Configure(HunterRoundState.End)
            .OnEntry(Guard(() =>
            {
                HandleEndGame();
                RoundEnd.MarkTutorialDone(EndRules);
            }, "entry of End"));
    }

    protected override void DescribeForDump(Dictionary<string, object?> section)
    {
        var hunter = _hunterPlayerController;
        section["runners"] = NumberOfRunnerBots;
        section["caught"] = hunter?.NumberRunnerCatched ?? 0;
        section["wrongUnmasks"] = NumberFindWrongItem;
        section["target"] = hunter?.Target is { } target ? BotDump.NameOf(target.SceneObject) : null;
        section["unmaskShown"] = hunter?.IsGetTargetItem.Value ?? false;
        var player = _hunterPlayer?.Transform.Position ?? System.Numerics.Vector3.Zero;
        section["player"] = new[] { player.X, player.Y, player.Z };
        // The view as the look-around turns it: yaw about the vertical, pitch down positive (-45 to 60).
        var euler = _hunterPlayer?.Transform.EulerAngles ?? System.Numerics.Vector3.Zero;
        section["viewYaw"] = MathUtil.Wrap360(euler.Y);
        section["viewPitch"] = Signed(MathUtil.Wrap360(euler.X));
        section["unmasking"] = hunter?.IsUnmasking ?? false;
        section["reward"] = HunterWinReward.Normal(NumberFindWrongItem);
        var remaining = hunter?.BotControllers;
        section["bots"] = _botRunnerControllers.Where(b => b.IsAlive()).Select(b =>
        {
            var bot = BotDump.Describe(b);
            bot["runner"] = b.IsRunnerBot;
            bot["unmasked"] = remaining is not null && !remaining.Contains(b);
            bot["shown"] = b.SceneObject.ActiveInHierarchy;
            return bot;
        }).ToArray();
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    public void Fire(HunterRoundTrigger trigger) => TryFire(trigger);

    /// <summary>The look-around skill calls this on every look input: the first one after the countdown starts the search.</summary>
    public void FireSeekWhenFirstInput()
    {
        if (IsIn(HunterRoundState.ReadyToStart)) StateMachine.Fire(HunterRoundTrigger.Seek);
    }

    /// <summary>The hunter player's End, 1.5 s after the last runner; once only.</summary>
    public void FinishRound()
    {
        if (HasStateMachine && !IsIn(HunterRoundState.End)) TryFire(HunterRoundTrigger.End);
    }

    // Set-up.

    private void SetUpRound()
    {
        var manager = GameManager.Instance;
        _gameRoundSettings = manager.Resources.HunterRoundSetting;
        _gameRoundConfig = _gameRoundSettings?.GetRoundConfigData(RoundIndex) ?? new DataRoundConfig();
        _gameRoundConfig.Load();
        NumberOfRunnerItems = _gameRoundConfig.numberOfItemRunners;
        NumberOfRunnerBots = _gameRoundConfig.numberOfBotRunners;
        DebugPro.Log("ROUND INDEX: " + RoundIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);

        MainCamera?.DisableThroughObject();
        var room = _roomController;
        if (room is null)
        {
            DebugPro.RedBold($"{Name}: no room controller (content); the round cannot be set up.");
            return;
        }
        room.LoadRoomTransformMode();
        room.TurnOnColliderForRoomItems();
        room.TurnOnOutlineRoomItemObjects(true);
        if (_hunterPlayer is not null && room.CurrentRoom is { } current) _hunterPlayer.Transform.Position = current.HunterPlayerStartPosition;

        _hunterPlayerController = _hunterPlayer?.GetComponent<HunterPlayerController>();
        _hunterPlayerController?.LoadSkin();
        _hunterPlayerController?.LoadAnimator();
        DebugPro.Log("LoadHunterPlayer", TextColor.silver, TextStyle.none, 12);

        var cast = RoundCast.Shuffled(manager);
        _botRunnerControllers = PropsCast.RunnerBots(cast, room, _gameRoundConfig, NumberOfRunnerBots, CAST_OFFSET,
            _ => System.Numerics.Vector3.Zero, bot =>
            {
                bot.SceneObject.AddComponent<TransformItemController>();
                bot.TurnOffDisplayName(Constants.NAME_OF_CHARACTER_INDEX);
                bot.TeleportToHide();
            });
        NumberOfRunnerBots = _botRunnerControllers.Count;
        var decoys = PropsCast.Decoys(room, _gameRoundConfig, NumberOfRunnerBots, NumberOfRunnerItems, CAST_OFFSET, withBody: true);
        NumberOfRunnerItems = decoys.Count;
        _botRunnerControllers.AddRange(decoys);
        KeepOutlinesOnTargets(room);
        _hunterPlayerController?.SetBotControllerList();
        StateMachine.Fire(HunterRoundTrigger.CountDown);
    }

    /// <summary>
    /// The room's items that neither a bot carries nor a decoy is stay furniture: their outlines go off again, so
    /// only what the player can aim at is outlined.
    /// </summary>
    private void KeepOutlinesOnTargets(RoomController room)
    {
        var targets = _botRunnerControllers.Select(b => b.IsRunnerBot ? b.CarriedItem : b.SceneObject).ToHashSet();
        foreach (var item in room.RoomItemObjects)
        {
            if (targets.Contains(item) || item.Transform.ChildCount == 0) continue;
            if (item.Transform.GetChild(0).SceneObject.GetComponent<Outline>() is { } outline) outline.Enabled = false;
        }
    }

    /// <summary>Runner bot p: Noob for the first <c>numberBotNoob</c>, then Middle for <c>numberBotMiddle</c>, then Pro.</summary>
    public SmartLevel GetBotSmartLevel(int p) => SmartLevels.ForBot(p, _gameRoundConfig ?? new DataRoundConfig());

    /// <summary>Decoy i (from 0): Noob below <c>numberItemNoob</c>, Middle below <c>numberItemMiddle + numberItemPro</c>, else Pro.</summary>
    public SmartLevel GetItemSmartLevel(int i) => SmartLevels.ForDecoy(i, _gameRoundConfig ?? new DataRoundConfig(), CAST_OFFSET);

    public SmartLevel GetLastItemSmartLevel() => SmartLevels.ForDifficulty(_gameRoundConfig ?? new DataRoundConfig());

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

    /// <summary>Joystick and in-round panel away, the round index one further, then the win by the Hunter rules. Once.</summary>
    public void HandleEndGame()
    {
        if (!TakeEnd(GameTrigger.Win)) return;
        _joystickCanvas?.SetActive(false);
        HideGamePanel();
        AddRoundIndex();
        RoundEnd.Win(this, EndRules);
    }

    /// <summary>The next Hunter round; above ten rounds per row of the table it starts again at 1.</summary>
    public void AddRoundIndex() => RoundRewards.AdvanceRoundIndex(Wallet.HunterRoundIndexAccount, _gameRoundSettings, EndRules.Wrap);

    /// <summary>At two win points the next room becomes the active room and the points start again.</summary>
    public void CheckWinpointToCollectReward()
    {
        var account = Wallet.WinpointAccount;
        if (!RoundRewards.HasRewardPoints(account))
        {
            DebugPro.Log("win point is: " + ((int)account.Amount.Value).ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
            return;
        }
        RoundRewards.ResetWinPoints(account);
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
                UnlockReward?.Invoke(skinSettings.skin);
                return;
            case RoomSettings roomSettings when roomSettings.room is { } room:
                _roomController?.ActiveRoomById(room.Id);
                DebugPro.Log("Unlock map: " + room.Name, TextColor.silver, TextStyle.none, 12);
                UnlockReward?.Invoke(room);
                return;
        }
    }

    public void ShowSkinReward(Skin skin) => UnlockReward?.Invoke(skin);
}
