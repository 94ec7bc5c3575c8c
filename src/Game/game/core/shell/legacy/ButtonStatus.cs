namespace Assets._GAME.Core.Shell.Legacy;

/// <summary>
/// A shop button's state in the older template. Kept apart from the lobby's buy-button status of the same
/// name, so a file that sees both namespaces has to say which it means.
/// </summary>
public enum ButtonStatus
{
    Equip = 0,
    Equipped = 1,
    Buy = 2,
    Locked = 3,
    Ads = 4,
}
