/*
 * Keeps a runner's two child models in opposition: the character is active while it moves or
 * jumps, the room item while it stands still. Start looks up the models and skills and shows the
 * character; after that FixedUpdate reads the skills and calls TransformToModel or TransformToItem
 * when the visible model no longer fits. The models' own ActiveSelf flags are the record of which
 * form is on.
 */
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Rounds;
using Assets._GAME.Props.Skills;
using Assets._SDK.Skills;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Characters;

/// <summary>
/// Switches a runner between its character (while it moves or jumps) and the room item it has turned into
/// (when it stands still), once per physics step while the round waits or runs.
/// </summary>
public sealed class TransformToRoomItem : Component
{
#pragma warning disable IDE1006
    private MoveSkillBehavior? _moveSkillBehavior;
    private JumpSkillBehavior? _jumpSkillBehavior;
    private SceneObject? _characterModel;
    private SceneObject? _transformingItemModel;
    private Animator? _animator;
#pragma warning restore IDE1006

    private RunnerGameRoundController? _round;

    public SceneObject? CharacterModel => _characterModel;
    public SceneObject? ItemModel => _transformingItemModel;

    /// <summary>True while the item shows and the character is hidden.</summary>
    public bool ShowsItem => _transformingItemModel is { ActiveSelf: true } && _characterModel is not { ActiveSelf: true };

    protected override void Start()
    {
        _round = Hideaway.Engine.World.FindFirst<RunnerGameRoundController>();
        _moveSkillBehavior = SceneObject.GetComponent<MoveSkillBehavior>();
        _jumpSkillBehavior = SceneObject.GetComponent<JumpSkillBehavior>();
        _characterModel = Child(Constants.MODEL_CHARACTER_INDEX);
        _transformingItemModel = Child(Constants.MODEL_ITEM_INDEX);
        // Both models must be looked up before this call, because a null one is silently skipped.
        // The runner starts as a character and becomes the item on the first active step that
        // finds it neither moving nor jumping.
        TransformToModel();
        _animator = _characterModel?.GetComponent<Animator>();
        _animator?.Play(Constants.PLAYER_ANIM_IDLE);
    }

    protected override void FixedUpdate()
    {
        if (!RunnerGameRoundController.IsWaitingOrRunning(_round)) return;
        // Looked up again while null, so a skill added after Start is still found; until then it
        // counts as not moving or not jumping.
        _moveSkillBehavior ??= SceneObject.GetComponent<MoveSkillBehavior>();
        _jumpSkillBehavior ??= SceneObject.GetComponent<JumpSkillBehavior>();
        var moving = _moveSkillBehavior is not null && _moveSkillBehavior.isMoving.Value;
        var jumping = _jumpSkillBehavior is not null && _jumpSkillBehavior.isJumping.Value;
        // && binds tighter than ||, so this reads (character hidden and moving) or jumping. A run
        // calls Play once, at the switch, while a jump calls it on every step. Moving with the
        // character already shown matches neither branch.
        if (_characterModel is { ActiveSelf: false } && moving || jumping)
        {
            if (_characterModel is { ActiveSelf: false }) TransformToModel();
            _animator ??= _characterModel?.GetComponent<Animator>();
            _animator?.Play(jumping ? Constants.JUMP_ANIMATION : Constants.RUN_ANIMATION);
            return;
        }
        if (_transformingItemModel is { ActiveSelf: false } && !moving) TransformToItem();
    }

    public void TransformToModel()
    {
        _characterModel?.SetActive(true);
        _transformingItemModel?.SetActive(false);
    }

    public void TransformToItem()
    {
        _characterModel?.SetActive(false);
        _transformingItemModel?.SetActive(true);
    }

    /// <summary>Takes child 1 again as the item (after the player's item was replaced).</summary>
    public void LoadTransformItemModel() => _transformingItemModel = Child(Constants.MODEL_ITEM_INDEX);

    /// <summary>
    /// A missing child gives null, which fails the { ActiveSelf: false } patterns, so that model is
    /// left out of the switching.
    /// </summary>
    private SceneObject? Child(int index) => index < Transform.ChildCount ? Transform.GetChild(index).SceneObject : null;
}
