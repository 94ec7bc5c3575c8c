/*
 * Lays out the screens of the runner and hunter rounds, and holds AssertLaidOut, the check the
 * other round layout tests share. Each theory builds its world, finds that scene's UI root and
 * passes it on with one table row. AssertLaidOut blanks the UI, switches on the row's paths,
 * applies its text edits, then lets ScreenLayout collect what is drawn and report faults. That
 * order matters, since each step works on the state left by the one before. The measurer behind
 * the text widths is static, so every test object swaps it in and restores it.
 */
using System.Numerics;
using Assets._GAME.Props.Panels;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Hunter;
using Hideaway.Game.Tests.Props;

namespace Hideaway.Game.Tests.Layout;

/// <summary>
/// The round screens at 540×960 as a newcomer meets them, each with what shows at one moment together and the
/// longest words they may hold, laid out with the window's own font: no two texts meet, no text sits on another
/// button, no button's picture covers its caption, and nothing covers the banner.
/// </summary>
public sealed class RoundScreensLayoutTests : IDisposable
{
    /// <summary>
    /// Captured before the constructor body runs, so it is the measurer from before the swap.
    /// </summary>
    private readonly ITextMeasurer _measurer = TextMeasure.Current;

    public RoundScreensLayoutTests() => TextMeasure.Current = new TrueTypeWidths();

    public void Dispose() => TextMeasure.Current = _measurer;

    private const string LongestName = "Jasper";
    private const string LongestItem = "Computer Mouse";

    /// <summary>
    /// Columns are the name for messages, the paths to show, and the edits "path=value" or "-path".
    /// In "the player found" the "-" entry removes FoundText, which would otherwise be free to show
    /// with its parent.
    /// </summary>
    public static TheoryData<string, string[], string[]> RunnerScreens => new()
    {
        { "countdown", ["BeginCountdownPanel/Digits/Three", "BeginCountdownPanel/Ready", "BeginCountdownPanel/PlayHunterButton"], [] },
        { "go", ["GoRunnerImage", "GamePanel/RunnerGo", "GamePanel/Clock", "GamePanel/StopCountdownButton", "GamePanel/SpecialItemButton"], [] },
        { "first move (tutorial)", ["GoRunnerImage", "GamePanel/RunnerGo", "TutorialPanel/HandTutorial"], [] },
        { "you are", ["GamePanel/YouArePanel", "GamePanel/Clock", "GamePanel/StopCountdownButton", "GamePanel/SpecialItemButton", "GamePanel/HideButton"],
            ["GamePanel/YouArePanel/YouAreText=" + LongestItem] },
        { "hide hint (tutorial)", ["GamePanel/YouArePanel", "GamePanel/BlackBackground", "GamePanel/HideButton", "GamePanel/HandTutorialForHideButton"],
            ["GamePanel/YouArePanel/YouAreText=" + LongestItem] },
        { "jump hint (tutorial)", ["TutorialPanel/JumpTutorialPanel", "GamePanel/YouArePanel"], ["GamePanel/YouArePanel/YouAreText=" + LongestItem] },
        { "a bot found as the verdict pops", ["GamePanel/RunnerFoundInfo", "GamePanel/AfterHideMessage/Win/WinMessage0"],
            ["GamePanel/RunnerFoundInfo/Content=" + LongestName] },
        { "the player found", ["GamePanel/RunnerFoundInfo", "GamePanel/AfterHideMessage/Lose/LoseMessage0"],
            ["GamePanel/RunnerFoundInfo/Content=Discovered", "-GamePanel/RunnerFoundInfo/FoundText"] },
    };

    // Every row with its found mark and the longest name: the largest rounds have six runner bots.
    private const int ResultRows = 6;

    /// <summary>
    /// Paths without a panel name, so that the win and lose lists can each add their own prefix.
    /// Static fields initialise in textual order and WinParts reads this one, so it must stay above
    /// WinParts.
    /// </summary>
    private static readonly string[] Results =
        ["RunnerResults/Header", .. Enumerable.Range(0, ResultRows).Select(r => $"RunnerResults/Row{r}/Marks/Found")];

    private static string[] Rows(string panel) =>
        Enumerable.Range(0, ResultRows).Select(r => $"{panel}/RunnerResults/Row{r}/Name={LongestName}").ToArray();

