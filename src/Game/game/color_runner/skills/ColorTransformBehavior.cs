using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Characters;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>
/// Makes a colour runner invisible to the hunter while it stands strictly inside a floor tile of its own
/// colour (any tile for Rainbow). Tested once per physics step; the runner's model is drawn a second time
/// with an overlay that takes the tile's colour while hidden and shows nothing while visible.
/// </summary>
public sealed class ColorTransformBehavior : Component
{
    public const string ITEM_POINT_TAG = "ItemPoint";

    /// <summary>Drawn after the opaque geometry: the model shows in the tile's colour.</summary>
    public const int HIDDEN_RENDER_QUEUE = 3000;

    /// <summary>Drawn before the opaque geometry, so the model's own look covers it.</summary>
    public const int SHOWN_RENDER_QUEUE = 1000;

    private static readonly Color ShownOverlay = new(1f, 1f, 1f, 0f);

#pragma warning disable IDE1006
    private bool _isVisible = true;
    private bool _canColorTransform = true;
    public ColorLayoutEnum _colorLayoutEnum;
    private CharacterMaterials? materials;
#pragma warning restore IDE1006

    private Color _overlayShown = ShownOverlay;
    private bool _overlayHidden;

    public bool IsVisible => _isVisible;
    public bool CanColorTransform => _canColorTransform;
    public ColorLayoutEnum ColorLayoutEnum => _colorLayoutEnum;
    public ColorLayoutEnum ColorLayoutElement => _colorLayoutEnum;

    /// <summary>The floor whose tiles hide the runner: the round's layout controller (the tiles' parent) unless set.</summary>
    public ColorLayoutController? Floor { get; set; }

    /// <summary>The tile the runner hides on now, or none while it is visible.</summary>
    public ColorRoomItem? HidingTile { get; private set; }

    public void LevelUp(ColorTransformSkillLevel level) => _colorLayoutEnum = level.ColorLayoutEnum;

    protected override void Start()
    {
        Floor ??= EngineWorld.FindFirst<ColorLayoutController>();
        if (Transform.ChildCount > 0)
        {
            materials = CharacterMaterials.Of(Transform.GetChild(0).SceneObject);
            materials.AddOverlay();
            // Blended: the shown overlay (alpha 0) draws nothing at all, whatever the depth test.
            foreach (var overlay in materials.Overlays) overlay.SetRenderMode(RenderMode.Fade);
        }
        ApplyShown();
    }

    protected override void FixedUpdate()
    {
        if (!_canColorTransform || Floor is null || Floor.ColorRoomItems.Count == 0) return;
        var tile = Floor.FirstMatchingTileUnder(Transform.Position, _colorLayoutEnum);
        if (tile is null)
        {
            MakeVisible();
            return;
        }
        HidingTile = tile;
        _isVisible = false;
        var color = tile.ItemColor;
        if (_overlayHidden && _overlayShown == color) return;
        _overlayHidden = true;
        _overlayShown = color;
        materials?.SetOverlay(color, HIDDEN_RENDER_QUEUE);
    }

    /// <summary>The runner's own look, and seen by the hunter.</summary>
    public void MakeVisible()
    {
        HidingTile = null;
        _isVisible = true;
        if (!_overlayHidden) return;
        ApplyShown();
    }

    /// <summary>The rainbow reward: every tile hides the runner from now on.</summary>
    public void ActiveRainbowSkill() => _colorLayoutEnum = ColorLayoutEnum.Rainbow;

    /// <summary>The colour time is over: visible for the rest of the round, whatever it stands on.</summary>
    public void OnCantColorTransform()
    {
        MakeVisible();
        _canColorTransform = false;
    }

    private void ApplyShown()
    {
        _overlayHidden = false;
        _overlayShown = ShownOverlay;
        materials?.SetOverlay(ShownOverlay, SHOWN_RENDER_QUEUE);
    }
}
