using System.Globalization;
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;
using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>
/// The colour-runner round's floor: picks the layout by the round index (the tutorial's while the tutorial is
/// not done), shuffles its colours, places a tile for each element as a child of this object, and answers
/// which colour the player and each bot runs in and where the tiles are.
/// </summary>
public sealed class ColorLayoutController : Component
{
    /// <summary>The player's colour is this entry of the shuffled colours.</summary>
    public const int FIXED_PLAYER_COLOR_LAYOUT_INDEX = 0;

    private readonly List<ColorRoomItem> _colorRoomItems = new();
    private IColorLayoutHost? _host;

#pragma warning disable IDE1006
    /// <summary>The layout's colours, each once, in shuffled order.</summary>
    public List<ColorLayoutEnum> colorLayoutEnumList = new();
#pragma warning restore IDE1006

    /// <summary>The round's room; a scene reference the layout does not read.</summary>
    public RoomController? RoomController { get; set; }

    /// <summary>Where the tutorial flag, round index, room and resources come from; the game manager unless set.</summary>
    public IColorLayoutHost Host
    {
        get => _host ?? GameManagerColorLayoutHost.Instance;
        set => _host = value;
    }

    /// <summary>The layout being played; null until <see cref="Load"/> found one.</summary>
    public ColorLayout? ColorLayout { get; private set; }

    /// <summary>The asset the layout came from (for names in logs and dumps).</summary>
    public ColorLayoutSettings? ColorLayoutSettings { get; private set; }

    /// <summary>The placed tiles in placing order, which is their child order under this object.</summary>
    public IReadOnlyList<ColorRoomItem> ColorRoomItems => _colorRoomItems;

    public Room? CurrentRoom => Host.CurrentRoom;

    public IReadOnlyList<ModelTemplate> ColorItems => Host.ColorItems;

    /// <summary>The first placed tile of a Red element: where the tutorial sends the player.</summary>
    public ColorRoomItem? TutorialItem
    {
        get
        {
            foreach (var tile in _colorRoomItems)
                if (tile.Element.ColorLayoutEnum == ColorLayoutEnum.Red) return tile;
            return null;
        }
    }

    /// <summary>Chooses the layout, shuffles its colours and places its tiles. A second call replaces the first's tiles.</summary>
    public void Load()
    {
        ClearTiles();
        ColorLayoutSettings = GetColorLayout();
        ColorLayout = ColorLayoutSettings?.colorLayout;
        colorLayoutEnumList = ColorLayout?.Colors() ?? new List<ColorLayoutEnum>();
        if (ColorLayout is null) return;
        Functions.Shuffle(colorLayoutEnumList);
        LoadColorRoomItems();
    }

    /// <summary>The tutorial's first layout while the tutorial is not done, else the room's layout for this round index.</summary>
    public ColorLayoutSettings? GetColorLayout()
    {
        var host = Host;
        if (!host.IsTutorialRunnerColorDone)
        {
            var tutorial = ColorLayoutSettings.At(host.TutorialLayouts, 0);
            if (tutorial is null) DebugPro.RedBold($"{Name}: the game resources hold no tutorial colour layout");
            return tutorial;
        }
        var room = host.CurrentRoom;
        var layouts = room?.ColorLayoutSettings;
        if (layouts is null || layouts.Count == 0)
        {
            // The settings check refuses such a room; without the check the index would divide by zero.
            DebugPro.RedBold($"{Name}: {(room is null ? "no room" : room.ToString())} has no colour layout to play");
            return null;
        }
        var layout = ColorLayoutSettings.At(layouts, GetColorLayoutIndex(layouts.Count));
        if (layout is null) DebugPro.RedBold($"{Name}: {room} names a colour layout that is not one");
        return layout;
    }

    /// <summary>The round index modulo the number of layouts (never negative).</summary>
    public int GetColorLayoutIndex(int layoutCount) =>
        layoutCount <= 0 ? 0 : ((Host.ColorRunnerRoundIndex % layoutCount) + layoutCount) % layoutCount;

    /// <summary>Every placed tile of a supported element takes the colour (the player's).</summary>
    public void SetColorSupportedItem(ColorLayoutEnum color)
    {
        foreach (var tile in _colorRoomItems)
            if (tile.Element.IsSupported) tile.ChangeColorItem(color);
    }

