namespace Assets._SDK.Goap;

/// <summary>What an agent wants to hold, and whether the goal is dropped once it has been reached.</summary>
public sealed class SubGoal
{
#pragma warning disable IDE1006
    public Dictionary<GStateEnum, int> subGoals;
    public bool remove;
#pragma warning restore IDE1006

    public SubGoal(GStateEnum s, int v, bool r)
    {
        subGoals = new Dictionary<GStateEnum, int> { [s] = v };
        remove = r;
    }
}
