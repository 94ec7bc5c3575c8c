/*
 * Sets up a small physics world in which tests run the move skill on a player or on bots. The
 * constructor fills the skill library, loads the scene and then builds the input over its
 * joystick; a test adds characters and perhaps a round, sets Stick and calls Run. Sounds are
 * recorded through a registered hook. Registrations reach beyond the rig, so their handles are
 * kept and released in Dispose.
 */
using System.Numerics;
using Assets._SDK.Game;
using Assets._SDK.Input;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Framework.Input;
using Hideaway.Game.Tests.Framework.Skills;

namespace Hideaway.Game.Tests.Framework.MoveSkill;

/// <summary>The move skill's levels as the game's library would hold them.</summary>
internal sealed class MoveSkillTestLibrary : ISkillLibrary
{
    public readonly List<MoveSkillLevel> Levels = new();

    public ISkill? GetSkill(int skillId) => null;

    /// <summary>
    /// Filters by skill id; an unknown id gives an empty array, while the single lookup below gives
    /// null.
    /// </summary>
    public ISkillLevel[] GetSkillLevels(int skillId) => Levels.Where(l => l.Id == skillId).ToArray<ISkillLevel>();

    public ISkillLevel? GetSkillLevel(int skillId, int levelIndex) =>
        Levels.FirstOrDefault(l => l.Id == skillId && l.Index == levelIndex);
}

/// <summary>
/// Keeps plays and stops in one list, so a test can check their order as well as their number.
/// </summary>
internal sealed class RecordingSoundPlayer : ISoundPlayer
{
    public readonly List<string> Calls = new();

    public void PlaySound(string soundName) => Calls.Add("play " + soundName);

    public void StopSound(string soundName) => Calls.Add("stop " + soundName);
}

/// <summary>
/// A headless round: a game manager with the move levels, a floor whose top is y = 0, a joystick, and
/// characters with a capsule, a body and a model as first child.
/// </summary>
internal sealed class MoveSkillRig : IDisposable
{
    public const float Frame = 0.02f;

    private readonly List<IDisposable> _handles = new();

    public MoveSkillRig()
    {
        // Filled before the scene loads, so both levels are there by the time a character attaches
        // the skill.
        Library.Levels.Add(new MoveSkillLevel(new PercentAttribute(4f, 0), 1));
        Library.Levels.Add(new MoveSkillLevel(new PercentAttribute(5f, 20), 2));
        TestWorld.Load("Game", _ =>
        {
            Manager = new SceneObject("GameManager").AddComponent<InputTestGameManager>();
            // Until this is set, the manager's SkillLibrary falls back to the base one.
            Manager.Library = Library;
            var floor = new SceneObject("Floor");
            // The position is the centre of a box 1 high, which therefore spans y from -1 to 0.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            Joystick = new SceneObject("Joystick").AddComponent<Joystick>();
        });
        // Has to follow Load, whose callback assigns Joystick.
        Input = new GameInput(Joystick);
        _handles.Add(SoundPlayerHook.Register(Sounds));
    }

    public TestWorld TestWorld { get; } = new();
    public MoveSkillTestLibrary Library { get; } = new();
    public RecordingSoundPlayer Sounds { get; } = new();
    public InputTestGameManager Manager { get; private set; } = null!;
    public Joystick Joystick { get; private set; } = null!;
    public GameInput Input { get; }

    public Vector2 Stick
    {
        set => TestWorld.World.Input.ScriptedJoystick = value;
    }

    /// <summary>A character standing (or, above the floor, falling) at <paramref name="at"/>.</summary>
    public TestSkillSystem Character(string name, Vector3 at, string tag = SceneObject.Untagged)
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = at;
        var capsule = obj.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f, 2f, new Vector3(0f, 1f, 0f));
        obj.AddComponent<Rigidbody>();
        SceneObject.CreateChild("Model", obj.Transform);
        // Added last, so the capsule, body and model already exist when the skill system is
        // created.
        return obj.AddComponent<TestSkillSystem>();
    }

    /// <summary>The player: tagged, with the move skill at <paramref name="level"/> and the joystick streams.</summary>
    public MoveSkillBehavior Player(int level = 1, Vector3? at = null)
    {
        var system = Character("Player", at ?? Vector3.Zero, MoveSkillBehavior.MainPlayerTag);
        // The slot gets the rig's Input, which is what makes this character follow the stick; Bot
        // passes null instead.
        return (MoveSkillBehavior)system.AttachSkillSlot(Assets._SDK.Skills.MoveSkill.id, Input, level).SkillBehavior!;
    }

    /// <summary>A bot: no tag, no input, the move skill at level 1.</summary>
    public MoveSkillBehavior Bot(Vector3 at)
    {
        var system = Character("Bot", at);
        return (MoveSkillBehavior)system.AttachSkillSlot(Assets._SDK.Skills.MoveSkill.id, null, 1).SkillBehavior!;
    }

    public InputTestRound Round(GameState mode, RoundAnswers answers)
    {
        var round = new SceneObject("Round").AddComponent<InputTestRound>();
        round.Answers = answers;
        // Kept so that Dispose ends the registration; otherwise the round could still answer for
        // this mode in a later test.
        _handles.Add(ActiveRounds.Register(mode, round));
        return round;
    }

    public void Run(float seconds)
    {
        // Rounds because 0.02 has no exact float form and cutting off the fraction could lose a
        // frame. Run(0.5f) makes 25 steps, and less than half a frame makes none.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) TestWorld.World.Step(Frame);
    }

    public void Dispose()
    {
        // Handles go first and the stick is reset while the world is still alive; the world itself
        // must go last.
        foreach (var h in _handles) h.Dispose();
        TestWorld.World.Input.ScriptedJoystick = Vector2.Zero;
        TestWorld.Dispose();
    }
}
