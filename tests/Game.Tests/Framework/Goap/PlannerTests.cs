/*
 * Drives the goal planner through a real agent in a stepped world, and checks the state store on
 * its own. Place builds a scene object with a CountingAgent and one NotingAction per tuple; the
 * test then adds goals and steps frames. The first frame gathers the actions and makes the plan,
 * the next one starts its first action. An action stays current until the test completes it or
 * clears isRunning, so the frame counts in the tests matter.
 */
using Assets._SDK.Goap;
using Hideaway.Engine.Objects;

namespace Hideaway.Game.Tests.Framework.Goap;

/// <summary>An action that notes each start and starts unless told not to.</summary>
public sealed class NotingAction : GAction
{
    /// <summary>
    /// Place swaps this for one list shared by all actions, so that the order of starts across
    /// actions can be read.
    /// </summary>
    public List<string> Started = new();
    public bool CanStart = true;

    /// <summary>
    /// Notes the start before answering, so a refused start is listed too.
    /// </summary>
    public override bool PrePerform()
    {
        Started.Add(actionName);
        return CanStart;
    }
}

public sealed class CountingAgent : GAgent
{
    /// <summary>
    /// Grows only in frames in which an action is already running; the frame that starts it does
    /// not count.
    /// </summary>
    public int RunningFrames;

    protected override void UpdateRunningAction() => RunningFrames++;
}

public sealed class PlannerTests : IDisposable
{
    // The game names one key; the planner works with any, so the tests name a few of their own.
    private const GStateEnum HasAxe = (GStateEnum)1;
    private const GStateEnum HasWood = (GStateEnum)2;
    private const GStateEnum HasGold = (GStateEnum)3;

    private readonly TestWorld _world = new();
    private readonly List<string> _started = new();
    /// <summary>
    /// Set by the scene builder inside Place, so a test must call Place before it uses the agent.
    /// </summary>
    private CountingAgent _agent = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Actions are added in the order given, which the tie between equal plans and the index into
    /// the agent's actions depend on. Conditions and effects all carry the value 1.
    /// </summary>
    private void Place(params (string Name, float Cost, GStateEnum[] Pre, GStateEnum[] After)[] actions) =>
        _world.Load("Planning", _ =>
        {
            var obj = new SceneObject("Woodcutter");
            _agent = obj.AddComponent<CountingAgent>();
            foreach (var (name, cost, pre, after) in actions)
            {
                var action = obj.AddComponent<NotingAction>();
                action.actionName = name;
                action.cost = cost;
                action.Started = _started;
                action.preConditions = pre.Select(k => new GState(k, 1)).ToArray();
                action.afterEffects = after.Select(k => new GState(k, 1)).ToArray();
            }
        });

    private void Frame(int n = 1)
    {
        for (var i = 0; i < n; i++) _world.World.Step(1f / 60f);
    }

    private static (string, float, GStateEnum[], GStateEnum[]) A(string name, float cost, GStateEnum[] pre, params GStateEnum[] after) =>
        (name, cost, pre, after);

    [Fact]
    public void The_cheapest_plan_runs_action_by_action_and_a_reached_goal_marked_for_removal_goes()
    {
        // Getting the axe and chopping costs 2 + 1 = 3 against 5 for buying, so the longer plan
        // wins.
        Place(A("GetAxe", 2, [], HasAxe), A("ChopWood", 1, [HasAxe], HasWood), A("BuyWood", 5, [], HasWood));
        var goal = new SubGoal(HasWood, 1, true);
        _agent.goals.Add(goal, 1);

        Frame(); // first frame: the actions are gathered and the plan made
        Assert.Equal(["GetAxe", "ChopWood"], _agent.actionQueue!.Select(a => a.actionName));
        Assert.Same(goal, _agent.currentGoal);

        // The first of these three frames starts GetAxe and the other two find it running, hence
        // one start and two running frames.
        Frame(3);
        Assert.Equal(["GetAxe"], _started);
        Assert.Equal(2, _agent.RunningFrames);

        _agent.CompleteAction();
        Frame();
        Assert.Equal(["GetAxe", "ChopWood"], _started);
        Assert.Equal("ChopWood", _agent.currentAction!.actionName);

        _agent.CompleteAction();
        // With the queue empty, this frame closes the plan: the goal goes because its third
        // argument is true, and the planner is dropped with it.
        Frame();
        Assert.Null(_agent.currentAction);
        Assert.Empty(_agent.goals);
        Assert.Null(_agent.planner);
    }

    [Fact]
    public void An_action_that_stops_running_on_its_own_is_let_go_and_the_next_is_taken()
    {
        Place(A("GetAxe", 1, [], HasAxe), A("ChopWood", 1, [HasAxe], HasWood));
        _agent.goals.Add(new SubGoal(HasWood, 1, false), 1);
        Frame(2);
        var first = _agent.currentAction!;

        // Clears the flag directly instead of calling CompleteAction, as an action ending by
        // itself would.
        first.isRunning = false;
        Frame();
        Assert.Equal("ChopWood", _agent.currentAction!.actionName);

        _agent.currentAction.isRunning = false;
        Frame();

        // The finished last action is not kept as the current one; the kept goal is planned for again.
        Assert.Null(_agent.currentAction);
        // Letting the last action go and planning again take separate frames. The goal was added
        // with false, so it is still there and yields the same two actions.
        Frame();
        Assert.Equal(2, _agent.actionQueue!.Count);
    }

