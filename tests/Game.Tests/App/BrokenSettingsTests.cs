/*
 * Runs a copy of the real program with one of its settings files damaged and checks how it stops.
 * Each case restores the settings, makes one edit through Break, starts the program in its own
 * process and reads the exit code and the error lines. A data folder or screenshot must not
 * appear, which shows that the program stopped early. The cases share one program copy and edit it
 * in place, so they rely on the restore in the constructor.
 */
using System.Text;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.App;

/// <summary>
/// The real program with one settings file broken: it stops before the first frame with exit code 2, one line
/// per fault naming the file and the field, and no stack trace.
/// </summary>
public sealed class BrokenSettingsTests : IClassFixture<ProgramCopy>
{
    // An edit's "find" of these forms: the whole file, the file deleted, or a byte that is not UTF-8 put after the text.
    private const string WholeFile = "<whole file>";
    private const string Delete = "<delete>";
    private const string BadByteAfter = "<bad byte after>";

    private readonly ProgramCopy _program;

    /// <summary>
    /// xUnit makes a new instance of this class for each case but only one ProgramCopy, so
    /// restoring here undoes the edit of the case before.
    /// </summary>
    public BrokenSettingsTests(ProgramCopy program)
    {
        _program = program;
        _program.RestoreSettings();
    }

