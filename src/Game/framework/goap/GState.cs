namespace Assets._SDK.Goap;

/// <summary>One state entry as the designers fill it in: a key and its number.</summary>
public sealed class GState
{
#pragma warning disable IDE1006
    public GStateEnum key;
    public int value;
#pragma warning restore IDE1006

    public GState() { }

    public GState(GStateEnum key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
