using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Characters;

/// <summary>
/// Keeps a runner's name label just over what the runner shows now — its character, or the room item it has
/// turned into — so the name sits on the runner instead of floating high over a small item.
/// </summary>
public sealed class NameLabelPlacement : Component
{
    /// <summary>Metres between the top of the shown model and the label.</summary>
    public const float Gap = 0.3f;

    private SceneObject? _shown;
    private Renderer[] _renderers = [];

    protected override void LateUpdate()
    {
        if (Transform.Parent is not { } runner) return;
        var shown = ShownModel(runner);
        if (shown is null) return;
        if (!ReferenceEquals(shown, _shown))
        {
            _shown = shown;
            _renderers = shown.GetComponentsInChildren<Renderer>().ToArray();
        }
        var top = float.MinValue;
        foreach (var renderer in _renderers)
            if (renderer.IsActiveAndEnabled) top = MathF.Max(top, renderer.Bounds.Max.Y);
        if (top == float.MinValue) return;
        var at = runner.Position;
        Transform.Position = new Vector3(at.X, top + Gap, at.Z);
    }

    private bool AnyDrawn()
    {
        foreach (var renderer in _renderers)
            if (renderer.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The first of the runner's first two children that is shown and drawn (the label itself aside).</summary>
    private SceneObject? ShownModel(Transform runner)
    {
        for (var i = 0; i < 2 && i < runner.ChildCount; i++)
        {
            var child = runner.GetChild(i).SceneObject;
            if (ReferenceEquals(child, SceneObject) || !child.ActiveSelf) continue;
            // Still the model shown last frame with a renderer drawn: no search of its tree every frame.
            if (ReferenceEquals(child, _shown) && AnyDrawn()) return child;
            if (child.GetComponentInChildren<Renderer>() is not null) return child;
        }
        return null;
    }
}