    /// <summary>
    /// When the first of the words starts with settings/, it gives the place of the fault itself.
    /// That is needed where the fault shows up in another file: with BotNames.json deleted, it is
    /// GameResources.json whose ListOfNames points nowhere. The numbers follow from the edits: a
    /// row starting at 13 instead of 11 leaves rounds 11 to 12 uncovered.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Faults => new()
    {
        // case, file in settings/, find (or a form above), replace with, words the fault's line holds (after the file, '|' apart)
        { "a JSON syntax error", "GameResources.json", "\"ListOfNames\": \"BotNames\",", "\"ListOfNames\": \"BotNames\"", "not valid JSON (line " },
        { "an unknown field", "skins/RunnerSkins.json", "\"IsBaby\": false,\n        \"Price\": { \"Currency\": \"Coin\", \"Value\": 300 }", "\"IsBabby\": false,\n        \"Price\": { \"Currency\": \"Coin\", \"Value\": 300 }",
            "asset 'RunnerSkinBlueberry'|field 'skin.IsBabby'" },
        { "a missing reference", "rewards/RoomRewards.json", "\"rewardSettings\": \"RunnerSkinBlueberry\"", "\"rewardSettings\": \"RunnerSkinNobody\"",
            "field 'roomRewards[0].rewardSettings'|unknown asset 'RunnerSkinNobody'" },
        { "a price of -1", "skins/RunnerSkins.json", "\"Value\": 300", "\"Value\": -1", "asset 'RunnerSkinBlueberry'|field 'skin.Price'|must not be negative" },
        { "a wrong match-value id", "rooms/Bedroom.json", "\"roomItemId\": 595819134, \"roomItemName\": \"ComputerMouse\"", "\"roomItemId\": -890595912, \"roomItemName\": \"ComputerMouse\"",
            "field 'room.matchValues[0].roomItemId'|is not the id of room item 'ComputerMouse'" },
        { "an empty name list", "names/BotNames.json", WholeFile, "{ \"$type\": \"ListOfNames\", \"names\": [] }", "field 'names'|at least one name" },
        { "a gap in a round table", "rounds/RunnerRounds.json", "\"FromRound\": 11", "\"FromRound\": 13",
            "asset 'RunnerRoundSetting'|field 'TableListWithIndexLabels[1].FromRound'|rounds 11 to 12 are in no row" },
        { "invalid UTF-8 in the names file", "names/BotNames.json", BadByteAfter, "\"Ada", "not valid UTF-8 text (line 4" },
        { "a missing names file", "names/BotNames.json", Delete, "", "settings/GameResources.json|field 'ListOfNames'|unknown asset 'BotNames'" },
        { "a missing GameResources file", "GameResources.json", Delete, "", "asset 'GameResources'|missing" },
        { "a checkpoint outside its route", "colorlayouts/Office.json", "\"checkPointsIndex\": [1, 6, 12", "\"checkPointsIndex\": [1, 99, 12",
            "settings/colorlayouts/Office.json|asset 'OfficeRouteLeft'|field 'route.checkPointsIndex[1]'|checkpoint 99 is not one of the points 1..46" },
        { "a colour-runner room without layouts", "rooms/Kitchen.json", "[\"KitchenLayout01\", \"KitchenLayout02\", \"KitchenLayout03\"]", "[]",
            "settings/rooms/Kitchen.json|asset 'Kitchen'|field 'room.colorLayoutSettings'|at least one colour layout" },
        { "an interstitial countdown of 1e6 s", "services.json", "\"closeCountdownSeconds\": 3.0", "\"closeCountdownSeconds\": 1e6",
            "mediation.interstitial.closeCountdownSeconds must be between 0 and 30 seconds" },
        { "a video of 1e6 s", "services.json", "\"videoSeconds\": 15.0", "\"videoSeconds\": 1000000", "mediation.rewardedVideo.videoSeconds must be between 1 and 120 seconds" },
        { "a misspelt service setting", "services.json", "\"videoSeconds\"", "\"videoSecond\"", "mediation.rewardedVideo.videoSecond" },
        { "a services syntax error", "services.json", "\"appKey\": \"1c7e4a90b\",", "\"appKey\": \"1c7e4a90b\"", "not valid settings JSON (line " },
        { "a missing services file", "services.json", Delete, "", "the file does not exist" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_settings_file_stops_the_program_with_one_line_naming_it(string @case, string file, string find, string replace, string words)
    {
        Break(file, find, replace);
        // The data folder inside is only named, not made, so if it exists afterwards the program
        // made it.
        using var dir = new TempFolder();

        var r = AppProcess.Run(["--headless", "--seconds", "5", "--data-dir", dir.File("data")], appDll: _program.AppDll);

        Assert.True(r.ExitCode == 2, $"{@case}: exit {r.ExitCode}\n{r.All}");
        // All the words must stand on one line, together with the edited file's path. For 'a
        // missing names file' the first of the three words brings its own path, so where is left
        // empty and rules out no line.
        var expected = words.Split('|');
        var where = expected[0].StartsWith("settings/", StringComparison.Ordinal) ? "" : $"settings/{file}";
        Assert.True(r.ErrorLines.Any(line => line.Contains(where, StringComparison.Ordinal) && expected.All(w => line.Contains(w, StringComparison.Ordinal))),
            $"{@case}: no line names {where} with {words}\n{r.Stderr}");
        // Every line is a fault of its own, in a settings file; nothing of a stack trace.
        Assert.All(r.ErrorLines, line => Assert.StartsWith("[error] settings/", line));
        // All joins both output streams, so a stack trace is caught on either; .NET starts each
        // frame of one with three spaces and 'at'.
        Assert.DoesNotContain("Exception", r.All, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", r.All, StringComparison.Ordinal);
        Assert.False(Directory.Exists(dir.File("data")), $"{@case}: the data folder was made before the settings were checked");
    }

    [Fact]
    public void In_the_window_too_a_broken_file_stops_the_program_before_a_window_opens()
    {
        // The emptied list is still valid JSON, so the fault lies in the content and not the
        // syntax.
        Break("names/BotNames.json", WholeFile, "{ \"$type\": \"ListOfNames\", \"names\": [] }");
        using var dir = new TempFolder();
        var shot = dir.File("shot.png");

        // No display is needed: a window is never asked for.
        var r = AppProcess.Run(["--seconds", "5", "--screenshot", shot, "--data-dir", dir.File("data")], appDll: _program.AppDll);

        Assert.True(r.ExitCode == 2, r.All);
        Assert.Contains("[error] settings/names/BotNames.json: asset 'BotNames': field 'names': the bots need at least one name", r.ErrorLines);
        Assert.False(File.Exists(shot));
    }

    private void Break(string file, string find, string replace)
    {
        var path = Path.Combine(_program.SettingsFolder, file);
        switch (find)
        {
            case Delete:
                File.Delete(path);
                break;
            case WholeFile:
                File.WriteAllText(path, replace);
                break;
            case BadByteAfter:
                var bytes = File.ReadAllBytes(path);
                // The index counts bytes and replace.Length counts characters; they agree while
                // the text to break after is ASCII, as "Ada is with 4 of each.
                var at = IndexOf(bytes, Encoding.UTF8.GetBytes(replace)) + replace.Length;
                // 0xFF occurs nowhere in valid UTF-8. The file is written as bytes, since encoding
                // a string as UTF-8 could not produce it.
                File.WriteAllBytes(path, [.. bytes[..at], 0xFF, .. bytes[at..]]);
                break;
            default:
                var text = File.ReadAllText(path);
                // Finds the first match only, so text that occurs more than once is changed in one
                // place. Matching is exact, line breaks and indentation included, which the finds
                // that span two lines depend on.
                var index = text.IndexOf(find, StringComparison.Ordinal);
                // The edit must change the file, so a case cannot silently stop breaking anything.
                Assert.True(index >= 0, $"'{find}' is not in {file}");
                File.WriteAllText(path, string.Concat(text.AsSpan(0, index), replace, text.AsSpan(index + find.Length)));
                break;
        }
    }

    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        // Gives the first match, and fails the test when there is none instead of passing -1 on as
        // a position.
        var index = haystack.AsSpan().IndexOf(needle);
        Assert.True(index >= 0, "the text to break after is not in the file");
        return index;
    }
}
