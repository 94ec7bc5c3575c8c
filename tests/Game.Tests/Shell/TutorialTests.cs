/*
 * Checks which tutorial zones react to a player, and that a finished tutorial switches them off in
 * some rounds but not in a Hunter round. The constructor subscribes to two static events and
 * records them by name in _events, so the list keeps the order in which they were raised. A test
 * writes any saved flags first, then calls EnterRound to load a round and build its own zones and
 * player, then steps the world and compares the list.
 */
using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;

namespace Hideaway.Game.Tests.Shell;

public sealed class TutorialTests : IDisposable
{
    private readonly ShellWorld _shell = new();
    private readonly List<string> _events = new();

    public TutorialTests()
    {
        Tutorial.JumpInTutorialMode += OnJump;
        Tutorial.HideInTutorialMode += OnHide;
    }

    public void Dispose()
    {
        // The events are static and outlive the test, so a handler left subscribed would go on
        // adding to this instance's list during later tests.
        Tutorial.JumpInTutorialMode -= OnJump;
        Tutorial.HideInTutorialMode -= OnHide;
        _shell.Dispose();
    }

    private void OnJump() => _events.Add("jump");
    private void OnHide() => _events.Add("hide");

    /// <summary>Enters the round's state, then adds the zones and a player (two tagged colliders) at the given point.</summary>
    private Tutorial EnterRound(string scene, Vector3 player)
    {
        _shell.StartInLobby();
        _shell.StartRound(scene);
        _shell.RunUntil(() => !_shell.Manager.isGameRoundLoading, 10f);
        // Only these zones: the round scene's own (content) are switched off.
        foreach (var own in Hideaway.Engine.World.FindAll<Tutorial>()) own.SceneObject.SetActive(false);
        // Whatever was raised while the round loaded is dropped, so the tests count only what
        // follows.
        _events.Clear();

        var jump = new SceneObject("JumpZone");
        jump.Transform.Position = new Vector3(0, 0, 0);
        var hide = new SceneObject("HideZone");
        hide.Transform.Position = new Vector3(0.1f, 0, 0);
        var zones = new SceneObject("Tutorial").AddComponent<Tutorial>();
        zones.jumpTutorialDetect = jump.Transform;
        zones.hideTutorialDetect = hide.Transform;

        var body = new SceneObject("Player") { Tag = Constants.MAIN_PLAYER_TAG };
        body.Transform.Position = player;
        body.AddComponent<Rigidbody>().UseGravity = false;
        body.AddComponent<SphereCollider>().Radius = 0.3f;
        // With the same tag on two overlapping colliders the player can enter one zone twice,
        // which is what puts the once-each rule to the test.
        var second = SceneObject.CreateChild("Feet", body.Transform);
        second.Tag = Constants.MAIN_PLAYER_TAG;
        second.AddComponent<SphereCollider>().Radius = 0.2f;
        return zones;
    }

    [Fact]
    public void A_player_in_both_zones_raises_jump_then_hide_once_each()
    {
        var zones = EnterRound("Game", new Vector3(0.1f, 0, 0));
        _shell.Step(30);
        Assert.Equal(new[] { "jump", "hide" }, _events);
        Assert.True(zones.jumpTutorialPopuped && zones.hideTutorialPopuped);
    }

    [Fact]
    public void Only_the_jump_zone_fires_when_the_player_is_outside_the_small_hide_zone()
    {
        // At x = 3 the body spans 2.7 to 3.3, which the jump zone at 0 still reaches and the hide
        // zone at 0.1 does not.
        EnterRound("ColorRunnerGame", new Vector3(3f, 0, 0));
        _shell.Step(10);
        Assert.Equal(new[] { "jump" }, _events);
    }

    [Theory]
    [InlineData("Game", true, false)]
    [InlineData("ColorHideGamePlay", false, true)]
    public void A_round_whose_tutorial_is_done_switches_the_zones_off(string scene, bool runnerDone, bool colourHideDone)
    {
        // The flags go into the store before EnterRound, so the round starts with them in place.
        // The two round types are paired with different keys.
        if (runnerDone) _shell.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        if (colourHideDone) _shell.Store.SetInt(GameManager.IsTutorialColorHideKey, 1);
        var zones = EnterRound(scene, new Vector3(0.1f, 0, 0));
        _shell.Step(10);
        Assert.False(zones.SceneObject.ActiveSelf);
        Assert.Empty(_events);
    }

    [Fact]
    public void The_zones_stay_on_in_a_Hunter_round_even_with_the_tutorial_done()
    {
        _shell.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        var zones = EnterRound("HunterGame", new Vector3(0.1f, 0, 0));
        _shell.Step(10);
        Assert.Equal(GameState.PlayingHunter, _shell.State);
        Assert.True(zones.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "jump", "hide" }, _events);
    }
}
