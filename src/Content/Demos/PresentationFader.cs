/*
 * Collects the materials under its object once at start, switches them to fade mode, then drives
 * their alpha with a sine wave. Renderers added later are not picked up.
 */
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Time;

namespace Hideaway.Content.Demos;

/// <summary>Pulses the alpha of its renderers' own (fade-mode) materials between two values.</summary>
public sealed class PresentationFader : Component
{
    private List<Material> _materials = new();

    public float MinAlpha { get; set; } = 0.2f;
    public float MaxAlpha { get; set; } = 0.8f;
    public float Period { get; set; } = 2f;

    protected override void Start()
    {
        _materials = SceneObject.GetComponentsInChildren<Renderer>()
            .SelectMany(r => r.Materials).OfType<Material>().ToList();
        foreach (var m in _materials) m.SetRenderMode(RenderMode.Fade);
    }

    protected override void Update()
    {
        // Maps the sine to 0..1; with the defaults alpha is 0.5 at time 0, 0.8 at 0.5 and 0.2 at
        // 1.5.
        var k = 0.5f + 0.5f * MathF.Sin(GameTime.Time * MathF.Tau / Period);
        foreach (var m in _materials) m.Color = m.Color with { A = MinAlpha + (MaxAlpha - MinAlpha) * k };
    }
}
