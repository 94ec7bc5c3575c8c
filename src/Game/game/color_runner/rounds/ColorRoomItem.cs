using System.Numerics;
using Assets._GAME.Core.Utils;
using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>
/// One placed floor tile: a copy of a tile template at its element's position, as a child of the layout's
/// holder. A template's children: 0 the visible tile, 1 a point on its rim (its distance from the centre is
/// the tile's radius), 2 the field ring that highlights the tile.
/// <para>Every tile paints its own copy of its material: tiles made from one template never recolour each other.</para>
/// </summary>
public sealed class ColorRoomItem
{
    public const int SPACING_POINT_HIERACHY = 1;
    public const int FIELD_PARTICLE_HIERACHY = 2;
    public const float FIELD_ALPHA = 0.3f;

    private readonly SceneObject _itemPrefab;
    private readonly ColorLayoutElement _element;
    private readonly Transform _parent;
    private readonly float _radius;
    private readonly Material? _material;
    private ColorLayoutEnum _color;

    public ColorRoomItem(SceneObject template, ColorLayoutElement element, Transform parent)
    {
        _element = element;
        _parent = parent;
        _itemPrefab = EngineWorld.Instantiate(template, parent);
        _itemPrefab.Name = element.Name.Length > 0 ? element.Name : template.Name;
        _itemPrefab.Transform.SetPositionAndRotation(element.Position, Quaternion.Identity);

        var rim = Child(SPACING_POINT_HIERACHY);
        _radius = rim is null ? 0f : Functions.DistanceXZ(rim.Transform.Position, element.Position);
        // The renderer's own copy: writing it leaves the template's material and every sibling alone.
        _material = TileRenderer()?.Material;
        if (rim is null || _material is null)
            DebugPro.RedBold($"Tile template '{template.Name}' needs a visible tile (child 0) and a rim point (child 1)");
        ChangeColorItem(element.ColorLayoutEnum);
    }

    public ColorLayoutElement Element => _element;
    public SceneObject GameObject => _itemPrefab;
    public Transform Parent => _parent;
    public float Radius => _radius;
    public Vector3 Position => _itemPrefab.Transform.Position;

    /// <summary>The colour the tile shows now (a supported tile shows the player's).</summary>
    public ColorLayoutEnum TileColor => _color;

    /// <summary>The display colour of the tile's own material.</summary>
    public Color ItemColor => _material?.Color ?? Color.Clear;

    public bool IsFieldOn => Child(FIELD_PARTICLE_HIERACHY)?.ActiveSelf == true;

    /// <summary>Strictly inside the tile seen from above: on the rim counts as outside.</summary>
    public bool Contains(Vector3 point) => Functions.DistanceXZ(point, Position) < _radius;

    /// <summary>Whether a runner of that colour hides on this tile: the same display colour, or any tile for Rainbow.</summary>
    public bool Matches(ColorLayoutEnum runnerColor) =>
        runnerColor == ColorLayoutEnum.Rainbow || ColorMatch.Same(ItemColor, ColorHelper.GetColorBy(runnerColor));

    public void ChangeColorItem(ColorLayoutEnum color)
    {
        _color = color;
        SetColorMaterial();
    }

    /// <summary>The tile's material takes the display colour of its current colour.</summary>
    public void SetColorMaterial()
    {
        if (_material is not null) _material.Color = ColorHelper.GetColorBy(_color);
    }

    /// <summary>Switches the field ring on, sized to the tile and in the floor's contrast colour.</summary>
    public void TurnOnField(Color contrastFloorColor)
    {
        var field = Child(FIELD_PARTICLE_HIERACHY);
        if (field is null) return;
        field.SetActive(true);
        SetFieldRadius();
        SetFieldColor(contrastFloorColor);
    }

    public void SetFieldRadius()
    {
        var rim = Child(SPACING_POINT_HIERACHY);
        if (rim is null || Field() is not { } particles) return;
        particles.ShapeRadius = rim.Transform.LocalPosition.Length() * _itemPrefab.Transform.LocalScale.X;
    }

    public void SetFieldColor(Color color)
    {
        if (Field() is { } particles) particles.StartColor = new Color(color.R, color.G, color.B, FIELD_ALPHA);
    }

    private ParticleSystem? Field() => Child(FIELD_PARTICLE_HIERACHY)?.GetComponent<ParticleSystem>();

    private Renderer? TileRenderer()
    {
        var tile = Child(0);
        return tile?.GetComponent<Renderer>() ?? tile?.GetComponentInChildren<Renderer>(true);
    }

    private SceneObject? Child(int index) =>
        _itemPrefab.Transform.ChildCount > index ? _itemPrefab.Transform.GetChild(index).SceneObject : null;

    public override string ToString() => $"{_color} tile '{_itemPrefab.Name}'";
}
