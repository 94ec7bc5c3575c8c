using Hideaway.Engine.Logging;

namespace Assets._SDK.Goap;

/// <summary>
/// Finds the cheapest sequence of actions whose effects reach a goal: an exhaustive depth-first search in
/// which every action is used at most once on a path and effects only add keys that are not there yet.
/// Goals and conditions are met by key; their numbers are not compared.
/// </summary>
public sealed class GPlanner
{
    public const string NoPlanLine = "No plan!";

    /// <summary>The actions in the order to run them, or null (logged) when the goal cannot be reached.</summary>
    public Queue<GAction>? Plan(GStateManager worldState, List<GAction> actions, Dictionary<GStateEnum, int> goals, GStateManager beliefState)
    {
        var usable = actions.Where(a => a.IsAchievable()).ToList();
        var states = new Dictionary<GStateEnum, int>(worldState.GetState());
        foreach (var belief in beliefState.GetState()) states.TryAdd(belief.Key, belief.Value);
        var start = new Node(null, 0f, states, null);

        var leaves = new List<Node>();
        if (!BuildGraph(start, leaves, usable, goals))
        {
            Log.Info(NoPlanLine);
            return null;
        }

        // The earliest leaf wins a tie: only a strictly cheaper one replaces it.
        var cheapest = leaves[0];
        foreach (var leaf in leaves)
            if (leaf.cost < cheapest.cost) cheapest = leaf;

        var result = new List<GAction>();
        for (var node = cheapest; node is not null; node = node.parent)
            if (node.action is not null) result.Insert(0, node.action);
        return new Queue<GAction>(result);
    }

    private static bool BuildGraph(Node parent, List<Node> leaves, List<GAction> usableActions, Dictionary<GStateEnum, int> goals)
    {
        var found = false;
        foreach (var action in usableActions)
        {
            if (!action.IsAchievableGiven(parent.states)) continue;
            var states = new Dictionary<GStateEnum, int>(parent.states);
            foreach (var effect in action.effects) states.TryAdd(effect.Key, effect.Value);
            var node = new Node(parent, parent.cost + action.cost, states, action);
            if (GoalAchieved(goals, states))
            {
                leaves.Add(node);
                found = true;
            }
            else if (BuildGraph(node, leaves, usableActions.Where(a => a != action).ToList(), goals)) found = true;
        }
        return found;
    }

    private static bool GoalAchieved(Dictionary<GStateEnum, int> goals, Dictionary<GStateEnum, int> states)
    {
        foreach (var key in goals.Keys)
            if (!states.ContainsKey(key)) return false;
        return true;
    }
}
