using System.Collections;
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Bots;
using Assets._GAME.Props.Characters;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Hideaway.Engine;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Time;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.Props.Hunter;

/// <summary>
/// The player as the first-person hunter: a pair of hands (child 0) and the view (child 1). Every physics
/// step the bot nearest the centre of view, within 5°, becomes the target (green outline, the others
/// yellow). Unmasking lunges at the target and back while the hands grab it: a decoy is thrown away (a
/// wrong unmask), a runner bot is eaten; the last runner ends the round 1.5 s later.
/// </summary>
public sealed class HunterPlayerController : Component
{
    public const int ANGLE_TO_CATCH_ITEM = 5;
    public const float FORCE = 10.0f;
    public const float ZOOM_DURATION = 0.5f;
    public const float END_DELAY_AFTER_LAST_RUNNER = 1.5f;
    public const float THROWN_ITEM_LIFETIME = 4f;
    public const float THROWN_ITEM_MASS = 2f;
    public const int HANDS_INDEX = 0;
    public const int VIEW_INDEX = 1;

    public static readonly Color TargetOutlineColor = new(0f, 1f, 0f, 1f);
    public static readonly Color OtherOutlineColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color CaughtOutlineColor = new(0f, 0f, 0f, 0f);

#pragma warning disable IDE1006
    private RotateAroundSkillBehavior? _rotateAroundSkillBehavior;
    private List<BotController> _botControllers = new();
    private ReactiveValue<int> _targetItem = new(-1);
    private SceneObject? _handleItem;
    private Animator? _animator;
    private bool _isHandle;
    private int _numberRunnerCatched;
    private IDisposable? _targetSubscription;
    private Routine? _lunge;

    /// <summary>True while a bot lies within the aiming cone; the in-round panel shows the unmask button then.</summary>
    public ReactiveValue<bool> IsGetTargetItem { get; private set; } = new(false);

    public Image? TargetImage;
    public Sprite? TargetSprite;
    public Sprite? NonTargetSprite;

    /// <summary>The smallest view angle found by the last aiming step.</summary>
    public float angle;
#pragma warning restore IDE1006

    /// <summary>The aimed bot's index in <see cref="BotControllers"/>, -1 for none.</summary>
    public ReactiveValue<int> TargetItem => _targetItem;

    /// <summary>The bots not yet unmasked.</summary>
    public IReadOnlyList<BotController> BotControllers => _botControllers;

    public BotController? Target => _targetItem.Value >= 0 && _targetItem.Value < _botControllers.Count ? _botControllers[_targetItem.Value] : null;

    public bool IsHandle => _isHandle;

    /// <summary>True from an unmask until the hands are free and the lunge is back: one unmask at a time.</summary>
    public bool IsUnmasking => _isHandle || _lunge is { IsRunning: true };
    public int NumberRunnerCatched => _numberRunnerCatched;
    public SceneObject? HandleItem => _handleItem;
    public Animator? Animator => _animator;

    /// <summary>The view whose position and forward direction aim.</summary>
    public Transform View => Transform.ChildCount > VIEW_INDEX ? Transform.GetChild(VIEW_INDEX) : Transform;

    protected override void Start() => _rotateAroundSkillBehavior = SceneObject.GetComponent<RotateAroundSkillBehavior>();

    protected override void OnDestroy() => _targetSubscription?.Dispose();

    protected override void OnCloned()
    {
        _botControllers = new List<BotController>();
        _targetItem = new ReactiveValue<int>(-1);
        IsGetTargetItem = new ReactiveValue<bool>(false);
        _targetSubscription = null;
    }

    /// <summary>Puts on the hands of the hunter skin every hunter wears (the last selected one wins).</summary>
    public void LoadSkin()
    {
        var skin = GameManager.Instance.HunterSkinInventory.WornSkin;
        if (skin is null)
        {
            DebugPro.Orange($"{Name}: no hunter skin; the scene's hands stay.");
            return;
        }
        new SkinSlot(skin, SkinPart.Hands).AttachTo(SceneObject);
    }

