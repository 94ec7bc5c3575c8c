using System.Collections;
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Bots;
using Assets._GAME.Props.Skills;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.Props.Characters;

/// <summary>
/// The AI hunter. As the Runner round's hunter it walks in once everyone has hidden, visits the runners its
/// think-to-seek skill picks, throws decoys away and eats runners, then leaves (player not found) or
/// celebrates; each visit is driven by the model's animation events, relayed by <see cref="HunterRig"/>.
/// It is also the base of the colour modes' AI hunters, which share its model and rig, skin, move skill,
/// arrival hook, facing, hammer and attack (the protected members) and hunt in their own way.
/// </summary>
public class HunterController : Component, IHammerAttackHandler
{
    public const string RUNNER_PLAYER_FOUND_TEXT = "Discovered";
    public const string HUNTER_ATTACK_HAMMER = "Attack";
    public const float ATTACK_EFFECT_SECONDS = 5f;

    /// <summary>A visit whose animation events do not all arrive in this time is finished without them.</summary>
    public const float VISIT_TIMEOUT = 6f;

    private const float THROW_IMPULSE = 20f;

#pragma warning disable IDE1006
    private ThinkToSeekSkillBehavior? _thinkToSeekSkillBehavior;
    protected HunterMoveSkillBehavior? _hunterMoveSkillBehavior;
    protected Animator? _animator;
    public List<SceneObject> huntItems = new();
    private int _itemHuntIndex;
    protected SceneObject? _itemHolder;
    protected SceneObject? _hammerHolder;
#pragma warning restore IDE1006

    // Where the current visit is: 0 arrived, 1 decided, 2 grabbed, 3 thrown or eaten, 4 moved on.
    private int _visitStep = VisitDone;
    private const int VisitDone = 4;
    private bool _huntEnded;
    private bool _endFired;
    private IDisposable? _arrivalSubscription;

    public SmartLevel SmartLevel { get; set; }
    public float Speed { get; set; } = 15f;

    /// <summary>The round this hunter searches (the Runner round sets itself at its set-up).</summary>
    public IHuntedRound? Round { get; set; }

    public ThinkToSeekSkillBehavior? ThinkToSeekSkillBehavior => _thinkToSeekSkillBehavior;
    public HunterMoveSkillBehavior? HunterMoveSkillBehavior => _hunterMoveSkillBehavior;
    public int ItemHuntIndex => _itemHuntIndex;
    public SceneObject? ItemHolder => _itemHolder;
    public SceneObject? HammerHolder => _hammerHolder;
    public Animator? Animator => _animator;

    /// <summary>Every runner the hunter arrived at, in order (what a visit was about).</summary>
    public List<SceneObject> VisitedItems { get; } = new();

    /// <summary>Raised with the step name each time a visit moves on: "Arrive", "Decide", "Grab", "Release", "MoveNext".</summary>
    public event Action<string, SceneObject>? VisitStep;

    public List<RoomItem> AllRoomItems => Round?.RoomController?.CurrentRoom?.AllRoomItems ?? new();

    // The Runner's hunter swings no hammer; the colour hunters answer it.
    public virtual bool PlaysOwnHitSound => false;

    public virtual void HandleAfterHammerAttack()
    {
    }

    protected override void Awake() => TakeModel();

    /// <summary>Reads the model (child 0): its animator and its rig's holders, and tells the rig who owns it.</summary>
    protected void TakeModel()
    {
        var model = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        _animator = model?.GetComponent<Animator>();
        var rig = model?.GetComponent<HunterRig>();
        _itemHolder = rig?.ItemHolder;
        _hammerHolder = rig?.HammerHolder;
        rig?.Bind(this);
    }

    /// <summary>Puts on the hunter skin every hunter wears (the equipped one, unless a later one is selected too).</summary>
    public void LoadSkinHunter()
    {
        var skin = GameManager.Instance.HunterSkinInventory.WornSkin;
        if (skin is null)
        {
            DebugPro.Orange("No hunter skin is equipped; the hunter keeps its model.");
            return;
        }
        DebugPro.Aqua("Hunter skin: " + skin.Name);
        var slot = new SkinSlot(skin);
        slot.AttachTo(SceneObject);
        if (slot.IsWorn) TakeModel();
    }

