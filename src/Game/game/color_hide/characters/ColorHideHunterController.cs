using System.Collections;
using System.Numerics;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.ColorHide.Skills;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Characters;
using Assets._SDK.Game;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;

namespace Assets._GAME.ColorHide.Characters;

/// <summary>
/// The colour-hide round's AI hunter. It walks the room's road from its second point on; at each point it
/// judges, once each, the runners within 10 m it has not judged yet, walks up to every one whose disguise is
/// too poor for its intelligence and hammers it. A hit bot goes in an explosion; a hit player loses the round.
/// At the road's end it walks out, closes the door and ends the round, which the runners then have won. The
/// move skill's stuck watchdog runs for the whole hunt, so a road point or runner it cannot reach still ends
/// its walk there.
/// </summary>
public sealed class ColorHideHunterController : HunterController
{
    public const float DISTANCE_TO_DETECT_VISIBLE_RUNNER = 10f;
    public const float DISTANCE_TO_RUNNER_STOP = 5f;
    public const float DISTANCE_TO_POSITION_STOP = 1f;

#pragma warning disable IDE1006
    public SceneObject? _hammerPrefabs;
    public SceneObject? _explosionPrefabs;
    private NavMeshAgent? _navMeshAgent;
    private ThinkToColorSeekBehavior? _thinkToColorSeekBehavior;
    private List<Vector3> _road = new();
    private int _currentPointIndex;
    private List<ICheckable> _runners = new();
    private readonly List<ICheckable> _checkableRunners = new();
    private ICheckable? _checkingRunner;
#pragma warning restore IDE1006

    // Once the player is hit or the road is done, arrivals and blows mean nothing more.
    private bool _huntOver;

    /// <summary>Nothing reads it; kept false.</summary>
    public ReactiveValue<bool> IsArrivalStartPosition { get; } = new(false);

    public ThinkToColorSeekBehavior? ThinkToColorSeekBehavior => _thinkToColorSeekBehavior;
    public int CurrentPointIndex => _currentPointIndex;
    public ICheckable? CheckingRunner => _checkingRunner;

    /// <summary>Every runner the hunter chose to attack, in order.</summary>
    public List<ICheckable> Attacked { get; } = new();

    private static ColorHideGameRoundController? HuntedRound => ColorHideGameRoundController.Loaded;

    protected override void Awake()
    {
        base.Awake();
        _navMeshAgent = SceneObject.GetComponent<NavMeshAgent>();
    }

    protected override void Start()
    {
        LoadSkinHunter();
        CreateHammerInHand(_hammerPrefabs);
        _currentPointIndex = 0;
        _road = HuntedRound?.RoomController?.HunterRoad ?? new List<Vector3>();
        _runners = HuntedRound?.GetAllRunners() ?? new List<ICheckable>();
        _checkingRunner = null;
        _animator?.SetFloat(Constants.ATTACK_SPEED_ANIMATION_NAME, Constants.HUNTER_ATTACK_SPEED);
    }

    /// <summary>The legs at <see cref="HunterController.Speed"/> and the colour-seek judgement at the round's intelligence.</summary>
    public void SetUpSkills(SmartLevel smartLevel)
    {
        SmartLevel = smartLevel;
        SetupMoveSkill();
        var seek = new ThinkToColorSeekSlot(new ThinkToColorSeekLevel(smartLevel));
        seek.LevelUp(SceneObject);
        _thinkToColorSeekBehavior = seek.Behavior;
    }

    /// <summary>The hunt starts: running, from road point 1, with the stuck watchdog on.</summary>
    public override void Hunt()
    {
        _animator?.SetBool(Constants.RUN_ANIMATION, true);
        _currentPointIndex = 0;
        if (_hunterMoveSkillBehavior is not null) StartRoutine(_hunterMoveSkillBehavior.HandleStuckNavmesh());
        GoToNextPosition();
    }