    public void LoadAnimator() => _animator = Transform.ChildCount > HANDS_INDEX ? Transform.GetChild(HANDS_INDEX).SceneObject.GetComponent<Animator>() : null;

    /// <summary>Takes the round's bots and keeps their outlines in step with the target.</summary>
    public void SetBotControllerList()
    {
        _botControllers = new List<BotController>(HunterGameRoundController.Instance.BotRunnerControllers);
        _targetSubscription?.Dispose();
        _targetSubscription = _targetItem.Subscribe(OnTargetChanged);
    }

    protected override void FixedUpdate()
    {
        // Aiming waits for the lunge to come back, so the unmask button stays hidden until then.
        if (IsUnmasking) return;
        Aim();
    }

    /// <summary>One aiming step: the bot with the smallest angle under 5° becomes the target.</summary>
    public void Aim()
    {
        var view = View;
        var forward = view.Forward;
        var from = view.Position;
        angle = ANGLE_TO_CATCH_ITEM;
        var best = _targetItem.Value;
        for (var i = 0; i < _botControllers.Count; i++)
        {
            var bot = _botControllers[i];
            if (!bot.IsAlive()) continue;
            var a = MathUtil.Angle(forward, bot.Transform.Position - from);
            if (a < angle)
            {
                angle = a;
                best = i;
            }
        }
        _targetItem.Value = best;
        if (angle < ANGLE_TO_CATCH_ITEM) IsGetTargetItem.Value = true;
        if (_targetItem.Value != -1 && angle >= ANGLE_TO_CATCH_ITEM)
        {
            OutlineAll(OtherOutlineColor);
            _targetItem.Value = -1;
            ShowTargetSprite(NonTargetSprite);
            IsGetTargetItem.Value = false;
        }
    }

