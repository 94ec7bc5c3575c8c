using System.Collections;
using System.Numerics;
using Assets._GAME.ColorHide.Bots;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Characters;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.Routines;
using R3;

namespace Assets._GAME.ColorHide.Characters;

/// <summary>
/// The player's hunter in the colour-hunter round: the equipped hunter skin with a hammer, moved by the joystick,
/// with its vision cone on the floor. A swing freezes it for 0.45 s; when the blow lands the first living bot
/// within reach (6 m on the ground plane, up to 100° from the model's facing, height aside) dies. Only a blow
/// during the hunt counts: one before the first move or after the winning kill is logged and changes nothing.
/// </summary>
public sealed class ColorHunterPlayerController : Component, IHammerAttackHandler
{
    public const float VIEW_RADIUS = 6.0f;
    public const float VIEW_ANGLE = 100.0f;
    public const float RESIZE_SCALE_MAGNITUDE = 0.75f;

    /// <summary>The cone drawn: narrower than the reach, 100° in all (the reach is up to 100° to either side).</summary>
    public const float CONE_RADIUS = 4.5f;
    public const float CONE_ANGLE = 100f;

#pragma warning disable IDE1006
    public SceneObject? _hammerPrefabs;
    public SceneObject? _explosionPrefabs;
    private FieldOfView? _fieldOfView;
    private SceneObject? _hammerHolder;
    private MoveSkillBehavior? _moveSkillBehavior;
    private Animator? _animator;
    private WaitForSeconds waitForSmashing = new(Constants.COLOR_HUNTER_PLAYER_SMASHING_TIME);
#pragma warning restore IDE1006

    private static ColorHunterGameRoundController? Round => ColorHunterGameRoundController.Loaded;

    public bool PlaysOwnHitSound => true;

    /// <summary>The round's hidden bots.</summary>
    public IReadOnlyList<ColorHunterHideBotController> BotRunners => Round?.ColorHunterHideBotControllers ?? new List<ColorHunterHideBotController>();

    public Transform? PlayerModelTransform => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    public FieldOfView? FieldOfView => _fieldOfView;

    /// <summary>Every blow that landed outside the hunt (before the first move or after the winning kill).</summary>
    public int BlowsOutsideTheHunt { get; private set; }

    protected override void Start()
    {
        if (GameManager.Instance.HunterSkinInventory.ActivatingItem is { } skin) new SkinSlot(skin).AttachTo(SceneObject);
        _animator = PlayerModelTransform?.SceneObject.GetComponent<Animator>();
        _moveSkillBehavior = SceneObject.GetComponent<MoveSkillBehavior>();
        _moveSkillBehavior?.isMoving.Subscribe(moving => _animator?.SetBool(Constants.RUN_ANIMATION, moving)).AddTo(SceneObject);

        var rig = PlayerModelTransform?.SceneObject.GetComponent<HunterRig>();
        _hammerHolder = rig?.HammerHolder;
        rig?.HoldHammer(_hammerPrefabs);
        Transform.LocalScale *= RESIZE_SCALE_MAGNITUDE;
        waitForSmashing = new WaitForSeconds(Constants.COLOR_HUNTER_PLAYER_SMASHING_TIME);
        _animator?.SetFloat(Constants.ATTACK_SPEED_ANIMATION_NAME, Constants.COLOR_HUNTER_ATTACK_SPEED);

        _fieldOfView = SceneObject.GetComponent<FieldOfView>();
        if (_fieldOfView is not null && PlayerModelTransform is { } model)
        {
            _fieldOfView.SetupMeshFilter();
            _fieldOfView.SetupAttribute(CONE_RADIUS, CONE_ANGLE);
            _fieldOfView.SetParent(model);
        }
        if (Round is { } round)
        {
            round.CurrentState.Where(s => s == ColorHunterRoundState.Running).Subscribe(_ => _fieldOfView?.SetActiveFOV(true)).AddTo(SceneObject);
            round.CurrentState.Where(s => s == ColorHunterRoundState.End).Subscribe(_ => _fieldOfView?.SetActiveFOV(false)).AddTo(SceneObject);
        }
    }

    /// <summary>The smash button: the swing, and no steps for 0.45 s.</summary>
    public void Attack()
    {
        _animator?.SetTrigger(HunterController.HUNTER_ATTACK_HAMMER);
        if (_moveSkillBehavior is not null) _moveSkillBehavior.canMove = false;
        StartRoutine(FreeAfterSmashing());
    }

    private IEnumerator FreeAfterSmashing()
    {
        yield return waitForSmashing;
        if (_moveSkillBehavior is not null) _moveSkillBehavior.canMove = true;
    }

    /// <summary>The blow landed: the first living bot in reach dies (during the hunt), else the miss sound.</summary>
    public void HandleAfterHammerAttack()
    {
        var target = Target();
        if (target is not null && Round is { IsHunting: false } round)
        {
            BlowsOutsideTheHunt++;
            DebugPro.Orange($"The hammer reaches {target.Name} in {round.State}: no kill outside the hunt.");
            target = null;
        }
        if (target is null)
        {
            SoundPlayerHook.Play(Constants.HUNTER_HAMMER_ATTACK);
            return;
        }
        SoundPlayerHook.Play(Constants.HUNTER_HAMMER_ATTACK_RUNNER);
        Round?.RecordKill(target);
        target.IsKilled.Value = true;
        target.SceneObject.SetActive(false);
        if (_explosionPrefabs is not null)
        {
            var explosion = World.Instantiate(_explosionPrefabs);
            explosion.Transform.Position = target.Transform.Position;
            explosion.Transform.Rotation = Quaternion.Identity;
        }
        if (PlayerModelTransform is { } model)
        {
            var at = target.Transform.Position;
            model.LookAt(new Vector3(at.X, model.Position.Y, at.Z));
        }
        Round?.CheckRemainingBotRunners();
        Round?.ColorHunterGameRoundPanel?.UpdateTargetBar();
    }

    /// <summary>The first active bot of the round, in list order, that the hammer reaches.</summary>
    private ColorHunterHideBotController? Target()
    {
        if (PlayerModelTransform is not { } model) return null;
        foreach (var bot in BotRunners)
            if (bot.SceneObject.ActiveSelf && IsInReach(model.Position, model.Forward, bot.Transform.Position)) return bot;
        return null;
    }

    /// <summary>Within 6 m on the ground plane and at most 100° from the facing (0° when the bot stands on the hunter).</summary>
    public static bool IsInReach(Vector3 model, Vector3 forward, Vector3 bot)
    {
        var dx = model.X - bot.X;
        var dz = model.Z - bot.Z;
        if (MathF.Sqrt(dx * dx + dz * dz) > VIEW_RADIUS) return false;
        return AngleBetween(forward, bot - model) <= VIEW_ANGLE;
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    public void Win() => _animator?.Play(Constants.WIN_ANIMATION);

    public void SwapIdleAndRun(bool isMoving) => _animator?.SetBool(Constants.RUN_ANIMATION, isMoving);
}
