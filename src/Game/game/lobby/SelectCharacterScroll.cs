using Assets._GAME.Core.Catalogue;
using Assets._GAME.Props.Characters;
using Assets._GAME.Props.Panels;
using Assets._SDK.Logger;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>
/// Reacts to the skin carousel on the same object: the centre page's skin is shown in the 3D preview and on
/// the name card, its page is lit and bordered, and the buy-and-equip button acts for it.
/// </summary>
public sealed class SelectCharacterScroll : Component
{
    public const int BORDER_ITEM_INDEX = 0;
    public const float OPACITY_UNSELECT_ITEM = 0.3f;

#pragma warning disable IDE1006
    public RectTransform? _content;
    public SceneObject? _playerPreview;
    public BuyButtonInMenu? _buyButtonInMenu;
    public Text? _nameOfCharacterCard;

    private Animator? _playerPreviewAnimator;
    private PlayerPreview? _playerPreviewScript;
    private HorizontalScrollSnap? _scrollBar;
    private Color _nomalColor;
    private Color _decreaseOpacityColor;

    /// <summary>The selected page.</summary>
    public int selectingIndex = -1;
#pragma warning restore IDE1006

    private bool _pageShown;

    public HorizontalScrollSnap? ScrollBar => _scrollBar;
    public PlayerPreview? Preview => _playerPreviewScript;
    public Animator? PreviewAnimator => _playerPreviewAnimator;

    private List<Skin> Skins => _scrollBar?.skins ?? new List<Skin>();
    private SkinType SkinType => _scrollBar?.skinType ?? SkinType.Runner;

    protected override void Awake()
    {
        _nomalColor = new Color(1f, 1f, 1f, 1f);
        _decreaseOpacityColor = new Color(1f, 1f, 1f, OPACITY_UNSELECT_ITEM);
        _playerPreviewAnimator = _playerPreview?.GetComponentInChildren<Animator>();
        _playerPreviewScript = _playerPreview?.GetComponent<PlayerPreview>();
        _scrollBar = SceneObject.GetComponent<HorizontalScrollSnap>();
    }

    protected override void Start()
    {
        selectingIndex = GetIsSelectedItemIndex();
        DebugPro.RedBold("Selecting index: " + selectingIndex);
        CreateSelectCharacterBar();
        DisableAllBorder();
        GoToSelected();
        if (_buyButtonInMenu is not null)
        {
            _buyButtonInMenu.CurrentIndex = selectingIndex;
            _buyButtonInMenu.LoadButtonsBySkinType(SkinType);
        }
    }

    /// <summary>Selects the equipped skin again; the home panel calls it when its tab is chosen.</summary>
    public void ChangeSkinType()
    {
        selectingIndex = GetIsSelectedItemIndex();
        DebugPro.RedBold("Selecting index: " + selectingIndex);
        if (!IsPage(selectingIndex)) return;
        ChangeSkinPlayer(selectingIndex);
        ChangeNameOfCard(selectingIndex);
        GoToSelected();
        if (_buyButtonInMenu is not null)
        {
            _buyButtonInMenu.CurrentIndex = selectingIndex;
            _buyButtonInMenu.LoadButtonsBySkinType(SkinType);
        }
    }

    /// <summary>Bound to the carousel's page change.</summary>
    public void OnChangeSelectItem(int index)
    {
        if (!IsPage(index)) return;
        _pageShown = true;
        if (_buyButtonInMenu is not null)
        {
            _buyButtonInMenu.CurrentIndex = index;
            _buyButtonInMenu.LoadButtonsBySkinType(SkinType);
        }
        ChangeSkinPlayer(index);
        Tint(index, _nomalColor);
        Tint(ClampIndex(index - 1), _decreaseOpacityColor);
        Tint(ClampIndex(index + 1), _decreaseOpacityColor);
        ShowAndHideBorder(index);
        ChangeNameOfCard(index);
        selectingIndex = index;
    }

