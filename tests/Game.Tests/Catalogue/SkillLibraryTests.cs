/*
 * Tests how the skill library finds skills and their levels by skill id and level index. Most
 * tests take the shipped library from a fresh fixture; one builds its own to control the storage
 * order. Lookups answer only after LoadSkillDictionary has run, so each test but the first calls
 * it before asking.
 */
using Assets._GAME.Core.Catalogue;
using Assets._SDK.Money;
using Assets._SDK.Skills;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class SkillLibraryTests
{
    private static SkillLibrary Shipped(CatalogueFixture fixture) => fixture.Catalog.Get<SkillLibrarySettings>("SkillLibrary").library;

    [Fact]
    public void BeforeTheDictionariesAreBuiltEveryLookupFindsNothing()
    {
        using var fixture = new CatalogueFixture();
        var library = Shipped(fixture);

        // An unloaded library answers with null or an empty array and does not throw, so callers
        // may ask early.
        Assert.False(library.IsLoaded);
        Assert.Null(library.GetSkill(MoveSkill.id));
        Assert.Empty(library.GetSkillLevels(MoveSkill.id));
        Assert.Null(library.GetSkillLevel(MoveSkill.id, 1));
    }

    [Theory]
    [InlineData("MoveSkill", 1, 7f)]
    [InlineData("MoveSkill", 3, 8.4f)]
    [InlineData("RotateAroundSkill", 1, 2.5f)]
    [InlineData("RotateAroundSkill", 2, 3f)]
    public void TheShippedLevelsAreFoundBySkillIdAndIndex(string skill, int index, float speed)
    {
        using var fixture = new CatalogueFixture();
        var library = Shipped(fixture);
        library.LoadSkillDictionary();

        var level = library.GetSkillLevel(StringHash.Of(skill), index);

        Assert.NotNull(level);
        Assert.Equal((StringHash.Of(skill), index), (level.Id, level.Index));
        // The two level types keep speed differently: a move level has an attribute whose Point is
        // read, a rotate level a plain number. Another level type would fail at the cast.
        var actual = level is MoveSkillLevel move ? move.Speed.Point : ((RotateAroundSkillLevel)level).Speed;
        Assert.Equal(speed, actual, 3);
        Assert.Equal(skill, library.GetSkill(StringHash.Of(skill))!.Name);
    }

    [Fact]
    public void TheFireSkillIsFoundWithTheProjectileTheContentBuildsButHasNoLevels()
    {
        using var fixture = new CatalogueFixture();
        var library = Shipped(fixture);
        library.LoadSkillDictionary();
        // Registers the content's templates, which has to happen before HasTemplate is asked
        // below.
        Hideaway.Content.Skills.FireSkillContent.Register();

        // The literal pins the id, so a change in how it is derived shows up here.
        Assert.Equal(1348441453, FireSkill.id);
        Assert.Equal(FireSkill.id, FireSkillLevel.FireSkillId);
        var fire = Assert.IsType<FireSkill>(library.GetSkill(FireSkill.id));
        Assert.Same(library.fireSkill, fire);
        Assert.Equal("FireSkill", fire.Name);
        Assert.True(Assets._GAME.Core.World.ModelLibrary.HasTemplate(fire.projectile!.name), $"no template '{fire.projectile.name}' in the content");
        // A known skill without levels and a known skill without the asked index both give null.
        Assert.Null(library.GetSkillLevel(FireSkill.id, 1));
        Assert.Empty(library.GetSkillLevels(FireSkill.id));
        Assert.Null(library.GetSkillLevel(MoveSkill.id, 9));
    }

    [Fact]
    public void LevelsStoredOutOfOrderAnswerTheAskedIndex()
    {
        // Index 3 is stored before index 1. Asking for 1 must give speed 5, not the 9 that stands
        // first, so the lookup has to go by the stored index and not by position.
        var library = new SkillLibrary
        {
            moveSkillLevels = [new MoveSkillLevel(new PercentAttribute(9, 0), 3), new MoveSkillLevel(new PercentAttribute(5, 0), 1)],
        };
        library.LoadSkillDictionary();

        var level = (MoveSkillLevel)library.GetSkillLevel(MoveSkill.id, 1)!;

        Assert.Equal(5f, level.Speed.Point);
        Assert.Equal(ModifierOperator.Override, level.modifierOperator);
        Assert.Equal(2, library.GetSkillLevels(MoveSkill.id).Length);
    }
}
