using System.Globalization;
using Assets._GAME.Core.Rounds;
using Assets._SDK.Logger;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>
/// The colour-hide hunter's judgement: a runner whose density is below the certain threshold of the hunter's
/// intelligence is attacked; one up to the upper threshold is attacked one time in ten; a better one is left.
/// </summary>
public sealed class ThinkToColorSeekBehavior : Component
{
    public const float MATCH_VALUE_NOOB = 20f;
    public const float MATCH_VALUE_MIDDLE = 50f;
    public const float MATCH_VALUE_PRO = 60f;
    public const float MATCH_VALUE_PERFECT = 100f;
    public const float OVER_LEVEL_POSIBILITY = 0.1f;
    public const float DISTANCE_TO_DETECT_VISIBLE_RUNNER = 10f;

#pragma warning disable IDE1006
    private SmartLevel _smartLevel;
    private float _certainMatchValue;
    private float _upperMatchValue;
#pragma warning restore IDE1006

    public SmartLevel SmartLevel => _smartLevel;
    public float CertainMatchValue => _certainMatchValue;
    public float UpperMatchValue => _upperMatchValue;

    public void LevelUp(ThinkToColorSeekLevel level)
    {
        _smartLevel = level.SmartLevel;
        ConfigMatchValue();
    }

    /// <summary>The two thresholds of the hunter's intelligence, as densities; another level leaves them as they are.</summary>
    public void ConfigMatchValue()
    {
        if (Thresholds(_smartLevel) is { } t) (_certainMatchValue, _upperMatchValue) = t;
    }

    /// <summary>The certain and upper thresholds (densities in [0, 1]) of a smart level, or none for another value.</summary>
    public static (float Certain, float Upper)? Thresholds(SmartLevel level) => level switch
    {
        SmartLevel.Noob => (MATCH_VALUE_NOOB / MATCH_VALUE_PERFECT, MATCH_VALUE_MIDDLE / MATCH_VALUE_PERFECT),
        SmartLevel.Middle => (MATCH_VALUE_MIDDLE / MATCH_VALUE_PERFECT, MATCH_VALUE_PRO / MATCH_VALUE_PERFECT),
        SmartLevel.Pro => (MATCH_VALUE_PRO / MATCH_VALUE_PERFECT, MATCH_VALUE_PERFECT / MATCH_VALUE_PERFECT),
        _ => null,
    };

    /// <summary>Whether the hunter attacks a runner of this density, drawing from the world's random source.</summary>
    public bool IsAttackableRunner(float density)
    {
        DebugPro.Orange("Smart level! : " + _smartLevel);
        DebugPro.Orange("Alpha: " + density.ToString(CultureInfo.InvariantCulture) + " _certainMatchValue: " + _certainMatchValue.ToString(CultureInfo.InvariantCulture));
        return Decide(density, _certainMatchValue, _upperMatchValue, () => World.Current.Services.Random.Range(0f, 1f), log: true);
    }

    /// <summary>
    /// The decision: below <paramref name="certain"/> always; up to <paramref name="upper"/> when one draw in
    /// [0, 1] is at most 0.1; above it never, without drawing.
    /// </summary>
    public static bool Decide(float density, float certain, float upper, Func<float> draw, bool log = false)
    {
        if (density < certain) return true;
        var second = density <= upper && draw() <= OVER_LEVEL_POSIBILITY;
        if (log) DebugPro.Orange("LOG SECOND CONDITION! : " + (second ? "True" : "False"));
        return second;
    }
}
