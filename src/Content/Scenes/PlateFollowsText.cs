using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>
/// A dark plate under words that a panel fades in or out by their own colour: the plate's alpha follows the
/// words', so the words read on any floor while they show and the plate leaves with them.
/// </summary>
public sealed class PlateFollowsText : Component
{
    public Text? Words;
    public float Alpha = 0.7f;

    protected override void LateUpdate()
    {
        if (Words is null || SceneObject.GetComponent<Image>() is not { } plate) return;
        var c = plate.Color;
        var a = Words.Color.A * Alpha;
        if (c.A != a) plate.Color = new Color(c.R, c.G, c.B, a);
    }
}
