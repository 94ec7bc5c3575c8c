using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Assets._SDK.Input;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Characters;

/// <summary>
/// On every hunter model: the holders for a grabbed runner or item and for a hammer, and the relay of the
/// model's animation events to the hunter that owns it: the visit events to the Runner round's
/// <see cref="HunterController"/>, each hammer blow to the <see cref="IHammerAttackHandler"/>s of its owner.
/// </summary>
public sealed class HunterRig : Component
{
#pragma warning disable IDE1006
    private HunterController? _hunterController;
#pragma warning restore IDE1006

    public SceneObject? ItemHolder;
    public SceneObject? HammerHolder;

    /// <summary>The hammer-blow handlers of the rig's owner, found on the rig's first frame (or given by <see cref="Bind"/>).</summary>
    public List<IHammerAttackHandler> HammerAttackHandlers { get; } = new();

    /// <summary>True on the colour-hunter player's rig: its blows make no "HunterHammerAttackRunner" sound here.</summary>
    public bool BelongsToHunterPlayer => HammerAttackHandlers.Exists(h => h.PlaysOwnHitSound);

    public HunterController? HunterController => _hunterController;

    protected override void Start()
    {
        var owner = Transform.Parent?.SceneObject;
        if (owner is null) return;
        foreach (var handler in owner.GetComponents<IHammerAttackHandler>())
            if (!HammerAttackHandlers.Contains(handler)) HammerAttackHandlers.Add(handler);
        // The colour runner's hunter swings only its hammer: no visit events reach a hunter there.
        if (ApplicationStates.IsIn(GameState.PlayingColorRunner)) return;
        _hunterController ??= owner.GetComponent<HunterController>();
    }

    /// <summary>Puts a copy of the hammer in the hammer holder (at its origin, unturned); none without a holder or a hammer.</summary>
    public SceneObject? HoldHammer(SceneObject? hammer)
    {
        if (hammer is null || HammerHolder is null) return null;
        var made = Hideaway.Engine.World.Instantiate(hammer, HammerHolder.Transform);
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        made.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        return made;
    }

    /// <summary>Lets the owner connect before the rig's first frame (a model swapped in mid-round).</summary>
    public void Bind(HunterController controller)
    {
        _hunterController = controller;
        if (!HammerAttackHandlers.Contains(controller)) HammerAttackHandlers.Add(controller);
    }

    // Animation events of the content's clips.
    private void OnSetInteractAnimation() => Controller()?.OnSetInteractAnimation();

    private void OnCatchItemAnimation() => Controller()?.OnCatchItemAnimation();

    private void OnEndInteractItemAnim() => Controller()?.HandleInteractItem();

    private void OnMoveNextItem() => Controller()?.MoveToNextItem();

    private void OnHandleHammerAttack()
    {
        if (!BelongsToHunterPlayer) SoundPlayerHook.Play(Constants.HUNTER_HAMMER_ATTACK_RUNNER);
        foreach (var handler in HammerAttackHandlers.ToArray()) handler.HandleAfterHammerAttack();
    }

    private HunterController? Controller()
    {
        if (!_hunterController.IsAlive()) _hunterController = Transform.Parent?.SceneObject.GetComponent<HunterController>();
        return _hunterController;
    }
}
