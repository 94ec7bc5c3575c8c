using Assets._SDK.Game;

namespace Assets._SDK.Goap;

/// <summary>The world's state store that every agent plans from.</summary>
public sealed class GWorld : GameSingleton<GWorld>
{
#pragma warning disable IDE1006
    public GStateManager stateManager = new();
#pragma warning restore IDE1006

    protected override void OnAwake()
    {
        stateManager = new GStateManager();
        stateManager.SetState(GStateEnum.Init, 0);
    }
}
