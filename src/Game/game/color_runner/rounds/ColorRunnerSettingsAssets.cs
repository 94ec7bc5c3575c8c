/*
 * Registers the colour layout type with the loader and attaches two validators, one for room
 * settings and one for the game resources. Problems are reported through validation.Error with the
 * path of the offending field, so one run can list several. Both validators first pass their
 * layout list to CheckAreLayouts, because the lists hold plain SettingsAsset entries and could
 * name another kind of asset.
 */
using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Utils;
using Hideaway.Engine.Assets;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>
/// Makes the colour layouts known to a settings loader, with the checks that span files: the rooms and the
/// game resources name real layouts, every colour-runner room has one, the tutorial's has a Red tile, and there
/// is a tile template for every tile of the largest layout.
/// </summary>
public static class ColorRunnerSettingsAssets
{
    public static SettingsLoader RegisterColorRunnerSettings(this SettingsLoader loader) =>
        loader.Register<ColorLayoutSettings>()
            .AddValidator<RoomSettings>(CheckRoom)
            .AddValidator<GameResourcesSettings>(CheckResources);

    private static void CheckRoom(RoomSettings settings, SettingsValidation validation)
    {
        var room = settings.room;
        if (room is null) return;
        const string field = "room.colorLayoutSettings";
        CheckAreLayouts(validation, field, room.colorLayoutSettings);
        // The room cannot tell by itself whether the colour runner uses it, so the resources are
        // searched for it. Without resources in the catalogue, played is false and an empty layout
        // list goes unreported here.
        var resources = validation.Catalog.Find<GameResourcesSettings>(GameResourcesSettings.ASSET_NAME);
        var played = resources is not null
                     && (resources.sortedListColorRunnerRoomsSettings.ContainsValue(settings) || resources.DefaultColorRoomSettings == settings);
        // The round picks its layout by round index modulo their number.
        if (played && room.colorLayoutSettings.Count == 0) validation.Error(field, "a colour-runner room needs at least one colour layout");
    }

    private static void CheckResources(GameResourcesSettings resources, SettingsValidation validation)
    {
        const string field = nameof(GameResourcesSettings.colorLayoutSettings);
        CheckAreLayouts(validation, field, resources.colorLayoutSettings);
        // The count is tested first so that index 0 exists. A first entry of another type skips
        // the Red tile check, as CheckAreLayouts has already reported it.
        if (resources.colorLayoutSettings.Count == 0)
            validation.Error(field, "the colour-runner tutorial plays the first layout here; there is none");
        else if (resources.colorLayoutSettings[0] is ColorLayoutSettings tutorial && !tutorial.HasAlwaysPlacedTileOf(ColorLayoutEnum.Red))
            validation.Error(field + "[0]", $"the tutorial layout '{tutorial.AssetName}' has no Red tile that is always placed (the tutorial sends the player to the first)");

        const string items = nameof(GameResourcesSettings.colorItems);
        for (var i = 0; i < resources.colorItems.Count; i++)
            if (string.IsNullOrWhiteSpace(resources.colorItems[i]?.name)) validation.Error($"{items}[{i}]", "names no template");
        // MaxBy gives null when there are no layouts, which leaves tiles at 0. The mismatch branch
        // below needs tiles above 0, so largest is not null there. With 10 templates and a largest
        // layout of 12 tiles, the error names that layout.
        var largest = AllLayouts(resources).MaxBy(l => l.colorLayout?.layoutElements.Count ?? 0);
        var tiles = largest?.colorLayout?.layoutElements.Count ?? 0;
        if (resources.colorItems.Count == 0)
            validation.Error(items, "the colour runner needs at least one tile template");
        else if (resources.colorItems.Count < tiles)
            validation.Error(items, $"{Text(resources.colorItems.Count)} tile templates, but layout '{largest!.AssetName}' has {Text(tiles)} tiles: one template per tile");
    }

    /// <summary>The tutorial's layouts and those of every room the resources list.</summary>
    private static IEnumerable<ColorLayoutSettings> AllLayouts(GameResourcesSettings resources)
    {
        // A room may appear in more than one of these sources and rooms may share layouts, so
        // Distinct keeps one of each. Rooms without data are dropped before their lists are read.
        var rooms = resources.AllRoomSettings.Values.Concat(resources.sortedListColorRunnerRoomsSettings.Values).Append(resources.DefaultColorRoomSettings);
        var lists = rooms.Where(r => r?.room is not null).Select(r => r.room.colorLayoutSettings).Append(resources.colorLayoutSettings);
        return lists.SelectMany(l => l).OfType<ColorLayoutSettings>().Distinct();
    }

    private static void CheckAreLayouts(SettingsValidation validation, string field, List<SettingsAsset> list)
    {
        // Null entries are passed over; only an asset of another type is reported, with its index.
        for (var i = 0; i < list.Count; i++)
            if (list[i] is { } asset and not ColorLayoutSettings)
                validation.Error($"{field}[{i}]", $"'{asset.AssetName}' is a {asset.GetType().Name}, not a colour layout");
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
