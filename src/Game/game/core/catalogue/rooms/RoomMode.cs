namespace Assets._GAME.Core.Catalogue;

/// <summary>The room lists; each name is its room inventory's ownership-key prefix.</summary>
public enum RoomMode
{
    Color = 0,
    Props = 1,
    ColorHide = 2,
}
