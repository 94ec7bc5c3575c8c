/*
 * Drives the game manager through the real lobby scene in a simulated world and checks its states,
 * wallet, flags, room index and audio. Each test gets its own ShellWorld, which supplies the
 * scenes, the preference store, the captured log lines and the frame steps. Tests begin with
 * StartInLobby, except the start-up test, which loads the scene itself so that it can subscribe
 * before the first transition. Rounds are entered with StartRound and left by firing triggers on
 * the state machine, with Step or RunUntil letting the loading finish in between.
 */
using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Audio;
using R3;

namespace Hideaway.Game.Tests.Shell;

/// <summary>The manager in the real lobby scene: start-up, the mirror order, the lobby entry, flags and the music.</summary>
public sealed class GameManagerFlowTests : IDisposable
{
    private readonly ShellWorld _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Looked up again on each access, so a test reads the source that exists at that moment,
    /// inside a round as well as after the lobby has been reloaded. A missing object ends the test
    /// with a null reference.
    /// </summary>
    private static AudioSource Music => World.FindByName(Constants.LOBBY_MUSIC)!.GetComponent<AudioSource>()!;

    [Fact]
    public void Start_up_enters_the_lobby_through_the_mirror_in_order()
    {
        // No frame is stepped until the subscriptions below are in place; otherwise the first
        // transitions would be missed.
        _shell.World.Scenes.LoadSceneNow(Constants.LOBBY_SCENE);
        var seen = new List<string>();
        // Skip(1) drops the value that is replayed on subscribing. PreviousState is read inside
        // the callback, so the text shows that the current state is written before the previous
        // one: "current LobbyHome" still sees Init, and only then comes "previous Lobby".
        _shell.Manager.CurrentState.Skip(1).Subscribe(v => seen.Add($"current {v} (previous {_shell.Manager.PreviousState.Value})"));
        _shell.Manager.PreviousState.Skip(1).Subscribe(v => seen.Add($"previous {v}"));
        // This entry must land after "current Lobby" in the list, which means an entry handler can
        // already rely on the mirrored current state.
        _shell.Manager.StateMachine.Configure(GameState.Lobby).OnEntry(() => seen.Add("lobby entry"));

        _shell.Step(2);

        Assert.Equal(new[]
        {
            // Previous stays Init on the first step, so it does not notify.
            "current Lobby (previous Init)", "lobby entry",
            "current LobbyHome (previous Init)", "previous Lobby",
        }, seen);
        Assert.Equal(60, _shell.World.Application.TargetFrameRate);
        Assert.IsType<LobbyHomeUIScene>(_shell.Manager.LobbyHomeUIScene);
    }

    [Fact]
    public void Leaving_a_round_reloads_the_lobby_with_a_new_UI_scene_and_one_manager()
    {
        _shell.StartInLobby();
        var first = _shell.Manager;
        var firstUi = first.LobbyHomeUIScene;
        _shell.StartRound("Game");
        _shell.RunUntil(() => !_shell.Manager.isGameRoundLoading, 10f);
        // The round is won first, so the previous state on the way back is Won and not the playing
        // state.
        first.StateMachine.Fire(GameTrigger.Win);
        var duringEntry = new List<(GameState, GameState)>();
        // Added after the win, so it records just the return. It stores the mirrored pair during
        // the entry itself, because Lobby passes on to LobbyHome and the pair has changed by the
        // time the frames below are done.
        first.StateMachine.Configure(GameState.Lobby).OnEntry(() => duringEntry.Add((first.CurrentState.Value, first.PreviousState.Value)));

        first.StateMachine.Fire(GameTrigger.BackToLobbyHome);
        _shell.Step(3);

        Assert.Equal(new[] { (GameState.Lobby, GameState.Won) }, duringEntry);
        Assert.Equal((GameState.LobbyHome, GameState.Lobby), (first.CurrentState.Value, first.PreviousState.Value));
        Assert.Equal("LobbyScene", _shell.World.Scenes.ActiveScene.Name);
        // The manager has to outlive the scene reload: the old instance stays the singleton and no
        // second one is left in the world, while its UI scene is replaced.
        Assert.Same(first, GameManager.Instance);
        Assert.Single(World.FindAll<GameManager>());
        Assert.NotSame(firstUi, first.LobbyHomeUIScene);
        Assert.NotNull(first.LobbyHomeUIScene!.GetOrAddPanel("HomePanel"));
    }

    [Fact]
    public void Runner_and_hunter_round_indexes_start_at_one_in_memory_only()
    {
        _shell.StartInLobby();
        var wallet = _shell.Manager.Wallet!;
        Assert.Equal(1f, wallet.RunnerRoundIndexAccount.Amount.Value);
        Assert.Equal(1f, wallet.HunterRoundIndexAccount.Amount.Value);
        Assert.Equal(0f, wallet.ColorRunnerRoundIndexAccout.Amount.Value);
        Assert.Equal(0f, wallet.ColorHideRunnerRoundIndexAccout.Amount.Value);
        // An amount of 1 without a stored key shows that the starting index is set in memory and
        // not saved. The two colour accounts above get no such start and read 0.
        Assert.False(_shell.Store.HasKey(wallet.RunnerRoundIndexAccount.Name));
        Assert.False(_shell.Store.HasKey(wallet.HunterRoundIndexAccount.Name));
    }

