using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Scripts.UI;

/// <summary>A loading screen whose bar shows full.</summary>
public sealed class FakeFullLoadingScreenPanel : Component
{
    public Slider? slider;

    protected override void Start()
    {
        if (slider is not null) slider.Value = 1f;
    }
}
