/*
 * Feeds faulty settings files to the loader and checks the problems carried by the
 * SettingsLoadException. A table of broken files, run through both kinds of reader, covers faults
 * that must give exactly one problem. Separate tests cover what needs several files, raw bytes, a
 * reference cycle or required assets. Folders are temporary and removed at the end of each test.
 */
using Hideaway.Engine.Assets;

namespace Hideaway.Engine.Tests.Assets;

/// <summary>Each broken file is reported with its file, asset and field, and the load refuses the whole set.</summary>
public sealed class SettingsLoadErrorTests
{
    /// <summary>
    /// The smallest valid Recipe, with its required count. Saved as Soup.json it takes its asset
    /// name from the file, and the references to "Soup" below resolve to it.
    /// </summary>
    private const string Soup = """{ "$type": "Recipe", "count": 2 }""";

    /// <summary>
    /// A null asset or field means the problem must not name one: text that does not parse has no
    /// asset yet, and an unknown type is reported for the file. Otherwise the field is the path to
    /// the fault, as in rows[1], the second row, which has "from" but no "recipe". Keys are
    /// compared after conversion, so "1" and "01" are both the number 1 and clash.
    /// </summary>
    public static TheoryData<string, string, string, string?, string?, string> BrokenFiles => new()
    {
        // case, file name, its text, expected asset, expected field, expected words in the message
        { "bad json", "Bad.json", "{ \"$type\": \"Recipe\",\n  \"count\": 2,,\n}", null, null, "not valid JSON (line 2)" },
        { "not an object", "List.json", "[1, 2]", null, null, "must hold one JSON object" },
        { "no type", "Plain.json", """{ "count": 2 }""", "Plain", "$type", "does not say which asset type" },
        { "unknown type", "Odd.json", """{ "$type": "Recipie", "count": 2 }""", null, "$type", "unknown asset type \"Recipie\"" },
        { "entry without type", "Many.json", """{ "$assets": { "A": { "count": 1 } } }""", "A", "$type", "neither the entry nor the file" },
        { "stray key beside assets", "Many.json", """{ "$type": "Recipe", "count": 1, "$assets": {} }""", null, "count", "holds only" },
        { "missing required field", "Thin.json", """{ "$type": "Recipe", "label": "x" }""", "Thin", null, "count" },
        { "missing field deep inside", "M.json", """{ "$type": "Menu", "rows": [ { "recipe": "Soup" }, { "from": 2 } ] }""", "M", "rows[1]", "recipe" },
        { "misspelt field", "Typo.json", """{ "$type": "Recipe", "count": 2, "lable": "x" }""", "Typo", "lable", "could not be mapped" },
        { "wrong value type", "Num.json", """{ "$type": "Recipe", "count": "two" }""", "Num", "count", "could not be converted" },
        { "unknown enum name", "En.json", """{ "$type": "Recipe", "count": 1, "grade": "Top" }""", "En", "grade", "could not be converted" },
        { "enum as a number", "En.json", """{ "$type": "Recipe", "count": 1, "grade": 2 }""", "En", "grade", "could not be converted" },
        { "unknown reference", "M.json", """{ "$type": "Menu", "main": "Stew" }""", "M", "main", "unknown asset 'Stew'" },
        { "unknown reference in a list", "M.json", """{ "$type": "Menu", "list": [ "Soup", "Stew" ] }""", "M", "list", "unknown asset 'Stew'" },
        { "unknown reference in a dictionary", "M.json", """{ "$type": "Menu", "byNumber": { "1": "Stew" } }""", "M", "byNumber", "unknown asset 'Stew'" },
        { "reference of the wrong type", "M.json", """{ "$assets": { "Other": { "$type": "Menu" }, "M": { "$type": "Menu", "main": "Other" } } }""", "M", "main", "a Menu, where a Recipe is expected" },
        { "reference that is not a name", "M.json", """{ "$type": "Menu", "main": { "count": 1 } }""", "M", "main", "expected the name of a Recipe asset" },
        { "bad dictionary key", "M.json", """{ "$type": "Menu", "byGrade": { "Top": 1 } }""", "M", "byGrade", "'Top' is not a Grade" },
        { "numeric enum key", "M.json", """{ "$type": "Menu", "byGrade": { "1": 1 } }""", "M", "byGrade", "'1' is not a Grade" },
        { "duplicate key in pairs", "M.json", """{ "$type": "Menu", "byGrade": [ { "key": "Low", "value": 1 }, { "key": "Low", "value": 2 } ] }""", "M", "byGrade", "'Low' appears twice" },
        { "duplicate key in an object", "M.json", """{ "$type": "Menu", "byNumber": { "1": "Soup", "01": "Soup" } }""", "M", "byNumber", "'01' appears twice" },
        { "pair without a value", "M.json", """{ "$type": "Menu", "byGrade": [ { "key": "Low" } ] }""", "M", "byGrade", "has no \"value\"" },
        { "duplicate JSON property", "Dup.json", """{ "$type": "Recipe", "count": 1, "count": 2 }""", null, null, "not valid JSON" },
        { "short vector", "M.json", """{ "$type": "Menu", "position": [1, 2] }""", "M", "position", "found 2 number(s)" },
        { "bad colour", "M.json", """{ "$type": "Menu", "tint": "#12" }""", "M", "tint", "not a #RRGGBB colour" },
        { "asset name set by hand", "R.json", """{ "$type": "Recipe", "count": 1, "AssetName": "X" }""", "R", "AssetName", "could not be mapped" },
    };

