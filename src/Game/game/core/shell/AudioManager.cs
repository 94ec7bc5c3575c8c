using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Audio;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Shell;

using World = Hideaway.Engine.World;

/// <summary>
/// Plays and stops sounds by the name of the scene object that carries them, mutes the lobby music while
/// a round plays, and keeps the sound and music switches for the run (they are not saved).
/// </summary>
public sealed class AudioManager : GameSingleton<AudioManager>, ISoundPlayer
{
    /// <summary>The music switch: true mutes the lobby music. Off at launch.</summary>
    public bool IsMutedMusic;

    /// <summary>The sound switch: true mutes the sound effects. Off at launch.</summary>
    public bool IsMutedSound;

    /// <summary>Root of the sound-effect objects (content).</summary>
    public SceneObject? fxSoundGO;

    /// <summary>The skills play their sounds through this manager.</summary>
    protected override void OnAwake() => SoundPlayerHook.Register(this);

    public void PlaySound(string soundName) => Source(soundName)?.Play();

    public void StopSound(string soundName) => Source(soundName)?.Stop();

    public void MuteMusic(bool isMuted)
    {
        var music = Source(Constants.LOBBY_MUSIC);
        if (music is not null) music.Mute = isMuted;
    }

    /// <summary>Mutes the effects under <see cref="fxSoundGO"/> as they are now; ones added later keep their own setting.</summary>
    public void MuteSound(bool isMuted)
    {
        if (!fxSoundGO.IsAlive()) return;
        foreach (var source in fxSoundGO.GetComponentsInChildren<AudioSource>(includeInactive: true)) source.Mute = isMuted;
    }

    /// <summary>Adds the audio entry actions; the game manager calls it before it activates its machine.</summary>
    public void ConfigureStateMachine()
    {
        var machine = AbstractGameManager.Instance.StateMachine;
        machine.Configure(GameState.Lobby).OnEntry(WhenInLobby);
        foreach (var playing in GameStateTable.PlayingStates) machine.Configure(playing).OnEntry(WhenInGame);
    }

    public void WhenInGame() => MuteMusic(true);

    public void WhenInLobby() => MuteMusic(IsMutedMusic);

    /// <summary>A fresh lookup by exact name each call; a missing sound is a content fault, logged.</summary>
    private static AudioSource? Source(string soundName)
    {
        var world = World.CurrentOrNull;
        if (world is not null)
        {
            foreach (var scene in world.Scenes.LoadedScenes)
                foreach (var obj in scene.AllObjects())
                    if (obj.Name == soundName && obj.ActiveInHierarchy && !obj.IsPendingDestroy && obj.GetComponent<AudioSource>() is { } source)
                        return source;
        }
        DebugPro.Red("No sound object named '" + soundName + "'.");
        return null;
    }
}
