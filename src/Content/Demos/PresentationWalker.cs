/*
 * Advances an angle each frame and turns it into a point and a heading on a flat ellipse, then
 * swings the limb pivots found by name at start. Limbs that are not found are skipped.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Time;

namespace Hideaway.Content.Demos;

/// <summary>Walks its character round an ellipse, facing the way it goes, swinging arms and legs.</summary>
public sealed class PresentationWalker : Component
{
    private float _angle;
    private Transform? _legL, _legR, _armL, _armR;

    public Vector3 Centre { get; set; }
    public Vector2 Radii { get; set; } = new(1.5f, 1f);
    public float Speed { get; set; } = 1.2f;
    public float StartAngle { get; set; }

    protected override void Start()
    {
        _angle = StartAngle;
        _legL = Transform.Find("Body/LegL");
        _legR = Transform.Find("Body/LegR");
        _armL = Transform.Find("Body/ArmL");
        _armR = Transform.Find("Body/ArmR");
        Place();
    }

    protected override void Update()
    {
        // Root-mean-square estimate of the ellipse's perimeter, used to turn speed into a share of
        // a lap. Radii 0.55 and 0.6 give about 3.62, so speed 0.8 takes about 4.5 seconds.
        var perimeter = MathF.Tau * MathF.Sqrt((Radii.X * Radii.X + Radii.Y * Radii.Y) * 0.5f);
        _angle += Speed / perimeter * MathF.Tau * GameTime.DeltaTime;
        Place();
        // Each arm swings against the leg on its own side, up to 30 degrees.
        var swing = MathF.Sin(GameTime.Time * 9f + StartAngle) * 30f;
        if (_legL is not null) _legL.LocalEulerAngles = new Vector3(swing, 0, 0);
        if (_legR is not null) _legR.LocalEulerAngles = new Vector3(-swing, 0, 0);
        if (_armL is not null) _armL.LocalEulerAngles = new Vector3(-swing, 0, 0);
        if (_armR is not null) _armR.LocalEulerAngles = new Vector3(swing, 0, 0);
    }

    private void Place()
    {
        var p = Centre + new Vector3(MathF.Sin(_angle) * Radii.X, 0, MathF.Cos(_angle) * Radii.Y);
        // The derivative of the position by angle, hence the direction of travel; with zero radii
        // it vanishes and the old rotation stays.
        var heading = new Vector3(MathF.Cos(_angle) * Radii.X, 0, -MathF.Sin(_angle) * Radii.Y);
        Transform.Position = p;
        if (heading.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
    }
}
