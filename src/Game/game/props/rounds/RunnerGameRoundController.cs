/*
 * Plays a Runner round as a state machine that moves one way: set-up, waiting for a start,
 * running, hide-and-seek, end. SetUpRound builds the cast, player first, and the later phases work
 * on what it stored: _botRunnerControllers with the runner bots ahead of the decoys,
 * NumberOfRunnerBots as the border between the two, _hunterController and gameRoundConfig.
 * FireRunStateWhenFirstInput starts the run and EndTheHunt asks for the end. IsWinGame must hold
 * the result before End is entered, because OnEnd picks its camera, message and closing routine
 * from it.
 */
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
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using Stateless;

namespace Assets._GAME.Props.Rounds;

/// <summary>
/// Runs one Runner round: the round machine over <see cref="RunnerRoundState"/>, the set-up (configuration,
/// room, player, bots, decoys, hunter) and the entry action of every phase up to the wait before the end panels.
/// </summary>
public sealed partial class RunnerGameRoundController : RoundController<RunnerGameRoundController, RunnerRoundState, RunnerRoundTrigger>, IGameRoundController, IHuntedRound
{
    public const string DOOR_TAG = RoundDoor.DOOR_TAG;
    public const float DOOR_TURN = RoundDoor.DOOR_TURN;
    public const float DOOR_TURN_SECONDS = RoundDoor.DOOR_TURN_SECONDS;
    /// <summary>
    /// Seconds from the start of hide-and-seek, when the camera turns to the hunter, until the door
    /// opens and the hunt begins.
    /// </summary>
    public const float SECONDS_BEFORE_HUNTER = 2f;
    /// <summary>
    /// Seconds the losing sound and scene get before HandleEndGame runs.
    /// </summary>
    public const float LOSE_WAIT = 4f;
    public const float BOT_CIRCLE_RADIUS = RoundCast.BOT_CIRCLE_RADIUS;

    /// <summary>Skin, name and room item 0 go to the player (or nobody); the bots take them from 1.</summary>
    public const int CAST_OFFSET = 1;

#pragma warning disable IDE1006
    public SceneObject? _joyStickCanvas;
    private GameRoundSettings? _gameRoundSettings;
    /// <summary>
    /// Row of the round table for this round index, null until SetUpRound has run; the smart-level
    /// queries below fall back on a default configuration until then.
    /// </summary>
    public DataRoundConfig? gameRoundConfig;
    public SceneObject? _player;
    private RunnerPlayerController? _runnerPlayerController;
    /// <summary>
    /// Runner bots first, then decoys, both in creation order. The phases that move only the runner
    /// bots loop over the first NumberOfRunnerBots entries, so nothing may be inserted before the
    /// decoys or reordered without changing those loops.
    /// </summary>
    private List<BotController> _botRunnerControllers = new();
    private RoundCast? _cast;
    public SceneObject? _hunter;
    private HunterController? _hunterController;
    public LineRendererController? lineRendererTutorialMode;
#pragma warning restore IDE1006

    public RunnerGameRoundController() : base(RunnerRoundState.InitRound)
    {
    }

    public override GameState Mode => GameState.PlayingRunner;
    public override string HarnessName => "runnerRound";

    /// <summary>
    /// Number of decoys, not counting the player's own item. SetUpRound first sets it to the number
    /// wanted and then to the number made, which is lower when the room runs out of items.
    /// </summary>
    public int NumberOfRunnerItems { get; set; } = 6;

    /// <summary>
    /// Starts as true, so the player wins unless this is set to false before the round enters End.
    /// Changing it later has no effect on the branch OnEnd has already taken.
    /// </summary>
    public bool IsWinGame { get; set; } = true;

    public RunnerPlayerController? RunnerPlayerController => _runnerPlayerController;
    public List<BotController> BotRunnerControllers => _botRunnerControllers;
    IReadOnlyList<IRoundBot> IGameRoundController.BotRunnerControllers => _botRunnerControllers;
    public HunterController? HunterController => _hunterController;
    public SceneObject? Player => _player;
    public SceneObject? Hunter => _hunter;

