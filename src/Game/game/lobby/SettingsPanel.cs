using Assets._GAME.Core.Shell;
using Assets._SDK.UI;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>
/// The sound-effect and music switches. They act on the audio manager at once and last for the run (not
/// saved); the panel reads them each time the lobby builds it.
/// </summary>
public sealed class SettingsPanel : AbstractPanel
{
    public const string SOUND = "FXSettings";
    public const string MUSIC = "MusicSettings";
    public const float MIN_VOLUMN = -80f;
    public const float MAX_VOLUMN = 20f;

#pragma warning disable IDE1006
    public Button? _exitButton;
    public Button? _soundButton;
    public Button? _musicButton;

    /// <summary>Shown while the sound effects are on.</summary>
    public Image? _muteSoundImage;

    /// <summary>Shown while the music is on.</summary>
    public Image? _muteMusicImage;

    public Image? _unmuteSoundImage;
    public Image? _unmuteMusicImage;

    private bool _isMuteSound;
    private bool _isMuteMusic;
#pragma warning restore IDE1006

    public bool IsMuteSound => _isMuteSound;
    public bool IsMuteMusic => _isMuteMusic;

    protected override void Awake()
    {
        _soundButton?.OnClick.AddListener(MuteSound);
        _musicButton?.OnClick.AddListener(MuteMusic);
        var audio = AudioManager.Instance;
        _isMuteMusic = audio.IsMutedMusic;
        _isMuteSound = audio.IsMutedSound;
        SetButtonMuteImage();
    }

    public void MuteSound()
    {
        _isMuteSound = !_isMuteSound;
        _muteSoundImage?.SceneObject.SetActive(!_isMuteSound);
        var audio = AudioManager.Instance;
        audio.MuteSound(_isMuteSound);
        audio.IsMutedSound = _isMuteSound;
    }

    public void MuteMusic()
    {
        _isMuteMusic = !_isMuteMusic;
        _muteMusicImage?.SceneObject.SetActive(!_isMuteMusic);
        var audio = AudioManager.Instance;
        audio.MuteMusic(_isMuteMusic);
        audio.IsMutedMusic = _isMuteMusic;
    }

    public void SetButtonMuteImage()
    {
        _muteSoundImage?.SceneObject.SetActive(!_isMuteSound);
        _muteMusicImage?.SceneObject.SetActive(!_isMuteMusic);
    }
}