    /// <summary>Switches on the field ring of every tile of the colour, or of every tile for Rainbow. A ring once on stays on.</summary>
    public void ShowFieldBy(ColorLayoutEnum color)
    {
        var contrast = CurrentRoom?.ContrastFloorColor ?? Color.White;
        var shown = ColorHelper.GetColorBy(color);
        foreach (var tile in _colorRoomItems)
            if (color == ColorLayoutEnum.Rainbow || ColorMatch.Same(tile.ItemColor, shown)) tile.TurnOnField(contrast);
    }

    /// <summary>The first shuffled colour once the tutorial is done; Red in the tutorial.</summary>
    public ColorLayoutEnum GetRunnerPlayerColor()
    {
        if (!Host.IsTutorialRunnerColorDone || colorLayoutEnumList.Count == 0) return (ColorLayoutEnum)Constants.TUTORIAL_PLAYER_COLOR;
        return colorLayoutEnumList[FIXED_PLAYER_COLOR_LAYOUT_INDEX];
    }

    /// <summary>
    /// A colour for each bot: the shuffled colours after the player's; bots beyond them draw one of the
    /// colours but the last (the only colour when there is one).
    /// </summary>
    public List<ColorLayoutEnum> GetRunnerBotColor(int botTotalNumber)
    {
        var colors = new List<ColorLayoutEnum>(Math.Max(botTotalNumber, 0));
        var count = colorLayoutEnumList.Count;
        var random = EngineWorld.Current.Services.Random;
        for (var i = 1; i <= botTotalNumber; i++)
        {
            if (count == 0) colors.Add((ColorLayoutEnum)Constants.TUTORIAL_PLAYER_COLOR);
            else if (i < count) colors.Add(colorLayoutEnumList[i]);
            else colors.Add(colorLayoutEnumList[count > 1 ? random.Range(0, count - 1) : 0]);
        }
        return colors;
    }

    /// <summary>0 .. n − 1 in shuffled order.</summary>
    public List<int> GetShufflIndexes(int n)
    {
        var indexes = Enumerable.Range(0, Math.Max(n, 0)).ToList();
        Functions.Shuffle(indexes);
        return indexes;
    }

    /// <summary>
    /// The nearest placed tile that shows the colour (straight-line distance; ties keep the earlier tile), or
    /// null when no such tile lies on the floor. Elements without a tile are never answered.
    /// </summary>
    public ColorRoomItem? NearestTileOf(ColorLayoutEnum color, Vector3 from)
    {
        ColorRoomItem? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < _colorRoomItems.Count; i++)
        {
            var tile = _colorRoomItems[i];
            if (!tile.Matches(color)) continue;
            var distance = Vector3.Distance(from, tile.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = tile;
        }
        return nearest;
    }

    /// <summary>The first tile, in child order, that the point stands strictly inside and that hides a runner of the colour; null when none.</summary>
    public ColorRoomItem? FirstMatchingTileUnder(Vector3 position, ColorLayoutEnum runnerColor)
    {
        for (var i = 0; i < _colorRoomItems.Count; i++)
        {
            var tile = _colorRoomItems[i];
            if (tile.Contains(position) && tile.Matches(runnerColor)) return tile;
        }
        return null;
    }

    /// <summary>
    /// A tile for each element in authoring order, from the templates in a shuffled order that starts again
    /// after the last; a supported element gets none in a round of an even index.
    /// </summary>
    private void LoadColorRoomItems()
    {
        var library = ModelLibrary.Current;
        var templates = new List<SceneObject>();
        foreach (var model in Host.ColorItems)
            if (library.Template(model) is { } template) templates.Add(template);
        if (templates.Count == 0)
        {
            DebugPro.RedBold($"{Name}: no tile templates to lay the floor with");
            return;
        }
        var order = GetShufflIndexes(templates.Count);
        var evenRound = Host.ColorRunnerRoundIndex % 2 == 0;
        var k = 0;
        foreach (var element in ColorLayout!.layoutElements)
        {
            if (element is null || (element.IsSupported && evenRound)) continue;
            _colorRoomItems.Add(new ColorRoomItem(templates[order[k]], element, Transform));
            k = (k + 1) % templates.Count;
        }
        DebugPro.Log($"{Name}: {ColorLayoutSettings?.AssetName} laid with {_colorRoomItems.Count.ToString(CultureInfo.InvariantCulture)} tiles",
            TextColor.silver, TextStyle.none, 12);
    }

    private void ClearTiles()
    {
        foreach (var tile in _colorRoomItems) EngineWorld.Destroy(tile.GameObject);
        _colorRoomItems.Clear();
    }
}
