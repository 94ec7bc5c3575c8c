using System.Globalization;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Money;

namespace Assets._GAME.Core.Rounds;

/// <summary>
/// What a round does once it is decided, by its mode's <see cref="RoundEndRules"/>: the win point, the
/// interstitial, the level event, the sound and the application's Win; or the loss's own order.
/// </summary>
public static class RoundEnd
{
    /// <summary>The whole end: joystick away, win or loss, a log of the room, the in-round panel away.</summary>
    public static void HandleEndGame(IRoundEndHost host, RoundEndRules rules, bool isWinGame)
    {
        host.HideJoystick();
        if (isWinGame) Win(host, rules);
        else Lose(host, rules);
        DebugPro.Log("Room index: " + host.CurrentRoomIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
        host.HideGamePanel();
    }

    /// <summary>Win point (not on a hand-chosen room unless the mode pays it there), interstitial, level event, sound, Win.</summary>
    public static void Win(IRoundEndHost host, RoundEndRules rules)
    {
        var roomIndex = host.CurrentRoomIndex;
        if (rules.PaysWinPointOnHandChosenRoom || !host.IsPlayByRoomSelecting) host.WinPointAccount?.Deposit(1);
        host.Ads.ShowInterstitial(roomIndex, rules.WinPlacement);
        host.LogLevelWin(roomIndex);
        host.PlaySound(rules.WinSound);
        host.FireApplication(GameTrigger.Win);
    }

    /// <summary>Interstitial, level event, Lose, sound.</summary>
    public static void Lose(IRoundEndHost host, RoundEndRules rules)
    {
        var roomIndex = host.CurrentRoomIndex;
        host.Ads.ShowInterstitial(roomIndex, rules.LosePlacement);
        host.LogLevelLose(roomIndex);
        host.FireApplication(GameTrigger.Lose);
        host.PlaySound(rules.LoseSound);
    }

    /// <summary>The mode's tutorial flag, set at its round's end.</summary>
    public static void MarkTutorialDone(RoundEndRules rules)
    {
        if (rules.TutorialKey is { } key) Preferences.Store.SetInt(key, 1);
    }
}
