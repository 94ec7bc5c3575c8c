/*
 * Exercises the skill system from slot creation to the behaviour that a slot puts on the runner.
 * The constructor loads a scene with a game manager, which supplies the skill library, and a
 * runner that carries the system; it then fills the library with two move levels and registers a
 * slot maker for that skill. Attaching a skill picks the maker by id, or by level for the colour
 * skill, then adds the behaviour and applies the level's speed. The makers are registered through
 * a static factory, so Dispose has to take them back before the next test.
 */
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Game.Tests.Framework.Game;

namespace Hideaway.Game.Tests.Framework.Skills;

public sealed class SkillSystemTests : IDisposable
{
    private static readonly int MoveSkillId = StringHash.Of("MoveSkill");

    private readonly TestWorld _world = new();
    private readonly TestLibrary _library = new();
    /// <summary>
    /// Each registration made by the constructor or by a test goes in here, since disposing it is
    /// what takes the maker out of the shared factory.
    /// </summary>
    private readonly List<IDisposable> _registrations = new();
    private readonly TestSkillSystem _system;

    public SkillSystemTests()
    {
        // Assigned inside the scene builder, which runs during Load, so it is set by the time the
        // readonly field takes it.
        TestSkillSystem? system = null;
        _world.Load("Game", _ =>
        {
            new SceneObject("GameManager").AddComponent<TestGameManager>().Library = _library;
            system = new SceneObject("Runner").AddComponent<TestSkillSystem>();
        });
        _system = system!;
        _library.Levels.Add(new TestLevel("MoveSkill", 1, 5f));
        _library.Levels.Add(new TestLevel("MoveSkill", 2, 8f));
        _registrations.Add(SkillSlotFactory.Register(MoveSkillId, index => new TestSlot("MoveSkill", index)));
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void Attaching_the_move_skill_adds_one_behaviour_applies_the_level_and_hands_it_the_input()
    {
        var input = new StillInput();

        var slot = _system.AttachSkillSlot(MoveSkillId, input, 1);
        _system.SetupSkillSlot(input, slot);

        var behaviour = Assert.Single(_system.SceneObject.GetComponents<TestBehavior>());
        Assert.IsType<TestSlot>(slot);
        Assert.Same(behaviour, slot.SkillBehavior);
        Assert.Same(input, behaviour.Input);
        Assert.Equal(5f, behaviour.Speed);
    }

    [Fact]
    public void The_slot_reuses_its_behaviour_when_levelled_up_again()
    {
        // Level 1 gives speed 5; raising the level looks up index 2 in the library and gives 8 on
        // the same component. With a null input SetInput is not reached, so Input stays null.
        var slot = _system.AttachSkillSlot(MoveSkillId, null, 1);
        var behaviour = (TestBehavior)slot.SkillBehavior!;

        slot.IncreaseLevel(_system.SceneObject);

        Assert.Same(behaviour, Assert.Single(_system.SceneObject.GetComponents<TestBehavior>()));
        Assert.Equal(8f, behaviour.Speed);
        Assert.Null(behaviour.Input);
    }

    [Fact]
    public void A_level_index_past_the_library_falls_back_to_the_level_given_or_to_none()
    {
        // The library holds indexes 1 and 2 only, so index 9 finds nothing and SkillLevel is null
        // until a level is assigned as the fallback.
        var indexOnly = new TestSlot("MoveSkill", 9);
        Assert.Null(indexOnly.SkillLevel);

        var given = new TestLevel("MoveSkill", 0, 3f);
        indexOnly.SkillLevel = given;
        Assert.Same(given, indexOnly.SkillLevel);

        var byLevel = new TestSlot("MoveSkill", given);
        Assert.Same(given, byLevel.SkillLevel);
        // An index the library does hold yields the library's own instance, not a copy.
        Assert.Same(_library.Levels[0], new TestSlot("MoveSkill", 1).SkillLevel);
    }

    [Theory]
    [InlineData("ThinkToHideSkill")]
    [InlineData("ThinkToEscapeSkill")] // the colour bots' skills make their slots themselves: no row of the table
    [InlineData("FireSkill")]
    public void An_id_the_table_lacks_fails_and_adds_no_behaviour(string skill)
    {
        // The constructor registers a maker for MoveSkill alone, so none of these ids has one.
        var error = Assert.Throws<InvalidOperationException>(() => _system.AttachSkillSlot(StringHash.Of(skill), null, 1));
        Assert.Equal("No Skill Slot to create", error.Message);
        Assert.Empty(_system.SceneObject.GetComponents<TestBehavior>());
    }

    [Fact]
    public void Only_the_colour_transform_level_makes_a_slot_from_a_level()
    {
        _registrations.Add(SkillSlotFactory.RegisterLevelSlot(level => new TestSlot("ColorTransformSkill", level)));
        var colour = new TestLevel("ColorTransformSkill", 1, 2f);

        var slot = _system.AttachSkillSlot(colour, null);

        Assert.Equal(2f, ((TestBehavior)slot.SkillBehavior!).Speed);
        // The level maker registered above would accept this level, and MoveSkill has a maker by
        // index, yet neither is used: the level's skill id decides.
        var error = Assert.Throws<InvalidOperationException>(() => _system.AttachSkillSlot(new TestLevel("MoveSkill", 1, 1f), null));
        Assert.Equal("No Skill Slot to create", error.Message);
    }

    [Fact]
    public void A_skill_outside_the_table_cannot_register_a_slot() =>
        Assert.Throws<ArgumentException>(() => SkillSlotFactory.Register(StringHash.Of("ThinkToHideSkill"), i => new TestSlot("ThinkToHideSkill", i)));

    [Fact]
    public void A_slot_made_before_the_game_library_is_loaded_gets_the_stand_in()
    {
        ((TestGameManager)Assets._SDK.Game.AbstractGameManager.Instance).Library = null;
        // Library was set to null just above, after the scene had loaded, so the level reads as
        // null and a log line reports it instead of an exception.
        var slot = new TestSlot("MoveSkill", 1);
        Assert.Null(slot.SkillLevel);
        Assert.Contains(_world.Lines, l => l.Contains("No skill library loaded"));
    }
}
