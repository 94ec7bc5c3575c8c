using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Shell;

/// <summary>The first-launch consent question as the start-up shows it; the consent integration supplies it.</summary>
public interface IConsentPopup
{
    SceneObject SceneObject { get; }

    /// <summary>Wires the two answers; each stores the consent and lets the start-up go on.</summary>
    void SetUp();
}
