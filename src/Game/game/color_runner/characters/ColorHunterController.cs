using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets._GAME.ColorRunner.Bots;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.ColorRunner.Skills;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Characters;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.ColorRunner.Characters;

/// <summary>
/// The colour-runner round's AI hunter. With its back to the runners while the light is green or yellow; at
/// red it turns round, shows its vision cone and scans: every runner not hidden on a tile of its colour at
/// that instant is spotted. It then runs to the spotted ones in list order, passes over one that has hidden
/// meanwhile, and hammers the others: a bot is out, the player's death ends the round in a loss. With nobody
/// left it walks back to its post, turns its back again and asks the round for green.
/// </summary>
public sealed class ColorHunterController : HunterController
{
    public const float DISTANCE_TO_POSITION_STOP = 1.0f;
    public const float DISTANCE_TO_ITEM_STOP = 5.0f;
    public const float TURN_SECONDS = 1f;
    public const float SECONDS_BEFORE_SECOND_SCAN = 1f;
    public const float SECONDS_BEFORE_CHASE = 1f;
    public const float SECONDS_BEFORE_TURNING_BACK = 1f;

    /// <summary>A blow whose animation event does not arrive in this time lands without it.</summary>
    public const float BLOW_TIMEOUT = 2f;

    /// <summary>The chased player must have moved this far before the hunter plans a new path to it.</summary>
    public const float FOLLOW_REPLAN_DISTANCE = 0.25f;

#pragma warning disable IDE1006
    public SceneObject? _hammerPrefabs;
    public SceneObject? _explosionPrefabs;
    public SceneObject? _colorGameRound;
    public SceneObject? _colorPlayer;
    private NavMeshAgent? _navMeshAgent;
    private readonly List<SceneObject> _visibleRunners = new();
    private SceneObject? _targetRunner;
    private Quaternion _startRotation = Quaternion.Identity;
    private Vector3 _startPosition;
    public FieldOfView? fieldOfView;
    private Routine? _stuckWatch;
    public Routine? updatePlayerDestination;
#pragma warning restore IDE1006

    // The swing under way (0 none): its blow lands once, from the clip's event or the timeout.
    private int _blow;
    private int _pendingBlow;
    private Vector3 _followedTo;

    public ReactiveValue<bool> IsArrivalStartPosition { get; } = new(false);

    /// <summary>Spotted at this red light and not yet dealt with, in chase order.</summary>
    public IReadOnlyList<SceneObject> VisibleRunners => _visibleRunners;

    public SceneObject? TargetRunner => _targetRunner;
    public Vector3 StartPosition => _startPosition;
    public Quaternion StartRotation => _startRotation;

    /// <summary>How many new paths the chase of the player has asked for (the harness and the bench read it).</summary>
    public int FollowReplans { get; private set; }

    public ColorRunnerGameRoundController? ColorRound { get; set; }

    private ColorRunnerGameRoundController? ActiveRound => ColorRound.IsAlive() ? ColorRound : ColorRound = ColorRunnerGameRoundController.Loaded;

    /// <summary>The runners still in the race (the round's list): the player first, then the bots in spawn order.</summary>
    public List<ColorTransformBehavior> colorTransformBehaviors => ActiveRound?.ColorTransformBehaviors ?? new();

    protected override void Awake()
    {
        base.Awake();
        _navMeshAgent = SceneObject.GetComponent<NavMeshAgent>();
    }

    protected override void Start()
    {
        SetupMoveSkill();
        // Nothing to walk to yet: an idle hunter must not read the world's origin as a target it has reached.
        _hunterMoveSkillBehavior?.ArrivalTargetItem();
        CreateHammerInHand(_hammerPrefabs);
        ActiveRound?.CurrentState.Where(s => s == ColorRunnerRoundState.End).Subscribe(_ => fieldOfView?.SetActiveFOV(false)).AddTo(this);
        fieldOfView = SceneObject.GetComponent<FieldOfView>();
        if (fieldOfView is not null)
        {
            fieldOfView.SetupMeshFilter();
            fieldOfView.SetupAttribute();
            fieldOfView.SetActiveFOV(false);
        }
        _animator?.SetFloat(Constants.ATTACK_SPEED_ANIMATION_NAME, 1f);
    }

    /// <summary>At the layout's post, facing the runners (its turned-back pose turned round) for the overview.</summary>
    public void SetUpHunterTransform(ColorLayout layout)
    {
        _startRotation = layout.hunterRotation;
        _startPosition = layout.hunterPosition;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * _startRotation;
        if (_navMeshAgent is null || !_navMeshAgent.Warp(_startPosition)) Transform.Position = _startPosition;
    }

