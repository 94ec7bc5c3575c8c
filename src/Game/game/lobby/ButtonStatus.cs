namespace Assets._GAME.Lobby;

/// <summary>What the lobby's buy-and-equip button offers for the skin in the carousel's centre.</summary>
public enum ButtonStatus
{
    Equip = 0,
    Equipped = 1,
    Buy = 2,
    Locked = 3,
    Ads = 4,
}