    [Fact]
    public void Of_two_plans_of_equal_cost_the_one_found_first_wins()
    {
        // Both ways cost 3 (3 against 1 + 2), so only the order in which they are found can
        // decide.
        Place(A("BuyWood", 3, [], HasWood), A("GetAxe", 1, [], HasAxe), A("ChopWood", 2, [HasAxe], HasWood));
        _agent.goals.Add(new SubGoal(HasWood, 1, false), 1);

        Frame();

        Assert.Equal(["BuyWood"], _agent.actionQueue!.Select(a => a.actionName));
    }

    [Fact]
    public void The_highest_priority_goal_that_can_be_reached_is_planned_for()
    {
        Place(A("GetAxe", 1, [], HasAxe), A("ChopWood", 1, [HasAxe], HasWood));
        var gold = new SubGoal(HasGold, 1, false);
        var wood = new SubGoal(HasWood, 1, false);
        var axe = new SubGoal(HasAxe, 1, false);
        _agent.goals.Add(axe, 1);
        // Gold is tried first for its 9, but no action yields it, which logs the one line counted
        // below. Wood with 5 comes next and is reachable, so the axe goal with 1 is not chosen.
        _agent.goals.Add(gold, 9);
        _agent.goals.Add(wood, 5);

        Frame();

        Assert.Same(wood, _agent.currentGoal);
        Assert.Single(_world.Lines, l => l.Contains(GPlanner.NoPlanLine));
    }

    [Fact]
    public void Goals_that_cannot_be_reached_are_tried_again_every_frame()
    {
        Place(A("GetAxe", 1, [], HasAxe));
        _agent.goals.Add(new SubGoal(HasGold, 1, false), 2);
        _agent.goals.Add(new SubGoal(HasWood, 1, false), 1);

        Frame(3);

        // Two goals fail in each of three frames: 2 × 3 = 6 lines.
        Assert.Equal(6, _world.Lines.Count(l => l.Contains(GPlanner.NoPlanLine)));
        Assert.Null(_agent.actionQueue);
        Assert.Empty(_started);
    }

    [Fact]
    public void An_action_that_cannot_start_makes_the_agent_plan_again()
    {
        Place(A("GetAxe", 1, [], HasAxe), A("ChopWood", 1, [HasAxe], HasWood));
        _agent.goals.Add(new SubGoal(HasWood, 1, false), 1);
        Frame();
        // The agent's action list is filled in its first frame, so this must follow the Frame call
        // above. Index 0 is GetAxe, the first one placed.
        var axe = (NotingAction)_agent.actions[0];
        axe.CanStart = false;

        Frame(); // GetAxe refuses: the plan is dropped
        Assert.Null(_agent.actionQueue);
        Frame(); // planned again
        axe.CanStart = true;
        Frame();

        // Two entries: the refused start and the one that succeeded after planning again.
        Assert.Equal(["GetAxe", "GetAxe"], _started);
        Assert.True(_agent.currentAction!.isRunning);
    }

    [Fact]
    public void The_world_begins_at_Init_zero_and_the_agent_plans_from_the_world_and_its_beliefs()
    {
        Place(A("ChopWood", 1, [HasAxe], HasWood));
        // No action yields the axe, so a plan exists only because the agent's belief meets
        // ChopWood's precondition.
        _agent.belief.SetState(HasAxe, 1);
        _agent.goals.Add(new SubGoal(HasWood, 1, false), 1);

        Frame();

        Assert.Equal(0, GWorld.Instance.stateManager.GetState()[GStateEnum.Init]);
        Assert.Same(GWorld.Instance.stateManager, _agent.world);
        Assert.Equal(["ChopWood"], _agent.actionQueue!.Select(a => a.actionName));
    }
}

public sealed class StateManagerTests
{
    /// <summary>
    /// 1 - 1 = 0 and 1 - 5 = -4 both remove the entry, which null stands for; 1 + 2 = 3 keeps it.
    /// </summary>
    [Theory]
    [InlineData(1, -1, null)]
    [InlineData(1, -5, null)]
    [InlineData(1, 2, 3)]
    public void Modifying_adds_to_the_entry_and_removes_one_that_falls_to_zero_or_below(int stored, int change, int? expected)
    {
        var states = new GStateManager();
        states.AddState(GStateEnum.Init, stored);

        states.ModifyState(GStateEnum.Init, change);

        Assert.Equal(expected, states.HasState(GStateEnum.Init) ? states.GetState()[GStateEnum.Init] : null);
    }

    [Fact]
    public void Modifying_an_absent_entry_adds_it_and_adding_a_present_one_is_refused()
    {
        var states = new GStateManager();
        // An absent entry takes the change as its value, even a negative one: removal at zero or
        // below applies only to an entry that was already there.
        states.ModifyState(GStateEnum.Init, -2);
        Assert.Equal(-2, states.GetState()[GStateEnum.Init]);
        Assert.Throws<ArgumentException>(() => states.AddState(GStateEnum.Init, 1));
        states.RemoveState(GStateEnum.Init);
        // Removing twice on purpose: a missing key is no error here, unlike adding a present one.
        states.RemoveState(GStateEnum.Init);
        Assert.False(states.HasState(GStateEnum.Init));
    }
}
