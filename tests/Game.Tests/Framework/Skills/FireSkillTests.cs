/*
 * Tests how a fire skill slot equips a character and how the resulting behaviour throws. LevelUp
 * on a slot puts the behaviour on the character, gives it the library's projectile and applies the
 * slot's level, if any, to its damage; OnFire then copies the projectile and pushes the copy. The
 * constructor registers the content and fills the library before the scene exists, because the
 * behaviour gets its projectile through the manager's library. Thrown copies are found by
 * searching the world for bodies by name.
 */
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Assets._SDK.Skills;
using Hideaway.Content.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Game.Tests.Framework.Game;

namespace Hideaway.Game.Tests.Framework.Skills;

public sealed class FireSkillTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly SceneObject _runner;

    public FireSkillTests()
    {
        FireSkillContent.Register();
        // The projectile is given by name only; the model registered above under that name is what
        // the behaviour ends up holding.
        var library = new SkillLibrary { fireSkill = new FireSkill { Name = "FireSkill", projectile = new ModelTemplate { name = FireSkillContent.ProjectileName } } };
        library.LoadSkillDictionary();
        SceneObject? runner = null;
        _world.Load("Game", _ =>
        {
            new SceneObject("GameManager").AddComponent<TestGameManager>().Library = library;
            runner = new SceneObject("Runner");
        });
        _runner = runner!;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_slot_made_directly_puts_one_behaviour_on_the_character_holding_the_librarys_projectile()
    {
        var slot = new FireSkillSlot(1);

        slot.LevelUp(_runner);
        // The second call must reuse the behaviour from the first, or the character would carry
        // two.
        slot.LevelUp(_runner);

        var behaviour = Assert.Single(_runner.GetComponents<FireSkillBehavior>());
        Assert.Same(behaviour, slot.SkillBehavior);
        Assert.NotNull(behaviour.projectile);
        // The behaviour holds the shared template itself; copies are made only when it fires.
        Assert.Same(ModelLibrary.Current.Template(FireSkillContent.ProjectileName), behaviour.projectile);
        Assert.Null(slot.SkillLevel); // the library holds no fire-skill levels: the damage stays (0, 0 %)
        Assert.Equal((0f, 0), (behaviour.Damage.basePoint, behaviour.Damage.percent));
    }

    [Fact]
    public void Each_throw_is_a_new_copy_pushed_along_world_forward_whichever_way_the_character_faces()
    {
        _runner.Transform.Position = new Vector3(2, 1, -3);
        // A quarter turn about the vertical axis would send a throw along the character's own
        // forward onto X, so zero X velocity below proves that the world axis is used.
        _runner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var slot = new FireSkillSlot(1);
        slot.LevelUp(_runner);
        var behaviour = (FireSkillBehavior)slot.SkillBehavior!;

        behaviour.OnFire();
        behaviour.OnFire();
        _world.World.Step(1f / 50f);

        var copies = World.FindAll<Rigidbody>().Where(b => b.SceneObject.Name.StartsWith(FireSkillContent.ProjectileName, StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, copies.Length);
        Assert.All(copies, body =>
        {
            // The push acts as an impulse: speed is force divided by mass, whatever the step
            // length. Applied as a continuous force over this one step of 1/50 second, it would
            // give a fiftieth of that.
            Assert.Equal(FireSkillBehavior.THROW_FORCE / body.Mass, body.Velocity.Z, 3);
            Assert.Equal(0f, body.Velocity.X, 3);
            Assert.Equal(2f, body.Transform.Position.X, 3);
            Assert.Equal(behaviour.projectile!.Transform.Rotation, body.Transform.Rotation);
            // The copy must not inherit the template mark of its source.
            Assert.False(body.SceneObject.IsTemplate);
        });
    }

    /// <summary>
    /// Damage starts at (0, 0 %), so Override and Add both end at (5, 20 %), while Multiply keeps
    /// both numbers at 0.
    /// </summary>
    [Theory]
    [InlineData(ModifierOperator.Override, 5f, 20)]
    [InlineData(ModifierOperator.Add, 5f, 20)]
    [InlineData(ModifierOperator.Multiply, 0f, 0)]
    public void Levelling_up_changes_the_damage_by_the_levels_operator(ModifierOperator op, float basePoint, int percent)
    {
        // The level is set on the slot directly, because the library holds none for this skill.
        var slot = new FireSkillSlot(0) { SkillLevel = new FireSkillLevel(new PercentAttribute(5, 20), 1) { modifierOperator = op } };

        slot.LevelUp(_runner);

        var damage = ((FireSkillBehavior)slot.SkillBehavior!).Damage;
        Assert.Equal((basePoint, percent), (damage.basePoint, damage.percent));
        Assert.Equal(FireSkill.id, slot.SkillLevel!.Id);
    }

    [Fact]
    public void Without_a_fire_skill_in_the_library_the_behaviour_throws_nothing_and_says_so()
    {
        // A new character is used, and the library is removed before levelling up, so no
        // projectile can be left from an earlier set-up.
        var unloaded = new SceneObject("Other");
        var manager = World.FindFirst<TestGameManager>()!;
        manager.Library = null;
        var slot = new FireSkillSlot(1);

        slot.LevelUp(unloaded);
        ((FireSkillBehavior)slot.SkillBehavior!).OnFire();

        Assert.Null(((FireSkillBehavior)slot.SkillBehavior!).projectile);
        Assert.Contains(_world.Lines, l => l.Contains("has no projectile to fire"));
        Assert.DoesNotContain(World.FindAll<Rigidbody>(), b => b.SceneObject.Name.StartsWith(FireSkillContent.ProjectileName, StringComparison.Ordinal));
    }
}
