using Assets._GAME.Core.World;
using Assets._SDK.Game;

namespace Assets._GAME.Core.Rounds;

/// <summary>A round as code of every mode sees it (the camera, the hiding skills): the framework's questions and its room.</summary>
public interface IRound : IActiveRound
{
    /// <summary>The round's room (content), or none.</summary>
    RoomController? RoomController { get; }
}
