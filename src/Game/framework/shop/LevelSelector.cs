using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Stateless;

namespace Assets._SDK.Shop;

/// <summary>
/// Pages of level buttons (its children), a page at a time, wrapping at both ends. An open level is played
/// through the application's round loading, so the round starts in its own state like any other.
/// </summary>
public sealed class LevelSelector : Component
{
    /// <summary>The scene every level plays.</summary>
    public const string LevelScene = "Game";

    private static readonly StateMachine<GameState, GameTrigger>.TriggerWithParameters<string> LoadGameRound = new(GameTrigger.LoadGameRound);

#pragma warning disable IDE1006
    public List<ItemLevel> itemLevels = new();
    private int _currentPage;
#pragma warning restore IDE1006

    public int CurrentPage => _currentPage;
    public int LowestPage => 0;
    public int HighestPage => LevelSettings.MAX_LEVEL / LevelSettings.LEVELS_PER_PAGE;

    protected override void Awake()
    {
        itemLevels.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponent<ItemLevel>() is { } item) itemLevels.Add(item);
        Refresh();
    }

    public void NextPage()
    {
        _currentPage = _currentPage == HighestPage ? LowestPage : _currentPage + 1;
        Refresh();
    }

    public void PrevPage()
    {
        _currentPage = _currentPage == LowestPage ? HighestPage : _currentPage - 1;
        Refresh();
    }

    /// <summary>Plays the button's level of this page when it is open; a locked or hidden one does nothing.</summary>
    public void GoLevel(int index)
    {
        var level = index + _currentPage * LevelSettings.LEVELS_PER_PAGE;
        if (!LevelSettings.IsUnlocked(level) || level >= LevelSettings.MAX_LEVEL) return;
        if (World.FindFirst<AbstractGameManager>() is null)
        {
            Log.Warning($"{SceneObject.Name}: no game manager is loaded to start level {level + 1}.");
            return;
        }
        // A refusal (a state that loads no round) is logged by the machine and changes nothing.
        AbstractGameManager.Instance.StateMachine.Fire(LoadGameRound, LevelScene);
    }

    private void Refresh()
    {
        for (var i = 0; i < itemLevels.Count; i++)
            if (itemLevels[i].IsAlive()) itemLevels[i].RefreshLevelItem(i + _currentPage * LevelSettings.LEVELS_PER_PAGE);
    }
}
