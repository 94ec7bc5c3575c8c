namespace Assets._SDK.Goap;

/// <summary>A step of the plan search: the states after an action, what it cost to get there, and where from.</summary>
public sealed class Node
{
#pragma warning disable IDE1006
    public Node? parent;
    public float cost;
    public Dictionary<GStateEnum, int> states;
    public GAction? action;
#pragma warning restore IDE1006

    public Node(Node? parent, float cost, Dictionary<GStateEnum, int> states, GAction? action)
    {
        this.parent = parent;
        this.cost = cost;
        this.states = new Dictionary<GStateEnum, int>(states);
        this.action = action;
    }
}
