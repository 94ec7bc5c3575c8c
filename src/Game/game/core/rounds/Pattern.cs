using System.Text.Json.Serialization;
using Assets._SDK.Money;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Rounds;

/// <summary>
/// A round's size and difficulty: how many characters hide, how many of them are running bots, and how they
/// split over the intelligence levels for each difficulty and sub-range of rounds.
/// </summary>
public sealed class Pattern : SettingsAsset, IEntity
{
    /// <summary>Always the asset's name.</summary>
    [JsonIgnore] public string Name { get; set; } = "";

    [JsonInclude] internal string _indexPattern = "";

    /// <summary>Every hiding character of the pattern: running bots and decoy items together.</summary>
    [JsonRequired] public int AmountOfItems;

    /// <summary>Of those, the bots that run.</summary>
    [JsonRequired] public int AmountOfRunners;

    public List<DifficultByRound> DifficultByRounds = new();
    public List<IqHunterByRound> IqHunterByRounds = new();
    public Dictionary<DifficultyType, DifficultyConfig> DifficultyForRoundList = new();
    public Dictionary<DifficultyType, ActualRunnerFromDifficultyConfig> ActualRunnerList = new();

    [JsonIgnore] public bool isOwned;
    [JsonIgnore] public bool isActivated;

    /// <summary>Hashes "Pattern" + name.</summary>
    [JsonIgnore] public int Id => StringHash.Of("Pattern" + Name);

    /// <summary>Stores 1 under the prefix + id; nothing calls it.</summary>
    public void Save(string keyPrefix) => Preferences.Store.SetInt(keyPrefix + Preferences.IdText(Id), 1);

    public void LoadPlayerPrefs(string keyPrefix)
    {
    }

    /// <summary>The designers' label.</summary>
    public string IndexPattern => _indexPattern;

    /// <summary>The designers' aid: characters of the config's chosen level not yet given to running bots.</summary>
    public int GetNumberRunnerLeftInConfig(DifficultyConfig config, DifficultyType type)
    {
        var level = config.NumberRunnerLeftByType;
        if (!Enum.IsDefined(level)) return 0;
        var characters = config.numberRunnerByIq.GetValueOrDefault(level);
        var running = ActualRunnerList.TryGetValue(type, out var actual) ? actual.numberActualRunnerByIq.GetValueOrDefault(level) : 0;
        return characters - running;
    }

    /// <summary>The designers' reset: a fresh config for every difficulty.</summary>
    public void Reset()
    {
        DifficultyForRoundList = Enum.GetValues<DifficultyType>().ToDictionary(t => t, _ => new DifficultyConfig());
        ActualRunnerList = Enum.GetValues<DifficultyType>().ToDictionary(t => t, _ => new ActualRunnerFromDifficultyConfig());
        Name = AssetName;
    }

    protected override void OnLoaded() => Name = AssetName;

    protected override void Validate(SettingsValidation validation)
    {
        if (AmountOfItems < 0) validation.Error(nameof(AmountOfItems), "must not be negative");
        if (AmountOfRunners < 0) validation.Error(nameof(AmountOfRunners), "must not be negative");
        if (AmountOfRunners > AmountOfItems)
            validation.Error(nameof(AmountOfRunners), $"{AmountOfRunners} running bots is more than the {AmountOfItems} hiding characters");

        for (var i = 0; i < DifficultByRounds.Count; i++)
        {
            var field = $"{nameof(DifficultByRounds)}[{i}]";
            var entry = DifficultByRounds[i];
            if (RoundSubRange.Fault(entry.fromRoundToRound) is { } fault) validation.Error(field + ".fromRoundToRound", fault);
            if (!DifficultyForRoundList.ContainsKey(entry.difficultyType))
                validation.Error(field, $"{entry.difficultyType} has no entry in {nameof(DifficultyForRoundList)}");
            if (!ActualRunnerList.ContainsKey(entry.difficultyType))
                validation.Error(field, $"{entry.difficultyType} has no entry in {nameof(ActualRunnerList)}");
        }
        for (var i = 0; i < IqHunterByRounds.Count; i++)
            if (RoundSubRange.Fault(IqHunterByRounds[i].fromRoundToRound) is { } fault)
                validation.Error($"{nameof(IqHunterByRounds)}[{i}].fromRoundToRound", fault);

        foreach (var (type, actual) in ActualRunnerList)
        {
            var characters = DifficultyForRoundList.GetValueOrDefault(type)?.numberRunnerByIq;
            foreach (var (level, running) in actual.numberActualRunnerByIq)
            {
                var field = $"{nameof(ActualRunnerList)}.{type}.{level}";
                var total = characters?.GetValueOrDefault(level) ?? 0;
                if (running < 0) validation.Error(field, "must not be negative");
                // Decoys of a level are its characters less its running bots: never fewer than none.
                else if (running > total)
                    validation.Error(field, $"{running} running bots is more than the {total} {level} characters of {nameof(DifficultyForRoundList)}.{type}");
            }
        }
        foreach (var (type, config) in DifficultyForRoundList)
            foreach (var (level, count) in config.numberRunnerByIq)
                if (count < 0) validation.Error($"{nameof(DifficultyForRoundList)}.{type}.{level}", "must not be negative");
    }
}
