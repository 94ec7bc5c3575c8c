using System.Numerics;
using Assets._GAME.Core.Shell;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>
/// The sphere of short rays a runner samples its surroundings with, in world axes: d starts at (2, 0, 0); each
/// outer step turns it about Z by the angular step, then each of the inner steps turns it about X by the step
/// and casts one ray along it. d is never reset, so every outer step tilts it further from X and the inner
/// steps sweep a full circle about X: 25 circles of 50 rays for the player, 5 circles of 10 for a bot, the
/// last circle of each lying along -X. The directions are the same at every stop, so they are worked out once.
/// </summary>
public sealed class ColorRaySphere
{
    public const float COLOR_DETECT_SPHERE_RADIUS = 2.0f;
    public const float RUNNER_HEIGHT = 1.0f;
    public const float PLAYER_INVERSE_RESOLUTION = 7.2f;
    public const float BOT_INVERSE_RESOLUTION = 36.0f;

    public static readonly ColorRaySphere Player = new(PLAYER_INVERSE_RESOLUTION);
    public static readonly ColorRaySphere Bot = new(BOT_INVERSE_RESOLUTION);

    private readonly Vector3[] _directions;

    public ColorRaySphere(float inverseResolution)
    {
        if (!(inverseResolution > 0f)) throw new ArgumentOutOfRangeException(nameof(inverseResolution), "the angular step must be above 0");
        InverseResolution = inverseResolution;
        NumberOfRays = (int)MathF.Floor(360f / inverseResolution);
        var radians = inverseResolution * MathF.PI / 180f;
        var aboutX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
        var aboutZ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        var circles = NumberOfRays / 2;
        _directions = new Vector3[circles * NumberOfRays];
        var d = new Vector3(COLOR_DETECT_SPHERE_RADIUS, 0f, 0f);
        var ray = 0;
        for (var i = 0; i < circles; i++)
        {
            d = Vector3.Transform(d, aboutZ);
            for (var j = 0; j < NumberOfRays; j++)
            {
                d = Vector3.Transform(d, aboutX);
                _directions[ray++] = Vector3.Normalize(d);
            }
        }
    }

    /// <summary>The player ("MainPlayer") samples finely, every other runner coarsely.</summary>
    public static ColorRaySphere ForTag(string characterTag) => characterTag == Constants.MAIN_PLAYER_TAG ? Player : Bot;

    /// <summary>The angular step in degrees.</summary>
    public float InverseResolution { get; }

    /// <summary>Rays per circle: floor(360 / step).</summary>
    public int NumberOfRays { get; }

    /// <summary>Every ray's unit direction, in casting order.</summary>
    public ReadOnlySpan<Vector3> Directions => _directions;

    public int RayCount => _directions.Length;

    /// <summary>The sphere's centre for a runner standing at the position: 1 m above it.</summary>
    public static Vector3 CentreOf(Vector3 position) => position + new Vector3(0f, RUNNER_HEIGHT, 0f);
}
