using Assets._SDK.UI;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>A splash panel whose bar shows full.</summary>
public sealed class SplashPanel : AbstractPanel
{
    public Slider? slider;

    protected override void Start()
    {
        if (slider is not null) slider.Value = 1f;
    }
}
