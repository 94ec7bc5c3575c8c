/*
 * Checks the shipped settings data for mistakes a designer could make, such as missing rounds,
 * wrong counts, bad prices and names that lead nowhere. Two views of the data are used: the round
 * tables go through the real loader into a shared catalogue, while skins, rewards, skills and
 * names are read as raw JSON from the asset dictionary. A raw lookup throws when a property or
 * asset is absent, so a missing field fails the test even where no assertion mentions it. Logging
 * is silenced while each test runs.
 */
using System.Text.Json;
using Assets._GAME.Core.Rounds;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Rendering;

namespace Hideaway.Game.Tests.Catalogue;

/// <summary>The designers' data as shipped: it parses, loads, validates, and lets every mode be played.</summary>
public sealed class ShippedSettingsTests : IDisposable
{
    /// <summary>
    /// Static and lazy, so the tables load once, on first use, and are shared by the tests here. If
    /// loading throws, Lazy keeps the exception and each test that needs the tables fails with it.
    /// </summary>
    private static readonly Lazy<SettingsCatalog> Rounds = new(() =>
        new SettingsLoader().RegisterRoundSettings().Load(ShippedSettings.Directory, ShippedSettings.RoundFiles));

    /// <summary>
    /// Read again for each test case, because xUnit makes a new instance of the class every time.
    /// </summary>
    private readonly Dictionary<string, (string Type, JsonElement Data)> _assets = ShippedSettings.Assets();

    // The lookups log the hunter's intelligence on every call; keep the test output readable.
    public ShippedSettingsTests() => Log.SetSinks((_, _) => { });

    /// <summary>
    /// The sinks are set through a static call and outlive this instance, so console output has to
    /// be put back for later tests.
    /// </summary>
    public void Dispose() => Log.SetSinks(ConsoleSink.Write);

    [Fact]
    public void EveryShippedSettingsFileIsAJsonObject()
    {
        var files = ShippedSettings.Files().ToList();

        Assert.Contains("rounds/RunnerRounds.json", files);
        Assert.Contains("GameResources.json", files);
        foreach (var file in files)
        {
            using var document = ShippedSettings.Parse(file);
            Assert.True(document.RootElement.ValueKind == JsonValueKind.Object, file);
        }
    }

    [Fact]
    public void TheFourRoundTablesLoadAndValidate()
    {
        // Sorted, so the order of loading does not matter. The asset names differ from the file
        // names: no asset is called "RunnerRounds".
        var tables = Rounds.Value.All<GameRoundSettings>().Select(t => t.AssetName).Order();

        Assert.Equal(new[] { "ColorHunterRoundSettings", "ColorRunnerRoundSetting", "HunterRoundSetting", "RunnerRoundSetting" }, tables);
    }

