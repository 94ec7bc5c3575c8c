/*
 * Answers the colour layout's questions by reading live game state on each call; nothing is
 * cached. The tutorial flag, layouts and tile templates come from the GameManager, while the round
 * index and room come from RoundWorldHost.Current.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Hideaway.Engine.Assets;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>The colour layout's answers from the game manager of the loaded scenes; none loaded answers nothing.</summary>
public sealed class GameManagerColorLayoutHost : IColorLayoutHost
{
    public static readonly GameManagerColorLayoutHost Instance = new();

    /// <summary>
    /// The world is tested before the search, so asking without one gives null.
    /// </summary>
    private static GameManager? Manager => EngineWorld.CurrentOrNull is null ? null : EngineWorld.FindFirst<GameManager>();

    public bool IsTutorialRunnerColorDone => Manager?.IsTutorialRunnerColorDone ?? false;

    /// <summary>
    /// The cast drops the fraction, so 3.9 gives 3; without a wallet the index is 0.
    /// </summary>
    public int ColorRunnerRoundIndex => (int)(RoundWorldHost.Current.Wallet?.ColorRunnerRoundIndexAccout.Amount.Value ?? 0f);

    public Room? CurrentRoom
    {
        get
        {
            var host = RoundWorldHost.Current;
            // With hand selection on, a null selection is returned as it is, without falling back
            // to the inventory.
            return host.IsPlayByRoomSelecting ? host.SelectedPlayRoom : host.RoomInventory?.ActivatingItem;
        }
    }

    public IReadOnlyList<SettingsAsset> TutorialLayouts => Manager?.Resources.colorLayoutSettings ?? [];

    public IReadOnlyList<ModelTemplate> ColorItems => Manager?.ColorItems ?? [];
}