    /// <summary>Every broken file once through reflection-built readers and once through generated ones.</summary>
    public static IEnumerable<object?[]> BrokenFilesForBothReaders =>
        BrokenFiles.SelectMany(row => new[] { row.Append(false).ToArray(), row.Append(true).ToArray() });

    /// <summary>
    /// The last argument picks the readers, so both kinds must report the same place and contain
    /// the same words.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFilesForBothReaders))]
    public void ABrokenFileIsReportedWhereItIsBroken(string @case, string file, string json, string? asset, string? field, string words, bool generatedReaders)
    {
        // The sound Soup.json lies beside the broken file, so a Menu that names Soup fails for its
        // own fault and not for an unknown reference.
        using var folder = new SettingsFolder(generatedReaders).With("Soup.json", Soup).With(file, json);

        var error = Assert.Throws<SettingsLoadException>(() => folder.Load());

        // Exactly one problem: the fault is not reported twice, and the good file adds none.
        var problem = Assert.Single(error.Problems);
        // Compared through Assert.True to put the case name and the whole problem into the failure
        // text, which Assert.Equal would not show.
        Assert.True(problem.File == file, $"{@case}: {problem}");
        Assert.True(problem.Asset == asset, $"{@case}: {problem}");
        Assert.True(problem.Field == field, $"{@case}: {problem}");
        Assert.True(problem.Message.Contains(words, StringComparison.Ordinal), $"{@case}: {problem}");
        Assert.Contains(file, error.Message);
    }

    [Fact]
    public void TwoAssetsOfOneNameAreReportedWithBothFiles()
    {
        // An asset's name leaves out its folder, so both files claim "Soup". The problem is placed
        // at b/Soup.json, and its message points back to the one in folder a.
        using var folder = new SettingsFolder()
            .With("a/Soup.json", Soup)
            .With("b/Soup.json", Soup);

        var problem = Assert.Single(Assert.Throws<SettingsLoadException>(() => folder.Load()).Problems);

        Assert.Equal(("b/Soup.json", "Soup"), (problem.File, problem.Asset));
        Assert.Contains("already in a/Soup.json", problem.Message);
    }

    [Fact]
    public void BytesThatAreNotUtf8AreAFaultNamingTheirLineNotReplacedQuietly()
    {
        using var folder = new SettingsFolder().With("Soup.json", Soup);
        // A Latin-1 'é' (0xE9) where UTF-8 needs two bytes.
        File.WriteAllBytes(Path.Combine(folder.Path, "Names.json"), [.. "{ \"$type\": \"Recipe\",\n  \"count\": 1, \"label\": \"caf"u8, 0xE9, .. "\" }"u8]);

        var problem = Assert.Single(Assert.Throws<SettingsLoadException>(() => folder.Load()).Problems);

        // Decoding fails before the JSON is parsed, so neither asset nor field is known. The line
        // is 2 because the bad byte follows the one line break in the text.
        Assert.Equal(("Names.json", null, null), (problem.File, problem.Asset, problem.Field));
        Assert.StartsWith("not valid UTF-8 text (line 2, byte ", problem.Message);
    }

    [Fact]
    public void AByteOrderMarkIsAllowed()
    {
        using var folder = new SettingsFolder();
        // The first three bytes are the UTF-8 byte order mark; the load must skip them and still
        // find the one asset.
        File.WriteAllBytes(Path.Combine(folder.Path, "Soup.json"), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(Soup)]);