    private static readonly string[] WinParts =
    [
        "WinPanel/CoinCounter", "WinPanel/Title", .. Results.Select(r => "WinPanel/" + r), "WinPanel/WinPointSlider", "WinPanel/RewardProcessImage",
        "WinPanel/BonusDial", "WinPanel/AdsRewardButton", "WinPanel/NormalRewardButton",
    ];

    /// <summary>
    /// Long numbers on purpose: the wider the amount, the sooner it runs into a neighbour.
    /// </summary>
    private static readonly string[] Amounts =
        ["WinPanel/CoinCounter/CoinText=123456", "WinPanel/AdsRewardButton/Amount=2350", "WinPanel/NormalRewardButton/Amount=500",
            "WinPanel/AdsRewardButton/Caption=COLLECT x5"];

    /// <summary>
    /// The two card rows keep WinParts on, so the card is checked together with the full panel
    /// beneath it.
    /// </summary>
    public static TheoryData<string, string[], string[]> EndScreens => new()
    {
        { "win panel", WinParts, [.. Amounts, .. Rows("WinPanel")] },
        { "win panel with a skin card", [.. WinParts, "WinPanel/ClaimRewardPanel/CardPanel/CardBackground/RunnerBackground",
                "WinPanel/ClaimRewardPanel/CardPanel/CardTitle", "WinPanel/ClaimRewardPanel/CardPanel/CardImage",
                "WinPanel/ClaimRewardPanel/CardPanel/SkinClaimButton", "WinPanel/ClaimRewardPanel/CardPanel/NoThanksText"],
            [.. Amounts, .. Rows("WinPanel")] },
        { "win panel with a room card", [.. WinParts, "WinPanel/ClaimRewardPanel/CardPanel/CardBackground/RoomBackground",
                "WinPanel/ClaimRewardPanel/CardPanel/CardTitle", "WinPanel/ClaimRewardPanel/CardPanel/RoomCardImage",
                "WinPanel/ClaimRewardPanel/CardPanel/RoomNameText", "WinPanel/ClaimRewardPanel/CardPanel/RoomClaimButton",
                "WinPanel/ClaimRewardPanel/CardPanel/NoThanksText"],
            [.. Amounts, .. Rows("WinPanel"), "WinPanel/ClaimRewardPanel/CardPanel/RoomNameText=Bedroom"] },
        { "lose panel", ["LosePanel/Title", .. Results.Select(r => "LosePanel/" + r), "LosePanel/WinPointSlider", "LosePanel/RewardProcessImage", "LosePanel/HomeButton"],
            Rows("LosePanel") },
    };

    [Theory]
    [MemberData(nameof(EndScreens))]
    public void Each_Runner_end_screen_lays_its_words_out_apart(string screen, string[] shown, string[] texts)
    {
        // The fixture must be alive before the lookup, as it brings the scene whose UI root is
        // sought.
        using var f = new RunnerRoundFixture(seed: 1);
        var root = World.FindByName(GameRoundRunnerUIScene.SCENE_UI_NAME)!.Transform;
        AssertLaidOut(screen, root, shown, texts);
    }

    /// <summary>
    /// "hunt won" reuses the win panel's parts without the path ending in "/Header". A listed path
    /// that cannot be found fails the test, so only what this screen should show may stay in the
    /// list.
    /// </summary>
    public static TheoryData<string, string[], string[]> HunterScreens => new()
    {
        { "countdown", ["BeginCountdownPanel/CountdownImage"], ["BeginCountdownPanel/CountdownImage/Label=3"] },
        { "hunt", ["BeginCountdownPanel/HuntImage", "GamePanel/TargetBar"], [] },
        { "first look", ["TutorialPanel/HandTutorial", "TutorialPanel/FindRunnerText", "GamePanel/TargetBar", "GamePanel/UnmaskButton"], [] },
        { "a wrong unmask, then a catch", ["TutorialPanel/FindRunnerText", "GamePanel/TargetBar", "GamePanel/SubstractCoinsPanel", "GamePanel/FindOneText",
            "GamePanel/UnmaskButton"], [] },
        { "the last catch", ["GamePanel/FindOneText", "GamePanel/RoundOverText", "GamePanel/SubstractCoinsPanel"], [] },
        { "hunt won", WinParts.Where(p => !p.EndsWith("/Header")).ToArray(), [.. Amounts, .. Rows("WinPanel")] },
    };