    /// <summary>Half a turn about the vertical axis in a second, then <paramref name="onComplete"/>.</summary>
    public Tween RotateBack(Action? onComplete = null)
    {
        var euler = Transform.EulerAngles;
        var tween = Transform.DoRotate(euler + new Vector3(0f, 180f, 0f), TURN_SECONDS, RotateMode.FullDifference);
        if (onComplete is not null) tween.OnComplete(onComplete);
        return tween;
    }

    /// <summary>The red light's hunt, run by the round on itself: turn, scan (twice when nobody is seen), then chase or go back.</summary>
    public IEnumerator StartHuntCouroutine()
    {
        _visibleRunners.Clear();
        fieldOfView?.SetActiveFOV(true);
        RotateBack();
        ScanColorRunner();
        if (_visibleRunners.Count == 0)
        {
            yield return new WaitForSeconds(SECONDS_BEFORE_SECOND_SCAN);
            DebugPro.Log("Scane again!", TextColor.silver, TextStyle.none, 12);
            ScanColorRunner();
        }
        if (_visibleRunners.Count > 0)
        {
            StartRoutine(HuntCouroutine());
            yield break;
        }
        DebugPro.Log("Handle not has visible runner!", TextColor.silver, TextStyle.none, 12);
        StartRoutine(HandleWhenNotHasVisibleRunner());
    }

    /// <summary>The tutorial's hunt (the lesson has turned the hunter): scan once and chase; with nobody seen it is home at once.</summary>
    public void StartHuntTutorial()
    {
        _visibleRunners.Clear();
        fieldOfView?.SetActiveFOV(true);
        ScanColorRunner();
        StartRoutine(_visibleRunners.Count > 0 ? HuntCouroutine() : TutorialHuntWithNobodySeen());
    }

    /// <summary>Every runner still in the race that is visible now is spotted; spotted bots are marked found.</summary>
    public void ScanColorRunner()
    {
        foreach (var runner in colorTransformBehaviors)
        {
            if (!runner.IsAlive()) continue;
            if (runner.IsVisible)
            {
                DebugPro.Log("LOG HUNTER SCAN: " + runner.SceneObject.Name + " is visible and DEATH : ", TextColor.yellow, TextStyle.none, 12);
                if (!_visibleRunners.Contains(runner.SceneObject)) _visibleRunners.Add(runner.SceneObject);
                if (runner.SceneObject.GetComponent<ColorBotController>() is { } bot) bot.IsFound = true;
            }
            else
            {
                DebugPro.Log("LOG HUNTER SCAN: " + runner.SceneObject.Name + " is non-visible and ALIVE : ", TextColor.yellow, TextStyle.none, 12);
            }
        }
    }

    private IEnumerator HuntCouroutine()
    {
        yield return new WaitForSeconds(SECONDS_BEFORE_CHASE);
        if (_visibleRunners.Count == 0 || _hunterMoveSkillBehavior is null) yield break;
        _animator?.SetBool(Constants.RUN_ANIMATION, true);
        _targetRunner = _visibleRunners[0];
        _hunterMoveSkillBehavior.MoveToPosition(_targetRunner.Transform.Position);
        IsArrivalStartPosition.Value = false;
        _stuckWatch?.Stop();
        _stuckWatch = StartRoutine(_hunterMoveSkillBehavior.HandleStuckNavmesh());
        if (IsPlayer(_targetRunner)) FollowPlayer();
    }

    private IEnumerator HandleWhenNotHasVisibleRunner()
    {
        yield return new WaitForSeconds(SECONDS_BEFORE_TURNING_BACK);
        RotateWhenEndHunt();
        ActiveRound?.StartWaitToGreenTime();
    }

    private IEnumerator TutorialHuntWithNobodySeen()
    {
        yield return new WaitForSeconds(SECONDS_BEFORE_TURNING_BACK);
        RotateWhenEndHunt();
        IsArrivalStartPosition.Value = true;
    }

    // Each arrival counts only while the round is in Playing: after the end a chase under way goes no further.
    protected override void OnArrival()
    {
        if (ActiveRound?.IsPlaying == true) HandleArrivalPosition();
    }

    public void HandleArrivalPosition()
    {
        if (_targetRunner is not { } target)
        {
            IsArrivalStartPosition.Value = true;
            _hunterMoveSkillBehavior?.SetDistanceToStop(DISTANCE_TO_ITEM_STOP);
            RotateWhenEndHunt();
            _animator?.SetBool(Constants.RUN_ANIMATION, false);
            _stuckWatch?.Stop();
            _stuckWatch = null;
            ActiveRound?.StartWaitToGreenTime();
            return;
        }
        // Hidden meanwhile, or out of the race (escaped through the door): passed over.
        if (!target.ActiveInHierarchy || target.GetComponent<ColorTransformBehavior>() is { IsVisible: false })
        {
            if (IsPlayer(target)) StopFollowingPlayer();
            HuntNextRunner();
            return;
        }
        Attack(target);
        _pendingBlow = ++_blow;
        StartRoutine(BlowWithoutEvent(_pendingBlow));
    }

