using Hideaway.Engine.Objects;

namespace Assets._SDK.Goap;

/// <summary>
/// A character that plans: after every frame it runs its current action, or takes the next one of its plan,
/// or plans for the highest-priority goal it can reach. A finished action is let go, so the agent moves on
/// to the next one instead of waiting on it for ever.
/// </summary>
public class GAgent : Component
{
#pragma warning disable IDE1006
    public List<GAction> actions = new();
    public Dictionary<SubGoal, int> goals = new();
    public GStateManager belief = new();
    public GStateManager? world;
    public GPlanner? planner;
    public Queue<GAction>? actionQueue;
    public GAction? currentAction;
    public SubGoal? currentGoal;
#pragma warning restore IDE1006

    protected override void Start()
    {
        actions.AddRange(SceneObject.GetComponents<GAction>());
        world = GWorld.Instance.stateManager;
    }

    protected override void LateUpdate()
    {
        if (currentAction is not null && !currentAction.isRunning) currentAction = null;
        if (currentAction is not null)
        {
            UpdateRunningAction();
            return;
        }

        if (planner is not null && actionQueue is not null)
        {
            if (actionQueue.Count == 0)
            {
                if (currentGoal is not null && currentGoal.remove) goals.Remove(currentGoal);
                planner = null;
                return;
            }
            currentAction = actionQueue.Dequeue();
            if (currentAction.PrePerform()) currentAction.isRunning = true;
            else actionQueue = null;
            return;
        }

        planner = new GPlanner();
        // A stable sort: goals of equal priority keep their dictionary order.
        foreach (var goal in goals.OrderByDescending(g => g.Value))
        {
            actionQueue = planner.Plan(world ?? GWorld.Instance.stateManager, actions, goal.Key.subGoals, belief);
            if (actionQueue is null) continue;
            currentGoal = goal.Key;
            break;
        }
    }

    /// <summary>Runs every frame while the current action runs.</summary>
    protected virtual void UpdateRunningAction()
    {
    }

    /// <summary>The current action is done: the next frame takes the next action of the plan.</summary>
    public void CompleteAction()
    {
        if (currentAction is null) return;
        currentAction.isRunning = false;
        currentAction = null;
    }
}
