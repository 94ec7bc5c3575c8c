using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>
/// A button that shares its row with a partner (the buy button and its video button): beside the partner
/// while the partner shows, in the middle of the row once it is alone, so a lone caption is not left off-centre.
/// </summary>
public sealed class CentredWhileAlone : Component
{
    public SceneObject? Partner;

    /// <summary>Where the button stands, across, while the partner shows; alone it stands at 0.</summary>
    public float PairedX;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (SceneObject.GetComponent<RectTransform>() is not { } rect) return;
        var x = Partner is { ActiveSelf: true } ? PairedX : 0f;
        var at = rect.AnchoredPosition;
        if (at.X != x) rect.AnchoredPosition = new Vector2(x, at.Y);
    }
}