    /// <summary>The unmask button: lunges at the target while the hands take it. Nothing without a target.</summary>
    public void UnmaskItem()
    {
        if (IsUnmasking || Target is not { } target) return;
        var round = HunterGameRoundController.Instance;
        // Once the last runner is eaten the round is over: a decoy unmasked now would still cost coins.
        if (_numberRunnerCatched >= round.NumberOfRunnerBots) return;
        IsGetTargetItem.Value = false;
        _isHandle = true;
        _animator?.Play(Constants.HUNTER_SNAP_ANIMATION);
        _lunge = StartRoutine(Zoom(target.Transform.Position));

        if (target.SceneObject.Layer == Layers.NameToLayer(Constants.ROOM_ITEM_LAYER))
        {
            round.HandleUnmaskWrongItems();
            if (target.SceneObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            DebugPro.Log("Name: " + _targetItem.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
            _animator?.SetTrigger(Constants.THROW_ANIMATION_TRIGGER);
        }
        else
        {
            round.UpdateTargetImageBar();
            _animator?.SetTrigger(Constants.EAT_ANIMATION_TRIGGER);
        }
        _handleItem = target.SceneObject;
        _botControllers.Remove(target);
        // The list has shifted: a kept index would name another bot, and a new target at the same index
        // would then never be outlined.
        _targetItem.Value = -1;
    }

    /// <summary>"OnCatchItem": the hands take the unmasked bot; a runner shows itself.</summary>
    public void CatchItem()
    {
        if (!_handleItem.IsAlive()) return;
        var round = HunterGameRoundController.Instance;
        round.HideFindRunnersText();
        _handleItem.GetComponent<BotController>()?.ChangeOutlineColor(CaughtOutlineColor);
        var holder = ItemHolder();
        if (holder is not null)
        {
            _handleItem.Transform.SetParent(holder, false);
            _handleItem.Transform.LocalPosition = Vector3.Zero;
            _handleItem.Transform.LocalRotation = Quaternion.Identity;
        }
        if (_handleItem.Layer != Layers.NameToLayer(Constants.RUNNER_BOT_LAYER)) return;
        round.HandleFindOneRunner();
        _handleItem.GetComponent<TransformItemController>()?.TransformToModel();
        if (_handleItem.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        if (_handleItem.Transform.ChildCount > 0)
            _handleItem.Transform.GetChild(Constants.MODEL_CHARACTER_INDEX).SceneObject.GetComponent<Animator>()?.Play(Constants.RUNNER_ARREST_ANIMATION);
    }

    /// <summary>"OnThrowItem": the decoy flies up and away and is gone 4 s later.</summary>
    public void ThrowItem()
    {
        var item = _handleItem;
        if (item.IsAlive())
        {
            var body = item.GetComponent<Rigidbody>() ?? item.AddComponent<Rigidbody>();
            body.Mass = THROWN_ITEM_MASS;
            body.IsKinematic = false;
            body.AddForce((Transform.Forward + Transform.Up) * FORCE, ForceMode.Impulse);
            item.Transform.SetParent(HunterGameRoundController.Instance.RoomController?.Transform, true);
            // The item itself: a later unmask changes the handled item before this delay runs out.
            World.Destroy(item, THROWN_ITEM_LIFETIME);
        }
        IsGetTargetItem.Value = false;
        ShowTargetSprite(NonTargetSprite);
        _isHandle = false;
    }

    /// <summary>"OnEndEatRunner": the runner is gone; the last one ends the round 1.5 s later.</summary>
    public void EndEatRunner()
    {
        _handleItem?.SetActive(false);
        ShowTargetSprite(NonTargetSprite);
        IsGetTargetItem.Value = false;
        _isHandle = false;
        _numberRunnerCatched++;
        var round = HunterGameRoundController.Instance;
        if (_numberRunnerCatched != round.NumberOfRunnerBots) return;
        round.HandleRoundOver();
        StartRoutine(EndRoundLater(round));
    }

    private static IEnumerator EndRoundLater(HunterGameRoundController round)
    {
        yield return new WaitForSeconds(END_DELAY_AFTER_LAST_RUNNER);
        if (round.IsAlive()) round.FinishRound();
    }

    /// <summary>To the target and back, half a second each way, one physics step at a time.</summary>
    private IEnumerator Zoom(Vector3 target)
    {
        var start = Transform.Position;
        var time = 0f;
        while (Vector3.DistanceSquared(Transform.Position, target) >= 1e-10f)
        {
            time += GameTime.FixedDeltaTime;
            Transform.Position = Vector3.Lerp(start, target, MathF.Min(time / ZOOM_DURATION, 1f));
            yield return WaitForFixedUpdate.Instance;
        }
        time = 0f;
        while (Vector3.DistanceSquared(Transform.Position, start) >= 1e-10f)
        {
            time += GameTime.FixedDeltaTime;
            Transform.Position = Vector3.Lerp(target, start, MathF.Min(time / ZOOM_DURATION, 1f));
            yield return WaitForFixedUpdate.Instance;
        }
        DebugPro.Log("ZOOM DONE!", TextColor.silver, TextStyle.none, 12);
    }

    private void OnTargetChanged(int value)
    {
        // The marker shows a target only while there is one (the first call, on subscribing, has none).
        ShowTargetSprite(value == -1 ? NonTargetSprite : TargetSprite);
        OutlineAll(OtherOutlineColor);
        if (value >= 0 && value < _botControllers.Count && _botControllers[value].IsAlive()) _botControllers[value].ChangeOutlineColor(TargetOutlineColor);
    }

    private void OutlineAll(Color color)
    {
        foreach (var bot in _botControllers)
            if (bot.IsAlive()) bot.ChangeOutlineColor(color);
    }

    private void ShowTargetSprite(Sprite? sprite)
    {
        if (TargetImage.IsAlive() && sprite is not null) TargetImage.Sprite = sprite;
    }

    private Transform? ItemHolder()
    {
        var hands = Transform.ChildCount > HANDS_INDEX ? Transform.GetChild(HANDS_INDEX) : null;
        return hands?.SceneObject.GetComponent<HunterRig>()?.ItemHolder?.Transform;
    }
}
