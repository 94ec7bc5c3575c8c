/*
 * Reflects the hunter's aiming and catches on screen and passes the unmask click back to
 * HunterPlayerController. Start wires the button, subscribes to the player's IsGetTargetItem and
 * picks up the parts of the coin popup; HunterGameRoundController calls the update, show and hide
 * methods when the player reports a catch, a wrong unmask or the end. The end is final:
 * ShowRoundOverText sets _roundOver, which nothing here resets and which overrides later aiming
 * values. Scene references are optional, and a missing one drops its own piece of the display.
 */
using System.Numerics;
using Assets._GAME.Props.Panels;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.Props.Hunter;

/// <summary>
/// The first-person hunter's display ("GamePanel"): the unmask button while a bot is aimed at, the target
/// bar ticking a mark per runner caught, the coin-loss popup of a wrong unmask, the found-one popup and the
/// round-over text.
/// </summary>
public sealed class HunterGameRoundPanel : AbstractPanel
{
    public const int ALIVE_IMAGE_INDEX = 0;
    public const int DEATH_IMAGE_INDEX = 1;
    public const int SPACING_Y_COIN_SUBTRACT = 80;
    public const float SCALE_START_TO_SHOW = 0.8f;
    public const float SCALE_UP_LIMIT = 1.05f;
    public const float TIME_TO_SCALE_ANIMATION = 0.5f;

#pragma warning disable IDE1006
    public HunterPlayerController? _hunterPlayerController;
    public Button? _unmaskButton;
    public SceneObject? _targetBar;
    public SceneObject? _substractCoinsPanel;
    public SceneObject? _roundOverText;
    public SceneObject? _findOneText;
    /// <summary>
    /// Index of the next mark to tick. It also advances when there is no mark left, so it counts
    /// catches: with 3 marks, a fourth call ticks nothing and leaves it at 4.
    /// </summary>
    private int _targetIndex;
    private Image? _coinSubtractImage;
    private Text? _coinSubtractText;
    private RectTransform? _coinSubtractRectTransform;
    private Vector3 _coinSubtractPosition = new(0f, 200f, 0f);
    private Sequence? _coinSubtract;
    private bool _wired;
    private bool _roundOver;
#pragma warning restore IDE1006

    public int TargetIndex => _targetIndex;

    protected override void Start()
    {
        if (!_wired && _unmaskButton is not null) _unmaskButton.OnClick.AddListener(OnUnmaskButtonClick);
        _wired = true;
        _hunterPlayerController?.IsGetTargetItem.Subscribe(ObserveUnmaskButton).AddTo(SceneObject);
        // Child 0 must hold the image and child 1 the text. With fewer than two children the rect
        // stays null too, and OnSubtractCoins then shows the panel without animating it.
        if (_substractCoinsPanel is not null && _substractCoinsPanel.Transform.ChildCount > 1)
        {
            _coinSubtractImage = _substractCoinsPanel.Transform.GetChild(0).SceneObject.GetComponent<Image>();
            _coinSubtractText = _substractCoinsPanel.Transform.GetChild(1).SceneObject.GetComponent<Text>();
            _coinSubtractRectTransform = _substractCoinsPanel.GetComponent<RectTransform>();
        }
    }

    public void OnUnmaskButtonClick() => _hunterPlayerController?.UnmaskItem();

    /// <summary>
    /// The subscription delivers the current value at once, so the button gets its right state in
    /// Start, before any aiming change.
    /// </summary>
    public void ObserveUnmaskButton(bool value) => _unmaskButton?.SceneObject.SetActive(value && !_roundOver);

    /// <summary>Ticks the next mark of the target bar: the alive mark flashes away, the caught mark bounces in.</summary>
    public void UpdateTargetBar()
    {
        if (_targetBar is null || _targetIndex >= _targetBar.Transform.ChildCount)
        {
            _targetIndex++;
            return;
        }
        var mark = _targetBar.Transform.GetChild(_targetIndex);
        _targetIndex++;
        // The index has already moved on, so a mark without both images uses up its catch and the
        // next catch goes to the next mark.
        if (mark.ChildCount <= DEATH_IMAGE_INDEX) return;
        var alive = mark.GetChild(ALIVE_IMAGE_INDEX);
        var caught = mark.GetChild(DEATH_IMAGE_INDEX);
        alive.DoScale(0f, 0.2f).SetEase(Ease.OutFlash).OnComplete(() =>
        {
            // Zero scale is set before activation, so the mark does not appear at full size before
            // it grows to 1 over 0.4 s.
            caught.LocalScale = Vector3.Zero;
            caught.SceneObject.SetActive(true);
            caught.DoScale(1f, 0.4f).SetEase(Ease.OutBounce);
        });
        alive.SceneObject.SetActive(false);
    }

    /// <summary>The coin-loss popup rises from its start and fades; a second loss restarts it.</summary>
    public void OnSubtractCoins()
    {
        if (_substractCoinsPanel is null) return;
        // A sequence still running would go on moving and fading the same popup against the new
        // one. Killing it can leave the colours half faded, so they are set back to white below.
        _coinSubtract?.Kill();
        _substractCoinsPanel.SetActive(true);
        if (_coinSubtractImage is not null) _coinSubtractImage.Color = Color.White;
        if (_coinSubtractText is not null) _coinSubtractText.Color = Color.White;
        var rect = _coinSubtractRectTransform;
        if (rect is null) return;
        rect.AnchoredPosition = new Vector2(_coinSubtractPosition.X, _coinSubtractPosition.Y);
        var sequence = Tweening.Sequence();
        // Rises from y 200 to 280 in 1 s; the image then fades for 0.5 s with the text joined to
        // that fade, so the popup takes 1.5 s in all.
        sequence.Append(rect.DoAnchorPosY(_coinSubtractPosition.Y + SPACING_Y_COIN_SUBTRACT, 1f));
        if (_coinSubtractImage is not null) sequence.Append(_coinSubtractImage.DoFade(0f, 0.5f));
        if (_coinSubtractText is not null) sequence.Join(_coinSubtractText.DoFade(0f, 0.5f));
        _coinSubtract = sequence;
    }

    public void ShowFindOneText()
    {
        if (_findOneText is null) return;
        var t = _findOneText.Transform;
        t.LocalScale = new Vector3(SCALE_START_TO_SHOW);
        _findOneText.SetActive(true);
        // Grows from 0.8 to 1.05 in 0.25 s, settles to 1 in another 0.5 s, and is hidden after
        // 0.75 s.
        Tweening.Sequence()
            .Append(t.DoScale(SCALE_UP_LIMIT, TIME_TO_SCALE_ANIMATION / 2f))
            .Append(t.DoScale(1f, TIME_TO_SCALE_ANIMATION))
            .AppendCallback(() => _findOneText.SetActive(false));
    }

    public void HideTargetBar() => _targetBar?.SetActive(false);

    public void ShowRoundOverText()
    {
        // Set before the button is hidden, so that a later true from IsGetTargetItem cannot bring
        // it back.
        _roundOver = true;
        _unmaskButton?.SceneObject.SetActive(false);
        _substractCoinsPanel?.SetActive(false);
        if (_roundOverText is null) return;
        _roundOverText.SetActive(true);
        _roundOverText.Transform.DoScale(1f, TIME_TO_SCALE_ANIMATION);
    }
}
