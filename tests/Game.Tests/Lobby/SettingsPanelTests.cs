/*
 * Checks the lobby's sound and music switches and the card that presents a claimed skin. The
 * switches are pressed in the settings panel, and their effect is read from the audio sources, the
 * shared audio manager and the panel's images. One test also leaves for a round and returns, to
 * show that muted music outlasts the lobby scene it was set in.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Audio;
using Hideaway.Engine.Tweens;

namespace Hideaway.Game.Tests.Lobby;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly LobbyWorld _lobby = new();

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// Looked up again on each use, so after a return from a round it yields the new lobby's panel
    /// and not a reference to the old one.
    /// </summary>
    private SettingsPanel Settings => _lobby.Find<SettingsPanel>();
    private static AudioSource Music => World.FindByName(Constants.LOBBY_MUSIC)!.GetComponent<AudioSource>()!;

    private void OpenSettings()
    {
        _lobby.Click("SettingsButton");
        _lobby.Shell.Step();
    }

    [Fact]
    public void The_sound_switch_mutes_every_effect_at_once_also_one_playing()
    {
        _lobby.Open();
        var effects = AudioManager.Instance.fxSoundGO!.GetComponentsInChildren<AudioSource>(includeInactive: true);
        // One effect is started before the switch is pressed, so the mute must reach a source
        // already playing and not just later starts.
        var playing = effects.First(e => e.Name == Constants.BUY_SOUND);
        playing.Play();
        OpenSettings();
        // Despite its name, this image is active while sound is on and hidden once it is muted.
        Assert.True(Settings._muteSoundImage!.SceneObject.ActiveSelf);

        _lobby.Click("SoundButton");

        Assert.All(effects, e => Assert.True(e.Mute));
        Assert.True(AudioManager.Instance.IsMutedSound);
        Assert.False(Settings._muteSoundImage.SceneObject.ActiveSelf);
        Assert.False(Music.Mute);

        _lobby.Click("SoundButton");
        Assert.All(effects, e => Assert.False(e.Mute));
        Assert.False(AudioManager.Instance.IsMutedSound);
    }

    [Fact]
    public void Muted_music_stays_muted_after_a_round_and_the_new_lobby_shows_the_switch_off()
    {
        _lobby.Open();
        OpenSettings();
        _lobby.Click("MusicButton");
        Assert.True(Music.Mute);
        Assert.True(AudioManager.Instance.IsMutedMusic);

        _lobby.Shell.StartRound(Constants.PROPS_RUNNER_GAME_ROUND);
        _lobby.Shell.RunUntil(() => _lobby.Shell.World.Scenes.ActiveScene.Name == "Game", 10f);
        _lobby.Manager.StateMachine.Fire(GameTrigger.BackToLobbyHome);
        // The state alone is not enough: the new lobby's home panel must exist too before its
        // buttons are pressed. Two more frames then let it settle.
        _lobby.Shell.RunUntil(() => _lobby.Shell.State == GameState.LobbyHome && World.FindFirst<LobbyHomePanel>() is not null, 10f);
        _lobby.Shell.Step(2);

        Assert.True(Music.Mute);
        OpenSettings();
        Assert.False(Settings._muteMusicImage!.SceneObject.ActiveSelf);
        // Sound was never switched off, so its image still being active shows that the two
        // settings are kept separately.
        Assert.True(Settings._muteSoundImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_run_starts_with_both_switches_on()
    {
        _lobby.Open();
        OpenSettings();
        Assert.False(Music.Mute);
        Assert.True(Settings._muteMusicImage!.SceneObject.ActiveSelf);
        Assert.False(Settings.IsMuteMusic);
        Assert.False(Settings.IsMuteSound);
    }

    [Theory]
    [InlineData(SkinType.Runner, "Blueberry", 0)]
    [InlineData(SkinType.Hunter, "Brute", 1)]
    public void The_claim_reward_card_shows_the_skin_on_its_types_background(SkinType type, string name, int background)
    {
        _lobby.Open();
        var panel = _lobby.Find<ClaimRewardPanel>();
        var skin = LobbySkins.InventoryOf(type).GetSkinByName(name)!;

        panel.PopupSkinRewardPanel(skin);
        // After 0.4 seconds the card must have reached full scale while the close button is still
        // being tweened; a change to either animation's timing can break the checks below.
        _lobby.RunFor(0.4f);

        Assert.True(_lobby.IsShown("ClaimRewardPanel"));
        var backgrounds = panel.cardBackground!.Transform;
        // Exactly one of the first three backgrounds may be active: for Hunter, child 1 is on
        // while 0 and 2 are off.
        for (var i = 0; i < 3; i++) Assert.Equal(i == background, backgrounds.GetChild(i).SceneObject.ActiveSelf);
        Assert.True(panel.skinCardImage!.ActiveSelf);
        Assert.False(panel.roomCardImage!.ActiveSelf);
        Assert.False(panel.roomNameText!.SceneObject.ActiveSelf);
        Assert.Equal(1f, panel.cardPanel!.Transform.LocalScale.X, 3);
        Assert.True(Tweening.IsTweening(panel.closeButton!.Transform));

        _lobby.Click("ClaimRewardCloseButton");
        Assert.False(_lobby.IsShown("ClaimRewardPanel"));
    }
}
