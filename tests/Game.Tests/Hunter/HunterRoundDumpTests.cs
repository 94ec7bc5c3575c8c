/*
 * Tests the hunterRound section of the world's JSON dump against the live round, and which room
 * items carry an active outline. The first test takes three snapshots, before aiming, while aiming
 * and after a wrong unmask, and compares state, target, view angles, counts and reward. The second
 * works out the expected items from the bots and compares them with the outlines actually enabled.
 */
using System.Text.Json;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Game.Tests.Hunter;

/// <summary>What a script sees of a Hunter round from outside, and what the round outlines.</summary>
public sealed class HunterRoundDumpTests : IDisposable
{
    private readonly HunterRoundWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Dumps and parses afresh on each call, so an element taken earlier keeps its old values and
    /// can be compared with a later one.
    /// </summary>
    private JsonElement Section() => JsonDocument.Parse(_w.World.Dump.ToJson()).RootElement.GetProperty("hunterRound");

    [Fact]
    public void The_dump_follows_the_aim_the_view_an_unmasked_decoy_and_the_reward_it_costs()
    {
        _w.StartHunterRound();
        var round = _w.Round;
        var decoy = round.BotRunnerControllers.First(b => !b.IsRunnerBot);

        var before = Section();
        Assert.Equal("ReadyToStart", before.GetProperty("state").GetString());
        Assert.Equal(round.BotRunnerControllers.Count, before.GetProperty("bots").GetArrayLength());
        Assert.All(before.GetProperty("bots").EnumerateArray(), b => Assert.False(b.GetProperty("unmasked").GetBoolean()));
        Assert.Equal(500, before.GetProperty("reward").GetInt32());

        // Aiming also moves the round from ReadyToStart to Seeking, which is why the state is
        // checked again.
        _w.AimAt(decoy.SceneObject);
        var aimed = Section();
        Assert.Equal("Seeking", aimed.GetProperty("state").GetString());
        Assert.Equal(decoy.RoomItem!.Name, aimed.GetProperty("target").GetString());
        Assert.True(aimed.GetProperty("unmaskShown").GetBoolean());
        var euler = _w.Player.Transform.EulerAngles;
        Assert.Equal(MathUtil.Wrap360(euler.Y), aimed.GetProperty("viewYaw").GetSingle(), 2);
        // Yaw is reported from 0 to 360 but pitch is signed: an angle of 350 is expected as -10,
        // while 20 stays 20.
        var pitch = MathUtil.Wrap360(euler.X);
        Assert.Equal(pitch > 180f ? pitch - 360f : pitch, aimed.GetProperty("viewPitch").GetSingle(), 2);

        _w.Unmask();
        // The snapshot waits for the unmask to finish, so that its count and cost are in. One
        // wrong unmask takes the reward from 500 to 490.
        _w.WaitForUnmaskToEnd();
        var after = Section();
        Assert.Equal(1, after.GetProperty("wrongUnmasks").GetInt32());
        Assert.Equal(490, after.GetProperty("reward").GetInt32());
        var unmasked = after.GetProperty("bots").EnumerateArray().Where(b => b.GetProperty("unmasked").GetBoolean()).ToList();
        var only = Assert.Single(unmasked);
        Assert.Equal("decoy", only.GetProperty("kind").GetString());
        Assert.Equal(decoy.RoomItem.Name, only.GetProperty("item").GetString());
    }

    [Fact]
    public void Only_the_items_a_bot_carries_or_a_decoy_is_are_outlined()
    {
        _w.StartHunterRound();
        var round = _w.Round;
        // A runner bot carries its item as a separate object, whereas a decoy is the item itself.
        var targets = round.BotRunnerControllers.Select(b => b.IsRunnerBot ? b.CarriedItem! : b.SceneObject).ToHashSet();
        // The outline sits on the item's first child, and one that is present but disabled does
        // not count.
        var outlined = round.RoomController!.RoomItemObjects
            .Where(item => item.Transform.GetChild(0).SceneObject.GetComponent<Outline>() is { Enabled: true }).ToList();

        // If each item were a target, outlining everything would pass too, so there must be at
        // least one item that has to stay plain.
        Assert.True(round.RoomController.RoomItemObjects.Count > targets.Count, "every room item is a bot or decoy: nothing to tell apart");
        Assert.Equal(targets.OrderBy(o => o.Name), outlined.OrderBy(o => o.Name));
    }
}
