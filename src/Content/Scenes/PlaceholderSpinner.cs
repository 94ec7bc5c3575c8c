using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Time;

namespace Hideaway.Content.Scenes;

/// <summary>Turns its object slowly so the placeholder box shows its lit faces.</summary>
public sealed class PlaceholderSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() =>
        Transform.Rotate(new Vector3(0, DegreesPerSecond * GameTime.DeltaTime, 0), worldSpace: true);
}
