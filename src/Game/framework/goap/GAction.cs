using Hideaway.Engine.Objects;

namespace Assets._SDK.Goap;

/// <summary>
/// Something an agent can do: what must hold before it, what holds after it, and what it costs. Its
/// conditions are read from the designers' arrays when it is created. It runs from <see cref="PrePerform"/>
/// until it is finished (<see cref="GAgent.CompleteAction"/>, or <see cref="isRunning"/> set false).
/// </summary>
public abstract class GAction : Component
{
#pragma warning disable IDE1006
    public string actionName = "Action";
    public float cost = 1f;
    public GState[] preConditions = [];
    public GState[] afterEffects = [];
    public Dictionary<GStateEnum, int> preconditions = new();
    public Dictionary<GStateEnum, int> effects = new();
    public GStateManager? agentBelief;
    public bool isRunning;
#pragma warning restore IDE1006

    protected override void Awake()
    {
        preconditions = ToDictionary(preConditions);
        effects = ToDictionary(afterEffects);
        agentBelief = SceneObject.GetComponent<GAgent>()?.belief;
    }

    /// <summary>Starts the action; false when it cannot start, which makes the agent plan again.</summary>
    public abstract bool PrePerform();

    public bool IsAchievable() => true;

    /// <summary>Every precondition's key is present; the numbers are not compared.</summary>
    public bool IsAchievableGiven(Dictionary<GStateEnum, int> conditions)
    {
        foreach (var key in preconditions.Keys)
            if (!conditions.ContainsKey(key)) return false;
        return true;
    }

    // A key given twice keeps its first number: the arrays are the designers', so a repeat is not fatal.
    private static Dictionary<GStateEnum, int> ToDictionary(GState[]? entries)
    {
        var dictionary = new Dictionary<GStateEnum, int>();
        foreach (var entry in entries ?? []) dictionary.TryAdd(entry.key, entry.value);
        return dictionary;
    }
}