    protected override void OnArrival()
    {
        if (_huntOver || HuntedRound is not { } round || round.State != ColorHideRoundState.HideAndSeek) return;
        if (_checkingRunner is not null) AttackCheckingRunner();
        else PositionArrived();
    }

    private void GoToNextPosition()
    {
        _currentPointIndex += 1;
        if (_currentPointIndex >= _road.Count)
        {
            if (HuntedRound is { } round) round.IsWinGame = true;
            EndHunt();
            return;
        }
        _hunterMoveSkillBehavior?.MoveToPosition(_road[_currentPointIndex]);
    }

    /// <summary>At a road point: the runners near enough and not judged yet, in the player-first order.</summary>
    private void PositionArrived()
    {
        _checkableRunners.Clear();
        foreach (var runner in _runners)
            if (!runner.IsChecked && Vector3.Distance(runner.Transform.Position, Transform.Position) < DISTANCE_TO_DETECT_VISIBLE_RUNNER)
                _checkableRunners.Add(runner);
        if (_checkableRunners.Count == 0) GoToNextPosition();
        else CheckToKill();
    }

    /// <summary>Judges the near runners in turn; the first poorly hidden one is walked to, the rest wait for after its hit.</summary>
    private void CheckToKill()
    {
        while (_checkableRunners.Count > 0)
        {
            var runner = _checkableRunners[0];
            runner.IsChecked = true;
            if (_thinkToColorSeekBehavior?.IsAttackableRunner(runner.Density) == true)
            {
                _checkingRunner = runner;
                Attacked.Add(runner);
                _hunterMoveSkillBehavior?.SetDistanceToStop(DISTANCE_TO_RUNNER_STOP);
                _hunterMoveSkillBehavior?.MoveToPosition(runner.Transform.Position);
                return;
            }
            _checkableRunners.RemoveAt(0);
        }
        GoToNextPosition();
    }

    private void AttackCheckingRunner()
    {
        if (_checkingRunner is { } runner) Attack(runner.Transform.SceneObject);
    }

    /// <summary>The hammer landed (the rig has played the hit sound): a bot goes and the judging goes on; the player loses.</summary>
    public override void HandleAfterHammerAttack()
    {
        if (_huntOver || _checkingRunner is not { } runner) return;
        _animator?.Play(Constants.RUN_ANIMATION);
        if (!runner.IsPlayer)
        {
            CreateAttackEffect(runner.Transform.SceneObject, _explosionPrefabs);
            runner.IsKilled.Value = true;
            _checkableRunners.Remove(runner);
            _checkingRunner = null;
            CheckToKill();
            return;
        }
        runner.IsKilled.Value = true;
        CreateAttackEffect(runner.Transform.SceneObject, _explosionPrefabs);
        _animator?.Play(Constants.WIN_ANIMATION);
        // The hunter stays where it is; a forced arrival or a late blow finds nothing more to do.
        _huntOver = true;
        HuntedRound?.OnLose();
    }

    /// <summary>The road is done: out of the room, the camera watching, the door closed behind it, then the end.</summary>
    private void EndHunt()
    {
        _huntOver = true;
        var move = _hunterMoveSkillBehavior;
        if (move is null || HuntedRound is not { } round)
        {
            HuntedRound?.EndTheHunt();
            return;
        }
        // Arrivals no longer reach the hunter; the flag still moves.
        move.IsArrival.Complete();
        move.MoveToPosition(round.RoomController?.CurrentRoom?.HunterGoOutRoomPosition ?? Transform.Position);
        round.FollowHunter();
        StartRoutine(CloseDoorWhenOut(round));
    }

    private IEnumerator CloseDoorWhenOut(ColorHideGameRoundController round)
    {
        while (!_hunterMoveSkillBehavior!.IsArrival.Value) yield return WaitForFixedUpdate.Instance;
        round.CloseTheDoor();
        round.EndTheHunt();
    }
}
