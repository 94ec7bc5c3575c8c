using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Input;
using Assets._SDK.Game;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Characters;

/// <summary>
/// On every hunter model: the holders for a grabbed runner or item and for a hammer, and the relay of the
/// model's animation events to the hunter that owns it. The colour modes' hunters hook in through
/// <see cref="HammerAttackHandlers"/> when they exist.
/// </summary>
public sealed class HunterRig : Component
{
#pragma warning disable IDE1006
    private HunterController? _hunterController;
#pragma warning restore IDE1006

    public SceneObject? ItemHolder;
    public SceneObject? HammerHolder;

    /// <summary>Set by a colour-hunter player's rig: its hammer blows make no "HunterHammerAttackRunner" sound.</summary>
    public bool BelongsToHunterPlayer { get; set; }

    /// <summary>The colour controllers' after-attack hooks (their modes register them on their own rigs).</summary>
    public List<Action> HammerAttackHandlers { get; } = new();

    public HunterController? HunterController => _hunterController;

    protected override void Start()
    {
        if (ApplicationStates.IsIn(GameState.PlayingColorRunner)) return;
        _hunterController = Transform.Parent?.SceneObject.GetComponent<HunterController>();
    }

    /// <summary>Lets the owner connect before the rig's first frame (a model swapped in mid-round).</summary>
    public void Bind(HunterController controller) => _hunterController = controller;

    // Animation events of the content's clips.
    private void OnSetInteractAnimation() => Controller()?.OnSetInteractAnimation();

    private void OnCatchItemAnimation() => Controller()?.OnCatchItemAnimation();

    private void OnEndInteractItemAnim() => Controller()?.HandleInteractItem();

    private void OnMoveNextItem() => Controller()?.MoveToNextItem();

    private void OnHandleHammerAttack()
    {
        if (!BelongsToHunterPlayer) RoundSounds.Play(Constants.HUNTER_HAMMER_ATTACK_RUNNER);
        foreach (var handler in HammerAttackHandlers.ToArray()) handler();
    }

    private HunterController? Controller()
    {
        if (!_hunterController.IsAlive()) _hunterController = Transform.Parent?.SceneObject.GetComponent<HunterController>();
        return _hunterController;
    }
}
