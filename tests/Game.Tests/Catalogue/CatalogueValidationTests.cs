/*
 * Checks that the catalogue loader refuses damaged settings and says where the damage is. Each
 * test copies the shipped settings to a temporary folder, breaks one file there, loads the copy
 * and reads the problems carried by the exception. The table Broken supplies exact text swaps for
 * one shared theory; a separate test cuts out a whole array by pattern. The quoted text ties the
 * table to the shipped files, so changes there may need changes here.
 */
using System.Text.RegularExpressions;
using Assets._GAME.Core.Catalogue;
using Hideaway.Engine.Assets;

namespace Hideaway.Game.Tests.Catalogue;

/// <summary>The shipped folder with one file broken: the load is refused with the fault named by file, asset and field.</summary>
public sealed class CatalogueValidationTests
{
    /// <summary>
    /// The text to find is quoted as it stands in the shipped file, spaces and line breaks
    /// included, so reformatting or rebalancing that file can break a row. Indexes in the expected
    /// place count from 0, and of two entries that clash the later is named: renaming Teddy to
    /// ComputerMouse is reported at roomItems[1]. The place is where the loader reports the fault,
    /// not always where the edit was made: three runners in pattern CH01 of
    /// rounds/ColorHunterRounds.json are reported at GameResources:ColorHunterRoundSettings.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Broken => new()
    {
        // case, file, text found, replaced with, expected "asset:field" and (after '|') words of the message
        { "a sorted room list with a gap", "GameResources.json",
            "\"sortedListColorHideRoomsSettings\": { \"0\": \"Bedroom\", \"1\": \"Kitchen\", \"2\": \"Office\" }", "\"sortedListColorHideRoomsSettings\": { \"0\": \"Bedroom\", \"2\": \"Kitchen\", \"3\": \"Office\" }",
            "GameResources:sortedListColorHideRoomsSettings|key 2 stands where 1 should" },
        { "a sorted room list not starting at 0", "GameResources.json",
            "\"sortedListColorRunnerRoomsSettings\": { \"0\": \"Bedroom\", \"1\": \"Kitchen\", \"2\": \"Office\" }", "\"sortedListColorRunnerRoomsSettings\": { \"1\": \"Bedroom\", \"2\": \"Kitchen\", \"3\": \"Office\" }",
            "GameResources:sortedListColorRunnerRoomsSettings|key 1 stands where 0 should" },
        { "an empty sorted room list", "GameResources.json",
            "\"sortedListColorHideRoomsSettings\": { \"0\": \"Bedroom\", \"1\": \"Kitchen\", \"2\": \"Office\" }", "\"sortedListColorHideRoomsSettings\": { }",
            "GameResources:sortedListColorHideRoomsSettings|at least one room" },
        { "a default skin outside its dictionary", "GameResources.json",
            "\"0\": \"RunnerSkinClassic\", ", "",
            "GameResources:DefaultRunnerSkinSettings|'RunnerSkinClassic' is not in RunnerSkinSettings" },
        { "a gap in the day orders", "rewards/DailyRewards.json",
            "\"InGameDayOrder\": 3,", "\"InGameDayOrder\": 9,",
            "GameResources:dailyRewardItemSettings|3 is missing" },
        { "a day order twice", "rewards/DailyRewards.json",
            "\"InGameDayOrder\": 6,", "\"InGameDayOrder\": 5,",
            "GameResources:dailyRewardItemSettings|day order 5 appears 2 times" },
        { "a match value with the item id of another name", "rooms/Bedroom.json",
            "\"roomItemId\": 595819134, \"roomItemName\": \"ComputerMouse\", \"areaId\": 99949549", "\"roomItemId\": -890595912, \"roomItemName\": \"ComputerMouse\", \"areaId\": 99949549",
            "Bedroom:room.matchValues[0].roomItemId|-890595912 is not the id of room item 'ComputerMouse' (595819134)" },
        { "a match value with a wrong area id", "rooms/Bedroom.json",
            "\"areaId\": -727976129, \"areaName\": \"BedSide\", \"value\": 30", "\"areaId\": -727976130, \"areaName\": \"BedSide\", \"value\": 30",
            "Bedroom:room.matchValues[1].areaId|-727976130 is not the id of area 'BedSide' (-727976129)" },
        { "a match value of a rating not allowed", "rooms/Bedroom.json",
            "\"value\": 30", "\"value\": 40",
            "Bedroom:room.matchValues[1].value|40 is not one of 0, 30, 50, 70, 100" },
        { "two room items of one name", "rooms/Bedroom.json",
            "{\"Name\": \"Teddy\", \"model\"", "{\"Name\": \"ComputerMouse\", \"model\"",
            "Bedroom:room.roomItems[1].Name|'ComputerMouse' appears twice" },
        { "a hunter skin without hands", "skins/HunterSkins.json",
            "\"handModel\": { \"name\": \"HunterShadeHands\", \"shape\": \"tall\", \"bodyColor\": \"#3A0CA3\", \"accentColor\": \"#B5179E\" },", "",
            "HunterSkinShade:skin.handModel|needs the first-person hands" },
        { "a skin of a shape the content cannot build", "skins/RunnerSkins.json",
            "\"name\": \"RunnerMintModel\", \"shape\": \"box\"", "\"name\": \"RunnerMintModel\", \"shape\": \"cone\"",
            "RunnerSkinMint:skin.model.shape|'cone' is not one of round, tall, box" },
        { "a skin field misspelt", "skins/RunnerSkins.json",
            "\"IsBaby\": false,\n        \"Price\": { \"Currency\": \"Coin\", \"Value\": 600 }", "\"IsBabby\": false,\n        \"Price\": { \"Currency\": \"Coin\", \"Value\": 600 }",
            "RunnerSkinSunny:skin.IsBabby|" },
        { "a room reward naming a room", "rewards/RoomRewards.json",
            "\"rewardSettings\": \"HunterSkinBrute\"", "\"rewardSettings\": \"Bedroom\"",
            "RoomRewards:roomRewards[1].rewardSettings|'Bedroom' hands out no skin" },
        { "a skill level index twice", "skills/SkillLibrary.json",
            "{ \"_index\": 2, \"_speed\": 3.0 }", "{ \"_index\": 1, \"_speed\": 3.0 }",
            "SkillLibrary:library.rotateAroundSkillLevels[1]._index|level 1 appears twice" },
        { "a fire skill with nothing to throw", "skills/SkillLibrary.json",
            ", \"projectile\": { \"name\": \"FireSkillProjectile\" }", "",
            "SkillLibrary:library.fireSkill.projectile|names no template" },
        { "no bot names", "names/BotNames.json",
            "\"Ada\", \"Bram\", \"Cleo\", \"Dario\", \"Edda\", \"Finn\", \"Greta\", \"Hugo\", \"Ines\", \"Jasper\", \"Kira\", \"Lando\", \"Mira\", \"Nico\", \"Orla\", \"Pim\", \"Quinn\", \"Rosa\", \"Sami\", \"Tilda\", \"Umber\", \"Vera\", \"Wren\", \"Xavi\", \"Yara\", \"Zeno\", \"Bette\", \"Corin\", \"Dilly\", \"Emrys\"", "",
            "BotNames:names|at least one name" },
        { "a hole in a round table", "rounds/HunterRounds.json",
            "\"FromRound\": 21, \"ToRound\": 30", "\"FromRound\": 22, \"ToRound\": 30",
            "HunterRoundSetting:TableListWithIndexLabels[2].FromRound|round 21 is in no row" },
        { "a checkpoint counted from 0", "colorlayouts/Bedroom.json",
            "\"checkPointsIndex\": [1, 6, 12", "\"checkPointsIndex\": [0, 6, 12",
            "BedroomRouteLeft:route.checkPointsIndex[0]|checkpoint 0 is not one of the points 1..46 of 'BedroomRoutePoints'" },
        { "a checkpoint past the room's points", "colorlayouts/Kitchen.json",
            "41, 42, 43]", "41, 42, 47]",
            "KitchenRouteLeft:route.checkPointsIndex[10]|checkpoint 47 is not one of the points 1..46" },
        { "a colour-runner room without layouts", "rooms/Office.json",
            "\"colorLayoutSettings\": [\"OfficeLayout01\", \"OfficeLayout02\", \"OfficeLayout03\"]", "\"colorLayoutSettings\": []",
            "Office:room.colorLayoutSettings|a colour-runner room needs at least one colour layout" },
        { "a room naming a route as a layout", "rooms/Bedroom.json",
            "\"BedroomLayout02\", \"BedroomLayout03\"]", "\"BedroomRouteLeft\", \"BedroomLayout03\"]",
            "Bedroom:room.colorLayoutSettings[1]|'BedroomRouteLeft' is a RouteSettings, not a colour layout" },
        { "a tutorial layout without Red", "GameResources.json",
            "\"colorLayoutSettings\": [\"TutorialLayout\"]", "\"colorLayoutSettings\": [\"BedroomLayout02\"]",
            "GameResources:colorLayoutSettings[0]|'BedroomLayout02' has no Red tile that is always placed" },
        { "no tutorial layout", "GameResources.json",
            "\"colorLayoutSettings\": [\"TutorialLayout\"]", "\"colorLayoutSettings\": []",
            "GameResources:colorLayoutSettings|plays the first layout here; there is none" },
        { "fewer tile templates than tiles", "GameResources.json",
            ",\n    { \"name\": \"ColorTile24\" }", "",
            "GameResources:colorItems|23 tile templates, but layout 'BedroomLayout01' has 24 tiles" },
        { "a colour whose only tile is supported", "colorlayouts/Tutorial.json",
            "\"_colorLayoutElement\": \"Blue\", \"_name\": \"Tile22BlueExtra\"", "\"_colorLayoutElement\": \"Purple\", \"_name\": \"Tile22BlueExtra\"",
            "TutorialLayout:colorLayout.layoutElements|every tile of Purple is a supported one" },
        { "a colour-hunter pattern of fewer bots than the kills that win", "rounds/ColorHunterRounds.json",
            "\"_indexPattern\": \"CH01\",\n      \"AmountOfItems\": 4,\n      \"AmountOfRunners\": 4,", "\"_indexPattern\": \"CH01\",\n      \"AmountOfItems\": 4,\n      \"AmountOfRunners\": 3,",
            "GameResources:ColorHunterRoundSettings|pattern 'ColorHunterPattern01' has 3 bots" },
        { "a daily skin naming no skin asset", "rewards/DailyRewards.json",
            "\"defaultRewardSettings\": \"RunnerSkinMint\"", "\"defaultRewardSettings\": \"RunnerSkinMintt\"",
            "DailyRewardDay3:skinDailyReward.defaultRewardSettings|unknown asset 'RunnerSkinMintt'" },
    };

