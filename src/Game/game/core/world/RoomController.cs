using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Logger;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Core.World;

/// <summary>
/// The round's room: places the active room's model, items, area sensors and spring pads under the
/// controller's "Items", "Areas" and "Springs" children, bakes the navigation mesh on the placed model, and
/// answers the rounds' questions about the room. A load removes any earlier room model among the
/// controller's children (a child whose name holds "Room"), so content under the controller keeps clear of
/// that word.
/// </summary>
public sealed class RoomController : Component
{
    public const string ROOM = "Room";
    public const string ROOM_COLOR = "RoomColors";
    public const string ITEM = "Items";
    public const string AREA = "Areas";
    public const string SPRING = "Springs";
    public const string CAMERA = "Cameras";
    public const string POINT = "Point";
    public const string TUTORIAL_ITEM = "ComputerMouse";
    public const string TUTORIAL_AREA = "ComputerDesk";
    public const string TUTORIAL_ROOM_COLOR = "Blue";
    public const int MODEL_INDEX = 0;

    public static readonly Color OUTLINE_COLOR = new(1f, 0.92156863f, 0.015686275f, 1f);

#pragma warning disable IDE1006
    public List<SceneObject> childsRoom = new();
    public List<AreaObject> RoomAreaObjects = new();
    public List<SceneObject> RoomItemObjects = new();
#pragma warning restore IDE1006

    private Room? _currentRoom;
    private int _roomItemIndex = -1;
    private int _roomColorIndex = -1;

    public Room? CurrentRoom => _currentRoom;
    public SceneObject? RoomObject { get; private set; }
    public IRoomInventory? RoomInventory => RoundWorldHost.Current.RoomInventory;
    public List<Vector3> HunterRoad => _currentRoom?.HunterRoad ?? new List<Vector3>();
    public Vector3 CameraLookHunterPosition => _currentRoom?.lookHunterCamera.position ?? Vector3.Zero;

    // Loaders: one per mode, each called once when the round sets up.

    public void LoadRoomTransformMode()
    {
        if (!InitCurrentRoom()) return;
        LoadRoomFromCurrentRoom(_currentRoom!.RoomModel);
        _currentRoom.ShuffleRoomItems(!RoundWorldHost.Current.IsTutorialDone, TUTORIAL_ITEM);
        LoadRoomItems();
        LoadAreas();
        LoadSprings();
        BuildNavmesh();
    }

    public void LoadRoomColorMode()
    {
        if (!InitCurrentRoom()) return;
        LoadRoomFromCurrentRoom(_currentRoom!.RoomModelColorMode);
        BuildNavmesh();
    }

    public void LoadRoomColorHideMode()
    {
        if (!InitCurrentRoom()) return;
        LoadRoomFromCurrentRoom(_currentRoom!.RoomModel);
        _currentRoom.ShuffleRoomColors(!RoundWorldHost.Current.IsTutorialColorHideDone, TUTORIAL_ROOM_COLOR);
        LoadAreas();
        LoadSprings();
        BuildNavmesh();
    }

    public void LoadRoomColorHunterMode()
    {
        if (!InitCurrentRoom()) return;
        LoadRoomFromCurrentRoom(_currentRoom!.RoomModel);
        BuildNavmesh();
    }

    /// <summary>Bakes the navigation mesh of the surface on the placed room model.</summary>
    public NavMeshData? BuildNavmesh()
    {
        var surface = RoomObject?.GetComponent<NavMeshSurface>();
        if (surface is null)
        {
            DebugPro.RedBold($"{Name}: the room model has no navigation surface to bake");
            return null;
        }
        return surface.BuildNavMesh();
    }

    /// <summary>The room the next load plays: the hand-chosen one, else the active room of the inventory in use.</summary>
    public static Room? RoomToPlay
    {
        get
        {
            var host = RoundWorldHost.Current;
            return host.IsPlayByRoomSelecting ? host.SelectedPlayRoom : host.RoomInventory?.ActivatingItem;
        }
    }

    private bool InitCurrentRoom()
    {
        _currentRoom = RoomToPlay;
        if (_currentRoom is null) DebugPro.RedBold($"{Name}: no room to load");
        return _currentRoom is not null;
    }

