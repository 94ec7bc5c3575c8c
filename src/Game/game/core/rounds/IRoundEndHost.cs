using Assets._SDK.Ads;
using Assets._SDK.Game;
using Assets._SDK.Money;

namespace Assets._GAME.Core.Rounds;

/// <summary>What the end of a round reaches outside the round: the game manager, the ads, analytics, sounds and the panels.</summary>
public interface IRoundEndHost
{
    bool IsPlayByRoomSelecting { get; }
    int CurrentRoomIndex { get; }
    Account? WinPointAccount { get; }
    IAdsManager Ads { get; }
    void HideJoystick();
    void LogLevelWin(int roomIndex);
    void LogLevelLose(int roomIndex);
    void PlaySound(string soundName);
    void FireApplication(GameTrigger trigger);
    void HideGamePanel();
}
