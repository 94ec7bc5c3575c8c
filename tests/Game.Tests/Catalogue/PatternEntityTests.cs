/*
 * Checks that a catalogue pattern used as an IEntity is named after its asset, hashes "Pattern"
 * plus that name into its id, and saves a single integer 1 under the prefix and id.
 */
using Assets._GAME.Core.Rounds;
using Assets._SDK.Money;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class PatternEntityTests
{
    [Fact]
    public void APatternIsAnEntityNamedAfterItsAsset()
    {
        using var fixture = new CatalogueFixture();
        IEntity pattern = fixture.Catalog.Get<Pattern>("RunnerPattern01");

        pattern.Save("Pattern");
        pattern.LoadPlayerPrefs("Pattern");

        Assert.Equal("RunnerPattern01", pattern.Name);
        Assert.Equal(StringHash.Of("PatternRunnerPattern01"), pattern.Id);
        Assert.Equal(1, fixture.Int("Pattern" + Preferences.IdText(pattern.Id)));
        Assert.Single(fixture.Store.Snapshot());
    }
}
