namespace Assets._SDK.Goap;

/// <summary>The keys of the planner's states.</summary>
public enum GStateEnum
{
    Init = 0,
}
