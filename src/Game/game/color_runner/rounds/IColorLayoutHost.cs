using Assets._GAME.Core.Catalogue;
using Hideaway.Engine.Assets;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>What the colour layout asks of the game: the tutorial flag, the round index, the room and the resources.</summary>
public interface IColorLayoutHost
{
    bool IsTutorialRunnerColorDone { get; }

    /// <summary>The colour-runner round index, cut to a whole number.</summary>
    int ColorRunnerRoundIndex { get; }

    /// <summary>The room of this round: the hand-chosen one, else the colour-runner inventory's active room.</summary>
    Room? CurrentRoom { get; }

    /// <summary>The game resources' colour layouts; the first is played while the tutorial is not done.</summary>
    IReadOnlyList<SettingsAsset> TutorialLayouts { get; }

    /// <summary>The tile templates.</summary>
    IReadOnlyList<ModelTemplate> ColorItems { get; }
}
