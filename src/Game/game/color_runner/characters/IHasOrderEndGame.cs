using Assets._SDK.Game;

namespace Assets._GAME.ColorRunner.Characters;

/// <summary>A colour runner (the player or a bot) as the round's finishing table and its end panels see it.</summary>
public interface IHasOrderEndGame
{
    /// <summary>The finishing place, from 1; 0 while it has none.</summary>
    int OrderIndex { get; set; }

    /// <summary>The name shown in the tables.</summary>
    string NameObject { get; }

    /// <summary>True once the hunter's hammer hit it.</summary>
    ReactiveValue<bool> IsKilled { get; set; }
}
