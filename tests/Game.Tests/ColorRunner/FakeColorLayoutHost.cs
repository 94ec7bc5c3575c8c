/*
 * Lets a test set the tutorial flag, round index and room that a layout controller reads, with no
 * game manager running.
 */
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Catalogue;
using Hideaway.Engine.Assets;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>The game as the colour layout sees it, set by the test.</summary>
internal sealed class FakeColorLayoutHost : IColorLayoutHost
{
    public bool IsTutorialRunnerColorDone { get; set; } = true;
    public int ColorRunnerRoundIndex { get; set; }
    public Room? CurrentRoom { get; set; }
    public List<SettingsAsset> Tutorial { get; } = new();
    public List<ModelTemplate> Templates { get; } = new();

    /// <summary>
    /// Hands out the list the test fills, so layouts added later are seen too.
    /// </summary>
    public IReadOnlyList<SettingsAsset> TutorialLayouts => Tutorial;
    public IReadOnlyList<ModelTemplate> ColorItems => Templates;
}
