using Assets._SDK.Skills;

namespace Assets._GAME.Props.Rounds;

/// <summary>The props modes' one way to the scene's named sounds (the audio manager, once it is registered).</summary>
public static class RoundSounds
{
    public static void Play(string soundName) => SoundPlayerHook.Current.PlaySound(soundName);

    public static void Stop(string soundName) => SoundPlayerHook.Current.StopSound(soundName);
}
