using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Content.Scenes;

/// <summary>Stands between two objects every frame, a little nearer the first: what the colour runner's look-at-hunter view aims at.</summary>
internal sealed class RaceMiddle : Component
{
    public Transform? From { get; set; }
    public Transform? To { get; set; }

    /// <summary>How far from <see cref="From"/> towards <see cref="To"/>.</summary>
    public float Share { get; set; } = 0.4f;

    protected override void LateUpdate()
    {
        if (From is null || To is null) return;
        Transform.Position = Vector3.Lerp(From.Position, To.Position, Share);
    }
}
