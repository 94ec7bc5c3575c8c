using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Bots;
using Assets._SDK.Input;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Skills;

/// <summary>
/// Where a bot hides: by its smart level it orders the match values it looks for, asks the room for a free
/// area where its item hides that well, records the value it got, and falls back to any free area.
/// </summary>
public sealed class ThinkToHideSkillBehavior : Component
{
    public const int NOOB_MAX_MATCH_VALUE_RATE = 50;
    public const int NOOB_MIN_MATCH_VALUE_RATE = 50;
    public const int MIDDLE_MAX_MATCH_VALUE_RATE = 70;
    public const int MIDDLE_MIN_MATCH_VALUE_RATE = 30;
    public const int PRO_MAX_MATCH_VALUE_RATE = 30;
    public const int PRO_MIN_MATCH_VALUE_RATE = 70;

#pragma warning disable IDE1006
    private float _maxMatchValueRate;
    private MatchValueEnum _maxMatchValue;
    private MatchValueEnum _minMatchValue;
    private SmartLevel _smartLevel;
#pragma warning restore IDE1006

    public float MaxMatchValueRate => _maxMatchValueRate;
    public MatchValueEnum MaxMatchValue => _maxMatchValue;
    public MatchValueEnum MinMatchValue => _minMatchValue;
    public SmartLevel SmartLevel => _smartLevel;

    public void LevelUp(ThinkToHideSkillLevel level)
    {
        _smartLevel = level.SmartLevel;
        SetUpSmartLevelConfig();
    }

    public void SetUpSmartLevelConfig()
    {
        switch (_smartLevel)
        {
            case SmartLevel.Noob:
                (_maxMatchValueRate, _maxMatchValue, _minMatchValue) = (50, MatchValueEnum.OneHundred, MatchValueEnum.Seventy);
                break;
            case SmartLevel.Middle:
                (_maxMatchValueRate, _maxMatchValue, _minMatchValue) = (70, MatchValueEnum.Fifty, MatchValueEnum.Thirty);
                break;
            case SmartLevel.Pro:
                (_maxMatchValueRate, _maxMatchValue, _minMatchValue) = (30, MatchValueEnum.Thirty, MatchValueEnum.Zero);
                break;
        }
    }

    /// <summary>The three match values to try, in order; the last is always 0.</summary>
    public MatchValueEnum[] GetMatchValueBySmartLevel()
    {
        var r = World.Current.Services.Random.Value;
        return r > 1f - _maxMatchValueRate / 100f
            ? [_maxMatchValue, _minMatchValue, MatchValueEnum.Zero]
            : [_minMatchValue, _maxMatchValue, MatchValueEnum.Zero];
    }

    public Area? GetAreaToHide()
    {
        var bot = SceneObject.GetComponent<BotController>();
        var order = GetMatchValueBySmartLevel();
        var room = CurrentRoom();
        if (room is null || bot?.RoomItem is not { } item) return null;
        foreach (var value in order)
        {
            if (room.GetArea(item, (int)value) is { } area)
            {
                bot.MatchValue = (int)value;
                return area;
            }
        }
        return room.GetAreaIfNull();
    }

    /// <summary>The room of the props round in play (Runner or Hunter); in any other state there is none.</summary>
    private static RoomController? CurrentRoom()
    {
        if (!ApplicationStates.IsIn(GameState.PlayingRunner) && !ApplicationStates.IsIn(GameState.PlayingHunter)) return null;
        return (ActiveRounds.InPlay as IRound)?.RoomController;
    }
}
