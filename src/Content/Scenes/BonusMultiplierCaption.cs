using System.Globalization;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>The bonus collect's caption: "COLLECT x3", with the multiplier the dial's needle sweeps now.</summary>
public sealed class BonusMultiplierCaption : Component
{
    public WinPanel? Panel;
    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (Panel is null || SceneObject.GetComponent<Text>() is not { } text) return;
        var multiplier = Panel.CurrentMultiplier;
        if (multiplier == _shown) return;
        _shown = multiplier;
        text.Value = "COLLECT x" + multiplier.ToString(CultureInfo.InvariantCulture);
    }
}
