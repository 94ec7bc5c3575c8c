/*
 * Turns small JSON files into catalogues of typed assets and checks what comes out. Each test
 * writes its files with SettingsFolder.With, loads them through folder.Load or a loader from
 * SettingsFolder.Loader, and then asks the catalogue for assets by name and type. An asset takes
 * its name from its file, or from its key when the file holds an "$assets" object, and a string in
 * a reference field stands for the asset of that name. The asset types come from TestAssets.cs,
 * whose OnLoaded hooks leave traces that show when an asset was finished.
 */
using System.Numerics;
using Hideaway.Engine.App;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tests.Assets;

public sealed class SettingsLoaderTests
{
    /// <summary>
    /// The outer "$type" is the default for entries that give none, and "Lunch" overrides it, so
    /// this text yields three assets: two Recipes and one Menu. The comment inside the JSON is
    /// deliberate input, so the reader has to accept comments.
    /// </summary>
    private const string Recipes = """
        {
          "$type": "Recipe",
          "$assets": {
            "Soup": { "count": 2, "label": "hot", "grade": "High", "_note": "salt" },
            "Salad": { "count": 1 },
            // an entry may carry its own type
            "Lunch": { "$type": "Menu", "main": "Soup" }
          }
        }
        """;

    /// <summary>
    /// The flag goes to SettingsFolder, and both runs must give the same results, so a change to
    /// one way of reading cannot drift from the other.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NamesAssetsAfterTheirFileOrTheirEntryAndReadsTheirFields(bool generatedReaders)
    {
        // Bread.json has no "$assets", so the file itself is the asset and is named after the file
        // without its extension.
        using var folder = new SettingsFolder(generatedReaders)
            .With("food/Recipes.json", Recipes)
            .With("Bread.json", """{ "$type": "Recipe", "count": 5 }""");

        var catalog = folder.Load();

        var soup = catalog.Get<Recipe>("Soup");
        // SourceFile keeps the subfolder, written with a forward slash. "salt" arrives through the
        // internal _note field, which Note exposes.
        Assert.Equal(("Soup", "food/Recipes.json", 2, "hot", Grade.High, "salt"),
            (soup.AssetName, soup.SourceFile, soup.count, soup.label, soup.grade, soup.Note));
        Assert.Equal(5, catalog.Get<Recipe>("Bread").count);
        Assert.Equal("Bread.json", catalog.Get<Recipe>("Bread").SourceFile);
        Assert.IsType<Menu>(catalog.Get<Menu>("Lunch"));
        // Files by path, entries in file order.
        Assert.Equal(new[] { "Bread", "Soup", "Salad" }, catalog.All<Recipe>().Select(r => r.AssetName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryReferenceToAnAssetIsTheOneSharedObject(bool generatedReaders)
    {
        // Dinner holds references in each shape that must resolve: a plain field, a field of a
        // nested row, a list, an array, a dictionary with number keys and a sorted list written as
        // pairs. Menus.json also sorts before Recipes.json, so its names point forward to a later
        // file.
        using var folder = new SettingsFolder(generatedReaders)
            .With("Recipes.json", Recipes)
            .With("Menus.json", """
                {
                  "$type": "Menu",
                  "$assets": {
                    "Dinner": {
                      "main": "Soup",
                      "rows": [ { "recipe": "Soup", "from": 1 }, { "recipe": "Salad" } ],
                      "list": [ "Salad", "Soup" ],
                      "array": [ "Soup" ],
                      "byNumber": { "7": "Soup" },
                      "sorted": [ { "key": 3, "value": "Salad" }, { "key": 1, "value": "Soup" } ]
                    },
                    "Supper": { "main": "Soup" }
                  }
                }
                """);

        var catalog = folder.Load();
        var soup = catalog.Get<Recipe>("Soup");
        var salad = catalog.Get<Recipe>("Salad");
        var dinner = catalog.Get<Menu>("Dinner");

        Assert.Same(soup, dinner.main);
        Assert.Same(soup, catalog.Get<Menu>("Supper").main);
        Assert.Same(soup, catalog.Get<Menu>("Lunch").main);
        Assert.Same(soup, dinner.rows[0].recipe);
        Assert.Same(salad, dinner.rows[1].recipe);
        // The list keeps the written order, Salad before Soup, although Soup comes first in the
        // recipe file.
        Assert.Equal(new[] { salad, soup }, dinner.list);
        Assert.Same(soup, Assert.Single(dinner.array));
        Assert.Same(soup, dinner.byNumber[7]);
        // The pairs were written with key 3 first. SortedList orders them by key, which gives 1,
        // 3.
        Assert.Equal(new[] { 1, 3 }, dinner.sorted.Keys);
        Assert.Same(salad, dinner.sorted[3]);
        // Made once: a mark put on it is seen through every holder.
        Assert.Equal(1, soup.LoadedCalls);
        dinner.main!.label = "marked";
        Assert.Equal("marked", catalog.Get<Menu>("Supper").main!.label);
    }

    [Fact]
    public void AnAssetNamedBeforeItsFileIsReadIsFinishedBeforeItIsHandedOut()
    {
        // The folder names fix the order: "a/" sorts before "z/", so the reference to Late is met
        // before its file.
        using var folder = new SettingsFolder()
            .With("a/Menus.json", """{ "$type": "Menu", "$assets": { "Early": { "main": "Late" } } }""")
            .With("z/Late.json", """{ "$type": "Recipe", "count": 9 }""");

        var early = folder.Load().Get<Menu>("Early");

        // Menu.OnLoaded copies main's AssetName at the moment it runs. This would be null if the
        // hook ran before the reference was filled in.
        Assert.Equal("Late", early.mainNameWhenLoaded);
        Assert.Equal(9, early.main!.count);
    }

    [Fact]
    public void DictionariesReadAsObjectsOrPairListsInTheWrittenOrder()
    {
        // High is written before Low, against the order of the enum, so a reader that sorted the
        // keys would fail. In AsPairs.json the second pair has "value" before "key", so the order
        // of properties inside a pair must not matter.
        using var folder = new SettingsFolder()
            .With("Recipes.json", Recipes)
            .With("AsObject.json", """{ "$type": "Menu", "byGrade": { "High": 3, "Low": 1 } }""")
            .With("AsPairs.json", """
                { "$type": "Menu", "byGrade": [ { "key": "Mid", "value": 2 }, { "value": 5, "key": "Low" } ] }
                """);

        var catalog = folder.Load();

        // The comparison runs pair by pair in sequence, so the order counts as well as the
        // content.
        Assert.Equal(new[] { KeyValuePair.Create(Grade.High, 3), KeyValuePair.Create(Grade.Low, 1) },
            catalog.Get<Menu>("AsObject").byGrade);
        Assert.Equal(new[] { KeyValuePair.Create(Grade.Mid, 2), KeyValuePair.Create(Grade.Low, 5) },
            catalog.Get<Menu>("AsPairs").byGrade);
    }

    [Fact]
    public void VectorsRotationsAndColoursReadFromShortForms()
    {
        using var folder = new SettingsFolder()
            .With("Place.json", """
                { "$type": "Menu", "position": [1, 2.5, -3], "rotation": [0, 90, 0], "tint": "#FF8000" }
                """)
            .With("Place2.json", """{ "$type": "Menu", "tint": [0.25, 0.5, 1, 0.5] }""");

        var catalog = folder.Load();
        var place = catalog.Get<Menu>("Place");

        Assert.Equal(new Vector3(1, 2.5f, -3), place.position);
        // Three numbers are read as Euler angles, matching MathUtil.FromEuler. Comparing the angle
        // between the rotations leaves room for rounding in the quaternion's components.
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(0, 90, 0), place.rotation) < 0.01f);
        Assert.Equal(Color.FromHex("#FF8000"), place.tint);
        // The array form fills the colour in the order of Color's constructor arguments, with the
        // fourth number last.
        Assert.Equal(new Color(0.25f, 0.5f, 1f, 0.5f), catalog.Get<Menu>("Place2").tint);
    }

    [Fact]
    public void AReferenceTypedAsABaseTakesAnyAssetOfASubtype()
    {
        // Days.json has no outer "$type", so each entry must carry its own.
        using var folder = new SettingsFolder()
            .With("Recipes.json", Recipes)
            .With("Days.json", """
                {
                  "$assets": {
                    "Day1": { "$type": "CoinReward", "coins": 100 },
                    "Day2": { "$type": "SkinReward", "look": "Salad" },
                    "Week": { "$type": "Calendar", "days": [ "Day2", "Day1" ] }
                  }
                }
                """);

        var catalog = folder.Load();
        var week = catalog.Get<Calendar>("Week");

        // Week lists Day2 before Day1, and the base-typed list must hold both subtypes in that
        // order.
        Assert.Equal(new Reward[] { catalog.Get<SkinReward>("Day2"), catalog.Get<CoinReward>("Day1") }, week.days);
        // All<Reward> collects by base type: Day1 and Day2 count, Week does not.
        Assert.Equal(2, catalog.All<Reward>().Count);
    }

    [Fact]
    public void ASubsetOfFilesLoadsOnItsOwnAndIgnoredFilesAreSkipped()
    {
        // Two files here cannot load as assets: Broken.json is not valid JSON, and services.json
        // names no type.
        using var folder = new SettingsFolder()
            .With("Recipes.json", Recipes)
            .With("Broken.json", "{ not json")
            .With("services.json", """{ "analytics": true }""");

        // With an explicit list only the named file is loaded, so the two bad neighbours raise no
        // error. The count of 3 is Soup, Salad and Lunch.
        var subset = SettingsFolder.Loader().Load(folder.Path, new[] { "Recipes.json" });
        Assert.Equal(3, subset.Count);

        // Without a list the whole folder is taken. Ignoring Broken.json leaves services.json as
        // the single problem.
        var problems = Assert.Throws<SettingsLoadException>(() =>
            SettingsFolder.Loader().Ignore("Broken.json").Load(folder.Path)).Problems;
        Assert.Equal("services.json", Assert.Single(problems).File);

        var all = SettingsFolder.Loader().Ignore("Broken.json").Ignore("services.json").Load(folder.Path);
        Assert.Equal(3, all.Count);
    }

    [Fact]
    public void FindAnswersNothingForAMissingOrOtherTypedAssetWhileGetNamesIt()
    {
        using var folder = new SettingsFolder().With("Recipes.json", Recipes);
        var catalog = folder.Load();

        Assert.Null(catalog.Find<Recipe>("Nope"));
        // Soup exists but is a Recipe, and Find answers null for that just as for a missing name.
        // Get tells the two cases apart by exception type.
        Assert.Null(catalog.Find<Menu>("Soup"));
        Assert.Contains("'Nope'", Assert.Throws<KeyNotFoundException>(() => catalog.Get<Recipe>("Nope")).Message);
        Assert.Contains("is a Recipe, not a Menu", Assert.Throws<InvalidCastException>(() => catalog.Get<Menu>("Soup")).Message);
    }

    [Fact]
    public void TheSettingsFolderLiesInTheContentDirectory()
    {
        // Path.Combine builds both the input and the expected path, so the test holds with either
        // platform's separator.
        var services = new WorldServices { ContentDirectory = Path.Combine("x", "content") };
        Assert.Equal(Path.Combine("x", "content", "settings"), SettingsLoader.DirectoryIn(services));
    }
}
