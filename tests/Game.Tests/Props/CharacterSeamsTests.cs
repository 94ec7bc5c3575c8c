/*
 * Builds hunters and runners from the content models inside a TestWorld and checks how animation,
 * rig and materials act on them. Each test creates its objects in the Load callback, steps the
 * world so the components get going, then fires animator triggers or changes materials and reads
 * the result. xUnit makes a new instance of the class for each test case, so no world is shared,
 * and Dispose ends it.
 */
using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Characters;
using Assets._SDK.Skills;
using Hideaway.Content.Characters;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Props;

/// <summary>What the colour modes' characters build on: the hammer blow through the rig, the runner's crawl, the model's materials.</summary>
public sealed class CharacterSeamsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Plays the part of the hammer's owner: it counts the blows the rig hands over and answers,
    /// through OwnSound, whether it makes the hit sound itself.
    /// </summary>
    private sealed class Swinger : Component, IHammerAttackHandler
    {
        public bool OwnSound;
        public int Blows;

        public bool PlaysOwnHitSound => OwnSound;

        public void HandleAfterHammerAttack() => Blows++;
    }

    private sealed class Sounds : ISoundPlayer
    {
        public readonly List<string> Played = new();

        public void PlaySound(string soundName) => Played.Add(soundName);

        public void StopSound(string soundName)
        {
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_attack_trigger_swings_the_hammer_and_the_rig_hands_the_blow_to_its_owner(bool playsOwnSound, int rigSounds)
    {
        var sounds = new Sounds();
        // The registration is disposed when the test ends, so this recorder does not stay hooked
        // up for later tests.
        using var _ = SoundPlayerHook.Register(sounds);
        Swinger swinger = null!;
        Animator animator = null!;
        HunterRig rig = null!;
        _world.Load("Hunter", _ =>
        {
            var hunter = new SceneObject("ColourHunter");
            var model = HunterModels.Model("Model", "round", Color.White, Color.Black, hunter.Transform);
            // The handler sits on the model's parent, not on the model, so the rig has to look up
            // the hierarchy to find its owner.
            swinger = hunter.AddComponent<Swinger>();
            swinger.OwnSound = playsOwnSound;
            animator = model.GetComponent<Animator>()!;
            rig = model.GetComponent<HunterRig>()!;
        });
        // One step is run before the handler list is read; the swinger must be in it before the
        // attack, or the blow would have nobody to go to.
        _world.World.Step(1f / 60f);
        Assert.Contains(swinger, rig.HammerAttackHandlers);

        animator.SetTrigger(HunterController.HUNTER_ATTACK_HAMMER);
        // Stops 0.1 seconds short of the blow, with the swing under way and nothing handed over.
        // The 0.2 seconds run below then end 0.1 seconds past it.
        _world.World.RunFor(HunterAnimator.AttackBlowAt - 0.1f);
        Assert.Equal(HunterAnimator.ATTACK_STATE, animator.CurrentStateName);
        Assert.Equal(0, swinger.Blows);
        _world.World.RunFor(0.2f);

        Assert.Equal(1, swinger.Blows);
        // The rig plays the hit sound itself unless the handler says it has its own: one sound for
        // false, none for true, so the blow is never heard twice.
        Assert.Equal(rigSounds, sounds.Played.Count(s => s == Constants.HUNTER_HAMMER_ATTACK_RUNNER));
        // Runs beyond the end of the swing to show that the animator returns to idle and that the
        // same attack does not deliver a second blow.
        _world.World.RunFor(HunterAnimator.AttackLength);
        Assert.Equal(Constants.PLAYER_ANIM_IDLE, animator.CurrentStateName);
        Assert.Equal(1, swinger.Blows);
    }

    [Fact]
    public void The_crawl_trigger_takes_an_idle_runner_down_on_all_fours_and_back()
    {
        Animator animator = null!;
        _world.Load("Runner", _ => animator = RunnerModels.Character("Runner", "round", Color.White, Color.Black, new SceneObject("Bot").Transform).GetComponent<Animator>()!);
        // The animator has to be in idle first, since the crawl is tested as a move out of that
        // state.
        _world.World.Step(1f / 60f);
        Assert.Equal(Constants.PLAYER_ANIM_IDLE, animator.CurrentStateName);

        animator.SetTrigger(RunnerAnimator.CRAWL_TRIGGER);
        _world.World.Step(1f / 60f);
        Assert.Equal(RunnerAnimator.CRAWL_STATE, animator.CurrentStateName);
        // The extra 0.1 seconds carry the animator past the end of the crawl, and idle must follow
        // with no further trigger.
        _world.World.RunFor(RunnerAnimator.CrawlLength + 0.1f);
        Assert.Equal(Constants.PLAYER_ANIM_IDLE, animator.CurrentStateName);
    }

    [Fact]
    public void An_overlay_or_a_fade_changes_every_part_of_one_character_and_nothing_its_template_or_a_sibling_share()
    {
        SceneObject first = null!, second = null!, template = null!;
        _world.Load("Bots", _ =>
        {
            template = RunnerModels.BotTemplate("Bot", "round", new Color(0.2f, 0.4f, 0.9f), Color.White);
            first = Hideaway.Engine.World.Instantiate(template);
            second = Hideaway.Engine.World.Instantiate(template);
        });
        // Passing true takes in inactive renderers as well, so a hidden part cannot escape the
        // comparison.
        Material?[] Shared(SceneObject o) => o.GetComponentsInChildren<Renderer>(true).SelectMany(r => r.SharedMaterials).ToArray();
        var templateMaterials = Shared(template);
        var secondMaterials = Shared(second);
        // Colours are copied separately because the material list alone would still compare equal
        // if a shared material were recoloured in place.
        var secondColours = secondMaterials.Select(m => m!.Color).ToArray();

        var look = CharacterMaterials.Of(first.Transform.GetChild(0).SceneObject);
        // Makes sure the model has several parts, so that a change to every part means more than a
        // change to one.
        Assert.True(look.PartCount > 3);
        look.AddOverlay();
        var tile = new Color(1f, 0.2f, 0.2f, 1f);
        look.SetOverlay(tile, 3000);

        foreach (var renderer in first.Transform.GetChild(0).SceneObject.GetComponentsInChildren<Renderer>(true))
        {
            // Slot 0 is the part's own material and slot 1 the overlay. Slot 0 must no longer be
            // one of the template's materials, or a fade on this character would show on its
            // siblings.
            Assert.Equal(2, renderer.MaterialCount);
            Assert.Equal(tile, renderer.GetDrawnMaterial(1)!.Color);
            Assert.Equal(3000, renderer.GetDrawnMaterial(1)!.RenderQueue);
            Assert.DoesNotContain(renderer.GetDrawnMaterial(0), templateMaterials);
        }

        look.SetAlpha(0.25f);
        // The alpha is read from slot 0 after ShowOwn, so the fade is checked on the character's
        // own materials and not on the overlay.
        look.ShowOwn();
        Assert.All(first.Transform.GetChild(0).SceneObject.GetComponentsInChildren<Renderer>(true), r => Assert.Equal(0.25f, r.GetDrawnMaterial(0)!.Color.A, 3));

        Assert.Equal(templateMaterials, Shared(template));
        Assert.Equal(secondMaterials, Shared(second));
        Assert.Equal(secondColours, Shared(second).Select(m => m!.Color));
        Assert.All(Shared(second), m => Assert.Equal(1f, m!.Color.A));
    }
}
