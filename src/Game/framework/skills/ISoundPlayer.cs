namespace Assets._SDK.Skills;

/// <summary>Plays and stops sounds by the name of the scene object that carries them (the game's audio manager).</summary>
public interface ISoundPlayer
{
    void PlaySound(string soundName);
    void StopSound(string soundName);
}
