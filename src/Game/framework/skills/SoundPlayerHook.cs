using Assets._SDK.Game;
using Assets._SDK.Logger;
using Hideaway.Engine;

namespace Assets._SDK.Skills;

/// <summary>
/// Where the skills play their sounds: the game's audio manager registers itself here when it wakes. Until
/// then (and with no world) a stand-in logs the request and plays nothing. Registrations belong to the
/// current world.
/// </summary>
public static class SoundPlayerHook
{
    public static ISoundPlayer Current =>
        World.CurrentOrNull?.FindModule<Holder>()?.Player ?? LoggingSoundPlayer.Instance;

    /// <summary>Makes <paramref name="player"/> the sound player; the handle restores what was there before.</summary>
    public static IDisposable Register(ISoundPlayer player)
    {
        var holder = World.Current.GetModule(_ => new Holder());
        var before = holder.Player;
        holder.Player = player;
        return Registration.Undo(() =>
        {
            if (ReferenceEquals(holder.Player, player)) holder.Player = before;
        });
    }

    /// <summary>The game's one route to a named sound: the registered player, else the stand-in.</summary>
    public static void Play(string soundName) => Current.PlaySound(soundName);

    public static void Stop(string soundName) => Current.StopSound(soundName);

    private sealed class Holder
    {
        public ISoundPlayer? Player;
    }

    private sealed class LoggingSoundPlayer : ISoundPlayer
    {
        public static readonly LoggingSoundPlayer Instance = new();

        public void PlaySound(string soundName) => DebugPro.Orange($"No sound player; \"{soundName}\" is not played.");

        public void StopSound(string soundName) => DebugPro.Orange($"No sound player; \"{soundName}\" is not stopped.");
    }
}
