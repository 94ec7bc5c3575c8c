using Assets._SDK.Game;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Shop;

/// <summary>
/// Hands out the level maps: a test map when one is set, else the map of the current level, the levels
/// going round the list. With no map at all it hands out none instead of dividing by zero.
/// </summary>
public abstract class AbstractMapManager : GameSingleton<AbstractMapManager>
{
#pragma warning disable IDE1006
    public Map<MapItem>[] _allMaps = [];
    public Map<MapItem>? _testMap;
    public Transform? _mapHolder;
    protected int _level;
#pragma warning restore IDE1006

    public int Level => _level;

    public Map<MapItem>? ActiveMap { get; protected set; }

    /// <summary>The current level's map, or none when there are no maps.</summary>
    public Map<MapItem>? CurrentLevelMap => _allMaps is { Length: > 0 } maps ? maps[_level % maps.Length] : null;

    protected override void Start()
    {
        _level = 0;
        ActiveMap = CreateMap();
    }

    /// <summary>A copy of the test map, else of the current level's map; none (logged) when there is neither.</summary>
    public Map<MapItem>? CreateMap()
    {
        var source = _testMap ?? CurrentLevelMap;
        if (source is null)
        {
            Log.Warning($"{SceneObject.Name}: no maps to make level {_level}'s from.");
            return null;
        }
        return source.Copy();
    }

    /// <summary>Moves on a level; the next <see cref="CreateMap"/> makes its map.</summary>
    public void LoadNextLevel() => _level += 1;
}
