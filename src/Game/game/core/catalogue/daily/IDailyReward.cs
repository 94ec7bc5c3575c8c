namespace Assets._GAME.Core.Catalogue;

public interface IDailyReward
{
    /// <summary>The reward's day, counted from 0.</summary>
    int InGameDayOrder { get; set; }
}
