using System.Numerics;
using Assets._GAME.Core.Utils;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Time;

namespace Assets._GAME.Props.Characters;

/// <summary>
/// Tries the jump curve outside the rounds: moves its object along the lower arc from one marked point to
/// another, and on past the second along the same curve.
/// </summary>
public sealed class DrawParabola : Component
{
    public const float SPEED = 10f;
    public static readonly Vector3 Gravity = new(0, -14, 0);

#pragma warning disable IDE1006
    public Parabola? parabola;
    /// <summary>The flight time from <see cref="startPos"/> to <see cref="endPos"/>.</summary>
    public float duration;
    public Transform? startPos;
    public Transform? endPos;
#pragma warning restore IDE1006

    private float _startedAt;

    protected override void Start()
    {
        parabola = new Parabola();
        _startedAt = GameTime.Time;
        if (startPos is null || endPos is null) return;
        duration = parabola.Plot(startPos.Position, endPos.Position, SPEED, Gravity, shortest: true);
    }

    protected override void Update()
    {
        if (parabola is null || startPos is null || endPos is null) return;
        Transform.Position = parabola.GetPosition(GameTime.Time - _startedAt);
    }
}
