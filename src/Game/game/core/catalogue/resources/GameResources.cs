using Assets._GAME.Core.Rounds;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// The designers' settings, on the game manager's scene object. The settings folder is loaded on first use,
/// once for this component, and every holder gets the one shared object of each asset.
/// </summary>
public sealed class GameResources : AbstractGameResources
{
    private SettingsCatalog? _catalog;

    /// <summary>
    /// Every loaded asset: the host's, checked before the first frame, else the folder read now (a broken folder
    /// throws <see cref="SettingsLoadException"/> naming each fault).
    /// </summary>
    public SettingsCatalog Catalog => _catalog ??= LoadedByHost() ?? CatalogueSettings.Load(SettingsLoader.DirectoryIn(Hideaway.Engine.World.Current.Services));

    private static SettingsCatalog? LoadedByHost() => Hideaway.Engine.World.Current.Services.Settings;

    public GameResourcesSettings Settings => Catalog.Get<GameResourcesSettings>(GameResourcesSettings.ASSET_NAME);

    /// <summary>Uses an already loaded catalogue instead of reading the folder (tools, tests).</summary>
    public void Use(SettingsCatalog catalog) => _catalog = catalog;

    public Dictionary<int, SkinSettings> RunnerSkinSettings => Settings.RunnerSkinSettings;
    public Dictionary<int, SkinSettings> HunterSkinSettings => Settings.HunterSkinSettings;
    public SkinSettings DefaultRunnerSkinSettings => Settings.DefaultRunnerSkinSettings;
    public SkinSettings DefaultHunterSkinSettings => Settings.DefaultHunterSkinSettings;
    public GameRoundSettings RunnerRoundSetting => Settings.RunnerRoundSetting;
    public GameRoundSettings HunterRoundSetting => Settings.HunterRoundSetting;
    public GameRoundSettings ColorRunnerRoundSetting => Settings.ColorRunnerRoundSetting;
    public GameRoundSettings ColorHunterRoundSettings => Settings.ColorHunterRoundSettings;
    public Dictionary<int, RoomSettings> AllRoomSettings => Settings.AllRoomSettings;
    public RoomSettings DefaultColorRoomSettings => Settings.DefaultColorRoomSettings;
    public RoomSettings DefaultColorHideRoomSettings => Settings.DefaultColorHideRoomSettings;
    public ListOfNames ListOfNames => Settings.ListOfNames;
#pragma warning disable IDE1006
    public RoomRewardsSettings roomRewarsSettings => Settings.roomRewarsSettings;
    public SortedDictionary<int, RoomSettings> sortedListColorRunnerRoomsSettings => Settings.sortedListColorRunnerRoomsSettings;
    public SortedDictionary<int, RoomSettings> sortedListColorHideRoomsSettings => Settings.sortedListColorHideRoomsSettings;
    public List<SettingsAsset> colorLayoutSettings => Settings.colorLayoutSettings;
    public List<ModelTemplate> colorItems => Settings.colorItems;
    public List<string> babyPoses => Settings.babyPoses;
    public List<AbstractDailyRewardSettings> dailyRewardItemSettings => Settings.dailyRewardItemSettings;
#pragma warning restore IDE1006
}
