/*
 * Answers the countdown clip's events at 0, 1 and 2 seconds by writing to a text that
 * HunterRoundUi assigns when it builds the panel.
 */
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>The countdown clip's digit events: each writes its digit and pops it.</summary>
public sealed class HunterRoundUiCountdownDigits : Component
{
    public Text? Digits { get; set; }

    public void ShowThree() => Show("3");
    public void ShowTwo() => Show("2");
    public void ShowOne() => Show("1");

    private void Show(string digit)
    {
        // Without a text the event passes with no effect.
        if (Digits is null) return;
        Digits.Value = digit;
        var t = Digits.Transform;
        // Jumps to 1.4 times the size and settles at 1 within 0.35 seconds, well before the next
        // digit is due.
        t.LocalScale = new System.Numerics.Vector3(1.4f);
        t.DoScale(1f, 0.35f).SetEase(Ease.OutBack);
    }
}
