/*
 * Compares the runnerRound section of the world's JSON dump with the live round objects it
 * describes. Both tests build a RunnerRoundFixture, drive the round to a point where the data
 * exists, then parse the dump and check it against the same round. The dump is a snapshot, so it
 * is taken after the last step and nothing moves the world between it and the assertions.
 */
using System.Numerics;
using System.Text.Json;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Hideaway.Engine;

namespace Hideaway.Game.Tests.Props;

/// <summary>What a script sees of a Runner round from outside: every runner as the hunter weighs it, and its hunt.</summary>
public sealed class RunnerRoundDumpTests
{
    [Fact]
    public void The_dump_lists_each_runner_with_its_match_value_and_the_hunters_visits_in_order()
    {
        using var f = new RunnerRoundFixture(seed: 12);
        f.StartRunning();
        World.FindFirst<GameRoundPanel>(true)!._hideButton!.Press();
        var hunter = f.Round.HunterController!;
        // Without this wait the visit comparison below could pass on two empty lists.
        Assert.True(f.TryRunUntil(() => hunter.huntItems.Count > 0, 5f));

        var section = JsonDocument.Parse(f.World.Dump.ToJson()).RootElement.GetProperty("runnerRound");
        var runners = section.GetProperty("runners").EnumerateArray().ToList();
        Assert.Equal(f.Round.BotRunnerControllers.Count, runners.Count);
        // Entries are matched by index, so the dump must keep the order of BotRunnerControllers.
        for (var i = 0; i < runners.Count; i++)
        {
            var bot = f.Round.BotRunnerControllers[i];
            Assert.Equal(bot.IsRunnerBot ? "bot" : "decoy", runners[i].GetProperty("kind").GetString());
            Assert.Equal(bot.RoomItem!.Name, runners[i].GetProperty("item").GetString());
            Assert.Equal(bot.MatchValue, runners[i].GetProperty("matchValue").GetInt32());
            Assert.Equal(bot.SmartLevel.ToString(), runners[i].GetProperty("smartLevel").GetString());
        }
        Assert.Equal(f.Round.RunnerPlayerController!.RoomItem!.Name, section.GetProperty("playerItem").GetString());
        var visits = section.GetProperty("huntList").EnumerateArray().Select(v => v.GetString()).ToList();
        Assert.Equal(hunter.huntItems.Count, visits.Count);
        Assert.Equal(hunter.huntItems.Select(Assets._GAME.Props.Bots.BotDump.NameOf), visits);
        // The fixture defaults to a finished tutorial. The property must still be present, as
        // GetProperty throws on a missing name; only its value is null.
        Assert.Equal(JsonValueKind.Null, section.GetProperty("guideLine").ValueKind);
    }

    [Fact]
    public void In_the_tutorial_the_dump_gives_the_guide_lines_end_one_metre_above_the_desks_destination()
    {
        using var f = new RunnerRoundFixture(seed: 12, tutorialDone: false);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.WaitingStart, 6f));
        var guide = JsonDocument.Parse(f.World.Dump.ToJson()).RootElement.GetProperty("runnerRound").GetProperty("guideLine");
        // The line's end is written as an array in the order x, y, z.
        var end = new Vector3(guide[0].GetSingle(), guide[1].GetSingle(), guide[2].GetSingle());
        Assert.Equal(f.Round.RoomController!.GetTutorialDestination() + new Vector3(0f, 1f, 0f), end);
    }
}
