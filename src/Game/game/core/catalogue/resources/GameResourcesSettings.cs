using System.Globalization;
using System.Text.Json.Serialization;
using Assets._GAME.Core.Rounds;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// Every list and dictionary of the designers' settings that the game reads ("GameResources.json"). The
/// <see cref="GameResources"/> component hands these shared objects out.
/// </summary>
public sealed class GameResourcesSettings : SettingsAsset
{
    /// <summary>The asset's type and file name.</summary>
    public const string ASSET_NAME = "GameResources";

    /// <summary>A colour-hunter round is won at this many kills, so each of its patterns needs as many bots.</summary>
    public const int COLOR_HUNTER_KILLS_TO_WIN = 4;

#pragma warning disable IDE1006
    [JsonRequired] public Dictionary<int, SkinSettings> RunnerSkinSettings = new();
    [JsonRequired] public Dictionary<int, SkinSettings> HunterSkinSettings = new();
    [JsonRequired] public SkinSettings DefaultRunnerSkinSettings = null!;
    [JsonRequired] public SkinSettings DefaultHunterSkinSettings = null!;

    [JsonRequired] public GameRoundSettings RunnerRoundSetting = null!;
    [JsonRequired] public GameRoundSettings HunterRoundSetting = null!;
    [JsonRequired] public GameRoundSettings ColorRunnerRoundSetting = null!;
    [JsonRequired] public GameRoundSettings ColorHunterRoundSettings = null!;

    [JsonRequired] public Dictionary<int, RoomSettings> AllRoomSettings = new();
    [JsonRequired] public RoomSettings DefaultColorRoomSettings = null!;
    [JsonRequired] public RoomSettings DefaultColorHideRoomSettings = null!;

    [JsonRequired] public ListOfNames ListOfNames = null!;
    [JsonRequired] public RoomRewardsSettings roomRewarsSettings = null!;

    /// <summary>Keys 0, 1, 2, … without gaps: a key is the room's position in the list.</summary>
    [JsonRequired] public SortedDictionary<int, RoomSettings> sortedListColorRunnerRoomsSettings = new();
    [JsonRequired] public SortedDictionary<int, RoomSettings> sortedListColorHideRoomsSettings = new();

    /// <summary>The colour-runner tutorial's layouts, by name; the first is played while the tutorial is not done.</summary>
    public List<SettingsAsset> colorLayoutSettings = new();

    /// <summary>The colour-runner floor tiles' templates; at least one per tile of the largest layout.</summary>
    public List<ModelTemplate> colorItems = new();

    /// <summary>The poses a baby skin takes in the colour-hide mode, by name.</summary>
    public List<string> babyPoses = new();

    [JsonRequired] public List<AbstractDailyRewardSettings> dailyRewardItemSettings = new();
#pragma warning restore IDE1006

    /// <summary>Every skin these lists reach, each once.</summary>
    public IEnumerable<Skin> AllSkins()
    {
        var settings = RunnerSkinSettings.Values.Concat(HunterSkinSettings.Values)
            .Append(DefaultRunnerSkinSettings).Append(DefaultHunterSkinSettings)
            .Concat(roomRewarsSettings?.roomRewards.Select(r => r?.rewardSettings as SkinSettings) ?? [])
            .Concat(dailyRewardItemSettings.Select(d => (d?.DailyRewardItem as SkinDailyReward)?.defaultRewardSettings));
        return settings.Where(s => s?.skin is not null).Select(s => s!.skin).Distinct();
    }

    /// <summary>Owning a skin collects its room reward: each skin learns this list of rewards.</summary>
    protected override void OnLoaded()
    {
        foreach (var skin in AllSkins()) skin.RoomRewards = roomRewarsSettings;
    }

