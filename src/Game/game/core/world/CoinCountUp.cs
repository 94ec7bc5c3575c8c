using System.Collections;
using System.Globalization;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Time;
using Hideaway.Engine.UI;

namespace Assets._GAME.Core.World;

/// <summary>
/// The win panels' coin count-up: the text climbs by a fixed step every frame for the given time, then the
/// exact reward is deposited. The text is read back each frame; one that is not a whole number (an amount
/// in exponent form, a label, nothing) never stops the count: a number in another form is read as its
/// whole part, and anything else counts on from the value this count-up wrote last.
/// </summary>
public static class CoinCountUp
{
    /// <summary>The per-frame step for this frame's duration, computed once at the start.</summary>
    public static long StepFor(float frameSeconds, int increase, float duration, CountUpRounding rounding)
    {
        if (duration <= 0f) return increase;
        var step = frameSeconds * increase / duration;
        return (long)(rounding == CountUpRounding.Down ? MathF.Floor(step) : MathF.Round(step, MidpointRounding.ToEven));
    }

    /// <summary>The text as a whole amount, or null when it holds no finite number.</summary>
    public static long? ReadAmount(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var trimmed = text.Trim();
        if (long.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return whole;
        if (double.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number))
            return (long)Math.Clamp(Math.Truncate(number), long.MinValue, long.MaxValue);
        return null;
    }

    /// <summary>Counts <paramref name="increase"/> up in <paramref name="text"/> over <paramref name="duration"/> seconds, then deposits it.</summary>
    public static IEnumerator IncreaseMoneyAnimation(Text text, int increase, float duration, CountUpRounding rounding, Action<int> deposit)
    {
        var remaining = duration;
        var step = StepFor(GameTime.DeltaTime, increase, duration, rounding);
        var lastWritten = ReadAmount(text.Value) ?? 0L;
        while (remaining > 0f)
        {
            remaining -= GameTime.DeltaTime;
            var current = ReadAmount(text.Value) ?? lastWritten;
            lastWritten = current + step;
            text.Value = lastWritten.ToString(CultureInfo.InvariantCulture);
            yield return WaitForEndOfFrame.Instance;
        }
        deposit(increase);
    }
}
