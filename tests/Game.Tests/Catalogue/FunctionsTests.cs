/*
 * Pins helper functions for shuffling, placing points, measuring on the ground, splitting names
 * into words and copying lists. The random helpers draw from one generator shared by Functions, so
 * the shuffle tests call SeedRandom first and then compare with a Random of the same seed or with
 * a second seeded run. An extra or missing draw would shift the results that come after it.
 */
using System.Numerics;
using Assets._GAME.Core.Utils;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class FunctionsTests
{
    private static List<int> Numbers(int count) => Enumerable.Range(0, count).ToList();

    [Fact]
    public void ShuffleIsFisherYatesFromTheEndOnTheSharedSeededGenerator()
    {
        Functions.SeedRandom(42);
        var list = Numbers(12);
        Functions.Shuffle(list);

        var expected = Numbers(12);
        var random = new Random(42);
        // Works from the last place down to 1. Next excludes its upper bound, so n + 1 lets k
        // equal n and an element stay where it is; 12 elements take 11 draws.
        for (var n = expected.Count - 1; n >= 1; n--)
        {
            var k = random.Next(n + 1);
            (expected[k], expected[n]) = (expected[n], expected[k]);
        }
        Assert.Equal(expected, list);
    }

    [Fact]
    public void EveryShuffleDrawsFromTheSameGeneratorSoASeedRepeatsAWholeRun()
    {
        List<int>[] Run()
        {
            Functions.SeedRandom(7);
            var names = Numbers(10);
            var skins = Numbers(10);
            Functions.Shuffle(new List<int>());
            Functions.Shuffle(new[] { 5 });
            Functions.Shuffle(names);
            Functions.Shuffle(skins);
            return new[] { names, skins };
        }

        var first = Run();
        var second = Run();

        Assert.Equal(first[0], second[0]);
        Assert.Equal(first[1], second[1]);
        // The second shuffle goes on from where the first left the generator.
        Assert.NotEqual(first[0], first[1]);
        // Sorted, the result is 0 to 9 again, so no element was lost or repeated.
        Assert.Equal(Numbers(10), first[0].Order());
    }

    [Fact]
    public void ShufflingNoneOrOneElementDrawsNoNumber()
    {
        Functions.SeedRandom(3);
        var single = new List<string> { "only" };
        Functions.Shuffle(new List<string>());
        Functions.Shuffle(single);
        var afterTrivial = Numbers(10);
        // Had the two shuffles above drawn a number, this list would start further along the
        // sequence than the fresh one.
        Functions.Shuffle(afterTrivial);

        Functions.SeedRandom(3);
        var fresh = Numbers(10);
        Functions.Shuffle(fresh);

        Assert.Equal(new[] { "only" }, single);
        Assert.Equal(fresh, afterTrivial);
    }

    /// <summary>
    /// The angle is in degrees from +Z towards +X, and the result lies at height 0 whatever the
    /// centre's height: centre (1, 9, 1), radius 2, angle 90 gives x = 1 + 2 and z = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 1, 2, 90, 3, 0, 1)]
    [InlineData(1, 9, 1, 2, 0, 1, 0, 3)]
    [InlineData(0, 0, 0, 4, 180, 0, 0, -4)]
    [InlineData(-2, 1, 5, 1, 270, -3, 0, 5)]
    public void CircleWithAnglePutsThePointOnTheGroundCircle(float cx, float cy, float cz, float radius, float angle, float x, float y, float z)
    {
        var point = Functions.CircleWithAngle(new Vector3(cx, cy, cz), radius, angle);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), point) < 1e-4f, point.ToString());
    }

    [Fact]
    public void RandomCirclePointsLieOnTheVerticalCircle()
    {
        Functions.SeedRandom(1);
        var center = new Vector3(2, 3, 4);
        for (var i = 0; i < 20; i++)
        {
            var point = Functions.RandomCircle(center, 1.5f);
            Assert.Equal(4, point.Z);
            Assert.Equal(1.5f, Vector2.Distance(new Vector2(2, 3), new Vector2(point.X, point.Y)), 4);
        }
    }

    /// <summary>
    /// From (0, 5, 0) to (3, -7, 4) the ground offsets are 3 and 4, so the distance is 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 3, -7, 4, 5)]
    [InlineData(1, 0, 1, 1, 100, 1, 0)]
    public void DistanceXZIgnoresHeight(float fx, float fy, float fz, float tx, float ty, float tz, float expected)
    {
        Assert.Equal(expected, Functions.DistanceXZ(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz)), 5);
    }

    /// <summary>
    /// A space goes before a capital that follows a small letter. With acronyms preserved, the last
    /// capital of a run also starts a word if a small letter follows, so UIPanel becomes UI Panel
    /// while the closing ABC stays whole.
    /// </summary>
    [Theory]
    [InlineData("HideAndSeek", false, "Hide And Seek")]
    [InlineData("HideAndSeek", true, "Hide And Seek")]
    [InlineData("UIPanel", false, "UIPanel")]
    [InlineData("UIPanel", true, "UI Panel")]
    [InlineData("MyUIPanel", true, "My UI Panel")]
    [InlineData("EndsInABC", true, "Ends In ABC")]
    [InlineData("Already Spaced", false, "Already Spaced")]
    [InlineData("lowerStart", false, "lower Start")]
    [InlineData("", false, "")]
    [InlineData("   ", true, "")]
    public void AddSpacesToSentenceSplitsWordsAndOptionallyKeepsAcronyms(string text, bool preserveAcronyms, string expected)
    {
        Assert.Equal(expected, Functions.AddSpacesToSentence(text, preserveAcronyms));
    }

    [Fact]
    public void CloneListIsANewListWithTheSameElements()
    {
        var original = new List<object> { new(), new() };

        var copy = Functions.CloneList(original);

        Assert.NotSame(original, copy);
        // Plain objects are equal only to themselves, so this shows that the elements are shared,
        // not copied.
        Assert.Equal(original, copy);
    }
}
