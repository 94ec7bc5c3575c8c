using Assets._GAME.ColorHide.Characters;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.ColorHide.Skills;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Bots;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.ColorHide.Bots;

/// <summary>
/// A runner bot of the colour-hide round: it takes the colour the round gives, looks for a hiding area of
/// that colour by its intelligence when the round starts running, walks there and fades into it. It moves,
/// jumps and wears its name like every runner bot; the hunter sees it as an <see cref="ICheckable"/>.
/// </summary>
public class ColorHideBotController : BotController, ICheckable
{
#pragma warning disable IDE1006
    protected ThinkToFindSameColorSkillBehavior? _thinkToFindSameColorSkillBehavior;
    protected ColorHideSkillBehavior? _colorHideSkillBehavior;
    protected Animator? _animator;
    private HidedColor _hidedColor = new();
    protected readonly CompositeDisposable _disposables = new();
#pragma warning restore IDE1006

    public bool IsChecked { get; set; }

    /// <summary>Made with the component: the round's panels subscribe before the bot's first frame.</summary>
    public ReactiveValue<bool> IsKilled { get; set; } = new(false);

    public bool IsPlayer => false;

    public float Density => _colorHideSkillBehavior?.Density ?? 0f;

    public HidedColor HidedColor
    {
        get => _hidedColor;
        set => _hidedColor = value;
    }

    public ColorHideSkillBehavior? ColorHideSkillBehavior => _colorHideSkillBehavior;
    public ThinkToFindSameColorSkillBehavior? ThinkToFindSameColorSkillBehavior => _thinkToFindSameColorSkillBehavior;

    protected override void Awake() => _animator = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Animator>() : null;

    protected override void Start()
    {
        IsChecked = false;
        ColorHideGameRoundController.Loaded?.CurrentState
            .Where(s => s == ColorHideRoundState.Running)
            .Subscribe(_ => _animator?.Play(Constants.RUN_ANIMATION))
            .AddTo(_disposables);
        _moveSkillBehavior?.IsRunDonePath
            .Where(done => done)
            .Subscribe(_ => _animator?.Play(Constants.PLAYER_ANIM_IDLE))
            .AddTo(_disposables);
    }

    protected override void OnDestroy() => _disposables.Dispose();

    /// <summary>Move, find-same-colour, colour-hide and jump, in that order.</summary>
    public void SetUpSkills()
    {
        SetupMoveSkill();
        SetupThinkToFindSameColorSkill();
        SetupHideColorSkill();
        SetupJumpSkill();
    }

    public void SetupThinkToFindSameColorSkill()
    {
        var slot = new ThinkToFindSameColorSkillSlot(new ThinkToFindSameColorSkillLevel(SmartLevel));
        slot.LevelUp(SceneObject);
        _thinkToFindSameColorSkillBehavior = slot.Behavior;
    }

    public void SetupHideColorSkill()
    {
        var slot = new ColorHideSkillSlot(new ColorHideSkillLevel(_hidedColor.colorHide));
        slot.LevelUp(SceneObject);
        _colorHideSkillBehavior = slot.Behavior;
    }

    /// <summary>The room of the round this bot plays in.</summary>
    protected virtual RoomController? RoundRoom => ColorHideGameRoundController.Loaded?.RoomController;

    /// <summary>The area of the bot's colour it looks for, then its road, point by point.</summary>
    public override void RunToHide()
    {
        area = ChooseArea();
        if (area is not null) _moveSkillBehavior?.RunTo(area.road);
    }

    protected Area? ChooseArea()
    {
        var chosen = RoundRoom is { } room ? _thinkToFindSameColorSkillBehavior?.GetAreaToHide(room) : null;
        if (chosen is null) DebugPro.Orange($"{SceneObject.Name}: no colour-hide area to go to; it stays where it is.");
        return chosen;
    }

    /// <summary>The hunt has started: a bot in mid-flight over a spring lands where it is.</summary>
    public void StopJumping() => _jumpSkillBehavior?.StopJump();

    public void HideName(int childIndex) => TurnOffDisplayName(childIndex);
}
