using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.World;

/// <summary>Keeps a world-space label facing the same way as the main camera.</summary>
public sealed class UILookatCamera : Component
{
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        Transform.LookAt(Transform.Position + camera.Transform.Forward, camera.Transform.Up);
    }
}
