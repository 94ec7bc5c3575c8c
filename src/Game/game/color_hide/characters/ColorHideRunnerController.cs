using System.Numerics;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.ColorHide.Skills;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.Rendering;
using R3;

namespace Assets._GAME.ColorHide.Characters;

/// <summary>
/// The player's runner in a colour-hide round: the equipped runner skin, the run and idle animations, a baby
/// skin's standing pose, the colour-hide skill in the colour the round gives, the arrow over it during the
/// hunt and the win animation. Children: 0 the model (replaced on the first frame), 1 the name label, 2 the arrow.
/// </summary>
public sealed class ColorHideRunnerController : Component, ICheckable
{
    public const int NAME_CANVAS_INDEX = 1;
    public const int ARROW_INDEX = 2;

    /// <summary>How far a standing baby runner's model is lifted.</summary>
    public const float POSE_LIFT = 1f;

#pragma warning disable IDE1006
    private MoveSkillBehavior? _moveSkillBehavior;
    private ColorHideSkillBehavior? _colorHideSkillBehavior;
    private Animator? _animator;
    private HidedColor _hideColor = new();
    private CompositeDisposable _disposables = new();
    private bool isBaby;
    public bool canChangePose;
#pragma warning restore IDE1006

    public bool IsChecked { get; set; }

    /// <summary>Made with the component, so a panel whose first frame comes before the player's can already subscribe.</summary>
    public ReactiveValue<bool> IsKilled { get; set; } = new(false);

    public bool IsPlayer => true;

    public float Density => _colorHideSkillBehavior?.Density ?? 0f;

    public HidedColor HideColor
    {
        get => _hideColor;
        set => _hideColor = value;
    }

    public bool IsBaby => isBaby;

    public bool AllowChangePose => isBaby && canChangePose;

    public ColorHideSkillBehavior? ColorHideSkillBehavior => _colorHideSkillBehavior;

    /// <summary>
    /// The standing pose a baby runner is drawn in (a name from the designers' list), or none while it moves.
    /// Our animator has no separate avatars: the pose is recorded and the lift shows it.
    /// </summary>
    public string? StandingPose { get; private set; }

    protected override void Start()
    {
        var skins = SceneObject.GetComponent<HeroSkinSystem>() ?? SceneObject.AddComponent<HeroSkinSystem>();
        var worn = skins.Wear();
        if (worn is null) DebugPro.Orange("No runner skin is equipped; the player keeps its model.");
        isBaby = worn?.Skin.IsBaby ?? false;

        _animator = Model()?.GetComponent<Animator>();
        _moveSkillBehavior = SceneObject.GetComponent<MoveSkillBehavior>();
        _moveSkillBehavior?.isMoving.Subscribe(moving =>
        {
            if (AllowChangePose) ChangePose(moving);
            _animator?.Play(moving ? Constants.RUN_ANIMATION : Constants.PLAYER_ANIM_IDLE);
        }).AddTo(_disposables);
        IsChecked = false;
    }

    protected override void OnDestroy() => _disposables.Dispose();

    /// <summary>The colour-hide skill in the player's hiding colour (the round's set-up calls it).</summary>
    public void SetupColorHideSkill()
    {
        var slot = new ColorHideSkillSlot(new ColorHideSkillLevel(_hideColor.colorHide));
        slot.LevelUp(SceneObject);
        _colorHideSkillBehavior = slot.Behavior;
    }

    /// <summary>The arrow over the player during the hunt, in the name label's place.</summary>
    public void ShowArrow(bool isShow)
    {
        Child(ARROW_INDEX)?.SetActive(isShow);
        Child(NAME_CANVAS_INDEX)?.SetActive(!isShow);
    }

    public void PlayWinAnimation()
    {
        if (AllowChangePose)
        {
            StandingPose = null;
            Lift(-POSE_LIFT);
        }
        _animator?.Play(Constants.WIN_ANIMATION);
    }

    /// <summary>The all-colour booster: the player matches every colour from its next stop on.</summary>
    public void BeAllColorHandler() => _colorHideSkillBehavior?.BeAllColor();

    /// <summary>The room's easy colour becomes the player's (the content may offer it; nothing in the round calls it).</summary>
    public void LoadEasyColor()
    {
        var room = ColorHideGameRoundController.Loaded?.RoomController;
        if (room?.CurrentRoom is not { } current || room.GetHidedColor(current.EasyColor) is not { } easy) return;
        _hideColor = easy;
        _colorHideSkillBehavior?.LevelUp(new ColorHideSkillLevel(easy.colorHide));
        _colorHideSkillBehavior?.ChangeToColorMaterial();
    }

    public void SwapIdleAndRun(bool isMoving) => _animator?.Play(isMoving ? Constants.RUN_ANIMATION : Constants.PLAYER_ANIM_IDLE);

    /// <summary>
    /// A pose of the designers' list drawn at random, never the last one (one pose: that one); none when the
    /// list is empty, so a missing list leaves the default pose instead of failing.
    /// </summary>
    public static string? GetAvatar(IReadOnlyList<string> poses, Hideaway.Engine.App.IRandomSource random) =>
        poses.Count == 0 ? null : poses[random.Range(0, poses.Count - 1)];

    /// <summary>Standing lifts a baby runner's model into its standing pose; moving lowers it again.</summary>
    public void ChangePose(bool isMoving)
    {
        if (isMoving)
        {
            StandingPose = null;
            Lift(-POSE_LIFT);
            return;
        }
        StandingPose = GetAvatar(GameManager.Instance.Resources.babyPoses, World.Current.Services.Random);
        Lift(POSE_LIFT);
    }

    private void Lift(float height)
    {
        if (Model() is { } model) model.Transform.LocalPosition += new Vector3(0f, height, 0f);
    }

    private SceneObject? Model() => Child(0);

    private SceneObject? Child(int index) => index < Transform.ChildCount ? Transform.GetChild(index).SceneObject : null;
}
