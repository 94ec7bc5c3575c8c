namespace Assets._GAME.Props.Characters;

/// <summary>
/// A hunter that swings a hammer (the colour modes' AI hunters and the colour-hunter player): its model's
/// rig hands it every "OnHandleHammerAttack" of the attack clip.
/// </summary>
public interface IHammerAttackHandler
{
    /// <summary>True for the colour-hunter player, which plays its own hit or miss sound instead of the rig's.</summary>
    bool PlaysOwnHitSound { get; }

    void HandleAfterHammerAttack();
}
