/*
 * Builds the tutorial and lose panels of the round's display in code and wires the finished
 * objects into the fields of their panel components. TutorialPanel creates its children in drawing
 * order, the dark backdrop first and the text layer last, and stores each one on the component as
 * it goes. Hint and Caption make the message plates, switched off and deaf to presses, while
 * Pressable turns a painted image into a button. The tutorial root stays active with its children
 * off, whereas LosePanel switches its whole root off once it is filled.
 */
using System.Numerics;
using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Panels;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

internal static partial class ColorRunnerRoundUi
{
    public const string TUTORIAL_BACKDROP = "TutorialBackdrop";
    public const string TUTORIAL_TEXT_LAYER = "TutorialTextLayer";

    /// <summary>
    /// The lesson's panel, active from the load with everything in it off: the dark backdrop that takes the
    /// door hint's tap, the hints, and last the see-through text layer that catches presses while the lesson
    /// holds the player. Only those two take presses; the rest lets the joystick under it work.
    /// </summary>
    private static ColorRunnerTutorialPanel TutorialPanel(Transform root, ColorRunnerGameRoundPanel game, ColorHunterController hunter,
        SceneObject player, ColorRunnerTutorial marker)
    {
        var rt = Fill(root, RoundPanelNames.TUTORIAL_PANEL);
        var panel = rt.SceneObject.AddComponent<ColorRunnerTutorialPanel>();
        var t = rt.Transform;
        panel._colorRunnerGameRoundPanel = game;
        panel._colorHunterController = hunter;
        // The lookup happens once, here, so the player must already carry its
        // ColorRunnerController when this method is called.
        panel._playerRunnerController = player.GetComponent<ColorRunnerController>();
        panel._colorRunnerTutorial = marker;

        // Created before the hints so that they are drawn over the darkening and stay bright.
        var backdrop = Fill(t, TUTORIAL_BACKDROP);
        var backdropImage = Paint(backdrop.SceneObject, null, new Color(0f, 0f, 0f, 0.6f));
        panel._textTutorialPanelBlackBackground = Pressable(backdrop.SceneObject, backdropImage);
        // Switching the object off removes the darkening and the button together; otherwise the
        // backdrop would swallow the joystick's presses from the load.
        backdrop.SceneObject.SetActive(false);

        // The door, green light and red light hints share one size and place, 150 below the top,
        // so two shown at once would cover each other.
        panel._doorTutorial = Hint(t, "DoorTutorial", new Vector2(0, -150), new Vector2(470, 140), Leaf,
            "REACH THE DOOR", "Run through the doorway at the far end to win.");
        // Placed 144 above the hiding captions, which sit at 96; the plates are 50 high, so this
        // one can show together with any of them.
        panel._tapToContinueText = Caption(t, "TapToContinueText", Bottom, new Vector2(0, 240), "Tap to continue", 34f, Gold);
        panel._greenLightTutorial = Hint(t, "GreenLightTutorial", new Vector2(0, -150), new Vector2(470, 140), Leaf,
            "GREEN LIGHT: RUN!", "Follow the line to the red tile.");
        // One line under the title, as short as the others: in the look at the hunter its post is just below.
        panel._redLightTutorial = Hint(t, "RedLightTutorial", new Vector2(0, -150), new Vector2(470, 140), Coral,
            "RED LIGHT!", "Stay on red or get hammered.");
        // A smaller plate much lower down, clear of the hints at the top. Its height of 110 leaves
        // the body 110 - 70 = 40 units, enough for one short line.
        panel._youShouldHideColorTutorial = Hint(t, "YouShouldHideColorTutorial", new Vector2(0, -500), new Vector2(420, 110), Panel,
            "YOU ARE RED", "Red tiles hide you.");
        // This caption and the two after it occupy the same spot at the bottom, so only one of
        // them can be readable at a time.
        panel._hideNearColorText = Caption(t, "HideNearColorText", Bottom, new Vector2(0, 96), "Stand on red to hide", 26f, Color.White);
        panel._hideNearColorTextTutorial = Caption(t, "HideNearColorTextTutorial", Bottom, new Vector2(0, 96), "Hide on red tiles", 26f, Color.White);
        panel._cantHideWhenTimeOut = Caption(t, "CantHideWhenTimeOut", Bottom, new Vector2(0, 96), "Time is up: you can no longer hide", 26f, Coral);

        // Beside the player, who runs low on the screen.
        var hand = Rect(t, "HandTutorial", new Vector2(0f, 0f), new Vector2(170, 160), new Vector2(20, 160));
        var ring = Image(hand.Transform, "Ring", Centre, new Vector2(110, 110), new Vector2(0, 26), SpriteLibrary.Ring, Mist);
        ring.RaycastTarget = false;
        var finger = Image(ring.Transform, "Finger", Centre, new Vector2(46, 46), Vector2.Zero, SpriteLibrary.Circle, Gold);
        finger.RaycastTarget = false;
        // Swings between local y 0 and 26 without end, 0.7 seconds each way. The finger's half
        // height is 23, so its top reaches 26 + 23 = 49 and stays inside the ring, whose half
        // height is 55.
        finger.Transform.DoLocalMoveY(26f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Text(hand.Transform, "Text", Bottom, new Vector2(170, 40), new Vector2(0, 4), "Drag to run", 28f).Bold = true;
        // The ring, finger and words are all children of this object, so one switch shows or hides
        // the whole hint.
        hand.SceneObject.SetActive(false);
        panel._handTutorial = hand.SceneObject;

        // Last child: over everything, see-through; while shown, presses stop here.
        var layer = Fill(t, TUTORIAL_TEXT_LAYER);
        // Alpha 0 draws nothing, yet the image is still needed: it is what a press lands on.
        var layerImage = Paint(layer.SceneObject, null, new Color(0f, 0f, 0f, 0f));
        panel._textTutorialPanel = Pressable(layer.SceneObject, layerImage);
        layer.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes an object clickable through an image it already has. The image must be a raycast
    /// target, or no press would reach the button; it also becomes the button's target graphic.
    /// </summary>
    private static Button Pressable(SceneObject target, Image image)
    {
        image.RaycastTarget = true;
        var button = target.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// Builds a coloured plate with a title and a wrapped body, and returns it inactive for the
    /// panel to show. The texts are sized from the plate: 470 by 140 gives a title of 440 by 50 and
    /// a body of 430 by 70. A plate must therefore be well over 70 high, or the body has no room.
    /// </summary>
    private static SceneObject Hint(Transform t, string name, Vector2 position, Vector2 size, Color colour, string title, string body)
    {
        var plate = Image(t, name, Top, size, position, SpriteLibrary.RoundedPanel, colour, ImageType.Sliced);
        // Hints appear while the player may be steering, so the plate must let presses through to
        // the joystick.
        plate.RaycastTarget = false;
        Text(plate.Transform, "Title", Top, new Vector2(size.X - 30, 50), new Vector2(0, -14), title, 38f).Bold = true;
        var text = Text(plate.Transform, "Body", Bottom, new Vector2(size.X - 40, size.Y - 70), new Vector2(0, 12), body, 26f);
        text.Wrap = true;
        plate.SceneObject.SetActive(false);
        return plate.SceneObject;
    }

    /// <summary>
    /// Builds a one-line message on a dim plate of fixed size, 440 by 50, and returns it inactive.
    /// The plate does not grow with the text, so a longer message needs a smaller font size.
    /// </summary>
    private static SceneObject Caption(Transform t, string name, Vector2 anchor, Vector2 position, string value, float size, Color colour)
    {
        var plate = Image(t, name, anchor, new Vector2(440, 50), position, SpriteLibrary.RoundedPanel, Dim, ImageType.Sliced);
        plate.RaycastTarget = false;
        Text(plate.Transform, "Text", Centre, new Vector2(430, 46), Vector2.Zero, value, size, colour).Bold = true;
        plate.SceneObject.SetActive(false);
        return plate.SceneObject;
    }

    private static ColorLosePanel LosePanel(Transform root)
    {
        var rt = Fill(root, RoundPanelNames.LOSE_PANEL);
        // The tinted full-screen image takes presses, so while the panel is up they stop here
        // instead of reaching what lies below.
        Paint(rt.SceneObject, null, new Color(0.14f, 0.05f, 0.07f, 0.8f)).RaycastTarget = true;
        var panel = rt.SceneObject.AddComponent<ColorLosePanel>();
        var t = rt.Transform;
        Text(t, "Title", Top, new Vector2(520, 90), new Vector2(0, -100), "HAMMERED!", 56f, Coral).Bold = true;
        // The list takes its look from WinLook, so a change to that look changes this panel too.
        panel.runnerResults = WinPanelLayout.ResultsList(t, new Vector2(0, -180), WinLook).SceneObject;
        panel.winPointSlider = Bar(t, "WinPointSlider", Top, new Vector2(360, 34), new Vector2(0, -480), Slate, Gold);
        panel.homeButton = Button(t, "HomeButton", Top, new Vector2(260, 96), new Vector2(0, -570), "HOME", Sky, 40f);
        rt.SceneObject.SetActive(false);
        return panel;
    }
}
