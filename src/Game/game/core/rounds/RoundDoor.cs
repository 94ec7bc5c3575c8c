using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Core.Rounds;

/// <summary>
/// The room's door (the scene object tagged "Door") as the rounds whose hunter walks in and out use it: put
/// in when the room model carries none, opened by 160° about the vertical axis and closed by as much, in a
/// short tween that turns through the whole difference, with the door sound.
/// </summary>
public static class RoundDoor
{
    public const string DOOR_TAG = "Door";
    public const float DOOR_TURN = 160f;
    public const float DOOR_TURN_SECONDS = 0.2f;

    public static void Open() => Turn(new Vector3(0f, DOOR_TURN, 0f));

    public static void Close() => Turn(new Vector3(0f, -DOOR_TURN, 0f));

    /// <summary>Turns the door by the Euler rotation from where it stands (each angle in [0°, 360°)); no door, no turn. The sound plays either way.</summary>
    public static void Turn(Vector3 rotation)
    {
        var door = EngineWorld.FindWithTag(DOOR_TAG);
        if (door is not null)
        {
            var from = door.Transform.EulerAngles;
            var start = new Vector3(MathUtil.Wrap360(from.X), MathUtil.Wrap360(from.Y), MathUtil.Wrap360(from.Z));
            door.Transform.DoRotate(start + rotation, DOOR_TURN_SECONDS, RotateMode.FullDifference);
        }
        else
        {
            DebugPro.Orange("No scene object tagged \"Door\" to turn.");
        }
        SoundPlayerHook.Play(Constants.DOOR_SOUND);
    }

    /// <summary>The room's door, tagged "Door", when the room model does not carry one already.</summary>
    public static void Place(RoomController? roomController)
    {
        if (EngineWorld.FindWithTag(DOOR_TAG) is not null || roomController?.CurrentRoom is not { } room || roomController.RoomObject is null) return;
        if (ModelLibrary.Current.Template(room.Door) is not { } template) return;
        var door = EngineWorld.Instantiate(template, roomController.RoomObject.Transform);
        door.Tag = DOOR_TAG;
    }
}
