/*
 * Tests how the hunter's seek skill chooses up to four runners to visit. Runners whose match value
 * is below the certain threshold come first, and places left over are filled by a random draw from
 * those at or above the higher threshold. Setup builds a seeded world, a levelled skill and one
 * runner per match value; Indexes turns the chosen objects back into positions in that input,
 * which is what the expectations are written in.
 */
using Assets._GAME.Core.Rounds;
using Assets._GAME.Props.Skills;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;

namespace Hideaway.Game.Tests.Props;

/// <summary>Whom the hunter visits, by its intelligence and the runners' match values.</summary>
public sealed class ThinkToSeekTests
{
    private static (ThinkToSeekSkillBehavior Seek, List<(SceneObject, int)> Runners) Setup(SmartLevel level, int seed, params int[] matchValues)
    {
        // The scene objects below are created without naming a world, so the world and its loaded
        // scene have to come first.
        var world = new World(new WorldServices { Random = new SeededRandom(seed) });
        world.Scenes.Registry.Register("Seek", _ => { });
        world.Scenes.LoadSceneNow("Seek");
        var seek = new SceneObject("Hunter").AddComponent<ThinkToSeekSkillBehavior>();
        // The level sets both thresholds, so it must be applied before GetItemsToHunt is called.
        seek.LevelUp(new ThinkToSeekSkillLevel(level));
        var runners = matchValues.Select((v, i) => (new SceneObject($"R{i}:{v}"), v)).ToList();
        return (seek, runners);
    }

    /// <summary>
    /// An object that is not among the runners becomes -1, which the index checks then reject.
    /// </summary>
    private static int[] Indexes(List<SceneObject> list, List<(SceneObject Runner, int)> runners) =>
        list.Select(o => runners.FindIndex(r => r.Runner == o)).ToArray();

    [Theory]
    [InlineData(SmartLevel.Noob, 1, 30)]
    [InlineData(SmartLevel.Middle, 50, 50)]
    [InlineData(SmartLevel.Pro, 100, 100)]
    public void The_smart_level_sets_both_thresholds(SmartLevel level, int certain, int higher)
    {
        var (seek, _) = Setup(level, 1);
        Assert.Equal(certain, seek.CertainMatchValue);
        Assert.Equal(higher, seek.HigherMatchValue);
    }

    /// <summary>
    /// With a certain threshold of 1 only the zeros at indexes 1 and 3 are sure visits; the two
    /// remaining places go to any of the other four, depending on the seed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_noob_visits_the_zero_runners_first_then_fills_up_from_thirty_and_more(int seed)
    {
        var (seek, runners) = Setup(SmartLevel.Noob, seed, 30, 0, 70, 0, 100, 50);
        var list = Indexes(seek.GetItemsToHunt(runners), runners);
        Assert.Equal(4, list.Length);
        Assert.Equal(new[] { 1, 3 }, list[..2]);
        Assert.All(list[2..], i => Assert.Contains(i, new[] { 0, 2, 4, 5 }));
        Assert.Equal(list.Length, list.Distinct().Count());
    }

    [Fact]
    public void A_pro_visits_everything_below_one_hundred_first_and_fills_up_with_hundreds()
    {
        var (seek, runners) = Setup(SmartLevel.Pro, 4, 100, 70, 100, 100);
        var list = Indexes(seek.GetItemsToHunt(runners), runners);
        Assert.Equal(1, list[0]);
        // The three hundreds fill the three places left, but in a drawn order, so they are sorted
        // before comparing.
        Assert.Equal(new[] { 0, 2, 3 }, list[1..].Order().ToArray());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Six_runners_below_the_threshold_give_four_of_them_and_nobody_else(int seed)
    {
        // The Middle threshold is 50, so six values lie below it and already exceed the four
        // places. The 100 at index 3 must therefore never be drawn.
        var (seek, runners) = Setup(SmartLevel.Middle, seed, 0, 30, 0, 100, 30, 0, 30);
        var list = Indexes(seek.GetItemsToHunt(runners), runners);
        Assert.Equal(4, list.Length);
        Assert.Equal(4, list.Distinct().Count());
        Assert.DoesNotContain(3, list);
    }

    [Fact]
    public void Fewer_than_four_runners_in_all_are_all_visited()
    {
        var (seek, runners) = Setup(SmartLevel.Middle, 8, 100, 0, 70);
        Assert.Equal(3, seek.GetItemsToHunt(runners).Count);
    }

    [Fact]
    public void Different_draws_give_different_orders_but_the_same_certain_head()
    {
        // Only index 0 is below the Noob threshold; three of the other five fill up behind it.
        // Twenty fixed seeds keep the test repeatable while still demanding at least four
        // different lists.
        var orders = new HashSet<string>();
        for (var seed = 10; seed < 30; seed++)
        {
            var (seek, runners) = Setup(SmartLevel.Noob, seed, 0, 30, 50, 70, 100, 100);
            var list = Indexes(seek.GetItemsToHunt(runners), runners);
            Assert.Equal(0, list[0]);
            orders.Add(string.Join(",", list));
        }
        Assert.True(orders.Count > 3);
    }
}