    [Fact]
    public void A_tutorial_flag_is_read_from_the_store_until_it_is_true_and_then_kept()
    {
        _shell.StartInLobby();
        var manager = _shell.Manager;
        Assert.False(manager.IsTutorialDone);
        manager.CompleteTransformRunnerTutorial();
        Assert.Equal(1, _shell.Store.GetInt("IsTutorialDone"));
        Assert.True(manager.IsTutorialDone);
        // With the key gone, a fresh read of the store would give false. The flag staying true
        // shows that the manager keeps a true value, whereas the false read earlier was not kept,
        // or the completion would have gone unnoticed.
        _shell.Store.DeleteKey("IsTutorialDone");
        Assert.True(manager.IsTutorialDone);

        Assert.False(manager.IsColorModeUnlocked);
        manager.UnlockColorMode();
        Assert.True(manager.IsColorModeUnlocked);
        manager.CompleteColorHideTutorial();
        manager.CompleteColorRunnerTutorial();
        Assert.True(manager.IsTutorialColorHideDone && manager.IsTutorialRunnerColorDone);
        // The keys are checked letter by letter, odd spelling included, since a flag that is
        // already saved can be found only under the exact same name.
        Assert.Equal(1, _shell.Store.GetInt("IsTutorialColorDone"));
        Assert.Equal(1, _shell.Store.GetInt("IsUnclockColorMode"));
    }

    [Fact]
    public void The_room_index_follows_the_active_colour_hide_room_and_the_next_room_wraps()
    {
        _shell.StartInLobby();
        var manager = _shell.Manager;
        var list = manager.SortedListRoomsSettings;
        Assert.NotEmpty(list);
        // The last room is the case that wraps: with n rooms its index is n - 1, and the next room
        // is the one at index 0.
        var last = list[list.Count - 1].room;
        manager.ColorHideRoomInventory.Activate(last.Id);

        manager.LoadCurrentRoomIndex();

        Assert.Equal(list.Count - 1, manager.CurrentRoomIndex);
        Assert.Same(list[0].room, manager.GetNextRoom());
        Assert.Same(manager.ColorHideRoomInventory, manager.RoomInventory);
    }

    [Theory]
    [InlineData("Game")]
    [InlineData("HunterGame")]
    [InlineData("ColorRunnerGame")]
    [InlineData("ColorHideGamePlay")]
    [InlineData("ColorHunterGamePlay")]
    public void The_lobby_music_is_muted_in_every_round_and_follows_the_switch_in_the_lobby(string scene)
    {
        _shell.StartInLobby();
        Assert.True(Music.IsPlaying);
        Assert.False(Music.Mute);

        _shell.StartRound(scene);
        Assert.True(Music.Mute);
        _shell.RunUntil(() => !_shell.Manager.isGameRoundLoading, 10f);
        Assert.True(Music.Mute);

        // The switch is turned on during a round, so the return to the lobby must leave the music
        // muted. The check follows the trigger without a frame in between, so the mute has to be
        // applied during the transition.
        AudioManager.Instance.IsMutedMusic = true;
        _shell.Manager.StateMachine.Fire(GameTrigger.BackToLobbyHome);
        Assert.True(Music.Mute);
        _shell.Step(3);
        _shell.StartRound("Game");
        // Switched back while a round is being played or loaded, where the music is muted anyway.
        // The change shows on the next return, this time by way of Lose, so both ways out of a
        // round are covered.
        AudioManager.Instance.IsMutedMusic = false;
        _shell.RunUntil(() => !_shell.Manager.isGameRoundLoading, 10f);
        _shell.Manager.StateMachine.Fire(GameTrigger.Lose);
        _shell.Manager.StateMachine.Fire(GameTrigger.BackToLobbyHome);
        Assert.False(Music.Mute);
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void Sounds_play_and_stop_by_object_name_and_a_missing_one_is_logged()
    {
        _shell.StartInLobby();
        var audio = AudioManager.Instance;
        var bubble = World.FindByName(Constants.BUBBLE_TOUCH_SOUND)!.GetComponent<AudioSource>()!;

        audio.PlaySound(Constants.BUBBLE_TOUCH_SOUND);
        Assert.True(bubble.IsPlaying);
        audio.StopSound(Constants.BUBBLE_TOUCH_SOUND);
        Assert.False(bubble.IsPlaying);

        // A name that matches no object must not throw; it leaves the other source silent and
        // writes a log line.
        audio.PlaySound("bubbletouch");
        Assert.False(bubble.IsPlaying);
        Assert.Contains(_shell.Lines, l => l.Contains("No sound object named 'bubbletouch'"));

        // The null-conditional lookup turns a missing object into a failure that names the sound,
        // instead of a null reference.
        foreach (var name in Constants.ALL_SOUNDS.Append(Constants.LOBBY_MUSIC))
            Assert.True(World.FindByName(name)?.GetComponent<AudioSource>() is not null, $"the lobby has no sound object '{name}'");
    }

    [Fact]
    public void The_sound_switch_mutes_the_effects_there_are_and_not_the_music()
    {
        _shell.StartInLobby();
        var audio = AudioManager.Instance;
        audio.MuteSound(true);
        // Added after the mute call, and it stays audible: muting sets the flag on the sources
        // present at that moment and is no lasting state of the parent. An effect created later
        // therefore needs its own mute.
        var later = Hideaway.Engine.Objects.SceneObject.CreateChild("LateEffect", audio.fxSoundGO!.Transform).AddComponent<AudioSource>();

        Assert.All(audio.fxSoundGO.GetComponentsInChildren<AudioSource>(true).Where(s => s != later), s => Assert.True(s.Mute));
        Assert.False(later.Mute);
        Assert.False(Music.Mute);
        audio.MuteSound(false);
        Assert.All(audio.fxSoundGO.GetComponentsInChildren<AudioSource>(true), s => Assert.False(s.Mute));
    }
}