    public void HuntNextRunner()
    {
        if (_targetRunner is { } old)
        {
            _visibleRunners.Remove(old);
            DebugPro.Log(FormattableString.Invariant($"Start position :{_startPosition}_target: {old.Transform.Position}"), TextColor.aqua, TextStyle.none, 12);
        }
        if (_hunterMoveSkillBehavior is null) return;
        if (_visibleRunners.Count == 0)
        {
            _targetRunner = null;
            _hunterMoveSkillBehavior.SetDistanceToStop(DISTANCE_TO_POSITION_STOP);
            _hunterMoveSkillBehavior.MoveToPosition(_startPosition);
            return;
        }
        _hunterMoveSkillBehavior.SetDistanceToStop(DISTANCE_TO_ITEM_STOP);
        _targetRunner = _visibleRunners[0];
        _hunterMoveSkillBehavior.MoveToPosition(_targetRunner.Transform.Position);
        if (IsPlayer(_targetRunner)) FollowPlayer();
    }

    public override bool PlaysOwnHitSound => false;

    /// <summary>
    /// The hammer lands. A bot is out (explosion, killed, off the hunter's list); the player, unless the
    /// round is already won, dies and the round is lost two seconds later. After the round's end a blow does
    /// nothing: the finishing table is built by then.
    /// </summary>
    public override void HandleAfterHammerAttack()
    {
        if (_pendingBlow == 0) return;
        _pendingBlow = 0;
        if (_targetRunner is not { } target || ActiveRound is not { } round) return;
        _animator?.Play(Constants.RUN_ANIMATION);
        if (!round.IsPlaying) return;
        if (!IsPlayer(target) || round.IsWinGame)
        {
            if (target.GetComponent<ColorBotController>() is { } bot)
            {
                CreateAttackEffect(target, _explosionPrefabs);
                bot.IsKilled.Value = true;
                round.RemoveBotFromList(target);
            }
            HuntNextRunner();
            return;
        }
        StopFollowingPlayer();
        round.KillPlayer();
        CreateAttackEffect(target, _explosionPrefabs);
        _animator?.Play(Constants.WIN_ANIMATION);
        _animator?.SetBool(Constants.RUN_ANIMATION, false);
        _stuckWatch?.Stop();
    }

    /// <summary>Cone off; back to the turned-back pose in a second.</summary>
    public void RotateWhenEndHunt()
    {
        fieldOfView?.SetActiveFOV(false);
        Transform.DoRotateQuaternion(_startRotation, TURN_SECONDS);
    }

    private void FollowPlayer()
    {
        StopFollowingPlayer();
        updatePlayerDestination = StartRoutine(UpdateDestination());
    }

    private void StopFollowingPlayer()
    {
        updatePlayerDestination?.Stop();
        updatePlayerDestination = null;
    }

    /// <summary>Once per physics step until the end, the chase follows the player; a new path only once the player has moved.</summary>
    private IEnumerator UpdateDestination()
    {
        _followedTo = _hunterMoveSkillBehavior?.HuntItemPosition ?? Vector3.Zero;
        while (ActiveRound is { } round && round.State != ColorRunnerRoundState.End)
        {
            yield return WaitForFixedUpdate.Instance;
            if (_colorPlayer is null || _hunterMoveSkillBehavior is null) continue;
            var at = _colorPlayer.Transform.Position;
            if (Vector3.DistanceSquared(at, _followedTo) < FOLLOW_REPLAN_DISTANCE * FOLLOW_REPLAN_DISTANCE) continue;
            _followedTo = at;
            FollowReplans++;
            _hunterMoveSkillBehavior.UpdateItemDestination(at);
        }
    }

    /// <summary>A model whose attack clip raises no blow event would leave the hunter standing: the blow lands anyway.</summary>
    private IEnumerator BlowWithoutEvent(int blow)
    {
        yield return new WaitForSeconds(BLOW_TIMEOUT);
        if (blow != _pendingBlow) yield break;
        DebugPro.Orange($"{SceneObject.Name}: the hammer's blow event did not come in {BLOW_TIMEOUT.ToString(CultureInfo.InvariantCulture)} s; it lands now.");
        HandleAfterHammerAttack();
    }

    private static bool IsPlayer(SceneObject runner) => runner.CompareTag(Constants.MAIN_PLAYER_TAG);

    protected override void OnDestroy() => IsArrivalStartPosition.Dispose();
}