    /// <summary>Raised with the found runner's name (or "Discovered") and whether it is the player; the in-round display shows it.</summary>
    public event Action<string, bool>? RunnerFound;

    /// <summary>Raised at the start of End: true when the player won.</summary>
    public static event Action<bool>? PopupMessage;

    /// <summary>
    /// The wallet's amount is a float and the cast drops any fraction. Without a wallet the index
    /// is 0. OnEnd advances the account, so a read after that gives the next round's index.
    /// </summary>
    public int RoundIndex => (int)(GameManager.Instance.Wallet?.RunnerRoundIndexAccount.Amount.Value ?? 0f);
    /// <summary>
    /// False until OnFirstFrame has fetched the win-point account, and it stays false when there is
    /// no wallet.
    /// </summary>
    public bool CanCollectSkin => WinPointAccount is not null && RoundRewards.HasRewardPoints(WinPointAccount);
    /// <summary>
    /// True for even indexes: finishing round 3 moves the index to 4, and the room may then change.
    /// Index 0 counts as even too.
    /// </summary>
    public bool CanChangeRoom => RoundIndex % 2 == 0;

    // The joystick moves the player from the countdown's end; a joystick at rest stops it only while it runs.
    public override bool AcceptsMoveInput => HasStateMachine && State != RunnerRoundState.InitRound;
    public override bool StopsAtRest => IsIn(RunnerRoundState.Running);
    public override bool HidesAndSeeks => IsIn(RunnerRoundState.HideAndSeek);

    /// <summary>True while the round waits for its start or runs: when runners change form by themselves.</summary>
    public static bool IsWaitingOrRunning(RunnerGameRoundController? round) =>
        round.IsAlive() && (round.IsIn(RunnerRoundState.WaitingStart) || round.IsIn(RunnerRoundState.Running));

    protected override SceneObject? JoystickCanvas => _joyStickCanvas;

    protected override void HideGamePanel() => RoundPanels.HideGamePanel();

    protected override void OnRoundAwake() => PropsSkillSlots.Register();

