using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Money;
using Hideaway.Engine.Objects;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Lobby;

/// <summary>
/// What a script can see of the lobby: the dump "lobby" (balance, both carousels with their pages and
/// button statuses, owned and equipped skins, active rooms, the hand-chosen room, the calendar and its
/// badge, the switches) and the probes "lobbyPanel" (the panel on top) and "skinButton" (the status of
/// the shown carousel's button). Placed on the lobby's UI root; saved data is read without loading anything.
/// </summary>
public sealed class LobbyHarness : Component
{
    /// <summary>The lobby's panels, topmost first, as the probe names them.</summary>
    public static readonly string[] PanelOrder =
    {
        "ClaimRewardPanel", "ContinualRewardPanel", "DailyRewardPanel", LobbyHomeUIScene.SETTINGS_PANEL, "SelectRoomPanel", "RoomRewardPanel", "HomePanel",
    };

    protected override void Awake()
    {
        var world = EngineWorld.Current;
        var root = SceneObject;
        world.Dump.Register("lobby", () => Dump(root));
        world.Probes.Register("lobbyPanel", () => OpenPanel(root));
        world.Probes.Register("skinButton", () => ShownCarousel(root)?._buyButtonInMenu?.CurrentStatus.ToString() ?? "none");
    }

    public static string OpenPanel(SceneObject root)
    {
        if (!root.IsAlive() || !root.ActiveInHierarchy) return "none";
        foreach (var name in PanelOrder)
            if (root.Transform.Find(name)?.SceneObject is { ActiveInHierarchy: true }) return name;
        return "none";
    }

    private static SelectCharacterScroll? ShownCarousel(SceneObject root)
    {
        if (!root.IsAlive()) return null;
        return root.GetComponentsInChildren<SelectCharacterScroll>().FirstOrDefault();
    }

    private static Dictionary<string, object?> Dump(SceneObject root)
    {
        var result = new Dictionary<string, object?>();
        var manager = GameManager.Instance;
        result["balance"] = manager.Wallet?.DefaultAccount.Amount.Value;
        result["panel"] = OpenPanel(root);
        foreach (var type in new[] { SkinType.Runner, SkinType.Hunter })
        {
            var skins = LobbySkins.InventoryOf(type).Skins;
            result[type == SkinType.Runner ? "runnerSkins" : "hunterSkins"] = new Dictionary<string, object?>
            {
                ["owned"] = skins.Where(s => s.IsBought).Select(s => s.Name).ToArray(),
                ["equipped"] = skins.Where(s => s.IsSelected).Select(s => s.Name).ToArray(),
                ["carousel"] = Carousel(root, type),
            };
        }
        result["activeRooms"] = new Dictionary<string, object?>
        {
            ["colorHide"] = StoredRoom(ColorHideRoomInventory.ACTIVATED_KEY, manager.Resources.sortedListColorHideRoomsSettings),
            ["colorRunner"] = StoredRoom(ColorRoomInventory.ACTIVATED_KEY, manager.Resources.sortedListColorRunnerRoomsSettings),
        };
        result["roomSelection"] = new Dictionary<string, object?>
        {
            ["isPlayByRoomSelecting"] = manager.IsPlayByRoomSelecting,
            ["selectedPlayRoom"] = manager.SelectedPlayRoom?.Name,
        };
        var calendar = NewDayBadge.LoadCalendar();
        result["daily"] = new Dictionary<string, object?>
        {
            ["dayOrder"] = calendar.CurrentInGameDayOrder,
            ["rewards"] = calendar.Rewards.Count,
            ["finished"] = calendar.IsOutOfReward(),
            ["freeToClaim"] = calendar.IsFreeToClaim(),
            ["badge"] = root.IsAlive() && root.Transform.FindDeep("NewDayBadge")?.SceneObject is { ActiveInHierarchy: true },
        };
        var audio = AudioManager.Instance;
        result["switches"] = new Dictionary<string, object?> { ["soundMuted"] = audio.IsMutedSound, ["musicMuted"] = audio.IsMutedMusic };
        return result;
    }

    private static Dictionary<string, object?>? Carousel(SceneObject root, SkinType type)
    {
        if (!root.IsAlive()) return null;
        var scroll = root.GetComponentsInChildren<SelectCharacterScroll>(includeInactive: true)
            .FirstOrDefault(s => s.ScrollBar?.skinType == type);
        if (scroll?.ScrollBar is not { } bar) return null;
        var button = scroll._buyButtonInMenu;
        return new Dictionary<string, object?>
        {
            ["shown"] = scroll.SceneObject.ActiveInHierarchy,
            ["page"] = bar.CurrentPage,
            ["pages"] = bar.PageCount,
            ["selected"] = scroll.selectingIndex >= 0 && scroll.selectingIndex < bar.skins.Count ? bar.skins[scroll.selectingIndex].Name : null,
            ["preview"] = scroll.Preview?.Model?.Name,
            ["status"] = button?.CurrentStatus.ToString(),
            ["statuses"] = button?.Statuses.Select(s => s.ToString()).ToArray(),
            ["price"] = button?.PriceOfCharacter,
        };
    }

    /// <summary>The name of the room whose id is stored under the key, found in the designers' list; null when none is stored.</summary>
    private static string? StoredRoom(string key, SortedDictionary<int, RoomSettings> rooms)
    {
        if (!Preferences.Store.HasKey(key)) return null;
        var id = Preferences.Store.GetInt(key, 0);
        return rooms.Values.Select(r => r?.room).FirstOrDefault(r => r is not null && r.Id == id)?.Name;
    }
}