    /// <summary>The legs: the hunter move skill at <see cref="Speed"/>, each arrival handed to <see cref="OnArrival"/>.</summary>
    protected void SetupMoveSkill()
    {
        var move = new HunterMoveSkillSlot(new HunterMoveSkillLevel(Speed));
        move.LevelUp(SceneObject);
        _hunterMoveSkillBehavior = move.Behavior;
        DebugPro.Aqua("Hunter move skill!");
        _arrivalSubscription?.Dispose();
        _arrivalSubscription = _hunterMoveSkillBehavior!.IsArrival
            .Where(arrived => arrived)
            .Subscribe(_ => OnArrival());
        _arrivalSubscription.AddTo(SceneObject);
    }

    /// <summary>What an arrival means to this hunter; the Runner's hunter starts its visit.</summary>
    protected virtual void OnArrival() => InteractWithItem();

    /// <summary>Turns the hunter to face a point, level.</summary>
    protected void Face(Vector3 point)
    {
        var look = point - Transform.Position;
        look.Y = 0;
        if (look.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }

    /// <summary>Puts a hammer in the rig's hammer holder.</summary>
    protected SceneObject? CreateHammerInHand(SceneObject? hammer) =>
        Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<HunterRig>()?.HoldHammer(hammer) : null;

    /// <summary>Faces the target and swings: the attack clip's "OnHandleHammerAttack" comes back through the rig.</summary>
    protected void Attack(SceneObject target)
    {
        Face(target.Transform.Position);
        _animator?.SetTrigger(HUNTER_ATTACK_HAMMER);
    }

    /// <summary>The hammered runner goes; an explosion stands where it was for a few seconds.</summary>
    protected static void CreateAttackEffect(SceneObject target, SceneObject? explosion)
    {
        target.SetActive(false);
        if (explosion is null) return;
        var made = World.Instantiate(explosion);
        made.Transform.Position = target.Transform.Position + Vector3.UnitY;
        made.Transform.Rotation = Quaternion.Identity;
        World.Destroy(made, ATTACK_EFFECT_SECONDS);
    }

    public void OnHoldItem(SceneObject item)
    {
        DebugPro.Aqua($"Hunter {SceneObject.Name} holds {item.Name}");
        if (_itemHolder is null) return;
        item.Transform.SetParent(_itemHolder.Transform, false);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        if (item.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            body.Constraints |= RigidbodyConstraints.FreezePosition;
        }
        ChildAnimator(item)?.Play(Constants.RUNNER_ARREST_ANIMATION);
        if (item.GetComponentInChildren<TextLabel>(true) is { } label) label.Text = "";
    }

    public void DeactiveFirstHoldItem()
    {
        if (_itemHolder is { } holder && holder.Transform.ChildCount > 0) holder.Transform.GetChild(0).SceneObject.SetActive(false);
    }

    public void SetUpSkill()
    {
        var seek = new ThinkToSeekSkillSlot(new ThinkToSeekSkillLevel(SmartLevel));
        seek.LevelUp(SceneObject);
        _thinkToSeekSkillBehavior = seek.Behavior;
        SetupMoveSkill();
    }

    /// <summary>Starts the search (the colour-hide hunter walks its road instead).</summary>
    public virtual void Hunt()
    {
        if (_thinkToSeekSkillBehavior is null || _hunterMoveSkillBehavior is null) SetUpSkill();
        huntItems = _thinkToSeekSkillBehavior!.GetItemsToHunt();
        _itemHuntIndex = 0;
        DebugPro.Aqua($"Hunter chose {huntItems.Count} runners: {string.Join(", ", huntItems.Select(i => i.Name))}");
        if (huntItems.Count == 0)
        {
            EndHunt();
            return;
        }
        _animator?.SetBool(Constants.RUN_ANIMATION, true);
        _hunterMoveSkillBehavior!.MoveToPosition(huntItems[0].Transform.Position);
        StartRoutine(_hunterMoveSkillBehavior.HandleStuckNavmesh());
    }

    private SceneObject? Target => _itemHuntIndex < huntItems.Count ? huntItems[_itemHuntIndex] : null;

    private void InteractWithItem()
    {
        if (_huntEnded || Target is not { } target) return;
        Face(target.Transform.Position);
        _visitStep = 0;
        VisitedItems.Add(target);
        VisitStep?.Invoke("Arrive", target);
        _animator?.Play(Constants.HUNTER_SNAP_ANIMATION);
        SoundPlayerHook.Play(Constants.SCAN_SOUND);
        StartRoutine(FinishVisitWithoutEvents(target));
    }

    public void OnSetInteractAnimation()
    {
        if (!Advance(0) || Target is not { } target) return;
        VisitStep?.Invoke("Decide", target);
        var layer = Layers.LayerToName(target.Layer);
        if (layer == Constants.ROOM_ITEM_LAYER)
        {
            DebugPro.Aqua("BOT ITEM");
            _animator?.SetTrigger(Constants.THROW_ANIMATION_TRIGGER);
        }
        else if (layer == Constants.RUNNER_BOT_LAYER)
        {
            SoundPlayerHook.Play(Constants.GET_CAUGHT_SOUND);
            Catch(target);
            var bot = target.GetComponent<BotController>();
            if (bot is not null) bot.IsFound = true;
            Round?.SetNameWasFound(bot?.Name ?? target.Name, false);
            SoundPlayerHook.Play(Constants.BITE_SOUND);
        }
        else
        {
            target.GetComponent<RunnerPlayerController>()?.SetActiveArrow(false);
            SoundPlayerHook.Play(Constants.GET_CAUGHT_SOUND);
            DebugPro.Red("LOSEEEE");
            Catch(target);
            Round?.SetNameWasFound(RUNNER_PLAYER_FOUND_TEXT, true);
            if (Round is not null) Round.IsWinGame = false;
            SoundPlayerHook.Play(Constants.BITE_SOUND);
        }
    }

    private void Catch(SceneObject target)
    {
        _animator?.SetTrigger(Constants.EAT_ANIMATION_TRIGGER);
        if (target.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        target.GetComponent<TransformToRoomItem>()?.TransformToModel();
        ChildAnimator(target)?.Play(Constants.RUNNER_ARREST_ANIMATION);
    }

    public void OnCatchItemAnimation()
    {
        if (!Advance(1) || Target is not { } target || _itemHolder is null) return;
        VisitStep?.Invoke("Grab", target);
        target.Transform.SetParent(_itemHolder.Transform, false);
        target.Transform.LocalPosition = Vector3.Zero;
        var layer = Layers.LayerToName(target.Layer);
        if (layer != Constants.RUNNER_PLAYER_LAYER) target.GetComponent<BotController>()?.ChangeOutlineColor(Color.Clear);
        if (layer != Constants.ROOM_ITEM_LAYER)
        {
            if (target.GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = true;
                body.Constraints |= RigidbodyConstraints.FreezePosition;
            }
            return;
        }
        var item = AllRoomItems.FirstOrDefault(i => i.Name == target.Name);
        var euler = item?.rotationWhenHolded ?? Vector3.Zero;
        DebugPro.Aqua(FormattableString.Invariant($"Item name: {target.Name} rotate : {euler}"));
        target.Transform.LocalEulerAngles = euler;
        var held = target.GetComponent<Rigidbody>() ?? target.AddComponent<Rigidbody>();
        held.IsKinematic = true;
    }

    public void HandleInteractItem()
    {
        if (!Advance(2) || Target is not { } target) return;
        VisitStep?.Invoke("Release", target);
        if (Layers.LayerToName(target.Layer) != Constants.ROOM_ITEM_LAYER)
        {
            target.SetActive(false);
            return;
        }
        SoundPlayerHook.Play(Constants.THROWING_SOUND);
        var room = Round?.RoomController;
        target.Transform.SetParent(room is null ? null : room.Transform, true);
        if (target.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.AddForce(-THROW_IMPULSE * Transform.Forward, ForceMode.Impulse);
        }
        if (target.Transform.ChildCount > 0 && target.Transform.GetChild(0).SceneObject.GetComponent<Collider>() is { } collider)
            collider.Enabled = true;
    }

    public void MoveToNextItem()
    {
        if (!Advance(3) || Target is not { } target) return;
        VisitStep?.Invoke("MoveNext", target);
        if (_itemHuntIndex >= huntItems.Count - 1)
        {
            DebugPro.Aqua("End hunt!");
            _animator?.SetBool(Constants.RUN_ANIMATION, false);
            EndHunt();
            return;
        }
        _itemHuntIndex += 1;
        _animator?.SetBool(Constants.RUN_ANIMATION, true);
        _hunterMoveSkillBehavior?.MoveToPosition(huntItems[_itemHuntIndex].Transform.Position);
        DebugPro.Aqua("Move to " + huntItems[_itemHuntIndex].Name);
    }

    public void MoveToItemPosition(Vector3 position)
    {
        _animator?.SetBool(Constants.RUN_ANIMATION, true);
        _hunterMoveSkillBehavior?.MoveToPosition(position);
    }

    public void PlayWinAnimation() => _animator?.Play(Constants.WIN_ANIMATION);

    private void EndHunt()
    {
        if (_huntEnded) return;
        _huntEnded = true;
        _hunterMoveSkillBehavior?.IsArrival.Complete();
        if (Round is { IsWinGame: true } round && _hunterMoveSkillBehavior is not null)
        {
            _animator?.SetBool(Constants.RUN_ANIMATION, true);
            var room = round.RoomController?.CurrentRoom;
            _hunterMoveSkillBehavior.MoveToPosition(room?.HunterGoOutRoomPosition ?? Transform.Position);
            round.FollowHunter();
            StartRoutine(LeaveWhenArrived(round));
            return;
        }
        _animator?.Play(Constants.WIN_ANIMATION);
        FireEnd();
    }

    private IEnumerator LeaveWhenArrived(IHuntedRound round)
    {
        while (!_hunterMoveSkillBehavior!.IsArrival.Value) yield return WaitForFixedUpdate.Instance;
        round.CloseTheDoor();
        FireEnd();
    }

    private void FireEnd()
    {
        if (_endFired) return;
        _endFired = true;
        Round?.EndTheHunt();
    }

    /// <summary>Moves the visit from <paramref name="step"/> to the next; a late or repeated event does nothing.</summary>
    private bool Advance(int step)
    {
        if (_visitStep != step) return false;
        _visitStep = step + 1;
        return true;
    }

    /// <summary>
    /// A model whose clips lack an event would leave the hunter standing at a runner for ever: after
    /// <see cref="VISIT_TIMEOUT"/> the steps still missing run in their order.
    /// </summary>
    private IEnumerator FinishVisitWithoutEvents(SceneObject target)
    {
        var index = _itemHuntIndex;
        yield return new WaitForSeconds(VISIT_TIMEOUT);
        if (_itemHuntIndex != index || _visitStep >= VisitDone || !ReferenceEquals(Target, target)) yield break;
        DebugPro.Orange($"Hunter: the visit of {target.Name} got no animation event for {VISIT_TIMEOUT} s; finishing it.");
        if (_visitStep == 0) OnSetInteractAnimation();
        if (_visitStep == 1) OnCatchItemAnimation();
        if (_visitStep == 2) HandleInteractItem();
        if (_visitStep == 3) MoveToNextItem();
    }

    private static Animator? ChildAnimator(SceneObject item) =>
        item.Transform.ChildCount > 0 ? item.Transform.GetChild(0).SceneObject.GetComponent<Animator>() : null;
}
