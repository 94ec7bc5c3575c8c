using Assets._GAME.Core.World;
using Assets._SDK.Game;
using Assets._SDK.Money;

namespace Hideaway.Game.Tests.RoundWorld;

/// <summary>A game manager as the world pieces see it, registered for one test and removed after.</summary>
internal sealed class FakeRoundWorldHost : IRoundWorldHost, IDisposable
{
    public FakeRoundWorldHost() => RoundWorldHost.Register(this);

    public GameState CurrentState { get; set; } = GameState.Lobby;
    public Wallet? Wallet { get; set; }

    public void Dispose() => RoundWorldHost.Register(null);
}
