/*
 * Pins down how the old static preference accessors map to keys and defaults in the store,
 * including the setters that store nothing. Each test works on the store of its own TestWorld,
 * calling the static accessors and then comparing the raw keys. One test runs the save component
 * for a frame to see it seed missing values, and the last two check the button statuses in memory
 * and by reflection. The key names and defaults matter because existing saves are read through
 * them.
 */
using Assets._GAME.Core.Shell.Legacy;
using Hideaway.Engine.Objects;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Shell;

public sealed class LegacyPreferenceTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Tutorial_flags_read_true_until_false_is_stored()
    {
        Assert.True(GameDataManager.GetIsShowTutorialFriendly());
        Assert.True(GameDataManager.GetIsShowTutorialChampion());

        GameDataManager.SetIsShowTutorialFriendly(false);
        GameDataManager.SetIsShowTutorialChampion(true);

        Assert.False(GameDataManager.GetIsShowTutorialFriendly());
        Assert.True(GameDataManager.GetIsShowTutorialChampion());
        // The default of -1 tells a missing key from a stored 0, so this proves that false is
        // written as 0 and true as 1.
        Assert.Equal((0, 1), (_world.Store.GetInt("IS_SHOW_TUTORIAL_FRIENDLY", -1), _world.Store.GetInt("IS_SHOW_TUTORIAL_CHAMPION", -1)));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_watched_tutorial_reads_true_only_for_a_stored_1(int? stored, bool watched)
    {
        // The 2 shows that the flag is compared with 1 and not merely with zero. The setter must
        // then turn each case true, overwriting the 2 as well.
        if (stored is { } value) _world.Store.SetInt("FIRST_TIME_WATCH_TUTORIAL", value);
        Assert.Equal(watched, GameDataManager.GetWatchedTutorial());
        GameDataManager.SetWatchedTutorial();
        Assert.True(GameDataManager.GetWatchedTutorial());
    }

    /// <summary>
    /// Each row ties a key to its setter and getter. The methods are only referenced here and
    /// called inside the test, when its world and store exist.
    /// </summary>
    public static TheoryData<string, Action<string>, Func<string>> Texts => new()
    {
        { "SHOP_CHAR_ITEMS", GameDataManager.SetShopCharData, GameDataManager.GetShopCharData },
        { "SHOP_BALL_ITEMS", GameDataManager.SetShopBallStatus, GameDataManager.GetShopBallStatus },
        { "PLAYER_BALL_SELECT", GameDataManager.SetPlayerBallSelect, GameDataManager.GetPLayerBallSelect },
        { "PLAYER_NAME", GameDataManager.SetPlayerName, GameDataManager.GetPlayerName },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_read_empty_until_stored_under_their_key(string key, Action<string> set, Func<string> get)
    {
        Assert.Equal("", get());
        set("1,0,2");
        Assert.Equal("1,0,2", get());
        Assert.Equal("1,0,2", _world.Store.GetString(key));
    }

    [Fact]
    public void The_level_counts_up_from_nothing_and_the_coins_are_only_read()
    {
        // With no level stored the count starts from 0, so the first increase gives 1; after an
        // explicit 5 it gives 6.
        GameDataManager.IncreaseCurrentLevel();
        Assert.Equal(1, GameDataManager.GetCurrentLevel());
        GameDataManager.SetCurrentLevel(5);
        GameDataManager.IncreaseCurrentLevel();
        Assert.Equal(6, _world.Store.GetInt("CURRENT_LEVEL"));

        _world.Store.SetInt("COIN_AMOUNT", 40);
        // Takes no amount and must leave the stored 40 as it is; the coins are put in the store
        // directly.
        GameDataManager.SetCoinData();
        Assert.Equal(40, GameDataManager.GetCoinData());
    }

    [Fact]
    public void Character_and_flag_selections_read_empty_and_the_character_is_only_logged()
    {
        GameDataManager.SetPlayerCharSelect("Ninja");
        GameDataManager.SetFlagSelected("France");

        Assert.Equal("", GameDataManager.GetPlayerCharSelect());
        Assert.Equal("", GameDataManager.GetFlagSelected());
        Assert.Contains(_world.Lines, l => l.Contains("Ninja CONTENT!"));
        // The two setters differ: the character name reaches the log but no key, while the flag is
        // written under its key.
        Assert.False(_world.Store.HasKey("PLAYER_CHAR_SELECT"));
        Assert.Equal("France", _world.Store.GetString("PLAYER_FLAG_SELECT"));
    }

    /// <summary>
    /// A stored 0 or an empty ball text counts as missing, just like an absent key, and is seeded
    /// with 1 and "0". Values already present, here 4 and "3", must survive.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1, "0")]
    [InlineData(0, "", 1, "0")]
    [InlineData(4, "3", 4, "3")]
    public void Its_first_frame_seeds_the_current_level_and_the_ball_where_they_are_missing(int? level, string? ball, int seededLevel, string seededBall)
    {
        if (level is { } l) _world.Store.SetInt("CURRENT_LEVEL", l);
        if (ball is not null) _world.Store.SetString("PLAYER_BALL_SELECT", ball);

        _world.Load("Old", _ => new SceneObject("SaveGameData").AddComponent<SaveGameData>());
        // One frame is enough for the component to do its seeding.
        _world.World.Step(1f / 60f);

        Assert.Equal(seededLevel, _world.Store.GetInt("CURRENT_LEVEL"));
        Assert.Equal(seededBall, _world.Store.GetString("PLAYER_BALL_SELECT"));
    }

    [Fact]
    public void Resetting_the_equipped_buttons_keeps_only_the_given_one_equipped()
    {
        var data = new SaveGameData
        {
            CharShopButtons = [ButtonStatus.Equipped, ButtonStatus.Buy, ButtonStatus.Equipped, ButtonStatus.Locked, ButtonStatus.Equipped],
        };

        // Index 2 is the one to keep. The other equipped entries, 0 and 4, drop to Equip, while
        // Buy at 1 and Locked at 3 are left alone, so only the Equipped status is ever rewritten.
        data.ResetEquipped(2);

        Assert.Equal([ButtonStatus.Equip, ButtonStatus.Buy, ButtonStatus.Equipped, ButtonStatus.Locked, ButtonStatus.Equip], data.CharShopButtons);
    }

    [Fact]
    public void No_two_button_statuses_share_a_namespace_and_the_legacy_one_is_not_the_lobbys()
    {
        // Matches on the simple type name across the whole assembly, so a new enum of that name is
        // checked without changing this test.
        var statuses = typeof(ButtonStatus).Assembly.GetTypes().Where(t => t.Name == nameof(ButtonStatus)).ToArray();

        Assert.All(statuses, t => Assert.False(string.IsNullOrEmpty(t.Namespace), $"{t} is in the global namespace, where every file sees it"));
        // Two types sharing a namespace would make the distinct count smaller, for example 3 types
        // in 2 namespaces. Types nested in different classes of one namespace count as sharing it
        // too.
        Assert.Equal(statuses.Length, statuses.Select(t => t.Namespace).Distinct().Count());
        Assert.Equal("Assets._GAME.Core.Shell.Legacy", typeof(ButtonStatus).Namespace);
        // Fixes the set of numeric values as 0 to 4 without gaps or repeats; it does not fix which
        // name has which number.
        Assert.Equal([0, 1, 2, 3, 4], Enum.GetValues<ButtonStatus>().Select(v => (int)v));
    }
}
