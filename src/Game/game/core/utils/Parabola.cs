using System.Numerics;

namespace Assets._GAME.Core.Utils;

/// <summary>The ballistic curve of a jump: plotted once from start, target, launch speed and gravity.</summary>
public sealed class Parabola
{
    private const float Epsilon = 0.00001f;
    private const string NoSolution = "No valid solution for parabola";

    public Vector3 start;
    public Vector3 end;
    public Vector3 startVel;
    public Vector3 acceleration;

    /// <summary>
    /// Plots the curve and answers the flight time. <paramref name="shortest"/> picks the flatter of the two
    /// launch angles. Throws when the target is out of reach at that speed.
    /// </summary>
    public float Plot(Vector3 startPos, Vector3 endPos, float speed, Vector3 gravity, bool shortest)
    {
        double g = gravity.Length();
        var up = g > Epsilon ? -gravity / (float)g : Vector3.Zero;
        var displacement = endPos - startPos;
        double h = Vector3.Dot(displacement, up);
        var planar = displacement - (float)h * up;
        double x = planar.Length();
        start = startPos;
        end = endPos;

        // Without gravity, or with the target straight above or below, the angle formula divides by zero.
        if (g <= Epsilon) return PlotStraight(displacement, speed);
        if (x <= Epsilon) return PlotVertical(h, speed, g, shortest);

        double speed2 = (double)speed * speed;
        var disc = speed2 * (speed2 - 2 * g * h) / (g * g * x * x) - 1;
        if (disc < 0) throw new InvalidOperationException(NoSolution);

        var u = speed2 / (g * x);
        var root = Math.Sqrt(disc);
        var theta = shortest ? Math.Atan(u - root) : Math.Atan(u + root);

        acceleration = (float)g * -Vector3.UnitY;
        startVel = (float)(speed * Math.Cos(theta)) * (planar / (float)x) + (float)(speed * Math.Sin(theta)) * Vector3.UnitY;
        return (float)(x / (speed * Math.Cos(theta)));
    }

    public Vector3 GetPosition(float t) => start + startVel * t + 0.5f * acceleration * t * t;

    /// <summary>The unit direction of flight at time t, or zero where the curve stands still.</summary>
    public Vector3 GetDirection(float t)
    {
        var velocity = startVel + acceleration * t;
        var length = velocity.Length();
        return length <= Epsilon ? Vector3.Zero : velocity / length;
    }

    public Vector3 GetStartVelocity() => startVel;

    public static float GetMaxDistance(float speed, float gravity) => speed * speed / gravity;

    public static float GetMaxDistance(float speed, float yDiff, float gravity) =>
        speed * MathF.Sqrt(speed * speed - 2 * gravity * yDiff) / gravity;

    /// <summary>Straight up, or straight down when that is the shorter way to a target below.</summary>
    private float PlotVertical(double h, float speed, double g, bool shortest)
    {
        var under = (double)speed * speed - 2 * g * h;
        if (under < 0) throw new InvalidOperationException(NoSolution);
        var root = Math.Sqrt(under);
        acceleration = (float)g * -Vector3.UnitY;
        if (shortest && h <= 0)
        {
            startVel = -speed * Vector3.UnitY;
            return (float)((root - speed) / g);
        }
        startVel = speed * Vector3.UnitY;
        return (float)((shortest ? speed - root : speed + root) / g);
    }

    private float PlotStraight(Vector3 displacement, float speed)
    {
        var distance = displacement.Length();
        acceleration = Vector3.Zero;
        if (distance <= Epsilon)
        {
            startVel = Vector3.Zero;
            return 0f;
        }
        if (speed <= Epsilon) throw new InvalidOperationException(NoSolution);
        startVel = speed * displacement / distance;
        return distance / speed;
    }
}
