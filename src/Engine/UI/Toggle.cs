using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// An on/off widget that swaps what it shows: the on and off objects are shown one at a time and, when
/// given, the target image shows the on or off sprite. A click flips it while interactable.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public SceneObject? OnGraphic { get; set; }
    public SceneObject? OffGraphic { get; set; }
    public Sprite? OnSprite { get; set; }
    public Sprite? OffSprite { get; set; }
    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Show();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising the change.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Show();
    }

    protected internal override void Awake()
    {
        base.Awake();
        Show();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    private void Show()
    {
        OnGraphic?.SetActive(_isOn);
        OffGraphic?.SetActive(!_isOn);
        if (TargetGraphic is Image image && (OnSprite is not null || OffSprite is not null))
            image.Sprite = _isOn ? OnSprite ?? image.Sprite : OffSprite ?? image.Sprite;
    }

    protected override void OnCloned() => OnValueChanged = new UIEvent<bool>();
}
