using Assets._GAME.Core.Shell;
using Hideaway.Engine.Audio;
using Hideaway.Engine.Objects;

namespace Hideaway.Content.Audio;

/// <summary>
/// One synthesised clip per named sound of the game, each on a scene object of that name carrying an
/// audio source (sounds are found and played by name).
/// </summary>
public static class GameSounds
{
    /// <summary>The effects, then the lobby music.</summary>
    public static readonly IReadOnlyList<string> Names = Constants.ALL_SOUNDS.Append(Constants.LOBBY_MUSIC).ToArray();

    public static AudioClip Make(string name) => name switch
    {
        "Buying" => ClipSynth.Notes(name, new[] { 880f, 1320f }, 0.08f, Waveform.Square, 0.3f),
        "Select" => ClipSynth.Tone(name, 660f, 0.07f, Waveform.Square, 0.25f),
        "BubbleTouch" => ClipSynth.Sweep(name, 400f, 900f, 0.12f),
        "RoundWin" => ClipSynth.Notes(name, new[] { 523f, 659f, 784f, 1047f }, 0.12f),
        "RoundLose" => ClipSynth.Notes(name, new[] { 392f, 330f, 262f }, 0.18f),
        "CoinCollect" => ClipSynth.Notes(name, new[] { 988f, 1319f }, 0.07f, Waveform.Square, 0.3f),
        "ClaimReward" => ClipSynth.Notes(name, new[] { 659f, 784f, 988f }, 0.1f),
        "RunnerWin" => ClipSynth.Notes(name, new[] { 587f, 740f, 880f, 1175f }, 0.11f),
        "HunterWin" => ClipSynth.Notes(name, new[] { 220f, 277f, 330f, 440f }, 0.13f, Waveform.Saw, 0.35f),
        "Footstep" => ClipSynth.Noise(name, 0.06f, 0.15f, 0.4f),
        "Transform" => ClipSynth.Sweep(name, 300f, 1200f, 0.25f, Waveform.Triangle),
        "GetCaught" => ClipSynth.Sweep(name, 700f, 180f, 0.35f, Waveform.Square, 0.3f),
        "Jump" => ClipSynth.Sweep(name, 250f, 600f, 0.15f),
        "Bite" => ClipSynth.Noise(name, 0.12f, 0.6f, 0.5f, seed: 11),
        "Scan" => ClipSynth.Sweep(name, 1200f, 800f, 0.4f, Waveform.Sine, 0.3f),
        "Throwing" => ClipSynth.Noise(name, 0.25f, 0.85f, 0.35f, seed: 5),
        "HunterHammerAttackRunner" => ClipSynth.Noise(name, 0.2f, 0.1f, 0.6f, seed: 3),
        "HunterHammerAttack" => ClipSynth.Noise(name, 0.18f, 0.2f, 0.55f, seed: 9),
        "DoorFX" => ClipSynth.Sweep(name, 140f, 90f, 0.5f, Waveform.Saw, 0.3f),
        "LobbyHomeBGM" => ClipSynth.Notes(name, new[] { 262f, 330f, 392f, 330f, 294f, 349f, 440f, 349f }, 0.3f, Waveform.Triangle, 0.2f),
        _ => throw new ArgumentException($"No sound named '{name}'.", nameof(name)),
    };

    /// <summary>A "Sounds" object with one child per named sound; the music loops.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("Sounds");
        foreach (var name in Names) AddSound(root.Transform, name);
        return root;
    }

    /// <summary>The sound-effect objects under <paramref name="parent"/>, one per name.</summary>
    public static void AddEffects(Transform parent)
    {
        foreach (var name in Constants.ALL_SOUNDS) AddSound(parent, name);
    }

    /// <summary>The lobby music under <paramref name="parent"/>: loops, and starts as its scene wakes.</summary>
    public static AudioSource AddLobbyMusic(Transform parent)
    {
        var music = AddSound(parent, Constants.LOBBY_MUSIC);
        music.PlayOnAwake = true;
        return music;
    }

    private static AudioSource AddSound(Transform parent, string name)
    {
        var obj = SceneObject.CreateChild(name, parent);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Make(name);
        source.Loop = name == Constants.LOBBY_MUSIC;
        return source;
    }
}
