/*
 * Loads the room preview scene at a chosen step and reads the result from the world's JSON dump.
 * The step and room are static settings that the scene reads as it loads, so they are set first.
 */
using System.Text.Json;
using Hideaway.Content.Rooms;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>The room preview's colour view lays every step's layout and shows its overview.</summary>
public sealed class RoomPreviewLayoutTests : IDisposable
{
    private readonly TestWorld _world = new();

    public RoomPreviewLayoutTests() => RoomContent.Register(_world.World);

    /// <summary>
    /// The settings are static and outlive the world, so they go back to zero or the next test
    /// would start from this one's step.
    /// </summary>
    public void Dispose()
    {
        RoomPreview.LayoutStep = 0;
        RoomPreview.RoomIndex = 0;
        _world.Dispose();
    }

    /// <summary>
    /// Step 1 is the tutorial and has no round index; a later step plays index step - 2. Step 5
    /// gives index 3, which wraps past the three layouts to BedroomLayout01.
    /// </summary>
    [Theory]
    [InlineData(1, "TutorialLayout", "")]
    [InlineData(2, "BedroomLayout01", "0")]
    [InlineData(4, "BedroomLayout03", "2")]
    [InlineData(5, "BedroomLayout01", "3")]
    public void EachStepLaysTheLayoutARoundOfThatIndexPlaysAndShowsItsOverview(int step, string layout, string roundIndex)
    {
        RoomPreview.RoomIndex = 0;
        RoomPreview.LayoutStep = step;

        _world.World.Scenes.LoadSceneNow(RoomPreview.Name);
        _world.World.RunFor(2f);

        var dump = JsonDocument.Parse(_world.World.Dump.ToJson()).RootElement.GetProperty("roomPreview");
        Assert.Equal(layout, dump.GetProperty("layout").GetString());
        Assert.Equal(roundIndex, dump.GetProperty("roundIndex").GetString());
        Assert.Equal("overview", dump.GetProperty("placement").GetString());
        Assert.Equal("OverviewCamera", dump.GetProperty("liveCamera").GetString());
        // Values in the dump are strings, so the tile count is parsed before it is compared.
        Assert.True(int.Parse(dump.GetProperty("tiles").GetString()!, System.Globalization.CultureInfo.InvariantCulture) >= 20);
    }

    [Fact]
    public void StepZeroIsTheRoomsPropsView()
    {
        RoomPreview.LayoutStep = 0;

        _world.World.Scenes.LoadSceneNow(RoomPreview.Name);
        _world.World.RunFor(0.5f);

        var dump = JsonDocument.Parse(_world.World.Dump.ToJson()).RootElement.GetProperty("roomPreview");
        Assert.Equal("", dump.GetProperty("layout").GetString());
        Assert.Equal("11", dump.GetProperty("items").GetString());
    }
}
