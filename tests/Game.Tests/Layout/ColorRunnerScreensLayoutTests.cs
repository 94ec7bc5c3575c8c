/*
 * Feeds two tables of screen states, Screens for play and EndScreens for the results, through one
 * test. For each row it starts a fresh round, finds the UI root and hands both to
 * RoundScreensLayoutTests.AssertLaidOut, which switches the listed objects on, applies the text
 * edits and fails on any layout fault. The states are forced, not played, so a row must name
 * whatever should be visible together. Text widths come from the static TextMeasure.Current,
 * replaced in the constructor and restored in Dispose.
 */
using Assets._GAME.ColorRunner.Panels;
using Hideaway.Engine;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.ColorRunner;

namespace Hideaway.Game.Tests.Layout;

/// <summary>
/// The colour-runner round's screens at 540×960, each with what shows at one moment together and the longest
/// words they may hold, laid out with the window's own font: no two texts meet, no text sits on another
/// button, nothing covers the banner.
/// </summary>
public sealed class ColorRunnerScreensLayoutTests : IDisposable
{
    /// <summary>
    /// Read before the constructor body replaces the static measurer, so Dispose can restore it.
    /// </summary>
    private readonly ITextMeasurer _measurer = TextMeasure.Current;

    public ColorRunnerScreensLayoutTests() => TextMeasure.Current = new TrueTypeWidths();

    public void Dispose() => TextMeasure.Current = _measurer;

    private const string LongestName = "Jasper";

    /// <summary>
    /// Spread into the rows for ordinary play; the tutorial rows list their own subset instead.
    /// </summary>
    private static readonly string[] Hud =
    [
        "GamePanel/LightsPlate", "GamePanel/TimeBars", "GamePanel/TimeBars/GreenTimeBar", "GamePanel/HideNearColorText",
    ];

    /// <summary>
    /// Paired with Hud: it writes into a child of HideNearColorText, which Hud switches on. Setting
    /// a text does not show it.
    /// </summary>
    private static readonly string[] HudTexts = ["GamePanel/HideNearColorText/ColorTimeText=60 sec"];

    /// <summary>
    /// The verdict words come from the panel's own constants, so a change of wording there is
    /// measured here too. In "after the rainbow" the "-" entry is applied after the paths are
    /// switched on, which takes the one hint off while its parent stays.
    /// </summary>
    public static TheoryData<string, string[], string[]> Screens => new()
    {
        { "overview", [.. Hud, "GamePanel/BecomeRainbowButton", "GamePanel/TapToContinueButton"], HudTexts },
        { "after the rainbow", [.. Hud, "GamePanel/HideNearColorText/HideOnAnyColour"], [.. HudTexts, "-GamePanel/HideNearColorText/HideOnYourColour"] },
        { "a red light with a bot hammered", [.. Hud, "GamePanel/RunnerFoundInfo", "GamePanel/LookHunterButton"],
            [.. HudTexts, "GamePanel/RunnerFoundInfo/Name=" + LongestName, "GamePanel/RunnerFoundInfo/KillText=" + ColorRunnerGameRoundPanel.IS_KILLED_TEXT] },
        { "an escape", [.. Hud, "GamePanel/RunnerVictoryInfo"],
            [.. HudTexts, "GamePanel/RunnerVictoryInfo/Name=" + LongestName, "GamePanel/RunnerVictoryInfo/KillText=" + ColorRunnerGameRoundPanel.ESCAPED_TEXT] },
        { "the door hint (tutorial)", ["GamePanel/LightsPlate", "GamePanel/TimeBars", "TutorialPanel/TutorialBackdrop", "TutorialPanel/DoorTutorial",
            "TutorialPanel/TapToContinueText"], [] },
        { "your colour and the green light (tutorial)", ["GamePanel/LightsPlate", "GamePanel/TimeBars", "TutorialPanel/YouShouldHideColorTutorial",
            "TutorialPanel/GreenLightTutorial", "TutorialPanel/HideNearColorText", "TutorialPanel/HandTutorial"], [] },
        { "the red light (tutorial)", ["GamePanel/LightsPlate", "GamePanel/TimeBars", "TutorialPanel/RedLightTutorial", "TutorialPanel/HideNearColorText",
            "GamePanel/RunnerFoundInfo"], ["GamePanel/RunnerFoundInfo/Name=" + LongestName] },
    };

    /// <summary>
    /// The two sources add up: the test runs once for each row of either table, so both must keep
    /// the same three columns.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    [MemberData(nameof(EndScreens))]
    public void Each_colour_runner_screen_lays_its_words_out_apart(string screen, string[] shown, string[] texts)
    {
        // StartRound's result is what gets kept and disposed; the UI root is looked up only once
        // the round has started.
        using var w = new ColorRunnerRoundWorld().StartRound();
        var root = World.FindByName(GameRoundColorRunnerUIScene.SCENE_UI_NAME)!.Transform;
        RoundScreensLayoutTests.AssertLaidOut(screen, root, shown, texts);
    }

    // Nine rows: the largest colour-runner round has eight bots and the player.
    private static string[] Rows(string panel) =>
        Enumerable.Range(0, 9).SelectMany(r => new[] { $"{panel}/RunnerResults/Row{r}/Marks/Found" }).ToArray();

    /// <summary>
    /// Rows count from 0 here, Row0 to Row8, and must match Rows above, or a name would be set on a
    /// row that was not asked to show.
    /// </summary>
    private static string[] Names(string panel) =>
        Enumerable.Range(0, 9).Select(r => $"{panel}/RunnerResults/Row{r}/Name={LongestName}").ToArray();

    public static TheoryData<string, string[], string[]> EndScreens => new()
    {
        { "win panel", ["WinPanel/CoinCounter", "WinPanel/Title", .. Rows("WinPanel"), "WinPanel/WinPointSlider", "WinPanel/RewardProcessImage",
            "WinPanel/BonusDial", "WinPanel/AdsRewardButton", "WinPanel/NormalRewardButton"],
            ["WinPanel/CoinCounter/CoinText=123456", "WinPanel/AdsRewardButton/Amount=2350", "WinPanel/NormalRewardButton/Amount=500", .. Names("WinPanel")] },
        { "lose panel", ["LosePanel/Title", .. Rows("LosePanel"), "LosePanel/WinPointSlider", "LosePanel/HomeButton"], Names("LosePanel") },
    };
}
