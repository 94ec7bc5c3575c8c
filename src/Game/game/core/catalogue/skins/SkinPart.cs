namespace Assets._GAME.Core.Catalogue;

/// <summary>Which model of a skin a slot puts on: the character, or the hunter player's first-person hands.</summary>
public enum SkinPart
{
    /// <summary>The first child of the skin's model, placed where the wearer stands.</summary>
    Character,

    /// <summary>The skin's hand model, at its own local place and scale.</summary>
    Hands,
}
