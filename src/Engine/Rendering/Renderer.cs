using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// Something drawn with one or several materials; each material draws the whole mesh, in order.
/// Shared materials are used as given (changing one changes every renderer that shares it);
/// <see cref="Material"/> and <see cref="Materials"/> hand out this renderer's own copies, made on first use.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = Array.Empty<Material?>();
    private HashSet<Material> _owned = new(ReferenceEqualityComparer.Instance);

    /// <summary>The mesh this renderer draws, in its object's local space.</summary>
    public abstract Mesh? RenderMesh { get; }

    /// <summary>Kept for content that sets them; the window draws no shadows.</summary>
    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetFirst(value, owned: false);
    }

    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = (Material?[])value.Clone();
            _owned.Clear();
        }
    }

    /// <summary>This renderer's own first material: a copy of the shared one made the first time it is read.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? Own(0) : null;
        set => SetFirst(value, owned: true);
    }

    /// <summary>This renderer's own copies of every material; assigning sets them as its own.</summary>
    public Material?[] Materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++) Own(i);
            return (Material?[])_materials.Clone();
        }
        set
        {
            _materials = (Material?[])value.Clone();
            _owned.Clear();
            foreach (var m in _materials)
                if (m is not null) _owned.Add(m);
        }
    }

    public int MaterialCount => _materials.Length;

    /// <summary>World-space box around the drawn mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = RenderMesh;
            if (mesh is null) return new Bounds(Transform.Position, Vector3.Zero);
            var local = mesh.Bounds;
            var m = Transform.LocalToWorld;
            var result = new Bounds(Vector3.Transform(local.Center, m), Vector3.Zero);
            var e = local.Extents;
            for (var i = 0; i < 8; i++)
            {
                var corner = local.Center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
                result.Encapsulate(Vector3.Transform(corner, m));
            }
            return result;
        }
    }

    /// <summary>The material in slot i as drawn (shared or own), without making a copy.</summary>
    public Material? GetDrawnMaterial(int index) => _materials[index];

    protected override void OnCloned()
    {
        // A copy shares the original's materials until it asks for its own.
        _owned = new HashSet<Material>(ReferenceEqualityComparer.Instance);
    }

    private Material? Own(int index)
    {
        var m = _materials[index];
        if (m is null || _owned.Contains(m)) return m;
        var copy = new Material(m) { Name = m.Name + " (Instance)" };
        _materials[index] = copy;
        _owned.Add(copy);
        return copy;
    }

    private void SetFirst(Material? value, bool owned)
    {
        if (_materials.Length == 0) _materials = new Material?[1];
        else _materials = (Material?[])_materials.Clone();
        _materials[0] = value;
        if (owned && value is not null) _owned.Add(value);
    }
}
