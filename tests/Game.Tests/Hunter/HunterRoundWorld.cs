using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Hunter;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Storage;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Hunter;

/// <summary>
/// The game's content in a test world with short loads, a finger, and rewarded videos that always reward,
/// with a helper that aims the first-person hunter at a bot by dragging, as a player would.
/// </summary>
internal sealed class HunterRoundWorld : GameWorldFixture
{
    public HunterRoundWorld(IPreferenceStore? store = null)
        : base(store ?? new MemoryPreferenceStore(), rewardedVideos: true)
    {
        World.InputSources.Add(Pointer);
    }

    public ScriptedPointer Pointer { get; } = new();
    public HunterGameRoundController Round => HunterGameRoundController.Loaded ?? throw new Xunit.Sdk.XunitException("no Hunter round loaded");
    public HunterPlayerController Player => Round.HunterPlayerController!;

    /// <summary>From the lobby (tutorial done) through the Hunter button's video to the round waiting for its first look.</summary>
    public void StartHunterRound()
    {
        Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        StartInLobby();
        StartRound(Constants.HUNTER_GAME_ROUND);
        RunUntil(() => HunterGameRoundController.Loaded?.CurrentState.Value == HunterRoundState.ReadyToStart, 10f);
    }

    /// <summary>Turns the view straight at a point without any look input.</summary>
    public void FaceWithoutInput(Vector3 point)
    {
        var (yaw, pitch) = ErrorTo(point);
        var e = Player.Transform.EulerAngles;
        Player.Transform.EulerAngles = new Vector3(Signed(e.X) + pitch, e.Y + yaw, 0f);
    }

    /// <summary>Presses the in-round unmask button (it must be showing).</summary>
    public void Unmask()
    {
        var button = World.FindByName(HunterUnmaskButtonName)!.GetComponent<Hideaway.Engine.UI.Button>()!;
        Xunit.Assert.True(button.SceneObject.ActiveInHierarchy, "the unmask button is not showing");
        button.Press();
    }

    public const string HunterUnmaskButtonName = "UnmaskButton";

    /// <summary>Until the hands are free again and the lunge has come back (a decoy's throw frees the hands a little before).</summary>
    public void WaitForUnmaskToEnd()
    {
        RunUntil(() => !Player.IsUnmasking, 3f);
        RunFor(0.3f);
    }

    /// <summary>Drags on the look area until the view points at the bot, then lifts the finger.</summary>
    public void AimAt(SceneObject bot, float limitSeconds = 10f)
    {
        var elapsed = 0f;
        Pointer.Position = new Vector2(270, 480);
        Pointer.Down = true;
        Step();
        while (true)
        {
            var (yawError, pitchError) = ErrorTo(bot.Transform.Position);
            if (MathF.Abs(yawError) < 0.5f && MathF.Abs(pitchError) < 0.5f) break;
            if (elapsed > limitSeconds) throw new Xunit.Sdk.XunitException($"could not aim at {bot.Name}");
            var step = new Vector2(yawError, pitchError) / RotateAroundSkillBehavior.DRAG_DEGREES_PER_UNIT;
            step = Vector2.Clamp(step, new Vector2(-30f), new Vector2(30f));
            var next = Pointer.Position + step;
            if (next.X < 40 || next.X > 500 || next.Y < 200 || next.Y > 760)
            {
                // Lift and put the finger back in the middle, as a player does at the edge of the screen.
                Pointer.Down = false;
                Step();
                Pointer.Position = new Vector2(270, 480);
                Pointer.Down = true;
                Step();
                elapsed += 2 * Frame;
                continue;
            }
            Pointer.Position = next;
            Step();
            elapsed += Frame;
        }
        Pointer.Down = false;
        Step(3);
    }

    /// <summary>How far the view must turn (degrees right) and tilt (degrees down) to face the point.</summary>
    private (float Yaw, float Pitch) ErrorTo(Vector3 point)
    {
        var view = Player.View;
        var direction = point - view.Position;
        var wantYaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        var wantPitch = -MathF.Atan2(direction.Y, MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z)) * MathUtil.Rad2Deg;
        var euler = view.EulerAngles;
        return (Signed(wantYaw - euler.Y), Signed(wantPitch - Signed(euler.X)));
    }

    private static float Signed(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