    /// <summary>Bound to the carousel's change start; nothing to do.</summary>
    public void OnStartChange()
    {
    }

    /// <summary>Bound to the carousel's change end.</summary>
    public void OnEndChangeEvent(int index)
    {
        if (!IsPage(selectingIndex)) return;
        var skin = Skins[selectingIndex];
        DebugPro.RedBold($"{SkinType}; Name: {skin.Name}: {selectingIndex}; isSelected: {skin.IsSelected}; isBought: {skin.IsBought}");
    }

    /// <summary>Wraps once: −1 is the last page, count the first.</summary>
    public int ClampIndex(int i)
    {
        var count = Skins.Count;
        if (i < 0) return i + count;
        if (i >= count) return i - count;
        return i;
    }

    private int GetIsSelectedItemIndex() => LobbySkins.EquippedIndex(Skins, SkinType);

    /// <summary>
    /// Goes to the selected page. When the carousel already rests there it raises no page change, so the
    /// page is shown here instead: the preview and the name card must show the selected skin from the start.
    /// </summary>
    private void GoToSelected()
    {
        if (_scrollBar is null || _scrollBar.PageCount == 0 || !IsPage(selectingIndex)) return;
        _pageShown = false;
        _scrollBar.ChangePage(selectingIndex);
        if (!_pageShown) OnChangeSelectItem(selectingIndex);
    }

    /// <summary>Every page shows its skin's picture.</summary>
    private void CreateSelectCharacterBar()
    {
        if (_content is null) return;
        var pages = _content.Transform.ChildCount;
        for (var i = 0; i < pages && i < Skins.Count; i++)
            PanelSprites.Apply(_content.Transform.GetChild(i).SceneObject.GetComponent<Image>(), Skins[i].avatar);
    }

    private void DisableAllBorder()
    {
        if (_content is null) return;
        for (var i = 0; i < _content.Transform.ChildCount; i++)
        {
            Border(i)?.SetActive(false);
            Tint(i, _decreaseOpacityColor);
        }
    }

    private void ShowAndHideBorder(int index)
    {
        if (IsPage(selectingIndex)) Border(selectingIndex)?.SetActive(false);
        Border(index)?.SetActive(true);
    }

    private void ChangeSkinPlayer(int index)
    {
        if (_playerPreviewScript is null || Skins.Count == 0) return;
        var skin = Skins[ClampIndex(index)];
        var template = CharacterTemplates.Find(skin.model);
        if (template is null || template.Transform.ChildCount == 0)
        {
            DebugPro.Orange($"No model '{skin.GetModelName()}' to preview.");
            return;
        }
        _playerPreviewScript.SetModelPreviewPlayer(template.Transform.GetChild(0).SceneObject);
        _playerPreviewAnimator = _playerPreviewScript.Animator;
    }

    private void ChangeNameOfCard(int index)
    {
        if (_nameOfCharacterCard is not null && IsPage(index)) _nameOfCharacterCard.Value = Skins[index].Name;
    }

    /// <summary>A page's picture keeps its skin's colour; the tint only multiplies it (the centre full, the others faded).</summary>
    private void Tint(int index, Color tint)
    {
        if (!IsPage(index) || Page(index)?.GetComponent<Image>() is not { } image) return;
        var colour = Skins[index].avatar?.color ?? Color.White;
        image.Color = colour * tint;
    }

    private SceneObject? Border(int index)
    {
        var page = Page(index);
        return page is not null && page.Transform.ChildCount > BORDER_ITEM_INDEX ? page.Transform.GetChild(BORDER_ITEM_INDEX).SceneObject : null;
    }

    private SceneObject? Page(int index) =>
        _content is not null && index >= 0 && index < _content.Transform.ChildCount ? _content.Transform.GetChild(index).SceneObject : null;

    private bool IsPage(int index) => index >= 0 && index < Skins.Count;
}
