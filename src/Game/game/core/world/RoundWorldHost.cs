using Assets._GAME.Core.Catalogue;
using Assets._SDK.Game;
using Assets._SDK.Money;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Core.World;

/// <summary>The registration point of <see cref="IRoundWorldHost"/>.</summary>
public static class RoundWorldHost
{
    private static IRoundWorldHost? _registered;

    /// <summary>The registered host, else one that reads the game-manager base found in the scenes.</summary>
    public static IRoundWorldHost Current => _registered ?? SceneGameManagerHost.Instance;

    public static void Register(IRoundWorldHost? host) => _registered = host;

    /// <summary>Answers from the game-manager base in the loaded scenes, and nothing else.</summary>
    private sealed class SceneGameManagerHost : IRoundWorldHost
    {
        public static readonly SceneGameManagerHost Instance = new();

        private static AbstractGameManager? Manager =>
            EngineWorld.CurrentOrNull is null ? null : EngineWorld.FindFirst<AbstractGameManager>();

        public GameState CurrentState => Manager?.CurrentState?.Value ?? GameState.Init;

        public Wallet? Wallet => Manager?.Wallet;

        public bool IsTutorialDone => false;

        public bool IsTutorialColorHideDone => false;

        public bool IsPlayByRoomSelecting => false;

        public Room? SelectedPlayRoom => null;

        public IRoomInventory? RoomInventory => null;
    }
}