    /// <summary>
    /// Props modes are checked from round 1 and colour modes from round 0. The same table can serve
    /// two modes, as RunnerRoundSetting does with a different wrap.
    /// </summary>
    public static TheoryData<string, string, int, RoundIndexWrap, int> Modes => new()
    {
        // mode, table, first round index, the table whose rows set the wrap, fewest bots a round may have
        { "Runner", "RunnerRoundSetting", 1, RoundIndexWrap.Props, 1 },
        { "colour hide", "RunnerRoundSetting", 0, RoundIndexWrap.Color, 1 },
        { "Hunter", "HunterRoundSetting", 1, RoundIndexWrap.Props, 1 },
        { "colour runner", "ColorRunnerRoundSetting", 0, RoundIndexWrap.Color, 1 },
        // reads the colour-runner index and ends at the fourth catch
        { "colour hunter", "ColorHunterRoundSettings", 0, RoundIndexWrap.Color, 4 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryRoundAModeCanReachHasARowWithConsistentCounts(string mode, string tableName, int first, RoundIndexWrap wrap, int fewestBots)
    {
        var table = Rounds.Value.Get<GameRoundSettings>(tableName);
        // The colour hunter takes its last index from the colour-runner table but its rows from
        // its own. Adding rounds to the first without extending the second therefore fails here.
        var indexTable = mode == "colour hunter" ? Rounds.Value.Get<GameRoundSettings>("ColorRunnerRoundSetting") : table;
        var last = indexTable.WrapLimit(wrap);
        // Guards the loop below, which would check nothing if the limit fell under the first
        // index.
        Assert.True(last > first, mode);

        // Starts at Noob, the level the first round's hunter is compared with.
        var previousHunter = IqType.Noob;
        for (var index = first; index <= last; index++)
        {
            // Checked before the config is fetched, so a gap in the table is reported with its
            // mode and round.
            Assert.True(table.FindRow(index) is not null, $"{mode}: no row for round {index}");
            var config = table.GetRoundConfigData(index);
            // The counts are read only after Load has run on the config.
            config.Load();
            var what = $"{mode}, round {index}";
            Assert.True(config.numberOfBotRunners >= fewestBots, what);
            // The three levels must add up to the total: 5 bots may be 3 noob, 1 middle and 1 pro,
            // but not 3, 1 and 0.
            Assert.Equal(config.numberOfBotRunners, config.numberBotNoob + config.numberBotMiddle + config.numberBotPro);
            Assert.Equal(config.numberOfItemRunners, config.numberItemNoob + config.numberItemMiddle + config.numberItemPro);
            // The sum alone would accept a negative count, for example 4, -1 and 0 for a total of
            // 3.
            Assert.True(config.numberItemNoob >= 0 && config.numberItemMiddle >= 0 && config.numberItemPro >= 0, what);
            // Enum values compare by their numbers, so the level may stay or rise from round to
            // round but not drop.
            Assert.True(config.iQTypeHunter >= previousHunter, $"{what}: the hunter got less clever");
            previousHunter = config.iQTypeHunter;
        }
        // After the loop this holds the hunter of the last reachable round, which has to be at the
        // top level.
        Assert.Equal(IqType.Pro, previousHunter);
    }

    [Theory]
    [InlineData("RunnerRoundSetting")]
    [InlineData("HunterRoundSetting")]
    public void ThePropsTablesHaveDecoysAndMixedIntelligence(string tableName)
    {
        var table = Rounds.Value.Get<GameRoundSettings>(tableName);
        // The second argument of Range is a count, so starting at 1 it includes the wrap limit
        // itself: a limit of 30 gives rounds 1 to 30.
        var configs = Enumerable.Range(1, table.WrapLimit(RoundIndexWrap.Props)).Select(i =>
        {
            var config = table.GetRoundConfigData(i);
            config.Load();
            return config;
        }).ToList();

        Assert.All(configs, c => Assert.True(c.numberOfItemRunners > 0));
        // Counts the levels that have at least one bot. A round with 2, 1 and 0 scores two and
        // passes; one with 3, 0 and 0 scores one. A single mixed round is enough.
        Assert.Contains(configs, c => new[] { c.numberBotNoob, c.numberBotMiddle, c.numberBotPro }.Count(n => n > 0) >= 2);
        Assert.Contains(configs, c => c.difficultyType == DifficultyType.Hard);
        // Only the ends are compared, so the number of bots may dip in between.
        Assert.True(configs[^1].numberOfBotRunners > configs[0].numberOfBotRunners);
    }

    [Fact]
    public void ThereAreEnoughDistinctBotNamesForTheLargestRound()
    {
        var names = _assets["BotNames"].Data.GetProperty("names").EnumerateArray().Select(n => n.GetString()!).ToList();
        // Takes the largest runner count over the rows of all four tables, whether or not a mode
        // reaches the row.
        var largest = Rounds.Value.All<GameRoundSettings>()
            .SelectMany(t => t.TableListWithIndexLabels).Max(r => r.pattern.AmountOfRunners);

        Assert.True(names.Count >= largest, $"{names.Count} names for {largest} bots");
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
    }

    [Theory]
    [InlineData("Runner", 8, "RunnerSkinClassic")]
    [InlineData("Hunter", 6, "HunterSkinWarden")]
    public void SkinsOfEachKindHaveNamesPricesModelsAndOneFreeDefault(string kind, int fewest, string defaultSkin)
    {
        // The kind stands inside the skin data rather than in the asset type, so both have to be
        // filtered.
        var skins = _assets.Where(a => a.Value.Type == "SkinSettings")
            .Select(a => (Asset: a.Key, Skin: a.Value.Data.GetProperty("skin")))
            .Where(s => s.Skin.GetProperty("type").GetString() == kind).ToList();
        var resources = _assets["GameResources"].Data;

        Assert.True(skins.Count >= fewest, $"{skins.Count} {kind} skins");
        // The kind is part of the property name, so "Runner" reads DefaultRunnerSkinSettings.
        Assert.Equal(defaultSkin, resources.GetProperty($"Default{kind}SkinSettings").GetString());
        // Order counts here: the game resources must list the skins in the order they appear in
        // the sorted files, with none missing or added.
        Assert.Equal(skins.Select(s => s.Asset), resources.GetProperty($"{kind}SkinSettings").EnumerateObject().Select(p => p.Value.GetString()));
        Assert.Equal(skins.Count, skins.Select(s => s.Skin.GetProperty("Name").GetString()).Distinct().Count());
        foreach (var (asset, skin) in skins)
        {
            var price = skin.GetProperty("Price");
            Assert.Equal("Coin", price.GetProperty("Currency").GetString());
            // The default skin must be free, and the others must cost more than 0 and at most
            // 2000.
            Assert.True(asset == defaultSkin ? price.GetProperty("Value").GetSingle() == 0 : price.GetProperty("Value").GetSingle() is > 0 and <= 2000, asset);
            var model = skin.GetProperty("model");
            Assert.Contains(model.GetProperty("shape").GetString(), new[] { "round", "tall", "box" });
            // The parsed colours are dropped; these three calls can fail the test only by
            // throwing.
            Color.FromHex(model.GetProperty("bodyColor").GetString()!);
            Color.FromHex(model.GetProperty("accentColor").GetString()!);
            Color.FromHex(skin.GetProperty("avatar").GetProperty("color").GetString()!);
            // A hunter skin must have a hand model, and a runner skin must not.
            Assert.Equal(kind == "Hunter", skin.TryGetProperty("handModel", out _));
        }
        Assert.Equal(skins.Count, skins.Select(s => s.Skin.GetProperty("model").GetProperty("bodyColor").GetString()).Distinct().Count());
    }

    [Fact]
    public void TheDailyCalendarRunsSevenDaysWithoutGapsOfCoinsAndSkins()
    {
        var listed = _assets["GameResources"].Data.GetProperty("dailyRewardItemSettings").EnumerateArray().Select(e => e.GetString()!).ToList();
        // Brings both kinds of reward to one shape, where a null Skin marks coins. Whatever is not
        // a coin reward is read as a skin reward, and throws if it lacks those properties.
        var days = listed.Select(name => _assets[name]).Select(a => a.Type == "CoinDailyRewardSettings"
            ? (Skin: (string?)null, Reward: a.Data.GetProperty("coinDailyReward"))
            : (Skin: a.Data.GetProperty("skinDailyReward").GetProperty("defaultRewardSettings").GetString(), Reward: a.Data.GetProperty("skinDailyReward")))
            .ToList();

        // Days count from 0 and are sorted first, so they may be listed in any order. A gap or a
        // repeat fails: 0, 1, 1, 3 does not match 0, 1, 2, 3.
        Assert.Equal(Enumerable.Range(0, 7), days.Select(d => d.Reward.GetProperty("InGameDayOrder").GetInt32()).Order());
        Assert.Contains(days, d => d.Skin is null && d.Reward.GetProperty("coinAmount").GetInt32() > 0);
        Assert.Contains(days, d => d.Skin is not null);
        Assert.All(days.Where(d => d.Skin is not null), d =>
        {
            Assert.Equal("SkinSettings", _assets[d.Skin!].Type);
            // A player who already owns the skin must still get some coins for that day.
            Assert.True(d.Reward.GetProperty("coinWhenOwnedSkin").GetInt32() > 0);
        });
    }

    [Fact]
    public void RoomRewardsAreDistinctBuyableSkinsInOrder()
    {
        var rewards = _assets["RoomRewards"].Data.GetProperty("roomRewards").EnumerateArray()
            .Select(r => r.GetProperty("rewardSettings").GetString()!).ToList();

        Assert.True(rewards.Count >= 4);
        Assert.Equal(rewards.Count, rewards.Distinct().Count());
        Assert.All(rewards, r =>
        {
            Assert.Equal("SkinSettings", _assets[r].Type);
            // A price of zero would mark a skin that is free already, which is no reward.
            Assert.NotEqual(0, _assets[r].Data.GetProperty("skin").GetProperty("Price").GetProperty("Value").GetSingle());
        });
    }

    [Fact]
    public void TheSkillLibraryHoldsLevelOneOfTheMoveAndLookAroundSkills()
    {
        var library = _assets["SkillLibrary"].Data.GetProperty("library");

        // Both lists need an entry whose stored index is 1, wherever it stands in the list.
        foreach (var levels in new[] { "moveSkillLevels", "rotateAroundSkillLevels" })
            Assert.Contains(1, library.GetProperty(levels).EnumerateArray().Select(l => l.GetProperty("_index").GetInt32()));
        Assert.All(library.GetProperty("moveSkillLevels").EnumerateArray(),
            l => Assert.True(l.GetProperty("_speed").GetProperty("basePoint").GetSingle() > 0));
    }

    [Fact]
    public void EveryNameTheGameResourcesHoldIsAShippedAsset()
    {
        var resources = _assets["GameResources"].Data;
        var named = new List<string>();
        // "$type" is a string as well and would otherwise be taken for an asset name.
        foreach (var field in resources.EnumerateObject().Where(f => f.Name != "$type"))
        {
            // References come as a single name, a list or a keyed map. Other kinds, such as
            // numbers, hold no names and fall through.
            switch (field.Value.ValueKind)
            {
                case JsonValueKind.String: named.Add(field.Value.GetString()!); break;
                // Lists of templates ("colorItems") hold objects, not asset names.
                case JsonValueKind.Array: named.AddRange(field.Value.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!)); break;
                case JsonValueKind.Object: named.AddRange(field.Value.EnumerateObject().Select(p => p.Value.GetString()!)); break;
            }
        }

        // Keeps the next check from passing on an empty or nearly empty list, for instance after
        // the layout of the file changes.
        Assert.True(named.Count > 20);
        Assert.All(named, name => Assert.True(_assets.ContainsKey(name), $"GameResources names '{name}', which is not shipped"));
    }
}
