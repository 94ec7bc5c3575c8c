/*
 * Fills a reward card for one skin, then opens it with a pop-in animation. The picture and
 * background are set before the panel is activated, and the tweens start last. A null card panel
 * or close button only skips its own animation.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Props.Panels;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>A skin-reward card popup with a background per skin type; nothing in the lobby opens it.</summary>
public sealed class ClaimRewardPanel : AbstractPanel
{
    /// <summary>
    /// These three values are child positions under cardBackground, so the children's order must
    /// match them.
    /// </summary>
    public const int RUNNER_BACKGROUND_INDEX = 0;
    public const int HUNTER_BACKGROUND_INDEX = 1;
    public const int ROOM_BACKGROUND_INDEX = 2;

#pragma warning disable IDE1006
    public SceneObject? skinCardImage;
    public SceneObject? roomCardImage;
    public SceneObject? cardBackground;
    public SceneObject? cardPanel;
    public SceneObject? backgroundEffect;
    public Text? roomNameText;
    public Button? closeButton;
#pragma warning restore IDE1006

    public void PopupSkinRewardPanel(Skin skin)
    {
        skinCardImage?.SetActive(true);
        PanelSprites.Apply(skinCardImage?.GetComponent<Image>(), skin.avatar);
        roomCardImage?.SetActive(false);
        roomNameText?.SceneObject.SetActive(false);
        // A skin that is neither Runner nor Hunter leaves all three backgrounds off.
        SetBackground(RUNNER_BACKGROUND_INDEX, skin.type == SkinType.Runner);
        SetBackground(HUNTER_BACKGROUND_INDEX, skin.type == SkinType.Hunter);
        SetBackground(ROOM_BACKGROUND_INDEX, false);

        SceneObject.SetActive(true);
        if (cardPanel is not null)
        {
            // Zeroed before activation so the card is not seen at full size before it grows.
            cardPanel.Transform.LocalScale = System.Numerics.Vector3.Zero;
            cardPanel.SetActive(true);
            cardPanel.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutFlash);
        }
        // -1 loops without end, swinging between the starting scale and 0.8.
        closeButton?.Transform.DoScale(0.8f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public static string AddSpacesToSentence(string text, bool preserveAcronyms) => SentenceSpacing.AddSpacesToSentence(text, preserveAcronyms);

    private void SetBackground(int index, bool shown)
    {
        // With two children, index 2 is skipped rather than looked up.
        if (cardBackground is null || index >= cardBackground.Transform.ChildCount) return;
        cardBackground.Transform.GetChild(index).SceneObject.SetActive(shown);
    }
}
