/*
 * Checks the lobby's skin carousel: its pages, the snapping and wrapping, the fading of
 * neighbours, and the model preview with its drag. Each test opens a lobby, then drives the
 * carousel through buttons, page changes or direct calls, and lets frames run before reading the
 * settled result. Turning a page has to carry through to the name card, the preview and the buy
 * button, so several tests read those together.
 */
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.UI;

namespace Hideaway.Game.Tests.Lobby;

public sealed class CarouselTests : IDisposable
{
    private readonly LobbyWorld _lobby = new();

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// Looked up afresh at each use, so it can be read once a test has opened its lobby.
    /// </summary>
    private SelectCharacterScroll Runner => _lobby.Carousel(SkinType.Runner);

    [Fact]
    public void There_is_one_page_per_skin_in_inventory_order_the_centre_lit_and_ringed()
    {
        _lobby.Open();
        var skins = _lobby.Manager.RunnerSkinInventory.Skins;
        var bar = Runner.ScrollBar!;

        Assert.Equal(skins.Count, bar.PageCount);
        Assert.Equal(skins, bar.skins);
        for (var i = 0; i < skins.Count; i++)
        {
            var page = bar.Pages[i];
            Assert.Equal("SelectCharaterSkin" + i, page.Name);
            var image = page.GetComponent<Image>()!;
            Assert.Equal(skins[i].avatar.color.R, image.Color.R, 3);
            // The centred page is fully opaque; the others keep 0.3 of their avatar's own alpha,
            // so an avatar of alpha 0.5 is shown at 0.15.
            Assert.Equal(i == 0 ? 1f : 0.3f * skins[i].avatar.color.A, image.Color.A, 3);
            Assert.Equal(i == 0, page.Transform.GetChild(SelectCharacterScroll.BORDER_ITEM_INDEX).SceneObject.ActiveSelf);
        }
        Assert.Equal("Classic", Runner._nameOfCharacterCard!.Value);
        Assert.StartsWith("RunnerClassicModel", Runner.Preview!.Model!.Name);
    }

    [Fact]
    public void An_arrow_turns_one_page_and_holds_the_snapping_off_while_the_view_coasts()
    {
        _lobby.Open();
        var bar = Runner.ScrollBar!;
        // Still coasting from a swipe, below the swipe speed: on its own the view would snap back to page 0.
        bar.Velocity = new Vector2(-50f, 0f);

        _lobby.ButtonNamed("RunnerNextButton").Press();
        // The flag must be up as soon as the press returns, before a frame runs, or the first
        // update could snap the view back.
        Assert.True(bar.IsBreakUpdateAchor);
        _lobby.Shell.Step();
        Assert.Equal(1, bar.CurrentPage);
        // The coasting dies away (under 1 unit/s after about 2 s); then the flag clears and the view settles on the page.
        _lobby.RunFor(3.5f);

        Assert.False(bar.IsBreakUpdateAchor);
        Assert.Equal(1, bar.CurrentPage);
        Assert.Equal(bar.GetPositionForPage(1).X, bar.ContentPosition.X, 1);
        Assert.Equal("Blueberry", Runner._nameOfCharacterCard!.Value);
        Assert.StartsWith("RunnerBlueberryModel", Runner.Preview!.Model!.Name);
        Assert.Equal(1, _lobby.BuyButton(SkinType.Runner).CurrentIndex);
        Assert.True(bar.Pages[1].Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(bar.Pages[0].Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tabs_hide_and_show_a_carousel_without_building_it_again()
    {
        _lobby.Open();
        var bar = Runner.ScrollBar!;
        // A copy, not the live list: pages built again would differ from it, and the child count
        // below would reveal old ones left beside the new.
        var pages = bar.Pages.ToArray();
        _lobby.Click("RunnerNextButton");
        _lobby.RunFor(1f);

        _lobby.Click("SelectHunterButton");
        _lobby.RunFor(0.5f);
        _lobby.Click("SelectRunnerButton");
        _lobby.RunFor(0.5f);

        Assert.Equal(pages, bar.Pages);
        Assert.Equal(pages.Length, bar.Content!.Transform.ChildCount);
        Assert.True(bar.isTurnOn);
    }

    /// <summary>
    /// There are nine runner skins, so 8 is the last valid index. One step past either end lands on
    /// the opposite end: -1 gives 8 and 9 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 8)]
    [InlineData(0, 0)]
    [InlineData(8, 8)]
    [InlineData(9, 0)]
    public void Neighbours_wrap_once_at_either_end(int index, int wrapped)
    {
        _lobby.Open();
        Assert.Equal(wrapped, Runner.ClampIndex(index));
    }

    [Fact]
    public void The_first_pages_left_neighbour_is_the_last_page_for_fading()
    {
        _lobby.Open();
        var bar = Runner.ScrollBar!;
        // Opening has already faded page 8, so it is set to full alpha first; reaching 0.3 again
        // then proves that selecting page 0 fades it across the wrap.
        bar.Pages[8].GetComponent<Image>()!.Color = Hideaway.Engine.Rendering.Color.White;
        Runner.OnChangeSelectItem(0);
        Assert.Equal(0.3f, bar.Pages[8].GetComponent<Image>()!.Color.A, 3);
    }

    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 1f)]
    public void A_model_on_the_hunter_layer_is_shown_at_a_quarter_of_its_scale(bool hunterLayer, float scale)
    {
        _lobby.Open();
        var model = new SceneObject("Model");
        // Starting from 2 and not 1 shows that the scale is multiplied and not overwritten: the
        // hunter layer gives 0.5, another layer keeps 2.
        model.Transform.LocalScale = new Vector3(2f);
        if (hunterLayer) model.Layer = Layers.NameToLayer(Constants.HUNTER_LAYER);

        Runner.Preview!.SetModelPreviewPlayer(model);

        Assert.Equal(2f * scale, Runner.Preview.Model!.Transform.LocalScale.X, 4);
        Assert.Same(Runner.Preview.Model.Transform.Parent, Runner.Preview.Transform);
    }

    [Fact]
    public void Changing_the_page_replaces_the_preview_model()
    {
        _lobby.Open();
        Runner.ScrollBar!.ChangePage(2);
        _lobby.Shell.Step(2);
        var holder = Runner.Preview!.Transform;
        // A destroyed object can remain a child until its removal is carried out, so models
        // already marked for destruction are not counted.
        Assert.Equal(1, holder.Children.Count(c => !c.SceneObject.IsPendingDestroy && !c.SceneObject.IsDestroyed));
        Assert.StartsWith("RunnerTomatoModel", holder.GetChild(0).Name);
    }

    [Theory]
    [InlineData(120f, -1f)]
    [InlineData(-120f, 1f)]
    public void Dragging_the_preview_turns_the_model_at_a_fixed_rate_against_the_finger(float dx, float sign)
    {
        _lobby.Open();
        var holder = Runner.Preview!.Transform;
        var before = holder.Rotation;

        _lobby.Drag("RunnerPreview", new Vector2(dx, 0f), frames: 30);

        // The rotation gained since the start: undo the old one, then apply the new. For a turn
        // about Y its parts are Y = sin(half angle) and W = cos(half angle), so twice the
        // arctangent gives the degrees; Y = sin 7.5° and W = cos 7.5° give 15°.
        var turn = Quaternion.Concatenate(Quaternion.Inverse(before), holder.Rotation);
        var degrees = 2f * MathF.Atan2(turn.Y, turn.W) * 180f / MathF.PI;
        // At most one 30°/s step a frame of the drag (half a second): 15°, however far the finger went.
        Assert.InRange(degrees * sign, 5f, 15.01f);
    }
}
