/*
 * Creates the round's canvas and fills it with four panels, whose references go back to the scene
 * in one record. Build runs in a fixed order: the badges are registered first, then the in-round
 * panel is made, because the tutorial panel takes it as an argument. GamePanel draws its widgets
 * from the top of the screen down, stores them in the panel's fields and leaves the panel itself
 * active, while most of its optional widgets start hidden. TimeBar and MessageBox make the parts
 * that repeat with another colour or badge. Several widgets are addressed by child position, so
 * the order in which children are created matters as much as their names.
 */
using System.Numerics;
using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Panels;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Panels;
using Hideaway.Content.Characters;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The colour-runner round's UI root "GameRoundColorRunnerUIScene": the in-round panel and the tutorial panel
/// active from the load (the tutorial panel hides itself once the tutorial is done), the win and lose panels
/// inactive until the UI scene object shows them. The round does not wait for a countdown, so the scene holds
/// none. Everything sits above the banner's 84 units at the bottom.
/// </summary>
internal static partial class ColorRunnerRoundUi
{
    public const int SORT_ORDER = 20;

    public const string TAP_TO_CONTINUE_BUTTON = "TapToContinueButton";
    public const string RAINBOW_BUTTON = "BecomeRainbowButton";
    public const string LOOK_HUNTER_BUTTON = "LookHunterButton";

    /// <summary>Nine rows: the largest round of the colour-runner table has eight bots and the player.</summary>
    public static readonly WinPanelLook WinLook = new("YOU ESCAPED!", ResultsHeading: null, ResultRows: 9);

    /// <summary>
    /// ColorRunnerGameScene passes GamePanel and TutorialPanel on to the round controller; the win
    /// and lose panels are handed out too, though that scene does not read them.
    /// </summary>
    public sealed record Panels(ColorRunnerGameRoundPanel GamePanel, ColorRunnerTutorialPanel TutorialPanel, ColorWinPanel WinPanel, ColorLosePanel LosePanel);

    private static readonly Color Dim = new(0f, 0f, 0f, 0.5f);
    private static readonly Color LampOff = new(0.16f, 0.17f, 0.22f);
    /// <summary>
    /// Green, Amber and Red each colour both a lit lamp and its time bar, so a change here keeps
    /// the pair matched.
    /// </summary>
    private static readonly Color Green = new(0.2f, 0.9f, 0.35f);
    private static readonly Color Amber = new(1f, 0.82f, 0.1f);
    private static readonly Color Red = new(1f, 0.22f, 0.2f);

    public static Panels Build(SceneObject player, ColorHunterController hunter, ColorRunnerTutorial marker)
    {
        // Must come before GamePanel, which uses the rank badges as sprites in its message boxes.
        ColorRunnerProps.RegisterBadges();
        var canvas = Canvas.Create(GameRoundColorRunnerUIScene.SCENE_UI_NAME, SORT_ORDER);
        var root = canvas.Transform;
        var game = GamePanel(root, player);
        var tutorial = TutorialPanel(root, game, hunter, player, marker);
        var win = WinPanelLayout.Build<ColorWinPanel>(root, WinLook);
        var lose = LosePanel(root);
        RoundUiProbes.RegisterRoundPanel(canvas.SceneObject);
        return new Panels(game, tutorial, win, lose);
    }

