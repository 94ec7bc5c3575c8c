using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Assets._SDK.Ads;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Audio;
using Hideaway.Engine.Time;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Shell;

namespace Hideaway.Game.Tests.Lobby;

public sealed class LobbyHomePanelTests : IDisposable
{
    private ShellWorld _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>A video network whose answer the test decides: no video, closed early, or watched.</summary>
    private sealed class ScriptedVideos : IAdsManager
    {
        public readonly List<(int Level, string Placement)> Requests = new();
        public Action<AdsResult>? Pending;
        public bool MustShowInterBackup { get; set; }
        public void Init() { }
        public void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement)
        {
            Requests.Add((levelIndex, placement));
            Pending = OnCalled;
        }
        public void ShowInterstitial(int levelIndex, string placement) { }
    }

    private LobbyHomePanel Panel => World.FindFirst<LobbyHomePanel>()!;

    private void Click(string name)
    {
        var button = World.FindByName(name)!.GetComponent<Button>()!;
        Assert.True(button.IsInteractable(), name + " cannot be pressed");
        button.Press();
    }

    [Fact]
    public void Runner_starts_at_once_even_before_any_tutorial()
    {
        _shell.StartInLobby();
        Click("RunnerButton");
        Assert.Equal(GameState.PlayingRunner, _shell.State);
        _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == "Game", 10f);
    }

    [Fact]
    public void Colour_hide_plays_the_bubble_and_starts_at_once_in_the_colour_hide_room()
    {
        _shell.StartInLobby();
        var bubble = World.FindByName(Constants.BUBBLE_TOUCH_SOUND)!.GetComponent<AudioSource>()!;
        Click("ColorHideButton");
        Assert.True(bubble.StartCount > 0);
        Assert.Equal(GameState.PlayingColorHide, _shell.State);
        Assert.Same(_shell.Manager.ColorHideRoomInventory.ActivatingItem, _shell.Manager.SelectedPlayRoom);
        Assert.False(_shell.Manager.IsPlayByRoomSelecting);
    }

    [Theory]
    [InlineData("ColorRunnerButton", "ColorRunnerGame", GameState.PlayingColorRunner, "")]
    [InlineData("HunterButton", "HunterGame", GameState.PlayingHunter, "reward_play_hunter_mode")]
    public void A_video_mode_starts_only_on_a_rewarded_video_and_never_otherwise(string button, string scene, GameState state, string placement)
    {
        var videos = new ScriptedVideos();
        using var _ = MediationAds.Register(() => videos);
        _shell.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        AdsManager.Instance.Init();
        _shell.StartInLobby();

        Click(button);
        _shell.RunFor(0.5f);
        Assert.Equal(GameState.LobbyHome, _shell.State);
        Assert.Equal(new[] { (button == "HunterButton" ? _shell.Manager.CurrentRoomIndex : 0, placement) }, videos.Requests);

        videos.Pending!(AdsResult.Failed);
        Assert.Equal(GameState.LobbyHome, _shell.State);

        Click(button);
        videos.Pending!(AdsResult.Success);
        Assert.Equal(state, _shell.State);
        _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == scene, 10f);
    }

    [Fact]
    public void With_no_ad_network_the_video_modes_do_nothing()
    {
        using var _ = MediationAds.Register(() => new NoMediationAdsManager());
        AdsManager.Instance.Init();
        _shell.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        _shell.StartInLobby();

        Click("ColorRunnerButton");
        Click("HunterButton");
        _shell.RunFor(3f);

        Assert.Equal(GameState.LobbyHome, _shell.State);
        Assert.Equal("LobbyScene", _shell.World.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hunter_is_offered_once_the_runner_tutorial_is_done(bool done)
    {
        if (done) _shell.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        _shell.StartInLobby();
        Assert.Equal(done, World.FindByName("HunterButton") is not null);
        Assert.Equal(done, Panel._playHunterModeButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_other_buttons_are_there_and_change_nothing_yet()
    {
        _shell.StartInLobby();
        foreach (var name in new[] { "SettingsButton", "DailyRewardButton", "SelectRoomButton", "RoomRewardButton", "SelectHunterButton", "SelectHunterShopButton" })
            Click(name);
        _shell.RunFor(0.5f);
        Assert.Equal(GameState.LobbyHome, _shell.State);
        Assert.True(Panel.scrollViewRunner!.ActiveSelf);
        Assert.False(Panel.scrollViewHunter!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "2025-03-05", true)]
    [InlineData(20250305, "2025-03-05", false)]
    [InlineData(20250205, "2025-03-05", true)]
    [InlineData(5, "2025-03-05", false)]
    public void The_new_day_badge_shows_unless_the_last_claim_was_today(int lastPlayDay, string today, bool shown)
    {
        _shell.Dispose();
        _shell = new ShellWorld(clock: new FixedClock(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture)));
        if (lastPlayDay != 0) _shell.Store.SetInt(Constants.LAST_PLAY_DAY_KEY, lastPlayDay);
        _shell.StartInLobby();
        Assert.Equal(shown, Panel._newDayButtonStatus!.ActiveSelf);
    }
}