    protected override void Validate(SettingsValidation validation)
    {
        CheckDefault(validation, nameof(DefaultRunnerSkinSettings), DefaultRunnerSkinSettings, RunnerSkinSettings.Values, nameof(RunnerSkinSettings));
        CheckDefault(validation, nameof(DefaultHunterSkinSettings), DefaultHunterSkinSettings, HunterSkinSettings.Values, nameof(HunterSkinSettings));
        CheckSortedRooms(validation, nameof(sortedListColorRunnerRoomsSettings), sortedListColorRunnerRoomsSettings);
        CheckSortedRooms(validation, nameof(sortedListColorHideRoomsSettings), sortedListColorHideRoomsSettings);
        CheckDefault(validation, nameof(DefaultColorRoomSettings), DefaultColorRoomSettings, sortedListColorRunnerRoomsSettings.Values, nameof(sortedListColorRunnerRoomsSettings));
        CheckDefault(validation, nameof(DefaultColorHideRoomSettings), DefaultColorHideRoomSettings, sortedListColorHideRoomsSettings.Values, nameof(sortedListColorHideRoomsSettings));
        foreach (var (field, value) in new (string, SettingsAsset?)[]
                 {
                     (nameof(RunnerRoundSetting), RunnerRoundSetting), (nameof(HunterRoundSetting), HunterRoundSetting),
                     (nameof(ColorRunnerRoundSetting), ColorRunnerRoundSetting), (nameof(ColorHunterRoundSettings), ColorHunterRoundSettings),
                     (nameof(ListOfNames), ListOfNames), (nameof(roomRewarsSettings), roomRewarsSettings),
                 })
            if (value is null) validation.Error(field, "names no asset");
        CheckDayOrders(validation);
        CheckColorHunterBots(validation);
    }

    /// <summary>A colour-hunter pattern with fewer bots than the kills that win would give a round that cannot be won.</summary>
    private void CheckColorHunterBots(SettingsValidation validation)
    {
        if (ColorHunterRoundSettings is null) return;
        foreach (var pattern in ColorHunterRoundSettings.TableListWithIndexLabels.Select(row => row?.pattern).OfType<Pattern>().Distinct())
            if (pattern.AmountOfRunners < COLOR_HUNTER_KILLS_TO_WIN)
                validation.Error(nameof(ColorHunterRoundSettings),
                    $"pattern '{pattern.AssetName}' has {Text(pattern.AmountOfRunners)} bots; a colour-hunter round ends at its {Text(COLOR_HUNTER_KILLS_TO_WIN)}th kill and needs as many");
    }

    private static void CheckDefault<T>(SettingsValidation validation, string field, T? chosen, IEnumerable<T> list, string listField) where T : SettingsAsset
    {
        if (chosen is null) validation.Error(field, "names no asset");
        else if (!list.Contains(chosen)) validation.Error(field, $"'{chosen.AssetName}' is not in {listField}");
    }

    /// <summary>The rooms are found by position and the next room by key, so the keys must be the positions.</summary>
    private static void CheckSortedRooms(SettingsValidation validation, string field, SortedDictionary<int, RoomSettings> rooms)
    {
        if (rooms.Count == 0) validation.Error(field, "needs at least one room");
        var position = 0;
        foreach (var (key, room) in rooms)
        {
            if (key != position)
            {
                validation.Error(field, $"keys must run 0, 1, 2, … without gaps: key {Text(key)} stands where {Text(position)} should");
                break;
            }
            if (room is null) validation.Error($"{field}.{Text(key)}", "names no room");
            position++;
        }
    }

    /// <summary>The lobby draws a cell per day order, so they are 0, 1, 2, … once each.</summary>
    private void CheckDayOrders(SettingsValidation validation)
    {
        var field = nameof(dailyRewardItemSettings);
        var orders = new List<int>();
        for (var i = 0; i < dailyRewardItemSettings.Count; i++)
        {
            if (dailyRewardItemSettings[i]?.DailyRewardItem is { } reward) orders.Add(reward.InGameDayOrder);
            else validation.Error($"{field}[{i}]", "names no daily reward");
        }
        foreach (var repeat in orders.GroupBy(o => o).Where(g => g.Count() > 1))
            validation.Error(field, $"day order {Text(repeat.Key)} appears {Text(repeat.Count())} times");
        var distinct = orders.Distinct().Count();
        for (var day = 0; day < distinct; day++)
        {
            if (orders.Contains(day)) continue;
            validation.Error(field, $"day orders must run 0, 1, 2, … without gaps: {Text(day)} is missing");
            break;
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
