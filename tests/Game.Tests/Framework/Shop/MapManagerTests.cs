/*
 * Tests which map a map manager picks as levels advance, and that the map it creates is
 * independent of its source. Place builds a manager in a fresh world with the given maps and runs
 * one frame, after which the tests advance levels and create maps. A test map, when given, takes
 * precedence over the list.
 */
using Assets._SDK.Shop;
using Hideaway.Engine.Objects;

namespace Hideaway.Game.Tests.Framework.Shop;

public sealed class TestMapManager : AbstractMapManager
{
}

public sealed class MapManagerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The level number also goes into the tag, so each map can be recognised by its contents.
    /// </summary>
    private static Map<MapItem> Map(int level) => new() { level = level, tags = ["t" + level], mapItems = [new MapItem()] };

    private TestMapManager Place(Map<MapItem>[] maps, Map<MapItem>? test = null)
    {
        TestMapManager manager = null!;
        _world.Load("Maps", _ =>
        {
            manager = new SceneObject("MapManager").AddComponent<TestMapManager>();
            // Assigned while the scene is being built, so the maps are in place before the first
            // frame.
            manager._allMaps = maps;
            manager._testMap = test;
        });
        _world.World.Step(1f / 60f);
        return manager;
    }

    [Fact]
    public void With_no_maps_there_is_no_active_map_and_nothing_divides_by_zero()
    {
        var manager = Place([]);

        Assert.Null(manager.ActiveMap);
        Assert.Null(manager.CurrentLevelMap);
        manager.LoadNextLevel();
        Assert.Null(manager.CreateMap());
        Assert.Contains(_world.Lines, l => l.Contains("no maps"));
    }

    /// <summary>
    /// With three maps the index is the level count modulo 3: after 4 levels, 4 % 3 = 1. Level
    /// itself keeps counting and stays 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 1)]
    public void The_levels_go_round_the_maps_and_each_map_made_is_a_copy(int levelsOn, int expectedMap)
    {
        var maps = new[] { Map(0), Map(1), Map(2) };
        var manager = Place(maps);
        for (var i = 0; i < levelsOn; i++) manager.LoadNextLevel();

        var made = manager.CreateMap()!;

        Assert.Same(maps[expectedMap], manager.CurrentLevelMap);
        Assert.Equal(expectedMap, made.level);
        Assert.NotSame(maps[expectedMap], made);
        // The tag array must be copied too, or editing a created map would alter the one in the
        // list.
        Assert.NotSame(maps[expectedMap].tags, made.tags);
        Assert.Equal(levelsOn, manager.Level);
    }

    [Fact]
    public void A_test_map_is_played_whatever_the_level()
    {
        // Level 9 does not occur in the list, so finding it proves that the test map was used,
        // before and after advancing.
        var test = Map(9);
        var manager = Place([Map(0)], test);

        Assert.Equal(9, manager.ActiveMap!.level);
        manager.LoadNextLevel();
        Assert.Equal(9, manager.CreateMap()!.level);
    }
}
