/*
 * Checks the validation that runs during a settings load. Problems come from an asset's own
 * Validate override or from validators registered on the loader with AddValidator. They are
 * gathered and thrown together as one SettingsLoadException, whose Problems name file, asset,
 * field and message. Validators must be added before Load is called, since Load is what runs them.
 */
using Hideaway.Engine.Assets;

namespace Hideaway.Engine.Tests.Assets;

public sealed class SettingsValidationTests
{
    [Fact]
    public void AnAssetsOwnCheckAndTheRegisteredOnesReportFileAssetAndField()
    {
        using var folder = new SettingsFolder()
            .With("r/Neg.json", """{ "$type": "Recipe", "count": -1 }""")
            .With("Menu.json", """{ "$type": "Menu", "rows": [] }""");
        var loader = SettingsFolder.Loader()
            .AddValidator<Menu>((menu, v) =>
            {
                if (menu.rows.Count == 0) v.Error("rows", "a menu needs at least one row");
            });

        var problems = Assert.Throws<SettingsLoadException>(() => loader.Load(folder.Path)).Problems;

        // One failed load reports both faults, so the first does not hide the second. Sorting by
        // file keeps the test free of any order in which problems are gathered.
        Assert.Equal(new[]
        {
            new SettingsProblem("Menu.json", "Menu", "rows", "a menu needs at least one row"),
            new SettingsProblem("r/Neg.json", "Neg", "count", "must not be negative"),
        }, problems.OrderBy(p => p.File));
        Assert.Equal("Menu.json: asset 'Menu': field 'rows': a menu needs at least one row", problems.First(p => p.File == "Menu.json").ToString());
    }

    [Fact]
    public void AValidatorForABaseTypeSeesEverySubtypeAndCanLookAcrossTheCatalogue()
    {
        using var folder = new SettingsFolder().With("Days.json", """
            { "$assets": { "D1": { "$type": "CoinReward", "coins": 5 }, "D2": { "$type": "SkinReward" } } }
            """);
        var seen = new List<string>();
        var loader = SettingsFolder.Loader().AddValidator<Reward>((reward, v) =>
        {
            seen.Add(reward.AssetName);
            // Asking for the full count at the first reward shows that validation starts only once
            // both assets are in the catalogue.
            if (v.Catalog.All<Reward>().Count != 2) v.Error("", "the catalogue is incomplete during validation");
        });

        // An error reported by the validator would make this call throw and so fail the test.
        loader.Load(folder.Path);

        Assert.Equal(new[] { "D1", "D2" }, seen);
    }

    [Fact]
    public void AValidatorThatThrowsIsReportedAndTheOthersStillRun()
    {
        using var folder = new SettingsFolder()
            .With("A.json", """{ "$type": "Recipe", "count": 1 }""")
            .With("B.json", """{ "$type": "Recipe", "count": 2 }""");
        var checkedNames = new List<string>();
        // The first validator throws for A only. The second must still see A, and B after it.
        var loader = SettingsFolder.Loader()
            .AddValidator<Recipe>((r, _) =>
            {
                if (r.count == 1) throw new InvalidOperationException("boom");
            })
            .AddValidator<Recipe>((r, _) => checkedNames.Add(r.AssetName));

        // The exception does not escape Load as itself: it becomes a problem on asset A, with its
        // type and text in the message.
        var problem = Assert.Single(Assert.Throws<SettingsLoadException>(() => loader.Load(folder.Path)).Problems);

        Assert.Equal("A", problem.Asset);
        Assert.Contains("InvalidOperationException: boom", problem.Message);
        Assert.Equal(new[] { "A", "B" }, checkedNames);
    }

    [Fact]
    public void ATypeNameTakenTwiceIsRefusedAtRegistration()
    {
        var loader = new SettingsLoader().Register<Recipe>("Thing");
        // The clash is refused by Register itself, before any file is read.
        Assert.Throws<ArgumentException>(() => loader.Register<Menu>("Thing"));
    }
}
