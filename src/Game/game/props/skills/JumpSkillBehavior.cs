using System.Collections;
using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Time;

namespace Assets._GAME.Props.Skills;

/// <summary>
/// Throws a runner along a parabola when it touches a spring pad's trigger; the pad gives speed and gravity
/// and its child 0 marks the landing point. The flight is covered in two thirds of its time.
/// </summary>
public sealed class JumpSkillBehavior : Component
{
    public const string SPRING_TAG = "Spring";
    public const string BOUNCE_TRIGGER = "Bounce";
    private const float FLIGHT_RATE = 1.5f;

#pragma warning disable IDE1006
    public float jumpSpeed = 13f;
    public float jumpGravity = 13f;
    public int springLayer;
    private Rigidbody? _rigidbody;
    private Animator? _animator;
#pragma warning restore IDE1006

    private Parabola? _path;
    private Routine? _jump;
    private float _duration;

    public ReactiveValue<bool> isJumping { get; private set; } = new(false);

    /// <summary>The curve of the jump under way or last made.</summary>
    public Parabola? Path => _path;

    public float Duration => _duration;

    protected override void Awake()
    {
        _rigidbody = SceneObject.GetComponent<Rigidbody>();
        isJumping = new ReactiveValue<bool>(false);
    }

    protected override void OnDestroy() => isJumping.Dispose();

    public void SetIsJumping(bool value) => isJumping.Value = value;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(SPRING_TAG)) return;
        var springRoot = other.Transform.Parent?.Parent;
        if (springRoot is null || springRoot.ChildCount == 0)
        {
            DebugPro.Orange($"{Name}: spring '{other.SceneObject.Name}' has no root with a landing point.");
            return;
        }
        other.SceneObject.GetComponentInParent<Animator>()?.SetTrigger(BOUNCE_TRIGGER);
        isJumping.Value = true;

        var start = other.Transform.Position;
        var end = springRoot.GetChild(0).Position;
        if (springRoot.SceneObject.GetComponent<SpringProperties>() is { } spring)
        {
            jumpSpeed = spring.jumpSpeed;
            jumpGravity = spring.jumpGravity;
        }
        var path = new Parabola();
        try
        {
            _duration = path.Plot(start, end, jumpSpeed, new Vector3(0, -jumpGravity, 0), false);
        }
        catch (InvalidOperationException e)
        {
            DebugPro.Orange($"{Name}: {e.Message}");
            isJumping.Value = false;
            return;
        }
        _path = path;
        _jump?.Stop();
        _jump = StartRoutine(Jump(path, _duration));
    }

    /// <summary>
    /// The hide has started: a flight ends where the runner is, its moves come back, and the skill takes no
    /// more springs (a runner stopped over a pad would otherwise be thrown again).
    /// </summary>
    public void StopJump()
    {
        var flying = _jump is { IsRunning: true };
        _jump?.Stop();
        _jump = null;
        Enabled = false;
        if (!flying) return;
        if (_rigidbody is not null)
        {
            // The flight's last step is still queued on the body: it would carry the runner on.
            _rigidbody.MovePosition(_rigidbody.Transform.Position);
            _rigidbody.Velocity = new Vector3(0f, _rigidbody.Velocity.Y, 0f);
        }
        isJumping.Value = false;
        if (SceneObject.GetComponent<MoveSkillBehavior>() is { } move) move.canMove = true;
    }

    private IEnumerator Jump(Parabola path, float duration)
    {
        SoundPlayerHook.Play(Constants.JUMP_SOUND);
        var move = SceneObject.GetComponent<MoveSkillBehavior>();
        if (move is not null) move.canMove = false;
        var timer = 0f;
        _animator = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponentInChildren<Animator>() : null;
        _animator?.Play(Constants.JUMP_ANIMATION);
        if (_rigidbody is not null) _rigidbody.Velocity = path.GetStartVelocity();
        while (timer < duration)
        {
            _rigidbody?.MovePosition(path.GetPosition(timer));
            timer += GameTime.FixedDeltaTime * FLIGHT_RATE;
            yield return WaitForFixedUpdate.Instance;
        }
        if (_rigidbody is not null) _rigidbody.Velocity = path.GetDirection(timer);
        isJumping.Value = false;
        if (move is not null) move.canMove = true;
        _animator?.Play(move is not null && move.isMoving.Value ? Constants.RUN_ANIMATION : Constants.PLAYER_ANIM_IDLE);
    }
}
