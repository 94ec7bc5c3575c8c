/*
 * Checks the end of a Runner round and the reward rules around it: the order of the ending steps,
 * the round index, the room reward offer and the owning of a reward skin. The ending runs against
 * RecordingHost, which turns each call into a line of text, while the reward tests call
 * RoundRewards directly with real accounts and catalogue settings. Most results are checked twice,
 * in the live object and in the preference store, because a value that is not saved is lost at the
 * next launch. Each test owns its world or fixture, which supplies that store.
 */
using R3;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Ads;
using Assets._SDK.Game;
using Assets._SDK.Inventory;
using Assets._SDK.Money;
using Hideaway.Game.Tests.Catalogue;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Panels;

public sealed class RunnerRoundEndTests
{
    /// <summary>Writes every step of the round end into one list, with the saved win points at that moment.</summary>
    private sealed class RecordingHost : IRoundEndHost, IAdsManager
    {
        /// <summary>
        /// Calls, ads and win-point changes share one list, so their order relative to each other
        /// can be compared.
        /// </summary>
        public readonly List<string> Steps = new();

        public RecordingHost(Account winPoints)
        {
            WinPointAccount = winPoints;
            // Subscribing delivers the current amount at once, which is why each expected list
            // opens with "winpoints 0". The invariant culture keeps the text the same on every
            // machine.
            winPoints.Amount.Subscribe(v => Steps.Add("winpoints " + v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        public bool IsPlayByRoomSelecting { get; set; }
        public int CurrentRoomIndex { get; set; } = 3;
        public Account? WinPointAccount { get; }
        /// <summary>
        /// The host is its own ad network, so an interstitial is recorded between the other steps.
        /// </summary>
        public IAdsManager Ads => this;
        public bool MustShowInterBackup { get; set; }

        public void HideJoystick() => Steps.Add("joystick hidden");
        public void LogLevelWin(int roomIndex) => Steps.Add("level_win " + roomIndex);
        public void LogLevelLose(int roomIndex) => Steps.Add("level_lose " + roomIndex);
        public void PlaySound(string soundName) => Steps.Add("sound " + soundName);
        public void FireApplication(GameTrigger trigger) => Steps.Add("app " + trigger);
        public void HideGamePanel() => Steps.Add("game panel hidden");
        public void Init() { }
        public void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement) => Steps.Add("rewarded " + placement);
        public void ShowInterstitial(int levelIndex, string placement) => Steps.Add($"interstitial {levelIndex} {placement}");
    }

    public static IEnumerable<object[]> Endings()
    {
        // An ordinary win: the point is paid before the interstitial, and the sound comes before
        // the state change.
        yield return new object[] { true, false, new[]
        {
            "winpoints 0", "joystick hidden", "winpoints 1", "interstitial 3 runner_mode_win", "level_win 3", "sound RoundWin", "app Win", "game panel hidden",
        } };
        // A win in a hand-chosen room runs the same steps but pays no point, so "winpoints 1" is
        // missing.
        yield return new object[] { true, true, new[]
        {
            "winpoints 0", "joystick hidden", "interstitial 3 runner_mode_win", "level_win 3", "sound RoundWin", "app Win", "game panel hidden",
        } };
        // On a loss no point is paid, and the state change comes before the sound, the reverse of
        // a win.
        yield return new object[] { false, false, new[]
        {
            "winpoints 0", "joystick hidden", "interstitial 3 runner_mode_lose", "level_lose 3", "app Lose", "sound RoundLose", "game panel hidden",
        } };
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_end_runs_its_steps_in_order(bool won, bool handChosenRoom, string[] expected)
    {
        using var world = new TestWorld();
        var winPoints = new Account(Currency.Winpoint);
        var host = new RecordingHost(winPoints) { IsPlayByRoomSelecting = handChosenRoom };

        RoundEnd.HandleEndGame(host, RunnerGameRoundController.EndRules, won);

        Assert.Equal(expected, host.Steps);
        // The point must also reach the store, and just for a win outside a hand-chosen room.
        Assert.Equal(won && !handChosenRoom ? 1f : 0f, world.Store.GetFloat("AccountWinpoint", 0f));
    }

    [Fact]
    public void With_three_rows_the_round_index_runs_to_30_then_starts_again_at_1_also_after_a_relaunch()
    {
        using var world = new TestWorld();
        var settings = new GameRoundSettings
        {
            TableListWithIndexLabels = { new CustomRoundSettings(), new CustomRoundSettings() },
        };
        // The initialiser adds its two rows to the list the settings already hold, so the count is
        // three. This guards the premise of the numbers below.
        Assert.Equal(3, settings.TableListWithIndexLabels.Count);
        var index = new Account(Currency.RunnerRoundIndex, 1f);
        var seen = new List<float>();
        // 31 steps starting from 1 give 2 to 30, which is 29 values, then the wrap to 1, then 2,
        // so the run goes one step past the wrap.
        for (var round = 0; round < 31; round++)
        {
            RoundRewards.AdvanceRoundIndex(index, settings, RoundIndexWrap.Props);
            seen.Add(index.Amount.Value);
            // The default of -1 is not a possible index, so a key that was never written fails the
            // check.
            Assert.Equal(index.Amount.Value, world.Store.GetFloat("AccountRunnerRoundIndex", -1f));
        }

        Assert.Equal(Enumerable.Range(2, 29).Select(i => (float)i).Append(1f).Append(2f), seen);
        // A fresh account that loads from the store plays the part of a relaunch, and must pick up
        // the last index, 2.
        var relaunched = new Account(Currency.RunnerRoundIndex);
        relaunched.LoadPlayerPrefs("");
        Assert.Equal(2f, relaunched.Amount.Value);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    [InlineData(3f, true)]
    public void The_room_reward_is_offered_from_two_win_points_and_the_points_start_again(float points, bool offered)
    {
        using var fixture = new CatalogueFixture();
        var rewards = fixture.Resources.roomRewarsSettings;
        var winPoints = new Account(Currency.Winpoint, points);
        // Saved up front so the store check below has a value to find even when nothing is offered
        // and the points stay as they were.
        winPoints.Save("");
        var raised = new List<AbstractItem?>();

        var result = RoundRewards.CheckWinpointToCollectReward(winPoints, rewards, raised.Add);

        Assert.Equal(offered, result);
        // An offer empties the account instead of taking two points off: 3 becomes 0, not 1.
        Assert.Equal(offered ? 0f : points, winPoints.Amount.Value);
        Assert.Equal(offered ? 0f : points, fixture.Store.GetFloat("AccountWinpoint", -1f));
        if (offered) Assert.Same(rewards.roomRewards[0].rewardSettings!.Item, Assert.Single(raised));
        else Assert.Empty(raised);
    }

    [Fact]
    public void The_offer_reads_the_collected_flags_again_and_skips_a_prize_owned_meanwhile()
    {
        using var fixture = new CatalogueFixture();
        var rewards = fixture.Resources.roomRewarsSettings;
        // The flag is set in the store after the settings were built, so the first prize is
        // skipped just when the check reads the flags again.
        fixture.Store.SetInt(rewards.roomRewards[0].isCollectedKey, 1);
        var raised = new List<AbstractItem?>();

        RoundRewards.CheckWinpointToCollectReward(new Account(Currency.Winpoint, 2f), rewards, raised.Add);

        Assert.Same(rewards.roomRewards[1].rewardSettings!.Item, Assert.Single(raised));
    }

    [Fact]
    public void With_every_prize_collected_the_offer_is_none_and_the_points_are_still_reset()
    {
        using var fixture = new CatalogueFixture();
        var rewards = fixture.Resources.roomRewarsSettings;
        foreach (var reward in rewards.roomRewards) fixture.Store.SetInt(reward.isCollectedKey, 1);
        var winPoints = new Account(Currency.Winpoint, 2f);
        var raised = new List<AbstractItem?>();

        RoundRewards.CheckWinpointToCollectReward(winPoints, rewards, raised.Add);

        // The callback is still raised once, with null for no prize, so a subscriber must accept
        // null.
        Assert.Null(Assert.Single(raised));
        Assert.Equal(0f, fixture.Store.GetFloat("AccountWinpoint", -1f));
    }

    [Fact]
    public void Owning_the_reward_skin_goes_to_its_own_inventory_and_collects_its_reward_and_a_bought_one_is_left_alone()
    {
        using var fixture = new CatalogueFixture();
        var runners = new RunnerSkinInventory(fixture.Resources);
        var hunters = new HunterSkinInventory(fixture.Resources);
        // Picks a reward whose item is a hunter skin, so that putting it in the runner inventory
        // would be noticed.
        var reward = fixture.Resources.roomRewarsSettings.roomRewards.First(r => r.rewardSettings!.Item is Skin { type: SkinType.Hunter });
        var hunterSkin = (Skin)reward.rewardSettings!.Item;

        RoundRewards.OwnSkin(hunterSkin, runners, hunters);

        Assert.True(hunters.GetSkin(hunterSkin.Id)!.IsBought);
        Assert.True(fixture.Store.HasKey(reward.isCollectedKey));
        // The second call is for a skin already bought; an unchanged number of stored entries
        // shows that it added none.
        var before = fixture.Store.Snapshot().Count;
        RoundRewards.OwnSkin(hunterSkin, runners, hunters);
        Assert.Equal(before, fixture.Store.Snapshot().Count);
    }
}