    /// <summary>
    /// Runs once for each row of Broken. A row passes when the load throws, a problem stands at the
    /// expected place with the expected words, and the other problems are no more than
    /// consequences. The case name takes no part in the checks; it only labels the failure
    /// messages.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFileIsRefusedNamingItsFileAssetAndField(string @case, string file, string find, string replace, string expected)
    {
        // The edit goes into a temporary copy, so rows cannot affect one another or the shipped
        // files.
        using var folder = TempSettingsFolder.CopyOfShipped().Edit(file, find, replace);
        // Part 0 is the place and part 1 the words. The bar must be there even when no words
        // follow, as in the row for the misspelt field, or parts[1] would be out of range; that
        // row therefore checks the place alone.
        var parts = expected.Split('|');

        var problems = Assert.Throws<SettingsLoadException>(() => CatalogueSettings.Load(folder.Path)).Problems;

        // Consequences (a list left empty also loses its default, a renamed item its ratings) come from the same
        // file; elsewhere only the names of an asset that failed to load are reported.
        var problem = problems.FirstOrDefault(p => $"{p.Asset}:{p.Field}" == parts[0]);
        // A miss prints the problems that were found, which shows whether the fault went unseen or
        // was reported under another asset or field.
        Assert.True(problem is not null, $"{@case}: {string.Join(" / ", problems)}");
        // A rule on GameResources is reported against GameResources.json even when the edit was
        // elsewhere. The row with a gap in the day orders edits rewards/DailyRewards.json, yet its
        // place starts with GameResources:, so GameResources.json is expected; for
        // Bedroom:room.matchValues[1].value it is the edited rooms/Bedroom.json.
        var expectedFile = parts[0].StartsWith("GameResources:", StringComparison.Ordinal) ? "GameResources.json" : file;
        Assert.True(problem.Message.Contains(parts[1], StringComparison.Ordinal), $"{@case}: {problem}");
        // Stray complaints are refused as well: a problem from another file passes only if its
        // message says that something failed to load. A loader change that spreads one fault over
        // more files fails here even when the right problem is present.
        Assert.All(problems, p => Assert.True(p.File == expectedFile || p.Message.Contains("failed to load", StringComparison.Ordinal), $"{@case}: {p}"));
    }

