using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Props.Characters;

/// <summary>
/// Changes how a character model is drawn, on every part of it at once: a colour overlay drawn over each
/// part's own material, a material of its own in place of each part's, a fade. A character is a tree of
/// parts, each with its renderer; every change goes through that renderer's own copies, so the template and
/// every other character made from it (which share its materials) stay as they are.
/// </summary>
public sealed class CharacterMaterials
{
    private readonly List<(Renderer Renderer, Material?[] Own)> _parts = new();
    private readonly List<Material?[]> _asTaken = new();
    private readonly List<Material> _overlays = new();

    private CharacterMaterials(SceneObject model)
    {
        foreach (var renderer in model.GetComponentsInChildren<Renderer>(true))
        {
            var own = renderer.Materials;
            _parts.Add((renderer, own));
            _asTaken.Add(Array.ConvertAll(own, m => m is null ? null : new Material(m)));
        }
    }

    /// <summary>The parts of <paramref name="model"/> (its renderers, inactive ones too) with their own materials as they are now.</summary>
    public static CharacterMaterials Of(SceneObject model) => new(model);

    public int PartCount => _parts.Count;

    /// <summary>The overlay materials, one per part, once <see cref="AddOverlay"/> has run.</summary>
    public IReadOnlyList<Material> Overlays => _overlays;

    /// <summary>
    /// Gives every part a second material drawn after its own: [own…, overlay], the overlay a new material
    /// on the shader "Standard". Once; a second call changes nothing.
    /// </summary>
    public void AddOverlay()
    {
        if (_overlays.Count > 0) return;
        foreach (var (renderer, own) in _parts)
        {
            var overlay = new Material(Shader.StandardName) { Name = renderer.SceneObject.Name + " (Overlay)" };
            _overlays.Add(overlay);
            renderer.Materials = [.. own, overlay];
        }
    }

    /// <summary>Every overlay takes <paramref name="color"/> (alpha included) and <paramref name="renderQueue"/>.</summary>
    public void SetOverlay(Color color, int renderQueue)
    {
        foreach (var overlay in _overlays)
        {
            overlay.Color = color;
            overlay.RenderQueue = renderQueue;
        }
    }

    /// <summary>Every part is drawn with a material of its own that <paramref name="make"/> makes for it, in place of its materials.</summary>
    public void UseMaterial(Func<Material> make)
    {
        foreach (var (renderer, _) in _parts) renderer.Materials = [make()];
    }

    /// <summary>Every part is drawn with its own materials again (and the overlays, when there are some).</summary>
    public void ShowOwn()
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            var (renderer, own) = _parts[i];
            renderer.Materials = _overlays.Count > 0 ? [.. own, _overlays[i]] : own;
        }
    }

    /// <summary>
    /// Every part is drawn with its own materials again, each as it was when taken: a fade put on them meanwhile
    /// (a colour-hide runner faded while wearing its own look) is undone.
    /// </summary>
    public void RestoreOwn()
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            var own = _parts[i].Own;
            var taken = _asTaken[i];
            for (var m = 0; m < own.Length; m++)
                if (own[m] is { } material && taken[m] is { } before) material.CopyPropertiesFrom(before);
        }
        ShowOwn();
    }

    /// <summary>Fades every part: the first material each part draws keeps its colour and takes <paramref name="alpha"/>, blended.</summary>
    public void SetAlpha(float alpha)
    {
        foreach (var (renderer, _) in _parts)
        {
            if (renderer.MaterialCount == 0 || renderer.Material is not { } material) continue;
            if (!material.IsBlended) material.SetRenderMode(RenderMode.Fade);
            var c = material.Color;
            material.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }
}
