/*
 * Drives the movement skill from its two sides: a player that follows the rig's joystick, and a
 * bot that is given a list of road points. A typical test puts the manager into a game state, lets
 * the rig create a round if one is needed and then the character, changes the stick or calls a run
 * method, and steps the world before it reads position, velocity, flags or recorded sounds. That
 * order matters, since a character's round controller depends on the state and the round already
 * present when it is made. Tutorial events are static and reach the behaviours without a
 * reference.
 */
using System.Numerics;
using Assets._SDK.Game;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Physics;
using R3;

using Hideaway.Game.Tests.Framework.Input;

namespace Hideaway.Game.Tests.Framework.MoveSkill;

public sealed class MoveSkillTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every row of a theory also starts with
    /// its own rig, and Dispose takes it down afterwards.
    /// </summary>
    private readonly MoveSkillRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Drops the height, so that a check for horizontal rest is not upset by falling or by settling
    /// on the floor.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void The_skill_id_is_the_hash_of_its_name_and_skills_are_never_stored()
    {
        // The number is written out instead of being computed, so a change to the hashed name or
        // to the hash function fails here.
        Assert.Equal(-592917488, Assets._SDK.Skills.MoveSkill.id);
        var skill = new Assets._SDK.Skills.MoveSkill();
        Assert.Equal(-592917488, skill.Id);
        Assert.Equal(Assets._SDK.Skills.MoveSkill.id, new MoveSkillLevel().Id);
        Assert.Throws<NotSupportedException>(() => skill.Save("k"));
        Assert.Throws<NotSupportedException>(() => skill.LoadPlayerPrefs("k"));
    }

    [Fact]
    public void A_level_from_settings_copies_speed_and_index_and_overrides()
    {
        // The source differs from the expected result only in its operator: index 4 and speed (3,
        // 50 %) must come through, while Add must turn into Override.
        var settings = new MoveSkillLevelSettings { data = new MoveSkillLevel(new PercentAttribute(3f, 50), 4) };
        settings.data.modifierOperator = ModifierOperator.Add;

        var level = new MoveSkillLevel(settings);

        Assert.Equal((4, 3f, 50, ModifierOperator.Override), (level.Index, level.Speed.basePoint, level.Speed.percent, level.modifierOperator));
        // The speed must be a separate object, or changing a level's speed would also change the
        // settings it came from.
        Assert.NotSame(settings.data.Speed, level.Speed);
    }

    [Theory]
    [InlineData(1, 4f)] // (4, 0 %)
    [InlineData(2, 6f)] // (5, 20 %)
    [InlineData(9, 0f)] // no such level: the speed stays (0, 0 %)
    public void A_joystick_pushed_forward_moves_the_player_towards_minus_z_at_the_level_speed(int level, float speed)
    {
        _rig.Manager.GoTo(GameState.PlayingColorHunter);
        var player = _rig.Player(level);
        _rig.Run(0.2f); // land and settle
        // Read only after the landing, so that settling on the floor does not count as distance
        // run.
        var start = player.Transform.Position;

        _rig.Stick = new Vector2(0f, 1f);
        _rig.Run(1f);

        var moved = player.Transform.Position - start;
        Assert.Equal(speed, player.Speed.Point);
        // One second of running is measured, so distance and speed share a number: at speed 6,
        // which is 5 raised by 20 %, the player must cover 5.4 to 6.3 units. At speed 0 both
        // bounds are 0 and no drift is allowed.
        Assert.InRange(-moved.Z, speed * 0.9f, speed * 1.05f);
        Assert.Equal(0f, moved.X, 3);
        Assert.Equal(0f, player.Transform.Position.Y, 2); // the extra pull keeps it on the floor
        if (speed > 0f)
        {
            // Child 0 is the part that turns. Its direction is checked only in the rows where the
            // player really travels, whereas isMoving must be true in all three, as it follows the
            // stick and not the speed.
            var facing = player.Transform.GetChild(0).Forward;
            Assert.Equal(-1f, facing.Z, 3);
        }
        Assert.True(player.isMoving.Value);
    }

    [Fact]
    public void Pushing_right_moves_towards_minus_x_and_turns_the_model_that_way()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHunter);
        var player = _rig.Player();
        _rig.Stick = new Vector2(1f, 0f);
        _rig.Run(0.5f);

        // More than 1.5 units in half a second asks for an average above 3 units per second.
        Assert.True(player.Transform.Position.X < -1.5f);
        Assert.Equal(-1f, player.Transform.GetChild(0).Forward.X, 3);
    }

    [Fact]
    public void Releasing_the_joystick_stops_horizontal_motion_and_keeps_the_fall()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHunter);
        // Starting 20 units up keeps the body in the air for the 0.44 seconds of the test, so
        // there is a fall left to preserve.
        var player = _rig.Player(at: new Vector3(0f, 20f, 0f));
        var body = player.SceneObject.GetComponent<Rigidbody>()!;
        _rig.Stick = new Vector2(0f, 1f);
        _rig.Run(0.2f);
        Assert.True(body.Velocity.Z < -3f);

        _rig.Stick = Vector2.Zero;
        // Lets the release reach the body before the reference position and fall speed are taken.
        _rig.Run(0.04f);
        var released = player.Transform.Position;
        var fallSpeed = body.Velocity.Y;
        _rig.Run(0.2f);

        Assert.False(player.isMoving.Value);
        // Compared without tolerance: the horizontal velocity has to be exactly zero, not merely
        // small.
        Assert.Equal(Flat(released), Flat(player.Transform.Position));
        Assert.True(player.Transform.Position.Y < released.Y - 0.5f);
        Assert.True(body.Velocity.Y < fallSpeed);
    }

    [Fact]
    public void Every_move_sample_of_a_Runner_round_reports_the_first_input_once_even_after_a_second_attach()
    {
        _rig.Manager.GoTo(GameState.PlayingRunner);
        var round = _rig.Round(GameState.PlayingRunner, RoundAnswers.Moves);
        var player = _rig.Player();
        var system = player.SceneObject.GetComponent<Hideaway.Game.Tests.Framework.Skills.TestSkillSystem>()!;
        // A second attach of the same skill must hand back the behaviour already on the object. A
        // duplicate would report each sample twice, giving 10 calls for 5 moves.
        var again = system.AttachSkillSlot(Assets._SDK.Skills.MoveSkill.id, _rig.Input, 1);
        Assert.Same(player, again.SkillBehavior);
        Assert.Same(round, player.GameRoundController);
        var moves = 0;
        // Counts samples on the same stream the player listens to. Counting starts only here, so
        // the later equality also shows that the round had no report before this point.
        using var _ = _rig.Input.MoveStream.Subscribe(_ => moves++);

        _rig.Stick = new Vector2(0f, 1f);
        _rig.Run(0.1f);
        // A tenth of a second yields 5 samples, one every 0.02 seconds.
        Assert.Equal(5, moves);
        Assert.Equal(moves, round.FirstInputCalls);
        Assert.Single(player.SceneObject.GetComponents<MoveSkillBehavior>());
    }

    [Theory]
    [InlineData(GameState.PlayingHunter)]
    [InlineData(GameState.LobbyHome)]
    public void Outside_the_rounds_with_a_controller_a_behaviour_holds_none(GameState application)
    {
        _rig.Manager.GoTo(application);
        // A Runner round is present in both rows, so the missing controller is due to the
        // application state and not to the lack of a round.
        _rig.Round(GameState.PlayingRunner, RoundAnswers.Moves);

        var bot = _rig.Bot(Vector3.Zero);

        Assert.Null(bot.GameRoundController);
    }

    [Fact]
    public void A_bot_runs_a_three_point_road_in_order_and_ends_within_reach_of_the_last()
    {
        _rig.Manager.GoTo(GameState.PlayingRunner);
        var bot = _rig.Bot(Vector3.Zero);
        Vector3[] road = [new(4f, 0f, 0f), new(4f, 0f, 5f), new(-2f, 0f, 5f)];
        // For each road point, the first frame in which the bot was within reach of it; null means
        // it never came close.
        var firstReached = new int?[road.Length];
        var frame = 0;

        bot.RunTo(road);
        // The cap of 500 frames turns a bot that never arrives into a failed assertion instead of
        // an endless loop.
        while (!bot.IsRunDonePath.Value && frame < 500)
        {
            _rig.TestWorld.World.Step(MoveSkillRig.Frame);
            frame++;
            // The points lie at least 5 units apart and the first is 4 from the start, well over
            // twice the reach of 1.05, so one position cannot count for two points.
            for (var i = 0; i < road.Length; i++)
                if (firstReached[i] is null && Vector3.Distance(bot.Transform.Position, road[i]) <= 1.05f) firstReached[i] = frame;
        }

        Assert.True(bot.IsRunDonePath.Value, "the run did not end");
        Assert.InRange(Vector3.Distance(bot.Transform.Position, road[^1]), 0f, 1.05f);
        Assert.All(firstReached, f => Assert.NotNull(f));
        // Comparing a null with these operators gives false, so the null check comes first to tell
        // a missed point from a wrong order.
        Assert.True(firstReached[0] < firstReached[1] && firstReached[1] < firstReached[2]);
        Assert.True(bot.isMoving.IsClosed);
        Assert.Empty(_rig.Sounds.Calls); // bots make no footstep sound
        var stoppedAt = bot.Transform.Position;
        // Running on after the end shows that no leftover velocity carries the bot further.
        _rig.Run(0.5f);
        Assert.Equal(Flat(stoppedAt), Flat(bot.Transform.Position));
    }

    [Fact]
    public void A_road_without_points_ends_at_once_and_nothing_moves()
    {
        var bot = _rig.Bot(new Vector3(1f, 0f, 1f));
        _rig.Run(0.1f);
        var start = bot.Transform.Position;

        // The flag is read before another step is taken, so RunTo itself must finish an empty
        // road.
        bot.RunTo([]);

        Assert.True(bot.IsRunDonePath.Value);
        _rig.Run(0.5f);
        Assert.Equal(Flat(start), Flat(bot.Transform.Position));
    }

    [Fact]
    public void Once_the_round_in_play_hides_and_seeks_the_rest_of_the_road_passes_without_moving()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHide);
        _rig.Round(GameState.PlayingColorHide, RoundAnswers.HidesAndSeeks);
        var bot = _rig.Bot(Vector3.Zero);
        _rig.Run(0.1f);

        // The road is 60 units long and only 0.2 seconds are run, so the done flag can be set in
        // time only if the points are passed over without travelling.
        bot.RunTo([new(20f, 0f, 0f), new(20f, 0f, 20f), new(0f, 0f, 20f)]);
        _rig.Run(0.2f);

        Assert.True(bot.IsRunDonePath.Value);
        Assert.InRange(Flat(bot.Transform.Position).Length(), 0f, 0.2f);
    }

    [Fact]
    public void Teleporting_puts_the_character_on_the_last_road_point()
    {
        var bot = _rig.Bot(Vector3.Zero);
        bot.TeleportTo([]);
        Assert.Equal(Vector3.Zero, bot.Transform.Position);
        // Only the last point counts, and the move takes effect within the call, as no step is run
        // before the position is read.
        bot.TeleportTo([new(1f, 0f, 1f), new(3f, 0f, -2f)]);
        Assert.Equal(new Vector3(3f, 0f, -2f), bot.Transform.Position);
    }

    [Fact]
    public void A_tutorial_zone_stops_the_player_until_the_joystick_is_released()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHunter);
        var player = _rig.Player();
        _rig.Stick = new Vector2(0f, 1f);
        _rig.Run(0.2f);

        // The stick stays pushed from here until the release below, so the halt must hold against
        // continuing input.
        TutorialEvents.RaiseJumpInTutorialMode();
        _rig.Run(0.04f);
        var stopped = player.Transform.Position;
        _rig.Run(0.5f);
        Assert.False(player.canMove);
        Assert.Equal(Flat(stopped), Flat(player.Transform.Position));

        _rig.Stick = Vector2.Zero;
        // The release must be seen by a step before canMove returns; only then is the stick pushed
        // again.
        _rig.Run(0.04f);
        Assert.True(player.canMove);
        _rig.Stick = new Vector2(0f, 1f);
        _rig.Run(0.5f);
        Assert.True(player.Transform.Position.Z < stopped.Z - 1f);
    }

    [Fact]
    public void The_hide_zone_stops_the_player_too_but_not_a_disabled_behaviour()
    {
        var player = _rig.Player();
        TutorialEvents.RaiseHideInTutorialMode();
        Assert.False(player.canMove);

        // Set back by hand, so that a second halt would show if the disabled behaviour still
        // reacted to the event.
        player.canMove = true;
        player.Enabled = false;
        TutorialEvents.RaiseHideInTutorialMode();
        Assert.True(player.canMove);
    }

    [Fact]
    public void A_tutorial_listener_that_throws_is_logged_and_the_others_still_hear()
    {
        var heard = 0;
        Action throwing = () => throw new InvalidOperationException("listener fault");
        Action counting = () => heard++;
        // The throwing listener goes first on purpose: invoking the event as one delegate would
        // end at the exception, and the counter would stay at 0.
        TutorialEvents.JumpInTutorialMode += throwing;
        TutorialEvents.JumpInTutorialMode += counting;
        try
        {
            TutorialEvents.RaiseJumpInTutorialMode();
        }
        finally
        {
            // The event is static, so listeners left behind would be called in later tests.
            // Removal works because the same delegate variables are used as for adding.
            TutorialEvents.JumpInTutorialMode -= throwing;
            TutorialEvents.JumpInTutorialMode -= counting;
        }

        Assert.Equal(1, heard);
        Assert.Contains(_rig.TestWorld.Lines, l => l.Contains("listener fault") && l.Contains("JumpInTutorialMode"));
    }

    [Fact]
    public void The_player_footstep_plays_and_stops_with_moving()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHunter);
        var player = _rig.Player();
        Assert.Equal(["stop Footstep"], _rig.Sounds.Calls); // the rule applies the current value at once

        _rig.Stick = new Vector2(0f, 1f);
        _rig.Run(0.2f);
        _rig.Stick = Vector2.Zero;
        _rig.Run(0.2f);

        // Ten samples with the stick pushed give a single play entry, so the sound follows changes
        // of isMoving and not each sample.
        Assert.Equal(["stop Footstep", "play Footstep", "stop Footstep"], _rig.Sounds.Calls);
        Assert.False(player.isMoving.Value);
    }

    [Fact]
    public void Destroying_a_moving_player_stops_its_footstep()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHunter);
        var player = _rig.Player();
        _rig.Stick = new Vector2(0f, 1f);
        _rig.Run(0.1f);
        Assert.Equal("play Footstep", _rig.Sounds.Calls[^1]);

        World.Destroy(player.SceneObject);
        // Gives the destruction a few steps to run its course. The flag is read afterwards from
        // the destroyed player and must have fallen back to false.
        _rig.Run(0.04f);

        Assert.Equal("stop Footstep", _rig.Sounds.Calls[^1]);
        Assert.False(player.isMoving.Value);
    }

    [Fact]
    public void Unsubscribing_the_input_takes_the_player_off_the_joystick()
    {
        _rig.Manager.GoTo(GameState.PlayingColorHunter);
        var player = _rig.Player();
        _rig.Stick = new Vector2(0f, 1f);
        _rig.Run(0.2f);

        player.UnSubscribeInput();
        // The stick is still pushed. The velocity is cleared by hand so that any later movement
        // could come only from input that still gets through.
        player.SceneObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        var held = player.Transform.Position;
        _rig.Run(0.5f);

        Assert.False(player.isMoving.Value);
        Assert.Equal(Flat(held), Flat(player.Transform.Position));
    }

    [Fact]
    public void The_attached_behaviour_is_the_move_behaviour_registered_for_the_move_row()
    {
        var player = _rig.Player(2);
        Assert.IsType<MoveSkillBehavior>(player);
        // Level 2 is (5, 20 %), hence 6: the requested level has reached the attached behaviour.
        Assert.Equal(6f, player.Speed.Point);
    }
}
