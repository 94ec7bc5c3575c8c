/*
 * Checks the colour-hide UI in two ways. The table test passes each row of Screens to
 * RoundScreensLayoutTests.AssertLaidOut, which forces the loaded scene's UI into that state
 * without playing up to it. The tutorial test instead steers a simulated round until the hide hint
 * shows, then compares boxes projected from the 3D world with UI boxes from ScreenLayout.Collect.
 * Both need a loaded ColorHideRoundWorld before they look anything up, and both measure words
 * through the static TextMeasure.Current, which is swapped for the life of the test object.
 */
using System.Numerics;
using Assets._GAME.ColorHide.Panels;
using Assets._GAME.ColorHide.Rounds;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.ColorHide;

namespace Hideaway.Game.Tests.Layout;

/// <summary>
/// The colour-hide round's screens at 540×960, each with what shows at one moment together and the longest
/// words they may hold, laid out with the window's own font; and at the tutorial's hiding place, the player and
/// the "You" over it as the follow camera shows them, clear of the hint and the hide button.
/// </summary>
public sealed class ColorHideScreensLayoutTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the measurer that was
    /// current before the swap, ready for Dispose to put back.
    /// </summary>
    private readonly ITextMeasurer _measurer = TextMeasure.Current;

    public ColorHideScreensLayoutTests() => TextMeasure.Current = new TrueTypeWidths();

    public void Dispose() => TextMeasure.Current = _measurer;

    private const string LongestName = "Jasper";
    private const string LongestColour = "YELLOW";
    /// <summary>
    /// Counts the header as a row: one header plus Row1 to Row8.
    /// </summary>
    private const int ResultRows = 9;

    /// <summary>
    /// Each row is a name for failure messages, the paths to switch on, and the edits made after
    /// that: "path=value" sets a text, "-path" switches an object off again. Paths start below the
    /// UI root. Naming a path also switches on its parents, while children keep their own state,
    /// hence the "-" entries for a child that would show with its parent.
    /// </summary>
    public static TheoryData<string, string[], string[]> Screens => new()
    {
        { "you are (the opening, with the boosters)", ["GamePanel/YouAreGO", "GamePanel/BeHunterButton", "GamePanel/BeAllColorButton"],
            ["GamePanel/YouAreGO/YouAreSpecificColorGO/YouAreSpecificColorText=" + LongestColour] },
        { "you are all colours", ["GamePanel/YouAreGO", "GamePanel/YouAreGO/YouAreAllColorGO", "GamePanel/BeHunterButton", "GamePanel/BeAllColorButton"],
            ["-GamePanel/YouAreGO/YouAreSpecificColorGO"] },
        { "first move (tutorial)", ["GamePanel/YouAreGO", "TutorialPanel/HandTutorial"],
            ["GamePanel/YouAreGO/YouAreSpecificColorGO/YouAreSpecificColorText=" + LongestColour] },
        { "the run", ["GamePanel/ClockText", "GamePanel/RunnerGo", "GamePanel/HideNearGO", "GamePanel/HideButton"], ["GamePanel/ClockText=00:30"] },
        { "the last seconds", ["GamePanel/ClockText", "GamePanel/FreezeTimeButton", "GamePanel/HideNearGO", "GamePanel/HideButton"],
            ["GamePanel/ClockText=00:05"] },
        { "the run after the booster", ["GamePanel/ClockText", "GamePanel/HideNearGO", "GamePanel/HideNearGO/AllColorGO", "GamePanel/HideButton"],
            ["GamePanel/ClockText=00:30", "-GamePanel/HideNearGO/SpecificColorGO"] },
        { "jump hint (tutorial)", ["GamePanel/HideNearGO", "TutorialPanel/JumpTutorialPanel"], [] },
        { "hide hint (tutorial)", ["GamePanel/HideNearGO", "GamePanel/BlackBackground", "GamePanel/HideButton", "GamePanel/HandTutorialForHideButton"], [] },
        { "a bot killed as the verdict pops", ["GamePanel/RunnerFoundInfo", "GamePanel/AfterHideMessage/Win/WinMessage0"],
            ["GamePanel/RunnerFoundInfo/Name=" + LongestName] },
        { "the player killed", ["GamePanel/RunnerFoundInfo", "GamePanel/AfterHideMessage/Lose/LoseMessage0"], ["GamePanel/RunnerFoundInfo/Name=You"] },
        { "win panel", ["WinPanel/CoinCounter", "WinPanel/Title", .. Results("WinPanel"), "WinPanel/WinPointSlider", "WinPanel/BonusDial",
                "WinPanel/AdsRewardButton", "WinPanel/NormalRewardButton"],
            ["WinPanel/CoinCounter/CoinText=123456", "WinPanel/AdsRewardButton/Amount=2350", "WinPanel/NormalRewardButton/Amount=500", .. Names("WinPanel")] },
        { "lose panel", ["LosePanel/Title", .. Results("LosePanel"), "LosePanel/WinPointSlider", "LosePanel/HomeButton"], Names("LosePanel") },
    };

    /// <summary>
    /// The range starts at 1 and runs for ResultRows - 1, giving Row1 to Row8 after the header.
    /// Asking for the Found mark, the deepest object, brings on its Marks, its row and
    /// RunnerResults too.
    /// </summary>
    private static string[] Results(string panel) =>
        [$"{panel}/RunnerResults/Header", .. Enumerable.Range(1, ResultRows - 1).Select(r => $"{panel}/RunnerResults/Row{r}/Marks/Found")];

    private static string[] Names(string panel) =>
        Enumerable.Range(1, ResultRows - 1).Select(r => $"{panel}/RunnerResults/Row{r}/Name={LongestName}").ToArray();

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_colour_hide_screen_lays_its_words_out_apart(string screen, string[] shown, string[] texts)
    {
        // The world has to exist and the round be loaded before FindByName can return the UI root.
        using var w = new ColorHideRoundWorld(seed: 5);
        w.LoadRound();
        var root = World.FindByName(GameRoundColorHideUIScene.SCENE_UI_NAME)!.Transform;
        RoundScreensLayoutTests.AssertLaidOut(screen, root, shown, texts);
    }

    [Fact]
    public void At_the_tutorials_hiding_place_the_hint_and_the_hide_button_leave_the_player_and_its_label_in_sight()
    {
        using var w = new ColorHideRoundWorld(seed: 5, tutorialDone: false);
        w.LoadRound();
        // Input is held back until the round waits for its start; the second argument limits the
        // wait.
        w.RunUntil(() => w.RoundState == ColorHideRoundState.WaitingStart, 5f);
        var panel = World.FindFirst<ColorHideGameRoundPanel>()!;
        // Taken from the panel's field because the hint is still to appear; its activity is what
        // the run below waits for.
        var hint = panel._handTutorialForHideButton!;
        // A newcomer's two short pushes down the line to the spot.
        for (var push = 0; push < 2; push++)
        {
            w.Joystick = new Vector2(0, -1);
            w.RunFor(0.3f);
            w.Joystick = Vector2.Zero;
            w.RunFor(0.5f);
        }
        w.RunUntil(() => hint.ActiveInHierarchy, 3f);
        // The follow camera's blend has settled.
        w.RunFor(2f);
        // Checked again after the extra two seconds: Collect skips inactive objects, so a hint
        // that had gone would otherwise surface only as a failed Single below.
        Assert.True(hint.ActiveInHierarchy);

        var drawn = ScreenLayout.Collect(World.FindByName(GameRoundColorHideUIScene.SCENE_UI_NAME)!.Transform);
        // Single also fails when the name is missing or drawn twice, so the comparison cannot run
        // on the wrong box.
        var hintBox = drawn.Single(d => d.Name == "GamePanel/HandTutorialForHideButton").Box;
        var hideBox = drawn.Single(d => d.Name == "GamePanel/HideButton").Box;
        var player = w.Round.PlayerController!.SceneObject;
        var label = player.GetComponentsInChildren<TextLabel>().Single(l => l.Text == "You");
        var camera = Camera.Main!;
        // Keyed by a readable name, so that one loop checks both boxes and its messages say which
        // one failed.
        var seen = new Dictionary<string, UIRect>
        {
            ["the label"] = LabelBox(camera, label),
            ["the player"] = BodyBox(camera, player.Transform.GetChild(0).SceneObject),
        };
        foreach (var (what, box) in seen)
        {
            // The lower limit is the top of the banner, 84, rather than 0, because y grows upwards
            // here and the banner lies at the bottom.
            Assert.True(box.X >= 0f && box.Max.X <= 540f && box.Y >= ScreenLayout.BannerHeight && box.Max.Y <= 960f, $"{what} ({box}) is off the screen");
            Assert.False(Meet(box, hintBox), $"{what} ({box}) meets the hint ({hintBox})");
            Assert.False(Meet(box, hideBox), $"{what} ({box}) meets the hide button ({hideBox})");
        }
    }

    /// <summary>Where the window draws a world label, in canvas units (y up): its words at its projected point, on their plate.</summary>
    private static UIRect LabelBox(Camera camera, TextLabel label)
    {
        var at = camera.WorldToScreenPoint(label.Transform.Position);
        var width = TextMeasure.Current.Width(label.Text, label.FontSize, label.Bold, false);
        // Padding follows the font size: at size 20 with words 40 wide, pad is 7, so the half size
        // is 20 + 7 = 27 across and 10 + 3.5 = 13.5 up.
        var pad = label.FontSize * 0.35f;
        var half = new Vector2(width / 2f + pad, label.FontSize / 2f + pad / 2f);
        return UIRect.FromMinMax(Canvas(camera, at) - half, Canvas(camera, at) + half);
    }

    /// <summary>The screen box of everything the model draws.</summary>
    private static UIRect BodyBox(Camera camera, SceneObject model)
    {
        // Null means no corner seen yet, so the first one sets both limits. A model without a
        // Renderer leaves them null and the return throws.
        Vector2? min = null, max = null;
        foreach (var renderer in model.GetComponentsInChildren<Renderer>())
        {
            var b = renderer.Bounds;
            // The three bits of corner pick min or max for x, y and z: 5 is binary 101, giving
            // Max.X, Min.Y, Max.Z. Perspective can make any of the eight the outermost on screen,
            // so two opposite corners would not do.
            for (var corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y, (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                var c = Canvas(camera, camera.WorldToScreenPoint(p));
                min = min is { } m ? Vector2.Min(m, c) : c;
                max = max is { } n ? Vector2.Max(n, c) : c;
            }
        }
        return UIRect.FromMinMax(min!.Value, max!.Value);
    }

    /// <summary>
    /// Flips y from downwards to upwards: with a height of 960, a screen y of 200 becomes 760.
    /// There is no scaling, so it holds only while one pixel is one canvas unit.
    /// </summary>
    private static Vector2 Canvas(Camera camera, Vector3 screen) => new(screen.X, camera.PixelHeight - screen.Y);

    /// <summary>
    /// Needs more than half a unit of overlap on both axes: a strip 20 wide and 0.4 high does not
    /// count.
    /// </summary>
    private static bool Meet(UIRect a, UIRect b)
    {
        var overlap = a.Intersect(b);
        return overlap.Width > 0.5f && overlap.Height > 0.5f;
    }
}
