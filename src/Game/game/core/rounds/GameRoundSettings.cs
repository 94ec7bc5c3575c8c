using System.Text.Json.Serialization;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Logging;

namespace Assets._GAME.Core.Rounds;

/// <summary>A mode's round table: which pattern each round index plays.</summary>
public sealed class GameRoundSettings : SettingsAsset
{
    /// <summary>Round indexes one row stands for when a mode wraps its index.</summary>
    public const int NUMBER_ROUND_OF_PATTERN = 10;

    [JsonRequired] public List<CustomRoundSettings> TableListWithIndexLabels = new() { new CustomRoundSettings() };

    /// <summary>Kept for the designers; the game does not read it.</summary>
    public Dictionary<IqType, int> numberRunnerByIq = new();

    /// <summary>The first row whose range holds the index, or null when none does.</summary>
    public CustomRoundSettings? FindRow(int roundIndex) =>
        TableListWithIndexLabels.FirstOrDefault(row => row is not null && row.Holds(roundIndex));

    /// <summary>
    /// The round's numbers. An index no row holds gives the empty answer (no bots, no decoys, Easy, Noob) and a
    /// warning, so a mode plays an empty round rather than failing.
    /// </summary>
    public DataRoundConfig GetRoundConfigData(int roundIndex)
    {
        var config = new DataRoundConfig();
        var row = FindRow(roundIndex);
        if (row is null)
        {
            Log.Warning($"{AssetName}: no row holds round {roundIndex}; the round has no bots");
            return config;
        }
        var pattern = row.pattern;
        if (pattern is null)
        {
            Log.Error($"{AssetName}: the row of round {roundIndex} names no pattern; the round has no bots");
            return config;
        }

        config.numberOfBotRunners = pattern.AmountOfRunners;
        config.numberOfItemRunners = pattern.AmountOfItems - pattern.AmountOfRunners;

        // Later matching entries override earlier ones.
        foreach (var entry in pattern.DifficultByRounds)
        {
            if (!entry.Holds(roundIndex)) continue;
            config.difficultyType = entry.difficultyType;
            config.numberRunnerByIq = Lookup(pattern.DifficultyForRoundList, entry.difficultyType, pattern)?.numberRunnerByIq ?? new();
            config.numberBotRunnersByIq = Lookup(pattern.ActualRunnerList, entry.difficultyType, pattern)?.numberActualRunnerByIq ?? new();
        }
        foreach (var entry in pattern.IqHunterByRounds)
        {
            if (!entry.Holds(roundIndex)) continue;
            config.iQTypeHunter = entry.iQType;
            Log.Info("Iq" + entry.iQType);
        }
        return config;
    }

    /// <summary>The highest round index before the mode's index wraps to 1.</summary>
    public int WrapLimit(RoundIndexWrap wrap)
    {
        var limit = NUMBER_ROUND_OF_PATTERN * TableListWithIndexLabels.Count;
        return wrap == RoundIndexWrap.Color ? limit - NUMBER_ROUND_OF_PATTERN : limit;
    }

    /// <summary>The index itself, or 1 once it is above the wrap limit.</summary>
    public int WrapRoundIndex(int roundIndex, RoundIndexWrap wrap) => roundIndex > WrapLimit(wrap) ? 1 : roundIndex;

    private static T? Lookup<T>(Dictionary<DifficultyType, T> table, DifficultyType type, Pattern pattern) where T : class
    {
        if (table.TryGetValue(type, out var found)) return found;
        Log.Error($"{pattern.AssetName}: {type} has no entry; its counts read 0");
        return null;
    }

    protected override void Validate(SettingsValidation validation)
    {
        if (TableListWithIndexLabels.Count == 0)
        {
            validation.Error(nameof(TableListWithIndexLabels), "a round table needs at least one row");
            return;
        }
        for (var i = 0; i < TableListWithIndexLabels.Count; i++)
        {
            var field = $"{nameof(TableListWithIndexLabels)}[{i}]";
            var row = TableListWithIndexLabels[i];
            if (row is null)
            {
                validation.Error(field, "an empty row");
                continue;
            }
            if (row.pattern is null) validation.Error(field + ".pattern", "the row names no pattern");
            if (row.FromRound > row.ToRound)
                validation.Error(field, $"FromRound {row.FromRound} is after ToRound {row.ToRound}");
        }
    }
}
