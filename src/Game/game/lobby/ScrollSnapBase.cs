using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>
/// A skin carousel: one page per skin of <see cref="skinType"/>, in inventory order, built from the page
/// template when the carousel is created. Arrow moves hold the carousel's own snapping off while it coasts.
/// </summary>
public abstract class ScrollSnapBase : ScrollSnapView
{
#pragma warning disable IDE1006
    public SkinType skinType;

    /// <summary>Template of one page: an image whose child 0 is the selection border (content).</summary>
    public SceneObject? _selectCharaterItemPrefab;

    /// <summary>The listed skins; page i shows skins[i]. The same skin objects as the inventory's.</summary>
    public List<Skin> skins = new();
#pragma warning restore IDE1006

    /// <summary>Set by an arrow-button move; while set, snapping to the closest page waits.</summary>
    public bool IsBreakUpdateAchor
    {
        get => SuspendSnapping;
        set => SuspendSnapping = value;
    }

    protected override void Awake()
    {
        base.Awake();
        LoadSkins();
    }

    /// <summary>Fills <see cref="skins"/> and one page template entry per skin, before the pages are made.</summary>
    public void LoadSkins()
    {
        var manager = GameManager.Instance;
        skins = skinType == SkinType.Runner ? manager.RunnerSkinInventory.Skins : manager.HunterSkinInventory.Skins;
        if (_selectCharaterItemPrefab is null)
        {
            DebugPro.Red($"{Name}: no page template; the carousel has no pages.");
            return;
        }
        ChildObjects = Enumerable.Repeat(_selectCharaterItemPrefab, skins.Count).ToArray();
        if (Content is not null) DebugPro.RedBold("_scroll_rect.content: " + Content.Transform.LocalScale);
    }

    /// <summary>Names the pages after their index once they exist.</summary>
    protected void NamePages()
    {
        for (var i = 0; i < Pages.Count; i++) Pages[i].Name = "SelectCharaterSkin" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
