/*
 * Holds one room as a settings asset and checks the designers' data in it. Validate first gathers
 * the names of the items, areas and colour-hide areas through Names, which reports blanks and
 * repeats as it goes. It then uses those sets to check that each match value points at an item and
 * an area of this room and carries the ids hashed from those names. The designers' matrix is not
 * checked here, only the flat matchValues list.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Assets._SDK.Inventory;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The designers' asset of one room.</summary>
public sealed class RoomSettings : AbstractItemSettings
{
#pragma warning disable IDE1006
    [JsonRequired] public Room room = new();

    /// <summary>The designers' item-by-area matrix; read only while editing.</summary>
    public MatchValueCell[][] matchValueMatrix = [];
#pragma warning restore IDE1006

    public override AbstractItem Item => room;

    protected override void Validate(SettingsValidation validation)
    {
        // JsonRequired only demands that the property is present, so an explicit null in the JSON
        // still gets here; the checks below all dereference room.
        if (room is null)
        {
            validation.Error(nameof(room), "missing");
            return;
        }
        if (string.IsNullOrWhiteSpace(room.Name)) validation.Error("room.Name", "a room needs a name (its id hashes it)");
        if (room.isOwned || room.isActivated) validation.Error("room", "isOwned and isActivated are run-time marks, not designers' fields");

        // The null-conditional turns an empty list entry into a null name, so Names reports it by
        // index instead of this line throwing.
        var itemNames = Names(validation, "room.roomItems", room.roomItems.Select(i => i?.Name));
        var areaNames = Names(validation, "room.areas", room.areas.Select(a => a?.Name));
        var colorHideAreaNames = Names(validation, "room.colorHideAreas", room.colorHideAreas.Select(a => a?.Name));
        Names(validation, "room.roomColors", room.roomColors.Select(c => c?.Name));
        Names(validation, "room.springs", room.springs.Select(s => s?.Name));
        if (room.roomItems.Count(i => i?.isSpecial == true) > 1) validation.Error("room.roomItems", "more than one special item");
        // Every room can be played in the colour-hide mode, whose bots fall back to the first colour-hide area.
        if (room.colorHideAreas.Count == 0) validation.Error("room.colorHideAreas", "a room needs at least one colour-hide area");

        for (var i = 0; i < room.matchValues.Count; i++)
        {
            var field = $"room.matchValues[{i}]";
            var match = room.matchValues[i];
            if (match is null)
            {
                validation.Error(field, "an empty match value");
                continue;
            }
            // The id is stored beside the name, so it is hashed again here and compared; renaming
            // an item without updating its match values shows up as a mismatch.
            var itemId = RoomItem.IdOf(match.roomItemName);
            if (match.roomItemId != itemId)
                validation.Error(field + ".roomItemId", $"{Text(match.roomItemId)} is not the id of room item '{match.roomItemName}' ({Text(itemId)})");
            var areaId = Area.IdOf(match.areaName);
            if (match.areaId != areaId)
                validation.Error(field + ".areaId", $"{Text(match.areaId)} is not the id of area '{match.areaName}' ({Text(areaId)})");
            if (!itemNames.Contains(match.roomItemName))
                validation.Error(field + ".roomItemName", $"the room has no item '{match.roomItemName}'");
            // Either list may hold the area. The two were checked separately, so one name may
            // stand in both.
            if (!areaNames.Contains(match.areaName) && !colorHideAreaNames.Contains(match.areaName))
                validation.Error(field + ".areaName", $"the room has no area '{match.areaName}'");
            if (!MatchValue.Allowed.Contains(match.value))
                validation.Error(field + ".value", $"{Text(match.value)} is not one of {string.Join(", ", MatchValue.Allowed)}");
        }
        // Grouping by the name pair gives one error per repeated pair: three ratings of the same
        // item and area report once, as "rated 3 times".
        var pairs = room.matchValues.Where(m => m is not null).GroupBy(m => (m.roomItemName, m.areaName)).Where(g => g.Count() > 1);
        foreach (var pair in pairs)
            validation.Error("room.matchValues", $"item '{pair.Key.roomItemName}' in area '{pair.Key.areaName}' is rated {pair.Count()} times");
    }

    /// <summary>The names of one list, reporting empty ones and repeats (a repeat would share an id).</summary>
    private static HashSet<string> Names(SettingsValidation validation, string field, IEnumerable<string?> names)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var name in names)
        {
            // A blank name is reported but not added to the set, so several blanks each get their
            // own error and never count as repeats. For "A", "", "A" the errors are at indexes 1
            // and 2.
            if (string.IsNullOrWhiteSpace(name)) validation.Error($"{field}[{index}].Name", "needs a name (its id hashes it)");
            else if (!seen.Add(name)) validation.Error($"{field}[{index}].Name", $"'{name}' appears twice");
            index++;
        }
        return seen;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
