/*
 * Checks the colour-hide skill by stopping and moving runners on a brown floor and reading what
 * their renderers then draw. xUnit builds the class anew for each test, so the constructor gives
 * each one a fresh world with a game manager, the floor and a runner template. Runner clones the
 * template, equips it and steps one frame, so the first stop has already happened when a test body
 * goes on. From there the tests drive the skill through isMoving: false is a stop, which samples
 * and fades, and true is a move, which restores the look.
 */
using System.Numerics;
using Assets._GAME.ColorHide.Skills;
using Assets._SDK.Skills;
using Hideaway.Content.Characters;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Framework;
using Hideaway.Game.Tests.Framework.Game;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>
/// The colour-hide skill on real runner models standing on a brown floor: the colour it wears at a stop, the
/// fade by density on every part through the runner's own materials, its own look back when it moves, and
/// the all-colour booster.
/// </summary>
public sealed class ColorHideSkillTests : IDisposable
{
    private static readonly Color Brown = (Color)new Color32(121, 86, 58);
    private static readonly Color White = (Color)new Color32(234, 230, 211);

    private readonly TestWorld _world = new();
    private SceneObject _template = null!;

    public ColorHideSkillTests() => _world.Load("Floor", _ =>
    {
        new SceneObject("GameManager").AddComponent<TestGameManager>();
        // The skill samples surfaces by both tag and layer, so the floor needs "Room" for each;
        // with either missing the densities below would be 0.
        var floor = new SceneObject("Floor") { Tag = "Room", Layer = Layers.NameToLayer("Room") };
        // The box is 0.2 thick, so a centre at -0.1 puts its top at y = 0, where the runners
        // stand.
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.2f, 40f);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Box(new Vector3(40f, 0.2f, 40f));
        // With no texture set, the floor is read by its material's colour.
        renderer.SharedMaterial = new Material { Color = Brown };
        _template = RunnerModels.BotTemplate("Bot", "round", new Color(0.2f, 0.4f, 0.9f), Color.White);
    });

    public void Dispose() => _world.Dispose();

    private (SceneObject Runner, MoveSkillBehavior Move, ColorHideSkillBehavior Skill) Runner(Color colour, Vector3 at)
    {
        var runner = Hideaway.Engine.World.Instantiate(_template);
        runner.Transform.Position = at;
        var move = runner.AddComponent<MoveSkillBehavior>();
        var slot = new ColorHideSkillSlot(new ColorHideSkillLevel(colour));
        slot.LevelUp(runner);
        _world.World.Step(1f / 60f); // the first frame: standing, so the first stop
        return (runner, move, slot.Behavior!);
    }

    /// <summary>
    /// Searches only under the runner's first child, and includes inactive renderers.
    /// </summary>
    private static IEnumerable<Renderer> Parts(SceneObject runner) => runner.Transform.GetChild(0).SceneObject.GetComponentsInChildren<Renderer>(true);

    [Fact]
    public void A_stop_fades_every_part_of_that_runner_alone_through_its_own_materials()
    {
        // ToArray takes the colours now, before any runner fades; a lazy query would be evaluated
        // after the stops and compare the template with itself.
        var templateColours = _template.GetComponentsInChildren<Renderer>(true).SelectMany(r => r.SharedMaterials).Select(m => m!.Color).ToArray();
        var brown = Runner(Brown, Vector3.Zero);
        var white = Runner(White, new Vector3(5f, 0f, 0f));

        // Both runners stand on the same brown floor: each sample matches the first (1) and none
        // matches the second (0).
        Assert.Equal(1f, brown.Skill.Density);
        Assert.Equal(0f, white.Skill.Density);
        Assert.All(Parts(brown.Runner), r =>
        {
            var drawn = r.GetDrawnMaterial(0)!;
            Assert.Equal(0.1f, drawn.Color.A, 4);
            // Borrowing the drawn alpha leaves only red, green and blue to compare exactly; the
            // alpha is checked above to four decimals.
            Assert.Equal(Brown with { A = drawn.Color.A }, drawn.Color);
            Assert.True(drawn.IsBlended);
        });
        Assert.All(Parts(white.Runner), r => Assert.Equal(1f, r.GetDrawnMaterial(0)!.Color.A, 4));
        // The skin's template (and so every other runner made from it) keeps its look.
        Assert.Equal(templateColours, _template.GetComponentsInChildren<Renderer>(true).SelectMany(r => r.SharedMaterials).Select(m => m!.Color));
    }

    [Fact]
    public void Stopping_again_and_again_reuses_the_runners_one_material_of_its_colour()
    {
        var (_, move, skill) = Runner(Brown, Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            move.isMoving.Value = true;
            move.isMoving.Value = false;
        }

        // One stop from Runner's first frame plus four from the loop.
        Assert.Equal(5, skill.Stops);
        Assert.Equal(1, skill.ColorMaterialCount);
        // A new colour adds a second material at the next stop, and the brown one still counts.
        skill.LevelUp(new ColorHideSkillLevel(White));
        move.isMoving.Value = true;
        move.isMoving.Value = false;
        Assert.Equal(2, skill.ColorMaterialCount);
    }

    [Fact]
    public void Moving_brings_the_runners_own_look_back_as_it_was_made()
    {
        var (runner, move, _) = Runner(Brown, Vector3.Zero);
        // These are the colours worn while hidden, taken before the move, which is why the last
        // assertion expects them to differ.
        var own = Parts(runner).Select(r => r.GetDrawnMaterial(0)!.Color).ToArray();

        move.isMoving.Value = true;

        Assert.All(Parts(runner), r => Assert.Equal(1f, r.GetDrawnMaterial(0)!.Color.A));
        Assert.DoesNotContain(Parts(runner), r => r.GetDrawnMaterial(0)!.Name.StartsWith("ColorHide", StringComparison.Ordinal));
        Assert.NotEqual(own, Parts(runner).Select(r => r.GetDrawnMaterial(0)!.Color).ToArray());
    }

    [Fact]
    public void The_all_colour_booster_matches_everything_in_the_colour_most_met_around()
    {
        var (runner, move, skill) = Runner(White, Vector3.Zero);
        Assert.Equal(0f, skill.Density);

        // On this floor a white runner scores 0, so the 1 after the next stop can only come from
        // the booster.
        skill.BeAllColor();
        move.isMoving.Value = true;
        move.isMoving.Value = false;

        Assert.Equal(1f, skill.Density);
        Assert.All(Parts(runner), r =>
        {
            Assert.Equal(Brown with { A = r.GetDrawnMaterial(0)!.Color.A }, r.GetDrawnMaterial(0)!.Color);
            Assert.Equal(0.1f, r.GetDrawnMaterial(0)!.Color.A, 4);
        });
    }

    [Fact]
    public void With_nothing_around_an_all_colour_runner_keeps_its_look_faded_and_gets_it_back_whole_when_it_moves()
    {
        // At 50 m up the floor is out of reach, so there is no colour to take on; all-colour still
        // counts as density 1, hence the fade to 0.1.
        var (runner, move, skill) = Runner(White, new Vector3(0f, 50f, 0f));
        skill.BeAllColor();
        move.isMoving.Value = true;
        move.isMoving.Value = false;

        Assert.Equal(1f, skill.Density);
        Assert.All(Parts(runner), r => Assert.Equal(0.1f, r.GetDrawnMaterial(0)!.Color.A, 4));
        move.isMoving.Value = true;
        Assert.All(Parts(runner), r => Assert.Equal(1f, r.GetDrawnMaterial(0)!.Color.A));
    }

    [Fact]
    public void A_colour_of_no_class_finds_no_match_anywhere()
    {
        // This grey belongs to no colour class, and density 0 leaves the alpha at 1.
        var (_, _, skill) = Runner((Color)new Color32(128, 128, 128), Vector3.Zero);

        Assert.Equal(SameColorEnum.Undefined, skill.RunnerSameColorEnum);
        Assert.Equal(0f, skill.Density);
        Assert.Equal(1f, skill.Alpha);
    }
}
