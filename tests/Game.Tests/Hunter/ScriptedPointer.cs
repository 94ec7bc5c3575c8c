using System.Numerics;
using Hideaway.Engine;
using Hideaway.Engine.Input;

namespace Hideaway.Game.Tests.Hunter;

/// <summary>A finger the test moves: its position and whether it touches the screen, sampled every frame.</summary>
internal sealed class ScriptedPointer : IInputSource
{
    public Vector2 Position { get; set; } = new(270, 480);
    public bool Down { get; set; }

    public void Sample(InputState state, World world) => state.SetPointer(Position, Down);
}
