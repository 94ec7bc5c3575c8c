using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The bots' display names, shuffled each round.</summary>
public sealed class ListOfNames : SettingsAsset
{
#pragma warning disable IDE1006
    public List<string> names = new();
#pragma warning restore IDE1006

    protected override void Validate(SettingsValidation validation)
    {
        // Bots take their names from this list; with none, a round would have no one to hide.
        if (names.Count == 0) validation.Error(nameof(names), "the bots need at least one name");
        for (var i = 0; i < names.Count; i++)
            if (string.IsNullOrWhiteSpace(names[i])) validation.Error($"{nameof(names)}[{i}]", "an empty name");
        foreach (var repeat in names.Where(n => !string.IsNullOrWhiteSpace(n)).GroupBy(n => n).Where(g => g.Count() > 1))
            validation.Error(nameof(names), $"'{repeat.Key}' appears {repeat.Count()} times");
    }
}