    private void LoadRoomFromCurrentRoom(ModelTemplate? model)
    {
        var room = _currentRoom!;
        childsRoom.Clear();
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.Name != room.Name && child.Name.Contains(ROOM, StringComparison.Ordinal)) EngineWorld.Destroy(child.SceneObject);
            else childsRoom.Add(child.SceneObject);
        }

        var library = ModelLibrary.Current;
        room.ChangedMaterialTextures(library.Material, library.Texture);

        var template = library.Template(model);
        if (template is null)
        {
            DebugPro.RedBold($"{Name}: room {room.Name} has no model '{model?.name}'");
            RoomObject = null;
            return;
        }
        RoomObject = EngineWorld.Instantiate(template, Transform);
        RoomObject.Name = room.Name;
    }

    private void LoadRoomItems()
    {
        var room = _currentRoom!;
        var items = room.NormalRoomItems;
        DebugPro.RedBold("Load " + room.Name + "items : " + items.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " items");
        var container = Container(ITEM);
        if (container is null) return;
        ClearChildren(container);
        var library = ModelLibrary.Current;
        foreach (var item in items)
        {
            var template = library.Template(item.model);
            if (template is null) continue;
            var placed = EngineWorld.Instantiate(template, container);
            placed.Name = item.Name;
            AddOutlineForRoomItemObject(placed);
            RoomItemObjects.Add(placed);
        }
    }

    private void LoadAreas()
    {
        var container = Container(AREA);
        if (container is null) return;
        ClearChildren(container);
        var library = ModelLibrary.Current;
        foreach (var area in _currentRoom!.areas)
        {
            area.IsSelected = false;
            var template = library.Template(area.sensorArea);
            if (template is null) continue;
            var placed = EngineWorld.Instantiate(template, container);
            placed.Name = area.Name;
            placed.Transform.SetPositionAndRotation(area.position, area.rotation);
            RoomAreaObjects.Add(new AreaObject(placed, area));
        }
    }

    private void LoadSprings()
    {
        var container = Container(SPRING);
        if (container is null) return;
        ClearChildren(container);
        var library = ModelLibrary.Current;
        foreach (var spring in _currentRoom!.springs)
        {
            var template = library.Template(spring.model);
            if (template is null) continue;
            var placed = EngineWorld.Instantiate(template, container);
            placed.Name = spring.Name;
            placed.Transform.Position = spring.position;
        }
    }

    private Transform? Container(string name)
    {
        var found = childsRoom.FirstOrDefault(c => c.Name == name);
        if (found is null) DebugPro.RedBold($"{Name}: no \"{name}\" child to place the room's {name.ToLowerInvariant()} under");
        return found?.Transform;
    }

    private static void ClearChildren(Transform container)
    {
        foreach (var child in container.Children.ToArray()) EngineWorld.Destroy(child.SceneObject);
    }

    // Room items.

    public void ActiveRoomById(int roomId)
    {
        var inventory = RoomInventory;
        if (inventory is null)
        {
            DebugPro.RedBold($"{Name}: no room inventory to activate room {roomId.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            return;
        }
        inventory.Deactivate();
        inventory.Activate(roomId);
    }

    public void TurnOnOutlineRoomItemObjects(bool on)
    {
        foreach (var item in RoomItemObjects)
        {
            var outline = FirstChild(item)?.GetComponent<Outline>();
            if (outline is not null) outline.Enabled = on;
        }
    }

    public void TurnOnColliderForRoomItems()
    {
        foreach (var item in RoomItemObjects)
        {
            var collider = FirstChild(item)?.GetComponent<Collider>();
            if (collider is not null) collider.Enabled = true;
        }
    }

    public void AddOutlineForRoomItemObject(SceneObject roomItemObject)
    {
        var first = FirstChild(roomItemObject);
        if (first is null)
        {
            DebugPro.Orange($"{roomItemObject.Name} has no model child to outline");
            return;
        }
        var outline = first.GetComponent<Outline>() ?? first.AddComponent<Outline>();
        outline.OutlineColor = OUTLINE_COLOR;
        outline.OutlineWidth = Constants.ROOM_ITEM_OUTLINE_WIDTH;
        outline.Enabled = false;
    }

    /// <summary>The next normal item; past the last one it answers null (the rounds never ask that far).</summary>
    public RoomItem? GetNextRoomItem()
    {
        var items = _currentRoom?.NormalRoomItems;
        if (items is null) return null;
        _roomItemIndex++;
        if (_roomItemIndex < items.Count) return items[_roomItemIndex];
        DebugPro.Orange($"{Name}: asked for room item {(_roomItemIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)} of {items.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return null;
    }

    /// <summary>The next room colour, starting again after the last.</summary>
    public HidedColor? GetNextRoomColor()
    {
        var colors = _currentRoom?.RoomColors;
        if (colors is null || colors.Count == 0) return null;
        _roomColorIndex++;
        if (_roomColorIndex >= colors.Count) _roomColorIndex = 0;
        return colors[_roomColorIndex];
    }

    /// <summary>The room colour named after the colour class of the given colour, or null.</summary>
    public HidedColor? GetHidedColor(Color32 color)
    {
        var className = ColorClassNames.NameOf(color);
        return className is null ? null : _currentRoom?.RoomColors.FirstOrDefault(c => c.Name == className);
    }

    /// <summary>How well the item hides in the area; 0 for a pair the table lacks.</summary>
    public int GetMatchValue(RoomItem item, Area area)
    {
        if (_currentRoom is null) return 0;
        var itemId = item.Id;
        var areaId = area.Id;
        return _currentRoom.matchValues.FirstOrDefault(m => m.areaId == areaId && m.roomItemId == itemId)?.value ?? 0;
    }

    /// <summary>The first placed area one of whose box colliders holds the object's position.</summary>
    public AreaObject? GetAreaGameObjectIn(SceneObject obj)
    {
        // A character standing on the floor can rest a hair below it; its feet still stand in the area.
        var position = obj.Transform.Position + new System.Numerics.Vector3(0f, 0.01f, 0f);
        foreach (var areaObject in RoomAreaObjects)
        {
            if (!areaObject.gameObject.IsAlive()) continue;
            foreach (var box in areaObject.gameObject.GetComponentsInChildren<BoxCollider>(true))
                if (box.Bounds.Contains(position)) return areaObject;
        }
        return null;
    }

    /// <summary>The first free area rated <paramref name="matchValue"/> for the item, marked selected; null when every such area is taken.</summary>
    public Area? GetArea(RoomItem item, int matchValue)
    {
        if (_currentRoom is null) return null;
        var itemId = item.Id;
        foreach (var match in _currentRoom.matchValues)
        {
            if (match.value != matchValue || match.roomItemId != itemId) continue;
            var area = _currentRoom.areas.FirstOrDefault(a => !a.IsSelected && a.Id == match.areaId);
            if (area is null) continue;
            area.IsSelected = true;
            return area;
        }
        return null;
    }

    public Area? GetAreaIfNull()
    {
        var area = _currentRoom?.areas.FirstOrDefault(a => !a.IsSelected);
        if (area is not null) area.IsSelected = true;
        return area;
    }

    /// <summary>
    /// The first free colour-hide area of that colour (alpha aside) and share, marked taken. With none free, the
    /// first area nobody has taken yet (area 0 for the first such bot), marked taken too, so bots that find no
    /// area of their own stand apart instead of on one spot; with every area taken, area 0.
    /// </summary>
    public Area? GetColorHideArea(Color colorHide, SameColorPercentage percentage)
    {
        if (_currentRoom is null) return null;
        var areas = _currentRoom.colorHideAreas;
        var area = areas.FirstOrDefault(a => !a.IsSelected && SameRgb(a.colorHide, colorHide) && a.colorPercentage == percentage);
        if (area is not null)
        {
            area.IsSelected = true;
            return area;
        }
        DebugPro.Log("area null! ", TextColor.silver, TextStyle.none, 12);
        var spare = areas.FirstOrDefault(a => !a.IsSelected);
        if (spare is null) return areas.FirstOrDefault();
        spare.IsSelected = true;
        return spare;
    }

    /// <summary>Keeps the first colour-hide area (the tutorial's hiding place) for the player: no bot is sent there.</summary>
    public void ReserveFirstColorHideArea()
    {
        if (_currentRoom?.colorHideAreas.FirstOrDefault() is { } first) first.IsSelected = true;
    }

    public void ResetAreaSelected()
    {
        Log.Info("RESET SELECTED AREA!");
        if (_currentRoom is null) return;
        foreach (var area in _currentRoom.colorHideAreas) area.IsSelected = false;
        // The props areas are cleared by the next load as well; clearing them here leaves no mark behind.
        foreach (var area in _currentRoom.areas) area.IsSelected = false;
    }

    /// <summary>The second-to-last point of the tutorial area's road (the content gives it at least two).</summary>
    public Vector3 GetTutorialDestination()
    {
        var road = _currentRoom?.areas.FirstOrDefault(a => a.Name == TUTORIAL_AREA)?.road;
        if (road is null || road.Count == 0) return Vector3.Zero;
        return road.Count >= 2 ? road[^2] : road[0];
    }

    public RoomItem? GetTutorialItem() => _currentRoom?.roomItems.FirstOrDefault(i => i.Name == TUTORIAL_ITEM);

    public bool CheckTutorialModeByRoomName(string roomName)
    {
        DebugPro.RedBold("Check tutorial by room name: " + RoomObject?.Name);
        return _currentRoom?.Name == roomName;
    }

    /// <summary>The room's items rated between the two bounds (inclusive) in some area, each once.</summary>
    public List<RoomItem> GetRoomItemsBy(float minMatchValue, float maxMatchValue)
    {
        if (_currentRoom is null) return new List<RoomItem>();
        var ids = _currentRoom.matchValues.Where(m => m.value >= minMatchValue && m.value <= maxMatchValue).Select(m => m.roomItemId).Distinct().ToHashSet();
        return _currentRoom.roomItems.Where(i => ids.Contains(i.Id)).ToList();
    }

    protected override void OnDestroy() => ResetAreaSelected();

    private static SceneObject? FirstChild(SceneObject obj) => obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(MODEL_INDEX).SceneObject : null;

    private static bool SameRgb(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
}
