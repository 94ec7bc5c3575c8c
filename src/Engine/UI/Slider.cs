/*
 * Mirrors a number as a 0 to 1 fraction onto the anchors of two optional rectangles. The range,
 * value and fraction setters all go through Set, which stores, redraws and then raises the event,
 * while Awake only redraws.
 */
using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// A bar showing a value between a minimum and a maximum (display only: the pointer does not move it).
/// The value is clamped to the range; the fill rectangle's right anchor (and the handle's anchors)
/// follow the normalised value.
/// </summary>
public sealed class Slider : Component
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public bool WholeNumbers { get; set; }
    public UIEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>
    /// A minimum above the maximum pulls the maximum up, because Math.Clamp in Set throws on a
    /// reversed range. The value is then set again, which can raise the event: with 0 to 10 and
    /// value 3, a minimum of 5 gives 5.
    /// </summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            if (_max < _min) _max = _min;
            Set(_value);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            if (_min > _max) _min = _max;
            Set(_value);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value);
    }

    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero.
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void Awake() => Show();

    private void Set(float value, bool notify = true)
    {
        // Math.Clamp lets NaN through, and it would then reach the anchors.
        if (float.IsNaN(value)) value = _min;
        var v = Math.Clamp(value, _min, _max);
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        Show();
        // Raised last, so listeners already read the new value.
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void Show()
    {
        var n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }

    protected override void OnCloned() => OnValueChanged = new UIEvent<float>();
}
