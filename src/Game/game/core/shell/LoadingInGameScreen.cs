using System.Collections;
using System.Numerics;
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Assets._GAME.Core.Shell;

using World = Hideaway.Engine.World;

/// <summary>
/// The curtain over a round's load: the background slides down from above the screen, the loading items
/// follow, and once the scene has loaded both slide on down and off the screen. Lives on a canvas object
/// that survives scene loads.
/// </summary>
public sealed class LoadingInGameScreen : GameSingleton<LoadingInGameScreen>
{
    public const float TIME_DO_ANCHOR = 1.0f;
    public const float TIME_WAIT_ITEM_LOADING = 0.5f;
    public const float TIME_WAIT_HIDE_LOADING = 2.0f;
    public const float BACKGROUND_SHOWN_Y = -60f;
    public const float ITEMS_SHOWN_Y = 190f;

    private RectTransform? _backgroundLoadingInGame;
    private RectTransform? _itemsLoadingInGame;
    private float _startBackgroudRectTranformY;
    private float _startItemsRectTranformY;
    private float _heightOfCanvas;
    private bool _isSetUp;

    public RectTransform? BackgroundLoadingInGame
    {
        get => _backgroundLoadingInGame;
        set => _backgroundLoadingInGame = value;
    }

    public RectTransform? ItemsLoadingInGame
    {
        get => _itemsLoadingInGame;
        set => _itemsLoadingInGame = value;
    }

    public float RestingBackgroundY => _startBackgroudRectTranformY;
    public float RestingItemsY => _startItemsRectTranformY;

    /// <summary>True while either part is on its way or on the screen.</summary>
    public bool IsShowing => _backgroundLoadingInGame.IsAlive() && _backgroundLoadingInGame.SceneObject.ActiveSelf;

    protected override void OnAwake() =>
        Hideaway.Engine.World.Current.Probes.Register("curtain", () => IsShowing ? "shown" : "hidden");

    protected override void Start() => SetUp();

    public IEnumerator ShowLoadingInGameScreen()
    {
        SetUp();
        var background = _backgroundLoadingInGame!;
        var items = _itemsLoadingInGame!;
        // A hide still running would switch the curtain off halfway through this show.
        background.DoKill();
        items.DoKill();
        background.SceneObject.SetActive(true);
        items.SceneObject.SetActive(true);
        background.DoAnchorPosY(BACKGROUND_SHOWN_Y, TIME_DO_ANCHOR);
        yield return new WaitForSeconds(TIME_WAIT_ITEM_LOADING);
        items.DoAnchorPosY(ITEMS_SHOWN_Y, TIME_DO_ANCHOR);
        yield return new WaitForSeconds(TIME_WAIT_HIDE_LOADING);
    }

    public void HideLoadingInGameSceen()
    {
        SetUp();
        var background = _backgroundLoadingInGame!;
        var items = _itemsLoadingInGame!;
        background.DoAnchorPosY(-_startBackgroudRectTranformY, TIME_DO_ANCHOR);
        items.DoAnchorPosY(-_startItemsRectTranformY, TIME_DO_ANCHOR).OnComplete(() =>
        {
            background.SceneObject.SetActive(false);
            items.SceneObject.SetActive(false);
            PutAtRest();
        });
    }

    /// <summary>Measures the screen once and parks both parts above it.</summary>
    private void SetUp()
    {
        if (_isSetUp) return;
        if (!_backgroundLoadingInGame.IsAlive() || !_itemsLoadingInGame.IsAlive())
            throw new InvalidOperationException("The loading curtain needs its background and items (content).");
        _isSetUp = true;
        var own = SceneObject.GetComponent<RectTransform>();
        _heightOfCanvas = own?.Size.Y ?? Canvas.DefaultReferenceResolution.Y;
        _startBackgroudRectTranformY = 1.5f * _heightOfCanvas;
        _startItemsRectTranformY = _heightOfCanvas;
        PutAtRest();
    }

    private void PutAtRest()
    {
        _backgroundLoadingInGame!.AnchoredPosition = new Vector2(0f, _startBackgroudRectTranformY);
        _itemsLoadingInGame!.AnchoredPosition = new Vector2(0f, _startItemsRectTranformY);
    }
}
