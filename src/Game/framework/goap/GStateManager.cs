namespace Assets._SDK.Goap;

/// <summary>A store of state entries: the world's, or one agent's beliefs.</summary>
public sealed class GStateManager
{
#pragma warning disable IDE1006
    public Dictionary<GStateEnum, int> states = new();
#pragma warning restore IDE1006

    public bool HasState(GStateEnum key) => states.ContainsKey(key);

    public Dictionary<GStateEnum, int> GetState() => states;

    /// <exception cref="ArgumentException">The key is there already.</exception>
    public void AddState(GStateEnum key, int value) => states.Add(key, value);

    /// <summary>Adds to an entry, making it when absent; an entry that falls to 0 or below is removed.</summary>
    public void ModifyState(GStateEnum key, int value)
    {
        if (!states.TryGetValue(key, out var stored))
        {
            states.Add(key, value);
            return;
        }
        stored += value;
        if (stored <= 0) states.Remove(key);
        else states[key] = stored;
    }

    public void RemoveState(GStateEnum key) => states.Remove(key);

    public void SetState(GStateEnum key, int value) => states[key] = value;
}