        Assert.Equal(1, folder.Load().Count);
    }

    [Fact]
    public void ACycleOfReferencesIsNamedInsteadOfLoopingForEver()
    {
        // The entries have no "$type" of their own and take Chain from the file. A, B and C form a
        // ring, and D refers to itself, the shortest cycle.
        using var folder = new SettingsFolder().With("Chains.json", """
            { "$type": "Chain", "$assets": { "A": { "next": "B" }, "B": { "next": "C" }, "C": { "next": "A" }, "D": { "next": "D" } } }
            """);

        var problems = Assert.Throws<SettingsLoadException>(() => folder.Load()).Problems;

        // The ring is reported at C, whose reference leads back to A, with the whole route spelt
        // out.
        Assert.Contains(problems, p => p.Asset == "C" && p.Field == "next" && p.Message.Contains("A -> B -> C -> A"));
        Assert.Contains(problems, p => p.Asset == "D" && p.Message.Contains("D -> D"));
    }

    [Fact]
    public void AnAssetNamingABrokenOneSaysSoAndBothAreReported()
    {
        // Bad lacks its required count, and Menu refers to it. The second message must say that
        // the asset failed to load, not that it is unknown, so a reader can tell cause from
        // consequence.
        using var folder = new SettingsFolder()
            .With("Bad.json", """{ "$type": "Recipe" }""")
            .With("Menu.json", """{ "$type": "Menu", "main": "Bad" }""");

        var problems = Assert.Throws<SettingsLoadException>(() => folder.Load()).Problems;

        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Asset == "Bad" && p.Message.Contains("count"));
        Assert.Contains(problems, p => p.Asset == "Menu" && p.Field == "main" && p.Message.Contains("'Bad', which failed to load"));
    }

    [Fact]
    public void EveryBrokenFileIsReportedInOneGo()
    {
        // The three files fail in different ways: a value that cannot be converted, a reference to
        // nothing, and JSON that breaks off. An early failure must not hide the others.
        using var folder = new SettingsFolder()
            .With("One.json", """{ "$type": "Recipe", "count": "x" }""")
            .With("Two.json", """{ "$type": "Menu", "main": "Nope" }""")
            .With("Three.json", "{");

        // Sorted by name so that the test does not depend on the order of reporting; a file
        // reported twice would still fail the comparison.
        var files = Assert.Throws<SettingsLoadException>(() => folder.Load()).Problems.Select(p => p.File).OrderBy(f => f);

        Assert.Equal(new[] { "One.json", "Three.json", "Two.json" }, files);
    }

    [Fact]
    public void AMissingFolderOrListedFileIsAProblemNotACrash()
    {
        using var folder = new SettingsFolder();

        var missingFolder = Assert.Single(Assert.Throws<SettingsLoadException>(() =>
            SettingsFolder.Loader().Load(Path.Combine(folder.Path, "nowhere"))).Problems);
        // This overload is given the list of files to read, so a listed file that is absent
        // becomes a problem under its listed path.
        var missingFile = Assert.Single(Assert.Throws<SettingsLoadException>(() =>
            SettingsFolder.Loader().Load(folder.Path, new[] { "rounds/Gone.json" })).Problems);

        Assert.Contains("does not exist", missingFolder.Message);
        Assert.Equal("rounds/Gone.json", missingFile.File);
    }

    [Fact]
    public void ARequiredAssetThatIsMissingOrOfAnotherTypeIsAFault()
    {
        using var folder = new SettingsFolder().With("Soup.json", Soup).With("Lunch.json", """{ "$type": "Recipe", "count": 1 }""");
        // Lunch exists but is a Recipe, Dinner does not exist, and Soup meets its requirement and
        // must add no problem.
        var loader = SettingsFolder.Loader().Require<Menu>("Lunch").Require<Menu>("Dinner").Require<Recipe>("Soup");

        var problems = Assert.Throws<SettingsLoadException>(() => loader.Load(folder.Path)).Problems;

        Assert.Equal(2, problems.Count);
        // The full text is compared, and the problems must come in the order of the Require calls.
        // For Dinner, which no file holds, the file name is formed from the asset name.
        Assert.Equal("Lunch.json: asset 'Lunch': is a Recipe, not a Menu", problems[0].ToString());
        Assert.Equal("Dinner.json: asset 'Dinner': missing: no settings file holds this Menu", problems[1].ToString());
    }
}
