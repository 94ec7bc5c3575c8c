using System.Globalization;
using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.Core.World;

/// <summary>Shows the coin amount of the wallet in the text on its object, now and after every change.</summary>
public sealed class CoinText : Component
{
    protected override void Start()
    {
        var text = SceneObject.GetComponent<Text>();
        var wallet = RoundWorldHost.Current.Wallet;
        if (text is null || wallet is null)
        {
            DebugPro.Orange($"{Name}: no text or no wallet to show coins");
            return;
        }
        wallet.DefaultAccount.Amount.Subscribe(amount => text.Value = Format(amount)).AddTo(SceneObject);
    }

    /// <summary>The general format of a float: a whole amount shows without decimals.</summary>
    public static string Format(float amount) => amount.ToString("G", CultureInfo.InvariantCulture);
}
