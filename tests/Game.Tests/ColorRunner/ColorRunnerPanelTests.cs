/*
 * Plays colour-runner rounds and reads what their panels show, mostly from the scene objects
 * themselves: which children are active and what their texts say. World starts the round and keeps
 * it in _w for Dispose. A test then sets off an event, such as a lamp index, a bot's killed flag
 * or a button press, and lets game time pass where the panel answers with a delay. The countdown
 * panel is the exception, as its test builds it by hand inside a running round.
 */
using Assets._GAME.ColorRunner.Panels;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;
using Assets._SDK.Game;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Framework.MoveSkill;
using EngineWorld = Hideaway.Engine.World;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>The colour runner's panels in a real round: the lamps, the messages, the lesson's panel, the countdown panel and the lose panel.</summary>
public sealed class ColorRunnerPanelTests : IDisposable
{
    private ColorRunnerRoundWorld? _w;

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// A test that needs a second round must dispose the first one itself, because _w holds only
    /// the latest.
    /// </summary>
    private ColorRunnerRoundWorld World(int seed = 4, bool tutorialDone = true, float roundIndex = 1f) =>
        _w = new ColorRunnerRoundWorld(seed, tutorialDone, roundIndex).StartRound();

    [Theory]
    [InlineData(0, "Green")]
    [InlineData(2, "Red")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void A_lamp_index_lights_exactly_that_lamp_and_any_other_turns_all_off(int index, string? lit)
    {
        var w = World();
        w.Panel.TurnOnColorLight(index);
        var lights = w.Panel._lights!;
        // Collects the names of all active lamps, so a second lamp left on fails the test as well
        // as a wrong one.
        var on = Enumerable.Range(0, lights.ChildCount).Select(lights.GetChild).Where(l => l.SceneObject.ActiveSelf).Select(l => l.SceneObject.Name).ToList();
        Assert.Equal(lit is null ? [] : new[] { lit }, on);
        // Indexes 3 and -1 both end as -1, so an index out of range is not kept as the lit lamp.
        Assert.Equal(lit is null ? -1 : index, w.Panel.LitLamp);
    }

    [Fact]
    public void Two_bots_hammered_together_give_two_messages_one_after_the_other_and_none_after_the_end()
    {
        var w = World();
        w.StartRunning();
        var box = w.Panel._runnerFoundInfo!;
        w.Bots[0].IsKilled.Value = true;
        w.Bots[1].IsKilled.Value = true;
        // Read without a step in between: setting IsKilled queues the message at once.
        Assert.Equal(2, w.Panel.messagesQueue.Count);
        // The first message is read at 0.75 s, the second at 2.25 s, and the queue must be empty
        // at 3.25 s.
        w.RunFor(0.75f);
        Assert.Equal(w.Bots[0].Name, Text(box, 1));
        Assert.Equal("is killed", Text(box, 2));
        w.RunFor(1.5f);
        Assert.Equal(w.Bots[1].Name, Text(box, 1));
        w.RunFor(1f);
        Assert.Empty(w.Panel.messagesQueue);

        w.PutPlayer(Hideaway.Content.Rooms.ColorRunnerArena.WinPosition);
        w.RunUntil(() => w.RoundState == ColorRunnerRoundState.End, 1f);
        // Counted after the end, so that only a message for the third bot could change it.
        var messages = w.Panel.Messages.Count;
        w.Bots[2].IsKilled.Value = true;
        Assert.Equal(messages, w.Panel.Messages.Count);
    }

    [Fact]
    public void The_lesson_waits_for_the_tap_on_the_door_hint_and_a_later_round_hides_the_lesson_at_once()
    {
        var w = World(seed: 3, tutorialDone: false, roundIndex: 0f);
        var lesson = w.Round.TutorialPanel!;
        w.RunUntil(() => lesson.Step == "door", 10f);
        // Five idle seconds show that the overview does not run out by itself while the door hint
        // waits for its tap.
        w.RunFor(5f);
        Assert.Equal(ColorRunnerRoundState.OverviewMap, w.RoundState);
        Assert.True(lesson._doorTutorial!.ActiveSelf);
        lesson._textTutorialPanelBlackBackground!.Press();
        w.RunUntil(() => w.RoundState == ColorRunnerRoundState.WaitingStart, 3f);
        Assert.True(lesson._handTutorial!.ActiveSelf);
        Assert.True(w.Round._tutorialModeObject!.ActiveSelf);
        // Ends the lesson's round before the next one starts; the final Dispose then reaches only
        // the later round.
        w.Dispose();

        var later = World();
        later.Step();
        Assert.False(later.Round.TutorialPanel!.SceneObject.ActiveSelf);
        Assert.False(later.Round._tutorialModeObject!.ActiveSelf);
    }

    [Fact]
    public void The_countdown_panels_events_follow_the_player_and_hide_the_panel_without_a_trigger()
    {
        var w = World();
        w.ToWaitingStart();
        var panelObject = new SceneObject("BeginCountdownPanel");
        panelObject.AddComponent<Hideaway.Engine.Animation.Animator>();
        var panel = panelObject.AddComponent<ColorRunnerBeginCountdownPanel>();
        var go = new SceneObject("GoRunnerImage");
        go.SetActive(false);
        panel._goRunnerImage = go;
        w.Step();

        // The animation's events are called directly here, in place of a playing countdown.
        panel.FollowCamera();
        panel.EndCountdownAnimation();
        Assert.False(panelObject.ActiveSelf);
        Assert.True(go.ActiveSelf);
        // The go image appears as the countdown ends and must switch itself off within this time.
        w.RunFor(1.1f);
        Assert.False(go.ActiveSelf);
        Assert.Equal(ColorRunnerRoundState.WaitingStart, w.RoundState);
    }

    [Fact]
    public void The_lose_panel_lists_the_runners_by_place_from_row_zero_with_dashes_after_and_goes_home_with_a_bubble()
    {
        var w = World();
        w.StartRunning();
        // Nobody pushes the stick after the start, so the player stands in the open until the
        // hunter's hammer loses the round.
        w.RunUntil(() => w.State == GameState.Lost, 25f);
        w.RunFor(0.5f);
        var panel = EngineWorld.FindFirst<ColorLosePanel>()!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        var rows = panel.runnerResults!.Transform;
        var table = w.Round.ListRunnerEndGame.OrderBy(r => r.OrderIndex).ToList();
        for (var k = 0; k < rows.ChildCount; k++)
        {
            var row = rows.GetChild(k);
            var marks = row.GetChild(ResultRows.MARKS_INDEX);
            var name = row.GetChild(ResultRows.NAME_INDEX).SceneObject.GetComponentInChildren<Text>(true)!.Value;
            // Rows past the table count as killed: with five runners, row 4 is the last one named,
            // and a row 5 would show "-" with the first mark on.
            var killed = k < table.Count ? table[k].IsKilled.Value : true;
            Assert.Equal(k < table.Count ? table[k].NameObject : "-", name);
            Assert.Equal(killed, marks.GetChild(0).SceneObject.ActiveSelf);
            Assert.Equal(!killed, marks.GetChild(1).SceneObject.ActiveSelf);
        }
        Assert.True(table.Single(r => r.NameObject == "You").IsKilled.Value);

        var sounds = new RecordingSoundPlayer();
        // Registered before the press, or the bubble sound would be missed.
        using var hook = SoundPlayerHook.Register(sounds);
        panel.homeButton!.Press();
        Assert.Contains("play " + Constants.BUBBLE_TOUCH_SOUND, sounds.Calls);
        w.RunUntil(() => w.State == GameState.LobbyHome, 5f);
    }

    /// <summary>
    /// Child 1 of a message box holds the runner's name and child 2 what happened to it.
    /// </summary>
    private static string Text(SceneObject box, int child) => box.Transform.GetChild(child).SceneObject.GetComponent<Text>()!.Value;
}
