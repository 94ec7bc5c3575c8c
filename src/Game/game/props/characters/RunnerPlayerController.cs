using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Logger;
using Hideaway.Engine;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Characters;

/// <summary>
/// The Runner round's player: the room item it is disguised as, how well that item hides where it stopped,
/// and its children 0 character, 1 item, 2 name label, 3 arrow.
/// </summary>
public sealed class RunnerPlayerController : Component
{
    public RoomItem? RoomItem { get; set; }
    public int MatchValue { get; set; }

    /// <summary>Puts the equipped runner skin's character on the player as child 0 (through its hero skin system).</summary>
    public void LoadSkinPlayer()
    {
        var skins = SceneObject.GetComponent<HeroSkinSystem>() ?? SceneObject.AddComponent<HeroSkinSystem>();
        if (skins.Wear() is null) DebugPro.Orange("No runner skin is equipped; the player keeps its model.");
    }

    public void SetTransformingItem(RoomItem roomItem) => RoomItem = roomItem;

    public void SetMatchValue(int matchValue) => MatchValue = matchValue;

    public void PlayWinAnimation()
    {
        SceneObject.GetComponent<TransformToRoomItem>()?.TransformToModel();
        Child(Constants.MODEL_CHARACTER_INDEX)?.GetComponent<Animator>()?.Play(Constants.WIN_ANIMATION);
    }

    public void SetActiveArrow(bool active) => Child(Constants.MODEL_ARROW_INDEX)?.SetActive(active);

    public void SetActiveNameCanvas(bool active) => Child(Constants.NAME_OF_CHARACTER_INDEX)?.SetActive(active);

    private SceneObject? Child(int index) => index < Transform.ChildCount ? Transform.GetChild(index).SceneObject : null;
}