    [Theory]
    [MemberData(nameof(HunterScreens))]
    public void Each_Hunter_screen_lays_its_words_out_apart(string screen, string[] shown, string[] texts)
    {
        using var w = new HunterRoundWorld();
        w.StartHunterRound();
        var root = World.FindByName(Assets._GAME.Props.Hunter.GameRoundHunterUIScene.SCENE_UI_NAME)!.Transform;
        // The aim marker in the middle of the screen sits on a canvas of its own, under the panels.
        AssertLaidOut(screen, root, shown, texts, World.FindByName("AimMarker")!.Transform);
    }

    [Theory]
    [MemberData(nameof(RunnerScreens))]
    public void Each_Runner_screen_lays_its_words_out_apart(string screen, string[] shown, string[] texts)
    {
        using var f = new RunnerRoundFixture(seed: 1);
        var root = World.FindByName(GameRoundRunnerUIScene.SCENE_UI_NAME)!.Transform;
        AssertLaidOut(screen, root, shown, texts);
    }

    /// <summary>
    /// Takes the UI root, whose direct children are the panels. The edits in texts come after
    /// shown, so they can undo part of it. Objects in underneath are collected as they stand:
    /// nothing there is switched on or off.
    /// </summary>
    internal static void AssertLaidOut(string screen, Transform root, string[] shown, string[] texts, Transform? underneath = null)
    {
        // Nothing shows but what the moment shows: every panel and every element of a panel off, then those on;
        // the panels' own components are switched off first, so that showing a panel runs none of its rules.
        foreach (var component in root.SceneObject.GetComponentsInChildren<Assets._SDK.UI.AbstractPanel>(true)) component.Enabled = false;
        // Only panels and their direct children go off. Anything deeper keeps its own state and
        // reappears with its parent, which is why some rows need "-" entries.
        foreach (var panel in root.Children)
        {
            panel.SceneObject.SetActive(false);
            foreach (var element in panel.Children) element.SceneObject.SetActive(false);
        }
        foreach (var path in shown)
        {
            // Fails with the screen and path, so a renamed object cannot drop out of the check
            // unnoticed.
            var target = root.Find(path) ?? throw new Xunit.Sdk.XunitException($"{screen}: no {path}");
            // Climbs to the root, leaving the root itself alone.
            // "WinPanel/RunnerResults/Row1/Marks/Found" thus switches on Found, Marks, Row1,
            // RunnerResults and WinPanel; one inactive parent would hide the lot from Collect.
            for (var t = target; t != root; t = t!.Parent)
            {
                t!.SceneObject.SetActive(true);
                // An object scaled to zero would be skipped by Collect, which ignores anything
                // drawn below 0.05 of its size, so it is brought to full size first.
                if (t.LocalScale.X == 0f) t.LocalScale = Vector3.One;
            }
        }
        foreach (var entry in texts)
        {
            if (entry.StartsWith('-'))
            {
                // Runs after the loop above, so it wins over a parent or the object itself having
                // been switched on.
                root.Find(entry[1..])!.SceneObject.SetActive(false);
                continue;
            }
            // Splits at the first "=", so a value may hold more of them:
            // "GamePanel/ClockText=00:30" gives "GamePanel/ClockText" and "00:30". An entry with
            // neither "-" nor "=" throws here.
            var (path, value) = (entry[..entry.IndexOf('=')], entry[(entry.IndexOf('=') + 1)..]);
            // Changes the words only. If the object is not active through shown, the long text is
            // never measured.
            root.Find(path)!.SceneObject.GetComponent<Text>()!.Value = value;
        }
        // The lower canvas goes first, and the joined list lets its objects be compared with those
        // of the panels.
        var drawn = underneath is null ? ScreenLayout.Collect(root) : [.. ScreenLayout.Collect(underneath), .. ScreenLayout.Collect(root)];
        var faults = ScreenLayout.Faults(drawn, Canvas.DefaultReferenceResolution);
        // Joins the faults into one message, so a single run lists every clash on the screen.
        Assert.True(faults.Count == 0, $"{screen}:\n" + string.Join("\n", faults));
    }
}