    /// <summary>
    /// Offsets from the top edge are chosen so the rows do not touch: lights 16 to 100, time bars
    /// 110 to 130, colour strip 140 to 202, messages 330 to 420, the "hide on" hint 440 to 520.
    /// Changing a height or offset means checking the neighbouring rows.
    /// </summary>
    private static ColorRunnerGameRoundPanel GamePanel(Transform root, SceneObject player)
    {
        var rt = Fill(root, RoundPanelNames.GAME_PANEL);
        var panel = rt.SceneObject.AddComponent<ColorRunnerGameRoundPanel>();
        panel._player = player;
        var t = rt.Transform;

        // The traffic lights: three dark lamps, and over them the lit ones (only one on at a time).
        var plate = Image(t, "LightsPlate", Top, new Vector2(228, 84), new Vector2(0, -16), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        plate.RaycastTarget = false;
        // Holds only the lit lamps, so its children are exactly green 0, yellow 1 and red 2; the
        // dark lamps go under the plate instead and do not disturb that order.
        var lights = Rect(plate.Transform, "Lights", Centre, new Vector2(228, 84), Vector2.Zero);
        var colours = new[] { ("Green", Green), ("Yellow", Amber), ("Red", Red) };
        for (var i = 0; i < colours.Length; i++)
        {
            // Gives -72, 0 and 72, three lamps centred on the plate.
            var x = -72f + 72f * i;
            Image(plate.Transform, "Lamp" + colours[i].Item1 + "Off", Centre, new Vector2(56, 56), new Vector2(x, 0), SpriteLibrary.Circle, LampOff)
                .RaycastTarget = false;
            // Two units larger than the dark lamp at the same place, so it covers the lamp fully
            // when lit.
            var lit = Image(lights.Transform, colours[i].Item1, Centre, new Vector2(58, 58), new Vector2(x, 0), SpriteLibrary.Circle, colours[i].Item2);
            lit.RaycastTarget = false;
            lit.SceneObject.SetActive(false);
        }
        // Lights was created before the dark lamps and would be drawn beneath them. With three
        // lamps the plate has four children, so this moves Lights from index 0 to 3, on top.
        lights.Transform.SiblingIndex = plate.Transform.ChildCount - 1;
        panel._lights = lights.Transform;

        // The lights' time bars, one at a time under the lamps.
        var bars = Image(t, "TimeBars", Top, new Vector2(300, 20), new Vector2(0, -110), SpriteLibrary.RoundedBar, LampOff, ImageType.Sliced);
        bars.RaycastTarget = false;
        // The three bars lie on the same spot, so only one should be active at a time; TimeBar
        // returns each one inactive.
        panel._greenTimeBar = TimeBar(bars.Transform, "GreenTimeBar", Green);
        panel._yellowTimeBar = TimeBar(bars.Transform, "YellowTimeBar", Amber);
        panel._redTimeBar = TimeBar(bars.Transform, "RedTimeBar", Red);

        // Your colour and the colour time: 0 plate, 1 swatch, 2 time, 3 "hide on your colour", 4 "hide on any colour".
        var colour = Rect(t, "HideNearColorText", Top, new Vector2(440, 62), new Vector2(0, -140));
        Image(colour.Transform, "Plate", Centre, new Vector2(440, 62), Vector2.Zero, SpriteLibrary.RoundedPanel, Dim, ImageType.Sliced).RaycastTarget = false;
        var swatch = Image(colour.Transform, "ColorOfRunnerPlayerImage", new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(34, 0), SpriteLibrary.Circle, Color.White);
        swatch.RaycastTarget = false;
        panel._colorOfRunnerPlayerImage = swatch;
        var time = Text(colour.Transform, "ColorTimeText", new Vector2(1f, 0.5f), new Vector2(96, 44), new Vector2(-12, 0), "40 sec", 26f, Gold);
        time.Bold = true;
        panel._colorTimeText = time;
        // Between the swatch (to 76) and the time (from 332).
        Text(colour.Transform, "HideOnYourColour", Centre, new Vector2(250, 44), new Vector2(-16, 0), "HIDE ON YOUR COLOUR", 20f).Bold = true;
        // Occupies the same rectangle as the "HIDE ON YOUR COLOUR" text, which starts active. This
        // one starts hidden, and whoever shows it must hide the other.
        var any = Text(colour.Transform, "HideOnAnyColour", Centre, new Vector2(250, 44), new Vector2(-16, 0), "HIDE ON ANY COLOUR", 20f, Gold);
        any.Bold = true;
        any.SceneObject.SetActive(false);
        // Hides the whole strip; the active states set on its children above take effect once it
        // is shown.
        colour.SceneObject.SetActive(false);
        panel._hideNearColorText = colour.SceneObject;

        // The short "hide on" hint with the colour's swatch.
        var hint = Image(t, "YouShouldHideNear", Top, new Vector2(380, 80), new Vector2(0, -440), SpriteLibrary.RoundedPanel, Dim, ImageType.Sliced);
        hint.RaycastTarget = false;
        Text(hint.Transform, "Text", Centre, new Vector2(260, 60), new Vector2(-30, 0), "Hide on tiles of", 28f).Bold = true;
        panel._youShouldHideColor = Image(hint.Transform, "Colour", new Vector2(1f, 0.5f), new Vector2(48, 48), new Vector2(-50, 0), SpriteLibrary.Circle, Color.White);
        panel._youShouldHideColor.RaycastTarget = false;
        hint.SceneObject.SetActive(false);
        panel._youShouldHideNear = hint.SceneObject;

        // Messages: 0 the rank badge, 1 the name, 2 what happened; they pop in from nothing.
        panel._runnerFoundInfo = MessageBox(t, "RunnerFoundInfo", Coral, SpriteLibrary.Cross);
        // Starts with the first rank's badge; the full list is given to the panel on the next
        // line, in rank order. It sits at the same place as RunnerFoundInfo, so the two would
        // overlap if shown together.
        panel._runnerVictoryInfo = MessageBox(t, "RunnerVictoryInfo", Leaf, ColorRunnerProps.RankBadges[0]);
        panel._rankImages = ColorRunnerProps.RankBadges.ToList();

        var tap = Button(t, TAP_TO_CONTINUE_BUTTON, Bottom, new Vector2(340, 100), new Vector2(0, 220), "TAP TO PLAY", Leaf, 40f);
        tap.SceneObject.SetActive(false);
        panel._tapToContinueBtn = tap;

        // The button's own label is left empty because the caption is a separate text that hangs
        // below the ring, partly outside the button.
        var rainbow = Button(t, RAINBOW_BUTTON, new Vector2(1f, 0.5f), new Vector2(120, 120), new Vector2(-78, 40), "", Violet);
        Image(rainbow.Transform, "Rainbow", Centre, new Vector2(70, 70), new Vector2(0, 8), SpriteLibrary.Ring, Gold).RaycastTarget = false;
        Text(rainbow.Transform, "Caption", Bottom, new Vector2(150, 30), new Vector2(0, -24), "RAINBOW", 22f).Bold = true;
        VideoMark(rainbow.Transform);
        rainbow.SceneObject.SetActive(false);
        panel._becomeRainbowButton = rainbow;

        var look = Button(t, LOOK_HUNTER_BUTTON, new Vector2(1f, 0f), new Vector2(140, 120), new Vector2(-86, 170), "HOLD TO\nLOOK", Coral, 24f);
        // The panel gets this handler rather than the button, since looking at the hunter lasts as
        // long as the press and is not a single click. The handler needs the button set on it.
        var hold = look.SceneObject.AddComponent<HoldButtonHandler>();
        hold.HandlerButton = look;
        look.SceneObject.SetActive(false);
        panel._lookHunterButton = hold;
        return panel;
    }

    /// <summary>
    /// A filled image that grows from the left with FillAmount between 0 and 1: at 0.5 half of the
    /// 292 units show. It starts empty and hidden, and at 292 by 12 leaves a border of 4 units
    /// inside the 300 by 20 track.
    /// </summary>
    private static Image TimeBar(Transform bars, string name, Color colour)
    {
        var bar = Image(bars, name, Centre, new Vector2(292, 12), Vector2.Zero, SpriteLibrary.RoundedBar, colour, ImageType.Filled);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        bar.SceneObject.SetActive(false);
        return bar;
    }

    /// <summary>
    /// The children are created in the order badge, name, text, which gives them indices 0, 1 and
    /// 2; keep that order when adding to the box.
    /// </summary>
    private static SceneObject MessageBox(Transform t, string name, Color colour, string badge)
    {
        var box = Image(t, name, Top, new Vector2(420, 90), new Vector2(0, -330), SpriteLibrary.RoundedPanel, colour, ImageType.Sliced);
        box.RaycastTarget = false;
        Image(box.Transform, "RankImage", new Vector2(0f, 0.5f), new Vector2(58, 58), new Vector2(44, 0), badge, Color.White).RaycastTarget = false;
        // Name covers -4 to 36 around the middle of the box and KillText -36 to -4, so the two
        // lines meet without overlapping. Both are empty until a message is set.
        Text(box.Transform, "Name", Centre, new Vector2(300, 40), new Vector2(24, 16), "", 30f).Bold = true;
        Text(box.Transform, "KillText", Centre, new Vector2(300, 32), new Vector2(24, -20), "", 24f);
        // The box is hidden twice, by zero scale and by being inactive. Activating it alone shows
        // nothing; the scale has to be raised as well.
        box.Transform.LocalScale = Vector3.Zero;
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }
}
