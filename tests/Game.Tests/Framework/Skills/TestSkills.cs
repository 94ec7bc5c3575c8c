/*
 * Supplies the smallest working skill parts for the skill tests: levels with a speed, a
 * list-backed library, a slot, the behaviour it drives, an empty system and an input that never
 * moves. A slot resolves its level, adds a TestBehavior to the owner and copies the level's speed
 * into it, so a test can read the outcome from public fields.
 */
using System.Numerics;
using Assets._SDK.Input;
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using R3;

namespace Hideaway.Game.Tests.Framework.Skills;

public sealed class TestLevel : AbstractSkillLevel
{
    private readonly int _skillId;

    public TestLevel(string skill, int index, float speed) : base(index)
    {
        _skillId = StringHash.Of(skill);
        // With a percentage of 0, Point equals the speed passed in.
        Speed = new PercentAttribute(speed, 0);
    }

    public PercentAttribute Speed { get; }

    public override int Id => _skillId;
}

public sealed class TestLibrary : ISkillLibrary
{
    public readonly List<TestLevel> Levels = new();

    public ISkill? GetSkill(int skillId) => null;

    public ISkillLevel[] GetSkillLevels(int skillId) => Levels.Where(l => l.Id == skillId).ToArray<ISkillLevel>();

    /// <summary>
    /// The first match wins, and an unknown skill or index gives null, which lets the slot fall
    /// back to a level it was given.
    /// </summary>
    public ISkillLevel? GetSkillLevel(int skillId, int levelIndex) =>
        Levels.FirstOrDefault(l => l.Id == skillId && l.Index == levelIndex);
}

public sealed class TestBehavior : Component, IHasInput
{
    public float Speed;
    public IInput? Input;

    public void SetInput(IInput input) => Input = input;
}

/// <summary>A slot in the shape every concrete skill slot has.</summary>
public sealed class TestSlot : AbstractSkillSlot
{
    private readonly string _skill;
    private TestBehavior? _behavior;

    /// <summary>
    /// The base constructor runs before _skill is assigned, so SkillId is only meaningful once
    /// construction is over.
    /// </summary>
    public TestSlot(string skill, int levelIndex) : base(levelIndex) => _skill = skill;

    public TestSlot(string skill, AbstractSkillLevel level) : base(level) => _skill = skill;

    protected override int SkillId => StringHash.Of(_skill);

    public override Component? SkillBehavior => _behavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        // Tests for a live component, not just a non-null one, so a destroyed behaviour is
        // replaced while a living one is kept.
        if (!_behavior.IsAlive()) _behavior = owner.AddComponent<TestBehavior>();
    }

    protected internal override void LevelUpBehavior()
    {
        // When no level is resolved, the pattern fails and the old speed stays.
        if (SkillLevel is TestLevel level && _behavior is not null) _behavior.Speed = level.Speed.Point;
    }
}

public sealed class TestSkillSystem : AbstractSkillSystem
{
}

public sealed class StillInput : IInput
{
    public Observable<Vector3> MoveStream => Observable.Empty<Vector3>();
    public Observable<Vector2> RotateStream => Observable.Empty<Vector2>();
    public Observable<bool> DontHasJoystickInput => Observable.Empty<bool>();
}
