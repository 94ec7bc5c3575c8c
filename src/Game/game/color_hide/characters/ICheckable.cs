using Assets._SDK.Game;
using Hideaway.Engine.Objects;

namespace Assets._GAME.ColorHide.Characters;

/// <summary>A colour-hide runner as the AI hunter sees it: the player and the bots alike.</summary>
public interface ICheckable
{
    /// <summary>The hunter has judged this runner; set once and never cleared in a round.</summary>
    bool IsChecked { get; set; }

    Transform Transform { get; }

    /// <summary>The runner's colour density in [0, 1], from its colour-hide skill.</summary>
    float Density { get; }

    bool IsPlayer { get; }

    /// <summary>Set by whoever kills the runner; false from the moment the runner is made.</summary>
    ReactiveValue<bool> IsKilled { get; set; }
}