    protected override void OnFirstFrame()
    {
        WinPointAccount = GameManager.Instance.Wallet?.WinpointAccount;
        DebugPro.Log("Runner round index: " + RoundIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
    }

    /// <summary>
    /// The rows are in playing order, and each trigger leads out of its own row into the next one:
    /// StartRun takes WaitingStart to Running, for example. End has no trigger, so the round stops
    /// there. A new phase belongs at its place in this order.
    /// </summary>
    protected override void ConfigureStateMachine(StateMachine<RunnerRoundState, RunnerRoundTrigger> machine) =>
        ConfigureInOrder(machine,
            new(RunnerRoundState.InitRound, SetUpRound, RunnerRoundTrigger.WaitStart),
            new(RunnerRoundState.WaitingStart, OnWaitingStart, RunnerRoundTrigger.StartRun),
            new(RunnerRoundState.Running, OnRunning, RunnerRoundTrigger.StartHideAndSeek),
            new(RunnerRoundState.HideAndSeek, OnHideAndSeek, RunnerRoundTrigger.End),
            new(RunnerRoundState.End, OnEnd, null));

    protected override void RegisterProbes(World world) => world.Probes.Register("playerFound", () => IsWinGame ? "no" : "yes");

    protected override void DescribeForDump(Dictionary<string, object?> section)
    {
        // Without a player the dump reports the origin, so a position of 0, 0, 0 alone does not
        // prove that the player stands there.
        var player = _player?.Transform.Position ?? Vector3.Zero;
        section["isWinGame"] = IsWinGame;
        section["player"] = new[] { player.X, player.Y, player.Z };
        // The character the player wears (child 0): the equipped skin's model.
        section["playerModel"] = ChildOfPlayer(0)?.Name;
        section["matchValue"] = _runnerPlayerController?.MatchValue;
        // Holds found runner bots and found decoys alike, since both live in this list. The player
        // is not in it; isWinGame tells about the player.
        section["found"] = _botRunnerControllers.Where(b => b.IsFound).Select(b => b.Name).ToArray();
        // What the player shows: its item (child 1, by name), the arrow over it and its name label.
        section["playerItem"] = ChildOfPlayer(Constants.MODEL_ITEM_INDEX)?.Name;
        section["arrowShown"] = ChildOfPlayer(Constants.MODEL_ARROW_INDEX)?.ActiveSelf ?? false;
        section["nameShown"] = ChildOfPlayer(Constants.NAME_OF_CHARACTER_INDEX)?.ActiveSelf ?? false;
        // Every bot and decoy with what the hunter weighs: how well it hid, where, and whether it was found.
        section["runners"] = _botRunnerControllers.Where(b => b.IsAlive()).Select(b =>
        {
            var runner = BotDump.Describe(b);
            runner["matchValue"] = b.MatchValue;
            runner["smartLevel"] = b.SmartLevel.ToString();
            runner["area"] = b.area?.Name;
            runner["found"] = b.IsFound;
            return runner;
        }).ToArray();
        section["hunterLevel"] = _hunterController?.SmartLevel.ToString();
        // The runners the hunter visits, in order, once the search has begun (empty before).
        section["huntList"] = (_hunterController?.huntItems ?? new()).Where(r => r.IsAlive()).Select(BotDump.NameOf).ToArray();
        // Gives the destination only while the guide line is alive and active in the scene, so
        // null means that no line is being shown, even if a destination was set.
        section["guideLine"] = lineRendererTutorialMode is { } guide && guide.IsAlive() && guide.SceneObject.ActiveInHierarchy
            ? new[] { guide.Destination.X, guide.Destination.Y, guide.Destination.Z }
            : null;
    }

    /// <summary>
    /// Checks the child count first, so a player who has not yet got an item, label or arrow gives
    /// null instead of an index error.
    /// </summary>
    private SceneObject? ChildOfPlayer(int index) =>
        _player is not null && index < _player.Transform.ChildCount ? _player.Transform.GetChild(index).SceneObject : null;

    // ---- operations -----------------------------------------------------------------------------------

    public override void FireRunStateWhenFirstInput()
    {
        // The guard makes repeated input harmless: once the round has left WaitingStart, StartRun
        // has no transition, and Stateless by default throws on a trigger the current state does
        // not permit.
        if (IsIn(RunnerRoundState.WaitingStart)) StateMachine.Fire(RunnerRoundTrigger.StartRun);
    }

    public void SetNameWasFound(string name, bool isRunnerPlayer) => RunnerFound?.Invoke(name, isRunnerPlayer);

    /// <summary>The bots and decoys in creation order, then the player, each with the match value it hid with.</summary>
    public List<(SceneObject Runner, int MatchValue)> Runners()
    {
        // Destroyed runners are skipped. Match values are read at the moment of the call, so the
        // player's counts only after OnHideAndSeek has set it.
        var runners = new List<(SceneObject, int)>();
        foreach (var bot in _botRunnerControllers)
            if (bot.IsAlive()) runners.Add((bot.SceneObject, bot.MatchValue));
        if (_runnerPlayerController is { } player && player.IsAlive()) runners.Add((player.SceneObject, player.MatchValue));
        return runners;
    }

    public void EndTheHunt() => TryFire(RunnerRoundTrigger.End);

    public void FollowHunter()
    {
        if (_hunter is not null) MainCamera?.FollowHunter(_hunter.Transform);
    }

    public void CloseTheDoor() => RoundDoor.Close();

    public void OpenTheDoor() => RoundDoor.Open();

    /// <summary>The special-item booster: the player's disguise becomes the room's special item, in child 1's place.</summary>
    public void LoadSpecialItemForPlayer()
    {
        var room = _roomController?.CurrentRoom;
        if (room?.SpecialItem is not { } special || _player is null || _roomController is null) return;
        // The template is looked up before anything is moved, so a missing model leaves the player
        // with the old disguise.
        var template = ModelLibrary.Current.Template(special.model);
        if (template is null) return;
        var objects = _roomController.RoomItemObjects;
        // The old item leaves the player, so the special one is child 1 and the label and arrow keep 2 and 3.
        if (_player.Transform.ChildCount > Constants.MODEL_ITEM_INDEX)
        {
            var old = _player.Transform.GetChild(Constants.MODEL_ITEM_INDEX).SceneObject;
            old.SetActive(false);
            // The old item goes back under the room's item node, or under the room itself when
            // that node is not found. It is switched off first so it does not reappear where the
            // player stands.
            old.Transform.SetParent(_roomController.Transform.Find(RoomController.ITEM) ?? _roomController.Transform, true);
        }
        var item = World.Instantiate(template, _player.Transform);
        item.Name = special.Name;
        item.Transform.LocalPosition = Vector3.Zero;
        // Instantiate has just added the item as a further child of the player; this moves it to
        // the item's place, which pushes the label and the arrow back to their own indexes.
        item.Transform.SiblingIndex = Constants.MODEL_ITEM_INDEX;
        _roomController.AddOutlineForRoomItemObject(item);
        _player.GetComponent<TransformToRoomItem>()?.LoadTransformItemModel();
        // Slot 0 of the room's objects is the player's disguise, as SetUpPlayer assigns it, so the
        // new object must replace the old one there too.
        if (objects.Count > 0) objects[0] = item;
        // OnHideAndSeek computes the match value from the controller's RoomItem, so the data has
        // to change together with the model.
        _runnerPlayerController?.SetTransformingItem(special);
    }

    // ---- set-up ---------------------------------------------------------------------------------------

    private void SetUpRound()
    {
        var manager = GameManager.Instance;
        _gameRoundSettings = manager.Resources.RunnerRoundSetting;
        gameRoundConfig = LoadRoundConfig(_gameRoundSettings, RoundIndex);
        // One less than the table says: a value of 7 asks for 6 decoys.
        NumberOfRunnerItems = gameRoundConfig.numberOfItemRunners - 1;

        _roomController?.LoadRoomTransformMode();
        RoundDoor.Place(_roomController);
        MainCamera?.InitRunnerStartCamera();
        MainCamera?.TurnOnBlendingCamera();

        // Must come before the bots are made. It moves the player to the start position that the
        // bots' circle is centred on, and it draws the first room item, leaving the following ones
        // to the bots and decoys.
        SetUpPlayer(manager);
        _cast = RoundCast.Shuffled(manager);
        // Without a player or a room there are no bots or decoys, and the hunter is not set up
        // either.
        if (_player is null || _roomController is null) return;
        var centre = _player.Transform.Position;
        // The position callback gets p from 0 while BotPosition counts from 1, hence the added
        // offset. Each place is then pulled onto the floor before the bot is put there.
        _botRunnerControllers = PropsCast.RunnerBots(_cast, _roomController, gameRoundConfig, NumberOfRunnerBots, CAST_OFFSET,
            p => OnTheFloor(BotPosition(centre, p + CAST_OFFSET)), bot => bot.SceneObject.AddComponent<TransformToRoomItem>());
        // The number made replaces the number wanted, because the decoys' items are counted from
        // it. With 3 bots for p 0 to 2, holding items 1 to 3, the first decoy takes item 3 + 1 + 0
        // = 4.
        NumberOfRunnerBots = _botRunnerControllers.Count;
        var decoys = PropsCast.Decoys(_roomController, gameRoundConfig, NumberOfRunnerBots, NumberOfRunnerItems, CAST_OFFSET, withBody: false);
        NumberOfRunnerItems = decoys.Count;
        _botRunnerControllers.AddRange(decoys);
        SetUpHunter(_cast);
    }

    private void SetUpPlayer(GameManager manager)
    {
        if (_player is null || _roomController?.CurrentRoom is not { } room) return;
        _player.Transform.Position = room.RunnerPlayerStartPosition;
        _runnerPlayerController = _player.GetComponent<RunnerPlayerController>();
        _runnerPlayerController?.LoadSkinPlayer();

        // Drawn even when the room has no object for the disguise, so the bots' draws start at the
        // same point in either case.
        var roomItem = _roomController.GetNextRoomItem();
        var disguise = _roomController.RoomItemObjects.Count > 0 ? _roomController.RoomItemObjects[0] : null;
        if (disguise is not null)
        {
            // The player joins the item's parent before the item becomes the player's child; the
            // other way round, disguise.Transform.Parent would already be the player.
            _player.Transform.SetParent(disguise.Transform.Parent, true);
            disguise.Transform.SetParent(_player.Transform, false);
            disguise.Transform.LocalPosition = Vector3.Zero;
            disguise.Transform.SiblingIndex = Constants.MODEL_ITEM_INDEX;
        }
        // The guide line gets a destination only while the tutorial is still to be done.
        if (!manager.IsTutorialDone && lineRendererTutorialMode is not null)
            lineRendererTutorialMode.SetDestinationForLineRenderer(_roomController.GetTutorialDestination());

        _player.AddComponent<TransformToRoomItem>();
        DebugPro.Aqua("Player is " + (roomItem?.Name ?? "nothing"));
        if (roomItem is not null) _runnerPlayerController?.SetTransformingItem(roomItem);
    }

    private void SetUpHunter(RoundCast cast)
    {
        if (_hunter is null) return;
        _hunterController = _hunter.GetComponent<HunterController>();
        // The hunter works for this round only once it has this reference, so it is set before
        // HunterSeek can start the hunt.
        if (_hunterController is not null) _hunterController.Round = this;
        if (_roomController?.CurrentRoom is { } room)
        {
            _hunter.Transform.Position = room.HunterStartPosition;
            _hunter.Transform.Rotation = room.HunterStartRotation;
        }
        _hunterController?.LoadSkinHunter();
        _hunter.SetActive(true);
        // A hunter without a controller or configuration is still placed and shown, but gets no
        // smart level and holds no runner.
        if (_hunterController is null || gameRoundConfig is null) return;
        // The level comes from the configuration that SetUpRound loaded for this round index.
        _hunterController.SmartLevel = SmartLevels.ForHunter(gameRoundConfig);
        // The hunter walks in holding a caught runner: a copy of the last skin's bot.
        if (cast.Skins.Count > 0 && CharacterTemplates.Find(cast.Skins[^1].model) is { } held)
            _hunterController.OnHoldItem(World.Instantiate(held, _hunter.Transform));
    }

    /// <summary>
    /// A place on the room's baked floor: the place itself when it is on it, else the nearest point of the floor.
    /// The circle the bots start on reaches past a wall when the player starts near one (2 m in front of the
    /// player, 2.5 m across), and a bot put there would fall out of the world.
    /// </summary>
    public static Vector3 OnTheFloor(Vector3 place)
    {
        var floor = Hideaway.Engine.Navigation.NavigationWorld.Current.DataAt(place);
        // With no floor data at the place there is nothing to correct against, so the place is
        // returned unchanged.
        if (floor is null || floor.IsWalkable(place)) return place;
        // Only X and Z come from the floor and the height stays as asked: a place at (4, 0, 9)
        // whose nearest floor point is (3.5, 0.1, 9) becomes (3.5, 0, 9). When no floor lies
        // within twice the circle's radius, the place is returned as it was.
        return floor.SamplePosition(place, BOT_CIRCLE_RADIUS * 2f, out var onFloor) ? new Vector3(onFloor.X, place.Y, onFloor.Z) : place;
    }

    /// <summary>Where runner bot i (from 1) starts: a quarter turn apart on a circle 2 m behind the player, on the ground.</summary>
    public static Vector3 BotPosition(Vector3 player, int i) => RoundCast.BotStartPosition(player, i);

    /// <summary>
    /// Here p counts from 0, as in PropsCast.RunnerBots.
    /// </summary>
    public SmartLevel GetBotSmartLevel(int p) => SmartLevels.ForBot(p, gameRoundConfig ?? new DataRoundConfig());

    /// <summary>
    /// Here i counts from 1, and ForDecoy wants the position from 0 plus the offset: i = 1 asks for
    /// position 0 with offset 1, the same call PropsCast.Decoys makes for its first decoy.
    /// </summary>
    public SmartLevel GetItemSmartLevel(int i) => SmartLevels.ForDecoy(i - CAST_OFFSET, gameRoundConfig ?? new DataRoundConfig(), CAST_OFFSET);

    // ---- phases ---------------------------------------------------------------------------------------

    private void OnWaitingStart()
    {
        var manager = GameManager.Instance;
        // The backup interstitial is held back until the tutorial is done, so a first-time player
        // goes straight to the tutorial panel.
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
        // Stops at the border between runner bots and decoys; the decoys were already hidden when
        // they were made. The second bound guards against a list shorter than the count.
        for (var i = 0; i < NumberOfRunnerBots && i < _botRunnerControllers.Count; i++) _botRunnerControllers[i].RunToHide();
        // Drops the caught runner that SetUpHunter put in the hunter's hands, before the hunt
        // needs them.
        _hunterController?.DeactiveFirstHoldItem();
    }

    private void OnHideAndSeek()
    {
        DebugPro.Log("Start hide and seek!", TextColor.silver, TextStyle.none, 12);
        // Runner bots still on their way are dealt with before HunterSeek starts, so the hunt does
        // not begin with runs unfinished.
        for (var i = 0; i < NumberOfRunnerBots && i < _botRunnerControllers.Count; i++) _botRunnerControllers[i].TeleportWhenTimeUp();

        if (_player is not null)
        {
            // AcceptsMoveInput stays true in this phase, so the move skill is unsubscribed here.
            // The jump and the remaining velocity are stopped as well, so the player does not
            // drift after the area is read.
            _player.GetComponent<MoveSkillBehavior>()?.UnSubscribeInput();
            _player.GetComponent<JumpSkillBehavior>()?.StopJump();
            if (_player.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
            _player.GetComponent<TransformToRoomItem>()?.TransformToItem();

            var area = _roomController?.GetAreaGameObjectIn(_player);
            // The value needs both an area around the player and a known item; if either is
            // missing the player hides with 0. It is set before HunterSeek starts, so the hunt can
            // read it from Runners.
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
        if (_roomController is not null) MainCamera?.EnableLookatHunter(_roomController.CameraLookHunterPosition);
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
        // Reads the tutorial flag before MarkTutorialDone at the end of this method; in the other
        // order the tutorial panel would stay on screen.
        if (!GameManager.Instance.IsTutorialDone) RoundPanels.HideTutorialPanel();
        if (IsWinGame)
        {
            PopupMessage?.Invoke(true);
            _hunter?.SetActive(false);
            _runnerPlayerController?.PlayWinAnimation();
            if (_player is not null)
            {
                // Turns the worn character back to no rotation, whichever way the player was
                // facing when the hunt ended, before the camera zooms in.
                if (_player.Transform.ChildCount > 0) _player.Transform.GetChild(Constants.MODEL_CHARACTER_INDEX).Rotation = Quaternion.Identity;
                if (_roomController?.CurrentRoom is { } room) _player.Transform.Position = room.RunnerPlayerWinPosition;
            }
            MainCamera?.ZoomToRunnerPlayer();
            StartRoutine(WinWait());
        }
        else
        {
            PopupMessage?.Invoke(false);
            StartRoutine(LoseWait());
        }
        _roomController?.TurnOnOutlineRoomItemObjects(false);
        // Runs after a win and after a loss alike, and before the closing routine reaches the end
        // panels, so those already see the next round's index.
        AddRoundIndex();
        RoundEnd.MarkTutorialDone(EndRules);
    }

    private IEnumerator WinWait() => WinAfterFanfare(Constants.RUNNER_WIN_SOUND, EndRules);

    private IEnumerator LoseWait()
    {
        // The counterpart of WinWait: the sound starts at once, and the shared end handling, with
        // EndRules and IsWinGame, follows only after the wait.
        SoundPlayerHook.Play(Constants.HUNTER_WIN_SOUND);
        yield return new WaitForSeconds(LOSE_WAIT);
        HandleEndGame();
    }
}
