/*
 * Checks the lobby's home screen: starting each game mode, the tabs, the windows, the sounds and
 * the new-day badge. Unlike the carousel and calendar tests it runs the whole shell, so a press
 * can be followed through the game state into the next scene. Modes that need a video are driven
 * by a scripted network that holds its answer until the test gives one. Saved values, the video
 * network and the clock are set up before the lobby starts, since it reads them on the way in.
 */
using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Assets._SDK.Ads;
using Assets._SDK.Game;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Audio;
using Hideaway.Engine.Time;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Framework.MoveSkill;
using Hideaway.Game.Tests.Shell;

namespace Hideaway.Game.Tests.Lobby;

public sealed class LobbyHomePanelTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the badge test needs another world with its own clock.
    /// </summary>
    private ShellWorld _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>A video network whose answer the test decides: no video, closed early, or watched.</summary>
    private sealed class ScriptedVideos : IAdsManager
    {
        public readonly List<(int Level, string Placement)> Requests = new();
        /// <summary>
        /// The callback of the latest request. It is kept and not called, so a test can check the
        /// state while the video is still open and then choose the result.
        /// </summary>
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

    /// <summary>
    /// Found again at each use, so after a return from a game it gives the new lobby's panel and
    /// not the destroyed one.
    /// </summary>
    private LobbyHomePanel Panel => World.FindFirst<LobbyHomePanel>()!;

    /// <summary>
    /// Presses as a player could: the assertion stops a test from pressing a disabled button, which
    /// Press alone might let through, and names the button in the failure.
    /// </summary>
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
        // The state changes within the press, but the scene is loaded over later frames, hence the
        // wait of up to 10 s.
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
        // The room must be the very object that the colour-hide inventory has active, not an equal
        // one.
        Assert.Same(_shell.Manager.ColorHideRoomInventory.ActivatingItem, _shell.Manager.SelectedPlayRoom);
        Assert.False(_shell.Manager.IsPlayByRoomSelecting);
    }

    /// <summary>
    /// Each row gives the number of bubbles expected over its whole series of presses: opening and
    /// closing the settings gives 2, while the room reward button is silent.
    /// </summary>
    [Theory]
    [InlineData(1, "SettingsButton")]
    [InlineData(2, "SettingsButton", "CloseSettingsButton")]
    [InlineData(1, "SelectRoomButton")]
    [InlineData(2, "SelectRoomButton", "CloseRoomsButton")]
    [InlineData(0, "RoomRewardButton")]
    [InlineData(1, "ColorHideButton")]
    public void The_home_buttons_play_the_bubble_on_the_games_sound_route(int bubbles, params string[] presses)
    {
        _shell.StartInLobby();
        var sounds = new RecordingSoundPlayer();
        using var _ = SoundPlayerHook.Register(sounds);

        for (var i = 0; i < presses.Length; i++)
        {
            // Lets a window finish opening before its close button is pressed; the first press
            // needs no wait.
            if (i > 0) _shell.RunFor(0.5f);
            Click(presses[i]);
        }

        Assert.Equal(Enumerable.Repeat("play " + Constants.BUBBLE_TOUCH_SOUND, bubbles), sounds.Calls);
    }

    [Theory]
    [InlineData("ColorRunnerButton", "ColorRunnerGame", GameState.PlayingColorRunner, "")]
    [InlineData("HunterButton", "HunterGame", GameState.PlayingHunter, "reward_play_hunter_mode")]
    public void A_video_mode_starts_only_on_a_rewarded_video_and_never_otherwise(string button, string scene, GameState state, string placement)
    {
        var videos = new ScriptedVideos();
        using var _ = MediationAds.Register(() => videos);
        // The hunter button is offered once the tutorial is done, so without this its row would
        // find no button to press.
        _shell.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        // Follows the registration, so that the manager starts with the scripted network.
        AdsManager.Instance.Init();
        _shell.StartInLobby();

        Click(button);
        _shell.RunFor(0.5f);
        Assert.Equal(GameState.LobbyHome, _shell.State);
        // Exactly one request so far. Hunter reports the current room and its placement; the
        // colour runner reports level 0 and an empty placement.
        Assert.Equal(new[] { (button == "HunterButton" ? _shell.Manager.CurrentRoomIndex : 0, placement) }, videos.Requests);

        videos.Pending!(AdsResult.Failed);
        Assert.Equal(GameState.LobbyHome, _shell.State);

        // The failed video used up its request, so a second press makes a new one and replaces the
        // pending callback.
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
        // Long enough for a wrongly started mode to show itself as a changed state or scene.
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
        // The lookup by name does not find a hidden button, so the panel's own reference is
        // checked as well.
        Assert.Equal(done, World.FindByName("HunterButton") is not null);
        Assert.Equal(done, Panel._playHunterModeButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hunter_tab_shows_the_hunter_carousel_after_its_bounce_and_stops_its_pulse_for_the_run()
    {
        _shell.StartInLobby();
        var glow = Panel._backgroundSelectHunterButton!.Transform;
        Assert.True(Tweening.IsTweening(glow));

        Click("SelectHunterButton");
        Click("SelectHunterShopButton"); // a second press during the 0.3 s bounce
        // The runner view is still there, as the switch waits for the bounce to end; the second
        // press must not start another switch.
        Assert.True(Panel.scrollViewRunner!.ActiveSelf);
        _shell.RunFor(0.5f);

        Assert.False(Panel.scrollViewRunner.ActiveSelf);
        Assert.True(Panel.scrollViewHunter!.ActiveSelf);
        Assert.False(Tweening.IsTweening(glow));
        // Stopping the pulse midway could leave the button at an odd size, so its scale must be
        // back at exactly one.
        Assert.Equal(System.Numerics.Vector3.One, glow.LocalScale);
        Assert.False(_shell.Manager.isFirstSelectHunterButton);
        Assert.True(Panel._selectRunnerButton!.SceneObject.ActiveSelf);
        Assert.False(Panel._selectHunterButton!.SceneObject.ActiveSelf);
        // The hunter background is the last of its siblings, which draws it over the others.
        Assert.Equal(Panel.backgroundViewHunter!.Parent!.ChildCount - 1, Panel.backgroundViewHunter.SiblingIndex);
        Assert.Equal(0f, Panel.backgroundViewHunter.LocalPosition.Y, 3);

        // Left on another page, the runner carousel comes back on the equipped skin.
        var runnerCarousel = Panel.scrollViewRunner.GetComponentInChildren<SelectCharacterScroll>(includeInactive: true)!;
        runnerCarousel.ScrollBar!.ChangePage(3);
        Click("SelectRunnerButton");
        _shell.RunFor(0.5f);
        Assert.Equal(0, runnerCarousel.ScrollBar.CurrentPage);
        Assert.Equal("Classic", runnerCarousel._nameOfCharacterCard!.Value);
        Assert.True(Panel.scrollViewRunner.ActiveSelf);
        Assert.False(Panel.scrollViewHunter.ActiveSelf);
        Assert.False(Tweening.IsTweening(glow));
    }

    [Fact]
    public void The_hunter_tab_pulses_again_in_a_new_lobby_while_the_run_has_not_used_it()
    {
        _shell.StartInLobby();
        Click("RunnerButton");
        _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == "Game", 10f);
        _shell.Manager.StateMachine.Fire(GameTrigger.BackToLobbyHome);
        // Waits for both, because the state can reach the lobby before the new scene has its
        // panel.
        _shell.RunUntil(() => _shell.State == GameState.LobbyHome && World.FindFirst<LobbyHomePanel>() is not null, 10f);
        _shell.Step(2);
        // The hunter tab was not pressed in this run, so the reminder is still due.
        Assert.True(Tweening.IsTweening(Panel._backgroundSelectHunterButton!.Transform));
    }

    [Theory]
    [InlineData("SettingsButton", "SettingsPanel", "CloseSettingsButton", true)]
    [InlineData("SelectRoomButton", "SelectRoomPanel", "CloseRoomsButton", true)]
    [InlineData("RoomRewardButton", "RoomRewardPanel", "CloseRoomRewardButton", false)]
    [InlineData("DailyRewardButton", "DailyRewardPanel", "DailyCloseButton", false)]
    public void Each_window_opens_from_its_button_and_closes_again(string open, string window, string close, bool bubble)
    {
        _shell.StartInLobby();
        var sound = World.FindByName(Constants.BUBBLE_TOUCH_SOUND)!.GetComponent<AudioSource>()!;
        var before = sound.StartCount;

        Click(open);
        _shell.Step();
        Assert.True(World.FindByName(window) is not null, window + " is not shown");
        // Compared before the window is closed, since some close buttons play the bubble too.
        Assert.Equal(bubble, sound.StartCount > before);

        Click(close);
        _shell.Step();
        Assert.Null(World.FindByName(window));
        Assert.Equal(GameState.LobbyHome, _shell.State);
    }

    [Fact]
    public void A_first_launch_saves_both_default_skins_as_owned_and_equipped_before_any_round()
    {
        _shell.StartInLobby();
        var runner = Assets._SDK.Money.StringHash.Of("SkinRunnerClassic");
        var hunter = Assets._SDK.Money.StringHash.Of("SkinHunterWarden");
        // The fallback of 0 differs from both ids, so a missing entry fails here.
        Assert.Equal(runner, _shell.Store.GetInt("ActivatedRunnerSkin", 0));
        Assert.Equal(hunter, _shell.Store.GetInt("ActivatedHunterSkin", 0));
        Assert.True(_shell.Store.HasKey("Owned" + Assets._SDK.Money.Preferences.IdText(runner)));
        Assert.True(_shell.Store.HasKey("Owned" + Assets._SDK.Money.Preferences.IdText(hunter)));
    }

    /// <summary>
    /// A full date is compared as a whole: 20250205 has the same day of the month but is another
    /// day, so the badge shows. A bare 5 is matched against the day alone, so it counts as claimed
    /// on 5 March.
    /// </summary>
    [Theory]
    [InlineData(0, "2025-03-05", true)]
    [InlineData(20250305, "2025-03-05", false)]
    [InlineData(20250205, "2025-03-05", true)]
    [InlineData(5, "2025-03-05", false)]
    public void The_new_day_badge_shows_unless_the_last_claim_was_today(int lastPlayDay, string today, bool shown)
    {
        _shell.Dispose();
        // The clock is handed over when the world is built, so a fixed date needs a new world; the
        // old one is disposed first.
        _shell = new ShellWorld(clock: new FixedClock(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture)));
        if (lastPlayDay != 0) _shell.Store.SetInt(Constants.LAST_PLAY_DAY_KEY, lastPlayDay);
        _shell.StartInLobby();
        Assert.Equal(shown, Panel._newDayButtonStatus!.ActiveSelf);
    }
}
