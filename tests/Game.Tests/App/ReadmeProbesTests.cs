/*
 * Compares the probe names declared in GameProbes with the first column of the README's probe
 * table, found from the repository root.
 */
using Hideaway.App;

namespace Hideaway.Game.Tests.App;

/// <summary>A probe a script can wait on is one a newcomer can find: the README's probe table names each.</summary>
public sealed class ReadmeProbesTests
{
    [Fact]
    public void The_readme_probe_table_names_every_declared_probe()
    {
        var readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        // A row starts with '|', so Split leaves an empty piece at index 0 and the first cell at
        // index 1.
        var tableRows = readme.SkipWhile(l => !l.StartsWith("| probe |", StringComparison.Ordinal))
            .TakeWhile(l => l.StartsWith('|'))
            .Select(l => l.Split('|')[1])
            .ToArray();
        Assert.NotEmpty(tableRows);

        // The backticks make the match whole, so a longer probe name cannot stand in for a shorter
        // one.
        var missing = GameProbes.Names.Where(p => !tableRows.Any(cell => cell.Contains($"`{p}`", StringComparison.Ordinal)));

        Assert.Empty(missing);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hideaway.sln"))) return dir.FullName;
        throw new Xunit.Sdk.XunitException("no Hideaway.sln above " + AppContext.BaseDirectory);
    }
}
