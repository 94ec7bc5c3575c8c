/*
 * Builds two lobby windows on LobbyPopup cards and fills the fields of the components that run
 * them. The settings window gets two rows from Switch, whose returned tuple is unpacked straight
 * into the panel's fields, and its close button goes to the home panel. The claim-reward card
 * stacks its alternative faces in one place, leaves the choice between them to its panel component
 * and closes itself.
 */
using System.Numerics;
using Assets._GAME.Core.World;
using Assets._GAME.Lobby;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>The settings window (the sound and music switches) and the claim-reward card, which nothing opens.</summary>
internal static class LobbySettingsLayout
{
    public static void BuildSettings(Transform root, LobbyHomePanel home)
    {
        var (window, card) = LobbyPopup.Build(root, LobbyHomeUIScene.SETTINGS_PANEL, "SETTINGS", new Vector2(420, 400), 40f);
        var panel = window.SceneObject.AddComponent<SettingsPanel>();
        (panel._soundButton, panel._muteSoundImage, panel._unmuteSoundImage) = Switch(card, "SoundButton", "SOUND", -100f);
        (panel._musicButton, panel._muteMusicImage, panel._unmuteMusicImage) = Switch(card, "MusicButton", "MUSIC", -200f);
        home._closeSettingsButton = LobbyPopup.CloseButton(card, "CloseSettingsButton");
    }

    /// <summary>A switch: its name, and a green tick over a grey cross, the tick shown while it is on.</summary>
    private static (Button, Image, Image) Switch(Transform card, string name, string label, float y)
    {
        var image = Image(card, name, Top, new Vector2(320, 80), new Vector2(0, y), SpriteLibrary.RoundedButton, new Color(0.26f, 0.31f, 0.52f), ImageType.Sliced);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Text(image.Transform, "Name", Centre, new Vector2(180, 50), new Vector2(-40, 0), label, 30f).Bold = true;
        var off = Image(image.Transform, "Off", new Vector2(1f, 0.5f), new Vector2(56, 56), new Vector2(-48, 0), SpriteLibrary.Circle, new Color(0.45f, 0.47f, 0.55f));
        // With the pivot in the middle, the position is written again so that -48 places the
        // disc's centre, not its edge. Half of 56 is 28, so the disc ends 20 short of the switch's
        // right edge.
        off.RectTransform.Pivot = Centre;
        off.RectTransform.AnchoredPosition = new Vector2(-48, 0);
        off.RaycastTarget = false;
        Image(off.Transform, "Cross", Centre, new Vector2(34, 34), Vector2.Zero, SpriteLibrary.Cross, Color.White).RaycastTarget = false;
        // It has the size and centre of the grey disc and is drawn over it, so hiding this object
        // alone uncovers the cross. Being a child, it also vanishes if the grey disc is
        // deactivated.
        var on = Image(off.Transform, "On", Centre, new Vector2(56, 56), Vector2.Zero, SpriteLibrary.Circle, Leaf);
        on.RaycastTarget = false;
        Image(on.Transform, "Tick", Centre, new Vector2(34, 34), Vector2.Zero, SpriteLibrary.Check, Color.White).RaycastTarget = false;
        // The order matters: callers store the green tick in their _mute...Image field and the
        // grey cross in _unmute...Image, so swapping them here would exchange the pictures of both
        // switches.
        return (button, on, off);
    }

    public static void BuildClaimReward(Transform root)
    {
        var (window, card) = LobbyPopup.Build(root, "ClaimRewardPanel", "NEW SKIN!", new Vector2(400, 480), 20f);
        var panel = window.SceneObject.AddComponent<ClaimRewardPanel>();

        // Created before the card panel and on the same centre, so it lies behind it. At 300 by
        // 300 against 240 by 260, its box reaches 30 past the sides and 20 past the top and
        // bottom.
        var effect = Image(card, "BackgroundEffect", Centre, new Vector2(300, 300), new Vector2(0, 20), SpriteLibrary.Star, new Color(1f, 0.85f, 0.3f, 0.25f));
        effect.RaycastTarget = false;
        effect.SceneObject.AddComponent<ClaimRewardEffect>();
        panel.backgroundEffect = effect.SceneObject;

        var cardPanel = Rect(card, "CardPanel", Centre, new Vector2(240, 260), new Vector2(0, 20));
        panel.cardPanel = cardPanel.SceneObject;
        var backgrounds = Fill(cardPanel.Transform, "CardBackground");
        // The three backgrounds fill the same rectangle and all start active, so the last,
        // RoomBackground, covers the others until some are hidden. The panel receives only their
        // holder, so keep the child names and order stable.
        foreach (var (name, colour) in new[] { ("RunnerBackground", Leaf), ("HunterBackground", Coral), ("RoomBackground", Sky) })
            Paint(Fill(backgrounds.Transform, name).SceneObject, SpriteLibrary.RoundedPanel, colour, ImageType.Sliced).RaycastTarget = false;
        panel.cardBackground = backgrounds.SceneObject;
        var skin = Image(cardPanel.Transform, "SkinCardImage", Centre, new Vector2(160, 160), new Vector2(0, 10), SpriteLibrary.Circle, Color.White);
        skin.RaycastTarget = false;
        panel.skinCardImage = skin.SceneObject;
        var room = Image(cardPanel.Transform, "RoomCardImage", Centre, new Vector2(200, 130), new Vector2(0, 20), SpriteLibrary.RoundedPanel, Color.White, ImageType.Sliced);
        room.RaycastTarget = false;
        panel.roomCardImage = room.SceneObject;
        panel.roomNameText = Text(cardPanel.Transform, "RoomNameText", Bottom, new Vector2(220, 40), new Vector2(0, 14), "", 24f);

        panel.closeButton = LobbyPopup.CloseButton(card, "ClaimRewardCloseButton", "NICE!");
        panel.closeButton.OnClick.AddListener(() => window.SceneObject.SetActive(false));
    }
}
