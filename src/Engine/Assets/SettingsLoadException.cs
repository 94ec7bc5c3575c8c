namespace Hideaway.Engine.Assets;

/// <summary>Settings that do not load or do not validate; carries every fault found, not just the first.</summary>
public sealed class SettingsLoadException : Exception
{
    public SettingsLoadException(IReadOnlyList<SettingsProblem> problems)
        : base(Describe(problems)) => Problems = problems;

    public IReadOnlyList<SettingsProblem> Problems { get; }

    private static string Describe(IReadOnlyList<SettingsProblem> problems) =>
        $"{problems.Count} problem(s) in the settings:" + string.Concat(problems.Select(p => "\n  " + p));
}
