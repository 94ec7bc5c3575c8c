/*
 * One boolean, created in Start, drives the panel: its subscription swaps which browser object is
 * active, while UpdateTabs separately sets which tab can be pressed. The click handlers therefore
 * write the value first and then call UpdateTabs, which reads it back.
 */
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.Lobby;

/// <summary>
/// The room-selection panel: two tabs switch between the colour-hide and the colour-runner room browsers
/// (colour hide first); the tab of the list on show cannot be pressed.
/// </summary>
public sealed class SelectRoomPanel : Component
{
#pragma warning disable IDE1006
    public Button? _colorHideModeRoomButton;
    public Button? _colorModeRoomButton;
    /// <summary>
    /// Null until Start creates it; until then IsSelectRoomColorMode reads false and both tab
    /// handlers return without effect.
    /// </summary>
    private ReactiveValue<bool>? _isSelectRoomColorMode;
    public ColorHidesRoomsPanel? _colorHideRoomsPanel;
    public ColorRoomsPanel? _colorRoomsPanel;
#pragma warning restore IDE1006

    /// <summary>True while the colour-runner list is shown.</summary>
    public bool IsSelectRoomColorMode => _isSelectRoomColorMode?.Value ?? false;

    protected override void Start()
    {
        // Both browsers are set up before the subscription can deactivate either one. Run this
        // once: RoomsPanel.InitButton only adds listeners, so binding twice would make one Next
        // click advance two rooms.
        _colorHideRoomsPanel?.Init();
        _colorRoomsPanel?.Init();
        _colorHideModeRoomButton?.OnClick.AddListener(OnColorHideModeRoomSelect);
        _colorModeRoomButton?.OnClick.AddListener(OnColorModeRoomSelect);
        _isSelectRoomColorMode = new ReactiveValue<bool>(false);
        _isSelectRoomColorMode.Subscribe(colorMode =>
        {
            _colorRoomsPanel?.SceneObject.SetActive(colorMode);
            _colorHideRoomsPanel?.SceneObject.SetActive(!colorMode);
        }).AddTo(SceneObject);
        UpdateTabs();
    }

    public void OnColorModeRoomSelect()
    {
        if (_isSelectRoomColorMode is null) return;
        _isSelectRoomColorMode.Value = true;
        UpdateTabs();
    }

    public void OnColorHideModeRoomSelect()
    {
        if (_isSelectRoomColorMode is null) return;
        _isSelectRoomColorMode.Value = false;
        UpdateTabs();
    }

    /// <summary>
    /// The null check covers a panel destroyed before Start ran.
    /// </summary>
    protected override void OnDestroy() => _isSelectRoomColorMode?.Dispose();

    /// <summary>
    /// With the value false, the colour-hide tab is disabled and the colour-runner tab enabled;
    /// true reverses both.
    /// </summary>
    private void UpdateTabs()
    {
        var colorMode = IsSelectRoomColorMode;
        if (_colorHideModeRoomButton is not null) _colorHideModeRoomButton.Interactable = colorMode;
        if (_colorModeRoomButton is not null) _colorModeRoomButton.Interactable = !colorMode;
    }
}
