using System.Numerics;
using System.Text.Json.Serialization;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Utils;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// A furnished room: models, items, areas, springs, colours, camera poses, the characters' and door's places,
/// the hunter's road and the match table. The designers' values; the run-time marks (owned, activated, area
/// selection, the shuffled order of items and colours) live on this shared object until the app closes.
/// </summary>
public sealed class Room : AbstractItem
{
    public const string WIN_NUMBER = "WinNumber";
    public const int ROOM_ITEMS_INDEX = 0;
    public const int ITEM_MODEL_INDEX = 0;
    public const int BOX_COLLIDER_INDEX = 1;
    public const int FULL_RIGHT_DESTINATIONS = 2;

// Set by the settings loader.
#pragma warning disable IDE1006, CS0649
    [JsonInclude] internal Color _contrastFloorColor = new(1, 1, 1, 1);
    [JsonInclude] internal ModelTemplate? _roomModel;
    [JsonInclude] internal ModelTemplate? _roomModelColorMode;
    public SpriteReference? avatar;
    public SpriteReference? rewardProcessSprite;
    [JsonInclude] internal ModelTemplate? _door;
    public SpriteReference? specialItemSprite;
    public SpriteReference? easyColorSprite;
    public bool HaveEasyColor;
    [JsonInclude] internal Color _easyColor;
    [JsonInclude] internal Vector3 _hunterStartPosition;
    [JsonInclude] internal Quaternion _hunterStartRotation = Quaternion.Identity;
    [JsonInclude] internal Vector3 _hunterGoOutRoomPosition;
    [JsonInclude] internal List<Vector3> _hunterRoad = new();
    [JsonInclude] internal Vector3 _runnerPlayerStartPosition;
    [JsonInclude] internal Vector3 _runnerPlayerWinPosition;
    [JsonInclude] internal Vector3 _hunterPlayerStartPosition;

    /// <summary>Kept for the designers; nothing reads it. Written as a list of {"key": colour, "value": difficulty}.</summary>
    public Dictionary<Color, DifficultyType> ColorDifficulties = new();

    public int NumberWin;
    public TextureMaterial[] texturesMaterials = [];
    public RoomCamera lookHunterCamera = new();
    public RoomCamera startCutSceneCamera = new();
    public RoomCamera endCutSceneCamera = new();
    public RoomCamera overviewCamera = new();
    public List<RoomItem> roomItems = new();
    public List<HidedColor> roomColors = new();
    public List<Area> areas = new();
    public List<Area> colorHideAreas = new();
    public List<Spring> springs = new();
    public List<MatchValue> matchValues = new();

    /// <summary>The colour-runner layouts of this room, by name (the colour runner's <c>ColorLayoutSettings</c>; the load checks the type).</summary>
    public List<SettingsAsset> colorLayoutSettings = new();

    // Editor-only lists; the game does not read them.
    public List<ModelTemplate> roomItemsPrefab = new();
    public List<ModelTemplate> areasPrefab = new();
    public List<ModelTemplate> springsPrefab = new();
#pragma warning restore IDE1006, CS0649

    public override int Id => IdOf(Name);

    public static int IdOf(string name) => StringHash.Of("Room" + name);

    public Color ContrastFloorColor => _contrastFloorColor;
    public ModelTemplate? RoomModel => _roomModel;
    public ModelTemplate? RoomModelColorMode => _roomModelColorMode;
    public ModelTemplate? Door => _door;
    public Color EasyColor => _easyColor;
    public Vector3 HunterStartPosition => _hunterStartPosition;
    public Quaternion HunterStartRotation => _hunterStartRotation;
    public Vector3 HunterGoOutRoomPosition => _hunterGoOutRoomPosition;
    public List<Vector3> HunterRoad => _hunterRoad;
    public Vector3 RunnerPlayerStartPosition => _runnerPlayerStartPosition;
    public Vector3 RunnerPlayerWinPosition => _runnerPlayerWinPosition;
    public Vector3 HunterPlayerStartPosition => _hunterPlayerStartPosition;

    public List<RoomItem> AllRoomItems => roomItems;
    public List<HidedColor> RoomColors => roomColors;
    public List<HidedColor> HidedColor => roomColors;
    public List<Area> RoomAreas => areas;
    public List<Area> ColorHideAreas => colorHideAreas;
    public List<Spring> RoomSprings => springs;
    public List<SettingsAsset> ColorLayoutSettings => colorLayoutSettings;

    /// <summary>A new list of the items that are not special, in list order.</summary>
    public List<RoomItem> NormalRoomItems => roomItems.Where(i => !i.isSpecial).ToList();

    /// <summary>The special item, or null when the room has none.</summary>
    public RoomItem? SpecialItem => roomItems.FirstOrDefault(i => i.isSpecial);

    /// <summary>The special colour, or null when the room has none.</summary>
    public HidedColor? SpecialColor => roomColors.FirstOrDefault(c => c.isSpecial);

    /// <summary>Shuffles the items in place; optionally brings the tutorial's item to the front.</summary>
    public void ShuffleRoomItems(bool mustDefineTutorialItem, string tutorialItem)
    {
        Functions.Shuffle(roomItems);
        if (mustDefineTutorialItem) TakeTutorialItemToFirstOfList(tutorialItem);
    }

    /// <summary>Swaps the first item of that name with the first item; nothing moves when no item has the name.</summary>
    public void TakeTutorialItemToFirstOfList(string tutorialItem) => SwapToFront(roomItems, i => i.Name == tutorialItem);

    public void ShuffleRoomColors(bool mustDefineTutorialColor, string tutorialColor)
    {
        Functions.Shuffle(roomColors);
        if (mustDefineTutorialColor) TakeTutorialColorToFirstOfList(tutorialColor);
    }

    public void TakeTutorialColorToFirstOfList(string tutorialColor) => SwapToFront(roomColors, c => c.Name == tutorialColor);

    /// <summary>Applies every material override in order; an override whose material is not found is logged and passed over.</summary>
    public void ChangedMaterialTextures(Func<string, Material?> materialByName, Func<string, Texture2D?> textureByName)
    {
        Log.Info("CHANGE TEXTURES FOR MATERIALS");
        foreach (var entry in texturesMaterials)
        {
            if (materialByName(entry.GetMaterialName()) is { } target)
                entry.SetTextureForMaterial(target, entry.texture is null ? null : textureByName(entry.texture));
            else DebugPro.Orange($"Room {Name}: no material '{entry.GetMaterialName()}' to paint");
        }
    }

    /// <summary>Stores <see cref="NumberWin"/> under "WinNumber"; the prefix is not used.</summary>
    public void SaveWinNumber(string keyPrefix) => Preferences.Store.SetInt(WIN_NUMBER, NumberWin);

    public void LoadWinNumber()
    {
    }

    private static void SwapToFront<T>(List<T> list, Func<T, bool> match)
    {
        var index = list.FindIndex(x => match(x));
        if (index <= 0) return;
        (list[0], list[index]) = (list[index], list[0]);
    }

    public override string ToString() => $"room '{Name}'";
}
