using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.ColorRunner.Characters;

/// <summary>
/// The player of a colour-runner round: its finishing place, whether the hunter hit it, its arrival at the
/// exit (the win area), and its animation. Children: 0 the skin model, 1 the marker shown while the arrow
/// is hidden, 2 the arrow.
/// </summary>
public sealed class ColorRunnerController : Component, IHasOrderEndGame
{
    public const string WIN_AREA_LAYER = "WinArea";
    public const string YOU_TEXT = "You";
    public const int MODEL_INDEX = 0;
    public const int MARKER_INDEX = 1;
    public const int ARROW_INDEX = 2;

#pragma warning disable IDE1006
    private MoveSkillBehavior? _moveSkillBehavior;
    private Animator? _animator;
#pragma warning restore IDE1006

    public ReactiveValue<bool> IsKilled { get; set; } = new(false);

    /// <summary>True once the player has reached the win area.</summary>
    public ReactiveValue<bool> IsArrivalEscapedPoint { get; private set; } = new(false);

    public int OrderIndex { get; set; }

    public string NameObject { get; private set; } = YOU_TEXT;

    public MoveSkillBehavior? MoveSkillBehavior => _moveSkillBehavior;

    /// <summary>The round it runs in (the colour-runner round in play unless set).</summary>
    public ColorRunnerGameRoundController? Round { get; set; }

    private ColorRunnerGameRoundController? ActiveRound => Round.IsAlive() ? Round : Round = ColorRunnerGameRoundController.Loaded;

    protected override void Awake()
    {
        NameObject = YOU_TEXT;
        IsKilled = new ReactiveValue<bool>(false);
        IsArrivalEscapedPoint = new ReactiveValue<bool>(false);
    }

    protected override void Start()
    {
        _animator = Model()?.GetComponent<Animator>();
        _moveSkillBehavior = SceneObject.GetComponent<MoveSkillBehavior>();
        _moveSkillBehavior?.isMoving.Subscribe(SwapIdleAndRun).AddTo(this);
    }

    /// <summary>Dresses the player in the equipped runner skin (child 0).</summary>
    public void LoadSkinPlayer()
    {
        var skins = SceneObject.GetComponent<HeroSkinSystem>() ?? SceneObject.AddComponent<HeroSkinSystem>();
        if (skins.Wear() is null) DebugPro.Orange("No runner skin is equipped; the player keeps its model.");
        _animator = Model()?.GetComponent<Animator>();
    }

    /// <summary>The arrow over the player on, its marker off (or the other way round).</summary>
    public void SetActiveArrow(bool isActive)
    {
        Child(ARROW_INDEX)?.SetActive(isActive);
        Child(MARKER_INDEX)?.SetActive(!isActive);
    }

    /// <summary>The marker ("You") off, the arrow as it is.</summary>
    public void HideMarker() => Child(MARKER_INDEX)?.SetActive(false);

    public void PlayWinAnimation() => Animator()?.Play(Constants.WIN_ANIMATION);

    public void SwapIdleAndRun(bool isMoving) => Animator()?.Play(isMoving ? Constants.RUN_ANIMATION : Constants.PLAYER_ANIM_IDLE);

    protected override void OnTriggerEnter(Collider other) => ReachTheExit(other);

    // A contact that began while the round could not end yet (the overview) wins as soon as it can.
    protected override void OnTriggerStay(Collider other) => ReachTheExit(other);

    /// <summary>
    /// The win area reached: the player escapes with the next place and the round ends in a win. Only while
    /// the round can take its end, and once: a contact during the overview or after the end changes nothing.
    /// </summary>
    private void ReachTheExit(Collider other)
    {
        if (!SceneObject.CompareTag(Constants.MAIN_PLAYER_TAG) || Layers.LayerToName(other.SceneObject.Layer) != WIN_AREA_LAYER) return;
        if (IsArrivalEscapedPoint.Value || IsKilled.Value || ActiveRound is not { } round || !round.CanEnd) return;
        IsArrivalEscapedPoint.Value = true;
        round.IsWinGame = true;
        round.FireEnd();
    }

    private Animator? Animator()
    {
        if (!_animator.IsAlive()) _animator = Model()?.GetComponent<Animator>();
        return _animator;
    }

    private SceneObject? Model() => Child(MODEL_INDEX);

    private SceneObject? Child(int index) => index < Transform.ChildCount ? Transform.GetChild(index).SceneObject : null;

    protected override void OnDestroy()
    {
        IsKilled.Dispose();
        IsArrivalEscapedPoint.Dispose();
    }
}
