using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Demos;

/// <summary>Keeps a two-point line from one unit above a walker to a fixed destination.</summary>
public sealed class PresentationGuideLine : Component
{
    public Transform? From { get; set; }
    public Vector3 Destination { get; set; }

    protected override void LateUpdate()
    {
        var line = SceneObject.GetComponent<LineRenderer>();
        if (line is null || From is null) return;
        line.PositionCount = 2;
        line.SetPosition(0, From.Position + Vector3.UnitY);
        line.SetPosition(1, Destination + Vector3.UnitY * 0.1f);
    }
}
