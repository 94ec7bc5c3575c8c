using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.ColorRunner.Skills;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Bots;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.ColorRunner.Bots;

/// <summary>
/// A computer-controlled colour runner, on a runner skin's model: its colour (the colour-transform skill),
/// its brain (think-to-escape), its legs (the bot move skill) and, on the "Runner" layer, the jump skill;
/// its name, found flag and smart level come from <see cref="BotController"/>. It is a bot's line of the
/// round's finishing table.
/// </summary>
public sealed class ColorBotController : BotController, IHasOrderEndGame
{
    public const string WIN_AREA_LAYER = "WinArea";
    public const float BOT_SPEED = 4.0f;

#pragma warning disable IDE1006
    private SceneObject? _characterModel;
    private Animator? _animator;
    private ThinkToEscapeSkillBehavior? _thinkToEscapeSkillBehavior;
    private ColorTransformBehavior? _colorTransformBehavior;
    private ColorBotMoveSkillBehavior? _colorBotMoveSkillBehavior;
    private ColorTransformSkillLevel? _colorTransformSkillLevel;
#pragma warning restore IDE1006

    public int OrderIndex { get; set; }

    public ReactiveValue<bool> IsKilled { get; set; } = new(false);

    public string NameObject => Name;

    public ThinkToEscapeSkillBehavior? ThinkToEscapeSkillBehavior => _thinkToEscapeSkillBehavior;
    public ColorTransformBehavior? ColorTransformBehavior => _colorTransformBehavior;
    public ColorBotMoveSkillBehavior? ColorBotMoveSkillBehavior => _colorBotMoveSkillBehavior;
    public ColorTransformSkillLevel? ColorTransformSkillLevel => _colorTransformSkillLevel;

    /// <summary>The escape route (none for the tutorial's bot, which never runs).</summary>
    public Route? BotRoute
    {
        get => _thinkToEscapeSkillBehavior?.Route;
        set
        {
            if (_thinkToEscapeSkillBehavior is not null) _thinkToEscapeSkillBehavior.Route = value;
        }
    }

    /// <summary>The round it runs in (set by the round at its set-up).</summary>
    public ColorRunnerGameRoundController? Round { get; set; }

    private ColorRunnerGameRoundController? ActiveRound => Round.IsAlive() ? Round : Round = ColorRunnerGameRoundController.Loaded;

    protected override void Awake() => IsKilled = new ReactiveValue<bool>(false);

    /// <summary>Colour first (the route depends on it), then the brain, the legs and, on the "Runner" layer, the jump.</summary>
    public void SetupSkillsColorMode(int botIndex)
    {
        if (GameManager.Instance.IsTutorialRunnerColorDone) SetupColorTransformSkill(botIndex);
        else SetupTutorialColorTransformSkill();
        SetupThinkToEscapeSkill();
        SetupColorBotMoveSkill();
        if (IsRunnerBot) SetupJumpSkill();
    }

    /// <summary>Entry <paramref name="botIndex"/> of a fresh colour draw for the round's bots.</summary>
    public void SetupColorTransformSkill(int botIndex)
    {
        var colors = ActiveRound?.ColorLayoutController?.GetRunnerBotColor(ActiveRound.NumberOfRunnerBots);
        var color = colors is not null && botIndex < colors.Count ? colors[botIndex] : (ColorLayoutEnum)Constants.TUTORIAL_PLAYER_COLOR;
        SetColor(color);
    }

    /// <summary>The tutorial's bot is red like the player.</summary>
    public void SetupTutorialColorTransformSkill() => SetColor((ColorLayoutEnum)Constants.TUTORIAL_PLAYER_COLOR);

    public void SetupThinkToEscapeSkill()
    {
        var slot = new ThinkToEscapeSkillSlot(new ThinkToEscapeSkillLevel(SmartLevel));
        slot.LevelUp(SceneObject);
        _thinkToEscapeSkillBehavior = slot.thinkToEscapeSkillBehavior;
    }

    public void SetupColorBotMoveSkill()
    {
        var slot = new ColorBotMoveSkillSlot(new ColorBotMoveSkillLevel(BOT_SPEED));
        slot.LevelUp(SceneObject);
        _colorBotMoveSkillBehavior = slot.colorBotMoveSkillBehavior;
    }

    private void SetColor(ColorLayoutEnum color)
    {
        _colorTransformSkillLevel = new ColorTransformSkillLevel(color);
        var slot = new ColorTransformSkillSlot(_colorTransformSkillLevel);
        slot.LevelUp(SceneObject);
        _colorTransformBehavior = slot.colorTransformBehavior;
        if (_colorTransformBehavior is not null) _colorTransformBehavior.Floor = ActiveRound?.ColorLayoutController;
    }

    protected override void Start()
    {
        _characterModel = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        _animator = _characterModel?.GetComponent<Animator>();
        _animator?.Play(Constants.PLAYER_ANIM_IDLE);
        if (_colorBotMoveSkillBehavior is null || _colorTransformBehavior is null)
        {
            DebugPro.Orange($"{SceneObject.Name}: a colour bot without its skills stands still.");
            return;
        }
        _colorBotMoveSkillBehavior.isMoving.Subscribe(SetupSkillAndAnimator).AddTo(this);
        _thinkToEscapeSkillBehavior?.Init(_colorBotMoveSkillBehavior, _colorTransformBehavior);
    }

    private void SetupSkillAndAnimator(bool isMoving) => _animator?.Play(isMoving ? Constants.RUN_ANIMATION : Constants.PLAYER_ANIM_IDLE);

    // A bot that runs keeps its run animation whatever played on its model meanwhile.
    protected override void FixedUpdate()
    {
        if (_colorBotMoveSkillBehavior is { } legs && !legs.isMoving.IsClosed && legs.isMoving.Value && ColorRunnerGameRoundController.IsRoundPlaying)
            _animator?.Play(Constants.RUN_ANIMATION);
    }

    /// <summary>The name over the bot, written in its colour.</summary>
    public void PaintName(int childIndex)
    {
        if (_colorTransformBehavior is null || childIndex >= Transform.ChildCount) return;
        if (Transform.GetChild(childIndex).SceneObject.GetComponentInChildren<TextLabel>(true) is { } label)
            label.Color = ColorHelper.GetColorBy(_colorTransformBehavior.ColorLayoutEnum);
    }

    protected override void OnDestroy() => IsKilled.Dispose();
}
