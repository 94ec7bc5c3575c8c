namespace Assets._GAME.Props.Panels;

/// <summary>
/// The bonus dial's schedule: five steps per sweep (2, 3, 5, 3, 2 over 40°, 40°, 20°, 40°, 40°), one sweep
/// out and one back, so the multiplier on display is always the zone the needle is crossing.
/// </summary>
public sealed class RewardBonusNeedle
{
    public static readonly int[] DefaultMultipliers = { 2, 3, 5, 3, 2 };
    private static readonly float[] StepAngles = { 40f, 40f, 20f, 40f, 40f };
    private static readonly float[] StepShares = { 2f / 9f, 2f / 9f, 1f / 9f, 2f / 9f, 2f / 9f };

    /// <summary>The rotation tween runs a little longer than the wait, so the needle never pauses between steps.</summary>
    public const float TWEEN_STRETCH = 1.25f;

    private readonly int[] _multipliers;
    private readonly float _sweepSeconds;
    private float _direction = -1f;

    public RewardBonusNeedle(float startAngle, float sweepSeconds, int[]? multipliers = null)
    {
        TargetAngle = startAngle;
        _sweepSeconds = sweepSeconds;
        _multipliers = multipliers ?? DefaultMultipliers;
    }

    /// <summary>Index of the multiplier on display.</summary>
    public int Index { get; private set; }

    public int Multiplier => _multipliers[Index];

    /// <summary>The z angle the needle is turning towards.</summary>
    public float TargetAngle { get; private set; }

    /// <summary>Begins the step at <see cref="Index"/>: the new target angle and how long to turn and to wait.</summary>
    public NeedleStep Begin()
    {
        var i = Index;
        TargetAngle += StepAngles[i] * _direction;
        var wait = StepShares[i] * _sweepSeconds;
        return new NeedleStep(_multipliers[i], TargetAngle, TWEEN_STRETCH * wait, wait);
    }

    /// <summary>Moves to the next step; after the fifth the sweep turns round.</summary>
    public void Advance()
    {
        Index++;
        if (Index < _multipliers.Length) return;
        Index = 0;
        _direction = -_direction;
    }
}

/// <summary>One needle step: the multiplier shown during it, the angle it turns to and its timings.</summary>
public readonly record struct NeedleStep(int Multiplier, float TargetAngle, float TweenSeconds, float WaitSeconds);
