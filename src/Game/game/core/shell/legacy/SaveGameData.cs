using Assets._SDK.Money;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Shell.Legacy;

/// <summary>
/// Seeds two keys of the older template on its first frame and keeps the shop buttons' states. It is a
/// component (it needs frames), so it cannot also be a plain-class singleton; no scene places it.
/// </summary>
public sealed class SaveGameData : Component
{
#pragma warning disable IDE1006
    public ButtonStatus[] CharShopButtons = [];
#pragma warning restore IDE1006

    protected override void Start()
    {
        var store = Preferences.Store;
        if (store.GetInt(GameDataManager.CURRENT_LEVEL) == 0) store.SetInt(GameDataManager.CURRENT_LEVEL, 1);
        if (store.GetString(GameDataManager.PLAYER_BALL_SELECT).Length == 0) store.SetString(GameDataManager.PLAYER_BALL_SELECT, "0");
    }

    /// <summary>Every other equipped button becomes equippable: only position <paramref name="x"/> stays equipped.</summary>
    public void ResetEquipped(int x)
    {
        for (var i = 0; i < CharShopButtons.Length; i++)
            if (i != x && CharShopButtons[i] == ButtonStatus.Equipped) CharShopButtons[i] = ButtonStatus.Equip;
    }
}
