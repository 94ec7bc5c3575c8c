using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Catalogue;
using Hideaway.Engine.Assets;

namespace Hideaway.Content.Rooms;

/// <summary>Stands in for the game in the room preview's colour view: the layout a round of the chosen index (or the tutorial) would lay.</summary>
internal sealed class PreviewColorLayoutHost(Room room, GameResourcesSettings resources, bool tutorial, int roundIndex) : IColorLayoutHost
{
    public bool IsTutorialRunnerColorDone => !tutorial;
    public int ColorRunnerRoundIndex => roundIndex;
    public Room? CurrentRoom => room;
    public IReadOnlyList<SettingsAsset> TutorialLayouts => resources.colorLayoutSettings;
    public IReadOnlyList<ModelTemplate> ColorItems => resources.colorItems;
}