    /// <summary>
    /// Breaks Kitchen by emptying an array that spans several lines, which a pattern can match
    /// without quoting its contents.
    /// </summary>
    [Fact]
    public void ARoomWithoutColourHideAreasIsRefused()
    {
        using var folder = TempSettingsFolder.CopyOfShipped();
        var file = Path.Combine(folder.Path, "rooms", "Kitchen.json");
        var text = File.ReadAllText(file);
        // Singleline lets the dot cross line breaks. The lazy match ends at the first closing
        // bracket that stands on its own line after exactly four spaces, so brackets nested deeper
        // are passed over; a greedy match could run on into later arrays of the same indent.
        var emptied = Regex.Replace(text, "\"colorHideAreas\": \\[.*?\\n    \\],", "\"colorHideAreas\": [],", RegexOptions.Singleline);
        // Fails at once if the pattern matched nothing, for instance after the file was indented
        // differently; otherwise the untouched copy would be loaded and the next assertion would
        // fail without showing why.
        Assert.NotEqual(text, emptied);
        File.WriteAllText(file, emptied);

        var problems = Assert.Throws<SettingsLoadException>(() => CatalogueSettings.Load(folder.Path)).Problems;

        // Exactly one problem may stand at this place, while problems at other places are not
        // looked at, unlike in the theory above.
        var problem = Assert.Single(problems, p => p.Asset == "Kitchen" && p.Field == "room.colorHideAreas");
        Assert.Contains("at least one colour-hide area", problem.Message);
    }
}
